namespace BankShot.Sdk.Ads;

/// <summary>
/// What the host draws while a full-screen ad is up: a house ad with its countdown and, when
/// <see cref="CanClose"/>, a close control. Changed only by <see cref="FullScreenAdScreen"/>.
/// </summary>
public sealed class ShownAd
{
    internal ShownAd(AdHandle owner, AdFormat format, string headline, string body, string storeUrl, bool isTestAd,
        float countdownSeconds)
    {
        Owner = owner;
        Format = format;
        Headline = headline;
        Body = body;
        StoreUrl = storeUrl;
        IsTestAd = isTestAd;
        CountdownSeconds = Math.Max(0f, countdownSeconds);
        SecondsRemaining = CountdownSeconds;
    }

    public AdFormat Format { get; }

    public string Headline { get; }

    public string Body { get; }

    /// <summary>Where a click on the ad leads; the host opens it.</summary>
    public string StoreUrl { get; }

    public bool IsTestAd { get; }

    public float CountdownSeconds { get; }

    public float SecondsRemaining { get; internal set; }

    /// <summary>True once the countdown has run out; for a rewarded ad, that is when it pays.</summary>
    public bool WatchedToEnd { get; internal set; }

    public bool CanClose => SecondsRemaining <= 0f || HouseAdOptions.ClosableEarly(Format);

    internal AdHandle Owner { get; }
}

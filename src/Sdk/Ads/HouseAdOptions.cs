namespace BankShot.Sdk.Ads;

/// <summary>
/// How our local network's creatives behave: every ad is a house ad for BankShot. Countdowns are in
/// seconds of frame time. Interstitials (and splash ads) can be closed only when their countdown ends;
/// rewarded ads can be closed at any time but pay only at the end; app-open ads can be closed at once.
/// </summary>
public sealed record HouseAdOptions
{
    public string Headline { get; init; } = "BankShot";
    public string Body { get; init; } = "Bounce the beam. Crack the vault.";
    public float InterstitialSeconds { get; init; } = 5f;
    public float RewardedSeconds { get; init; } = 10f;
    public float AppOpenSeconds { get; init; } = 3f;
    public Reward Reward { get; init; } = new("reward", 1);
    public string CurrencyCode { get; init; } = "USD";

    /// <summary>The id this device reports; ads are marked as test ads when the configuration lists it.</summary>
    public string DeviceId { get; init; } = RequestConfiguration.SimulatorDeviceId;

    public float CountdownFor(AdFormat format) => format switch
    {
        AdFormat.Interstitial or AdFormat.Splash => InterstitialSeconds,
        AdFormat.Rewarded => RewardedSeconds,
        AdFormat.AppOpen => AppOpenSeconds,
        _ => 0f,
    };

    /// <summary>Whether the close control is there before the countdown ends.</summary>
    public static bool ClosableEarly(AdFormat format) =>
        format is AdFormat.Rewarded or AdFormat.AppOpen or AdFormat.Banner;
}

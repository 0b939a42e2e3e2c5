namespace BankShot.Sdk.Ads;

/// <summary>
/// The frequency cap of each full-screen unit. A splash ad is an interstitial on a unit of its own, so a
/// splash shown counts as an interstitial shown; banners are not capped.
/// </summary>
public sealed record AdFrequencyCaps
{
    public static AdFrequencyCaps None { get; } = new();

    public AdFrequencyCap Interstitial { get; init; }
    public AdFrequencyCap Splash { get; init; }
    public AdFrequencyCap Rewarded { get; init; }
    public AdFrequencyCap AppOpen { get; init; }

    public AdFrequencyCap For(AdFormat format) => format switch
    {
        AdFormat.Interstitial => Interstitial,
        AdFormat.Splash => Splash,
        AdFormat.Rewarded => Rewarded,
        AdFormat.AppOpen => AppOpen,
        _ => AdFrequencyCap.None,
    };
}

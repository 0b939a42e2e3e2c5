namespace BankShot.Sdk.Ads;

/// <summary>
/// The build's ad settings: unit ids per format, the test device id, the targeting keyword, the store
/// page and each unit's frequency cap (none unless the build sets them). The defaults are our local network's own units; the settings file overrides them.
/// </summary>
public sealed record AdSettings
{
    public string BannerUnitId { get; init; } = "bankshot-local/banner";
    public string InterstitialUnitId { get; init; } = "bankshot-local/interstitial";
    public string RewardedUnitId { get; init; } = "bankshot-local/rewarded";
    public string SplashUnitId { get; init; } = "bankshot-local/splash";
    public string AppOpenUnitId { get; init; } = "bankshot-local/app-open";
    public string TestDeviceId { get; init; } = "bankshot-dev-device";
    public string Keyword { get; init; } = "puzzle";
    public string StoreUrl { get; init; } = "https://example.com/bankshot";
    public AdFrequencyCaps Caps { get; init; } = AdFrequencyCaps.None;
}

namespace BankShot.Sdk.Ads;

/// <summary>What kind of ad a unit serves. A splash ad is an interstitial on a unit of its own.</summary>
public enum AdFormat
{
    Banner,
    Interstitial,
    Splash,
    Rewarded,
    AppOpen,
}

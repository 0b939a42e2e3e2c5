namespace BankShot.Sdk.Ads;

/// <summary>A full-screen ad that can be closed when its countdown ends. Splash ads are interstitials too.</summary>
public sealed class InterstitialAd : CountdownAd
{
    internal InterstitialAd(AdsSdk sdk, string unitId)
        : base(sdk, AdFormat.Interstitial, unitId)
    {
    }
}

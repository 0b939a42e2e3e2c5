namespace BankShot.Sdk.Ads;

/// <summary>A full-screen ad that can be closed when its countdown ends. Splash ads are interstitials too.</summary>
public sealed class InterstitialAd : FullScreenAd
{
    internal InterstitialAd(AdsSdk sdk, string unitId)
        : base(sdk, AdFormat.Interstitial, unitId)
    {
    }

    public event Action? Loaded;

    public event Action<AdError>? FailedToLoad;

    public event Action? Opening;

    public event Action? Closed;

    public event Action<AdError>? FailedToShow;

    private protected override void RaiseLoaded() => Loaded?.Invoke();

    private protected override void RaiseFailedToLoad(AdError error) => FailedToLoad?.Invoke(error);

    private protected override void RaiseOpened() => Opening?.Invoke();

    private protected override void RaiseClosed() => Closed?.Invoke();

    private protected override void RaiseFailedToShow(AdError error) => FailedToShow?.Invoke(error);
}

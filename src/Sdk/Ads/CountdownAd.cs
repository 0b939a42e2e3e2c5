namespace BankShot.Sdk.Ads;

/// <summary>
/// A full-screen ad on a countdown (interstitial, splash, rewarded), with the load and show callbacks
/// they all raise.
/// </summary>
public abstract class CountdownAd : FullScreenAd
{
    private protected CountdownAd(AdsSdk sdk, AdFormat requested, string unitId)
        : base(sdk, requested, unitId)
    {
    }

    public event Action? Loaded;

    public event Action<AdError>? FailedToLoad;

    public event Action? Opening;

    public event Action? Closed;

    public event Action<AdError>? FailedToShow;

    private protected sealed override void RaiseLoaded() => Loaded?.Invoke();

    private protected sealed override void RaiseFailedToLoad(AdError error) => FailedToLoad?.Invoke(error);

    private protected sealed override void RaiseOpened() => Opening?.Invoke();

    private protected sealed override void RaiseClosed() => Closed?.Invoke();

    private protected sealed override void RaiseFailedToShow(AdError error) => FailedToShow?.Invoke(error);
}

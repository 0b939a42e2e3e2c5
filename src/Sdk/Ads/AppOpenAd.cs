namespace BankShot.Sdk.Ads;

/// <summary>
/// A full-screen ad for a return to the app. It is handed over by the completion callback of
/// <see cref="AdsSdk.LoadAppOpenAd"/> once it has loaded; the player can leave it at once.
/// </summary>
public sealed class AppOpenAd : FullScreenAd
{
    private readonly Action<AppOpenAd?, AdError?> _completion;

    internal AppOpenAd(AdsSdk sdk, string unitId, AdOrientation orientation, Action<AppOpenAd?, AdError?> completion)
        : base(sdk, AdFormat.AppOpen, unitId)
    {
        Orientation = orientation;
        _completion = completion;
    }

    public AdOrientation Orientation { get; }

    public event Action? Presented;

    public event Action? Dismissed;

    public event Action<AdError>? FailedToPresent;

    private protected override void RaiseLoaded() => _completion(this, null);

    private protected override void RaiseFailedToLoad(AdError error) => _completion(null, error);

    private protected override void RaiseOpened() => Presented?.Invoke();

    private protected override void RaiseClosed() => Dismissed?.Invoke();

    private protected override void RaiseFailedToShow(AdError error) => FailedToPresent?.Invoke(error);
}

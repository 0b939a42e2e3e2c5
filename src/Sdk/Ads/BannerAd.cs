namespace BankShot.Sdk.Ads;

/// <summary>
/// A banner strip. It is drawn while <see cref="IsVisible"/>: loaded, not hidden and not destroyed.
/// Show and hide are cheap enough to call every frame. A click opens the house ad's landing page as
/// a full-screen overlay; leaving it raises <see cref="Closed"/>.
/// </summary>
public sealed class BannerAd : AdHandle
{
    private bool _hidden;
    private AdPosition _position;

    internal BannerAd(AdsSdk sdk, string unitId, AdSize size, AdPosition position)
        : base(sdk, AdFormat.Banner, unitId)
    {
        Size = size;
        _position = position;
    }

    public event Action? Loaded;

    public event Action<AdError>? FailedToLoad;

    public event Action? Opening;

    public event Action? Closed;

    public AdSize Size { get; }

    public AdPosition Position
    {
        get
        {
            lock (Gate)
            {
                return _position;
            }
        }
    }

    public bool IsVisible
    {
        get
        {
            lock (Gate)
            {
                return !_hidden && IsLoaded;
            }
        }
    }

    public string Headline => Sdk.HouseAds.Headline;

    public void Show()
    {
        lock (Gate)
        {
            _hidden = false;
        }
    }

    public void Hide()
    {
        lock (Gate)
        {
            _hidden = true;
        }
    }

    /// <summary>For the host: the player clicked the strip. False when it is not visible or another ad is up.</summary>
    public bool Click()
    {
        if (!IsVisible)
        {
            return false;
        }

        var landing = new ShownAd(this, AdFormat.Banner, Sdk.HouseAds.Headline, Sdk.HouseAds.Body, Sdk.Settings.StoreUrl,
            IsTestAd, 0f);
        if (!Sdk.Screen.TryPresent(landing))
        {
            return false;
        }

        Sdk.Deliver(this, () => Opening?.Invoke());
        return true;
    }

    private protected override void RaiseLoaded() => Loaded?.Invoke();

    private protected override void RaiseFailedToLoad(AdError error) => FailedToLoad?.Invoke(error);

    private protected override void OnDestroyed()
    {
        Sdk.Screen.Remove(this);
        Sdk.Forget(this);
    }

    internal override void OnScreenClosed() => Sdk.Deliver(this, () => Closed?.Invoke());
}

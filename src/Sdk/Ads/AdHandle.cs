namespace BankShot.Sdk.Ads;

/// <summary>
/// One ad object for one unit: loads through the network, knows whether it is loaded, and after
/// <see cref="Destroy"/> raises nothing more. Loads may complete on any thread, so state is locked.
/// </summary>
public abstract class AdHandle
{
    private protected readonly AdsSdk Sdk;
    private protected readonly object Gate = new();
    private readonly bool _validUnit;
    private int _generation;
    private bool _loaded;
    private bool _destroyed;
    private bool _isTestAd;

    private protected AdHandle(AdsSdk sdk, AdFormat requested, string unitId)
    {
        Sdk = sdk;
        UnitId = unitId ?? string.Empty;
        var resolved = sdk.Units.Resolve(requested, UnitId);
        _validUnit = resolved is not null;
        Format = resolved ?? requested;
    }

    public string UnitId { get; }

    /// <summary>The format the unit serves; a splash unit makes an interstitial report <see cref="AdFormat.Splash"/>.</summary>
    public AdFormat Format { get; }

    public bool IsLoaded
    {
        get
        {
            lock (Gate)
            {
                return _loaded && !_destroyed;
            }
        }
    }

    public bool IsDestroyed
    {
        get
        {
            lock (Gate)
            {
                return _destroyed;
            }
        }
    }

    /// <summary>True when the configuration in force at load time lists this device as a test device.</summary>
    public bool IsTestAd
    {
        get
        {
            lock (Gate)
            {
                return _isTestAd;
            }
        }
    }

    /// <summary>Starts a load; a load already under way is superseded and its result dropped.</summary>
    public void Load(AdRequest request)
    {
        int generation;
        var configuration = Sdk.Configuration;
        lock (Gate)
        {
            if (_destroyed)
            {
                Sdk.Log($"ads: load of destroyed {Format} ad ignored");
                return;
            }

            generation = ++_generation;
            _loaded = false;
            _isTestAd = configuration.IsTestDevice(Sdk.HouseAds.DeviceId);
        }

        if (!_validUnit)
        {
            Complete(generation, new AdError(AdErrorKind.InvalidUnit, $"unit '{UnitId}' does not serve {Format} ads"));
            return;
        }

        var loadRequest = new AdLoadRequest(Format, UnitId, request ?? AdRequest.Plain, configuration);
        Sdk.Network.Load(loadRequest, error => Complete(generation, error));
    }

    /// <summary>Releases the ad: no more callbacks, and a full-screen ad on screen goes away silently.</summary>
    public void Destroy()
    {
        lock (Gate)
        {
            if (_destroyed)
            {
                return;
            }

            _destroyed = true;
            _loaded = false;
        }

        OnDestroyed();
    }

    private protected abstract void RaiseLoaded();

    private protected abstract void RaiseFailedToLoad(AdError error);

    private protected virtual void OnDestroyed()
    {
    }

    /// <summary>Turns a loaded ad into a spent one; false when it was not loaded.</summary>
    private protected bool TryConsume()
    {
        lock (Gate)
        {
            if (!_loaded || _destroyed)
            {
                return false;
            }

            _loaded = false;
            return true;
        }
    }

    internal virtual void OnWatchedToEnd()
    {
    }

    internal abstract void OnScreenClosed();

    private void Complete(int generation, AdError? error)
    {
        lock (Gate)
        {
            if (_destroyed || generation != _generation)
            {
                return;
            }

            _loaded = error is null;
        }

        if (error is null)
        {
            Sdk.Deliver(this, RaiseLoaded);
        }
        else
        {
            Sdk.Deliver(this, () => RaiseFailedToLoad(error));
        }
    }
}

using BankShot.Engine.Hosting;

namespace BankShot.Sdk.Ads;

/// <summary>
/// Entry point of the ads SDK: global configuration, initialisation and the ad objects of each format.
/// Networks complete loads on their own threads. With a dispatcher, every callback (load results,
/// opening, earned reward, closed, failures) is posted to it and so runs inside the frame loop's
/// <see cref="MainThreadDispatcher.RunPending"/>; without one, callbacks run on whichever thread
/// produced them, as a raw SDK's would. Callbacks of a destroyed ad are dropped, even when already posted.
/// </summary>
public sealed class AdsSdk
{
    private readonly MainThreadDispatcher? _dispatcher;
    private readonly Action<string>? _log;
    private readonly List<BannerAd> _banners = new();
    private readonly PlayTimeLedger _playTime = new();
    private AdFrequencyCaps _caps;
    private RequestConfiguration _configuration = RequestConfiguration.Default;
    private volatile bool _initialized;

    public AdsSdk(IAdNetwork network, AdSettings? settings = null, HouseAdOptions? houseAds = null,
        MainThreadDispatcher? dispatcher = null, Action<string>? log = null)
    {
        Network = network ?? throw new ArgumentNullException(nameof(network));
        Settings = settings ?? new AdSettings();
        HouseAds = houseAds ?? new HouseAdOptions();
        _dispatcher = dispatcher;
        _log = log;
        Units = new AdUnitTable(Settings);
        _caps = Settings.Caps;
    }

    public IAdNetwork Network { get; }

    public AdSettings Settings { get; }

    public HouseAdOptions HouseAds { get; }

    /// <summary>The full-screen ad slot the host draws, ticks and closes.</summary>
    public FullScreenAdScreen Screen { get; } = new();

    /// <summary>
    /// The option to pause the app while a full-screen ad covers it. The desktop host reads it: when on,
    /// it treats a full-screen ad going up as the app being paused and its close as the app resuming.
    /// </summary>
    public bool PauseAppWhileFullScreenAdShows { get; set; }

    public bool IsInitialized => _initialized;

    /// <summary>The frequency caps in force, from the settings unless replaced.</summary>
    public AdFrequencyCaps Caps
    {
        get => Volatile.Read(ref _caps);
        set => Volatile.Write(ref _caps, value ?? throw new ArgumentNullException(nameof(value)));
    }

    /// <summary>Seconds of foreground play this run, as the host has counted them.</summary>
    public double PlaySeconds => _playTime.PlaySeconds;

    public RequestConfiguration Configuration => Volatile.Read(ref _configuration);

    /// <summary>The banner to draw: the newest live banner that is visible, if any.</summary>
    public BannerAd? VisibleBanner
    {
        get
        {
            lock (_banners)
            {
                for (var i = _banners.Count - 1; i >= 0; i--)
                {
                    if (_banners[i].IsVisible)
                    {
                        return _banners[i];
                    }
                }
            }

            return null;
        }
    }

    internal AdUnitTable Units { get; }

    /// <summary>Applies to every load started after this call.</summary>
    public void SetRequestConfiguration(RequestConfiguration configuration)
    {
        ArgumentNullException.ThrowIfNull(configuration);
        Volatile.Write(ref _configuration, configuration);
    }

    /// <summary>
    /// The host counts time the game runs in the foreground: frames neither paused (the app away, an ad
    /// up) nor held (the pause menu). The caps are measured on this, never on the wall clock.
    /// </summary>
    public void CountPlayTime(double seconds) => _playTime.Count(seconds);

    /// <summary>Seconds of play before a loaded ad of <paramref name="format"/> may show; 0 when it may now.</summary>
    public double CappedFor(AdFormat format) => _playTime.Wait(format, Caps.For(format));

    /// <summary>Starts the network. Loads need not wait for the callback.</summary>
    public void Initialize(Action<InitializationStatus>? onComplete)
    {
        Network.Initialize(() =>
        {
            _initialized = true;
            if (onComplete is not null)
            {
                Deliver(null, () => onComplete(new InitializationStatus(true)));
            }
        });
    }

    public BannerAd CreateBanner(string unitId, AdSize size, AdPosition position)
    {
        var banner = new BannerAd(this, unitId, size, position);
        lock (_banners)
        {
            _banners.Add(banner);
        }

        return banner;
    }

    public InterstitialAd CreateInterstitial(string unitId) => new(this, unitId);

    public RewardedAd CreateRewarded(string unitId) => new(this, unitId);

    /// <summary>Loads an app-open ad; <paramref name="completion"/> gets the ad, or null and the error.</summary>
    public void LoadAppOpenAd(string unitId, AdOrientation orientation, AdRequest request,
        Action<AppOpenAd?, AdError?> completion)
    {
        ArgumentNullException.ThrowIfNull(completion);
        new AppOpenAd(this, unitId, orientation, completion).Load(request);
    }

    internal void Deliver(AdHandle? source, Action raise)
    {
        if (_dispatcher is null)
        {
            Raise(source, raise);
        }
        else
        {
            _dispatcher.Post(() => Raise(source, raise));
        }
    }

    internal void Forget(BannerAd banner)
    {
        lock (_banners)
        {
            _banners.Remove(banner);
        }
    }

    internal void RecordShown(AdFormat format) => _playTime.Shown(format);

    internal void Log(string line) => _log?.Invoke(line);

    private void Raise(AdHandle? source, Action raise)
    {
        if (source is not null && source.IsDestroyed)
        {
            return;
        }

        if (_dispatcher is not null)
        {
            // The frame loop decides what a throwing game callback means.
            raise();
            return;
        }

        try
        {
            raise();
        }
        catch (Exception e)
        {
            // A callback on a network thread has nobody above it to catch.
            Log($"ads: callback threw: {e}");
        }
    }
}

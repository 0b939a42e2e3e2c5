/*
 * Gives the ad tests an AdsSdk together with a record of what its ads report. The Watch overloads
 * subscribe to an ad's events and turn each into a short text, which Add appends to one list in
 * order of arrival. LoadFullScreen creates, watches and loads an ad in one call, while banners are
 * created by the test and passed to Watch before loading. The list is guarded by a lock, so
 * callbacks may come from another thread than the test's.
 */
using BankShot.Engine.Hosting;
using BankShot.Sdk.Ads;

namespace BankShot.Sdk.Tests.Ads;

/// <summary>An SDK on a scripted network, with every callback of the ads it makes written to one event list.</summary>
internal sealed class AdRig
{
    private readonly List<string> _events = new();

    public AdRig(MainThreadDispatcher? dispatcher = null, IAdNetwork? network = null)
    {
        // Without a network a scripted one is made, and a scripted one passed in is kept. With any
        // other kind Scripted stays null, so Network must not be used then.
        Scripted = network as ScriptedAdNetwork ?? (network is null ? new ScriptedAdNetwork() : null);
        Sdk = new AdsSdk(network ?? Scripted!, Settings, dispatcher: dispatcher);
    }

    public AdSettings Settings { get; } = new();

    public ScriptedAdNetwork? Scripted { get; }

    public ScriptedAdNetwork Network => Scripted!;

    public AdsSdk Sdk { get; }

    public FullScreenAdScreen Screen => Sdk.Screen;

    public IReadOnlyList<string> Events
    {
        get
        {
            // Hands out a copy, so a list under test does not change when a later callback adds to
            // it.
            lock (_events)
            {
                return _events.ToArray();
            }
        }
    }

    /// <summary>
    /// Managed id of the thread that raised the latest event; null until the first one, and not
    /// reset by Clear.
    /// </summary>
    public int? LastEventThread { get; private set; }

    public string UnitOf(AdFormat format) => format switch
    {
        AdFormat.Banner => Settings.BannerUnitId,
        AdFormat.Interstitial => Settings.InterstitialUnitId,
        AdFormat.Splash => Settings.SplashUnitId,
        AdFormat.Rewarded => Settings.RewardedUnitId,
        _ => Settings.AppOpenUnitId,
    };

    /// <summary>Creates and loads a full-screen ad of the format; for app-open, the ad the completion handed over.</summary>
    public FullScreenAd? LoadFullScreen(AdFormat format, string? unitId = null)
    {
        unitId ??= UnitOf(format);
        switch (format)
        {
            case AdFormat.Rewarded:
                var rewarded = Watch(Sdk.CreateRewarded(unitId));
                rewarded.Load(AdRequest.Plain);
                return rewarded;
            case AdFormat.AppOpen:
                AppOpenAd? appOpen = null;
                // The ad is handed back through the completion. If that has not run when
                // LoadAppOpenAd returns, or the load failed, the method returns null.
                Sdk.LoadAppOpenAd(unitId, AdOrientation.LandscapeLeft, AdRequest.Plain, (ad, error) =>
                {
                    Add(error is null ? "loaded" : $"failed-to-load {error.Kind}");
                    // The ad exists only from here on, so "loaded" is written by the completion
                    // and the other events by Watch.
                    appOpen = ad is null ? null : Watch(ad);
                });
                return appOpen;
            // Splash comes here too: it is made as an interstitial and differs only in its unit
            // id.
            default:
                var interstitial = Watch(Sdk.CreateInterstitial(unitId));
                interstitial.Load(AdRequest.WithKeyword(Settings.Keyword));
                return interstitial;
        }
    }

    public BannerAd Watch(BannerAd ad)
    {
        ad.Loaded += () => Add("loaded");
        ad.FailedToLoad += e => Add($"failed-to-load {e.Kind}");
        ad.Opening += () => Add("opening");
        ad.Closed += () => Add("closed");
        return ad;
    }

    public void Clear()
    {
        lock (_events)
        {
            _events.Clear();
        }
    }

    private InterstitialAd Watch(InterstitialAd ad)
    {
        ad.Loaded += () => Add("loaded");
        ad.FailedToLoad += e => Add($"failed-to-load {e.Kind}");
        ad.Opening += () => Add("opening");
        ad.Closed += () => Add("closed");
        ad.FailedToShow += e => Add($"failed-to-show {e.Kind}");
        return ad;
    }

    private RewardedAd Watch(RewardedAd ad)
    {
        ad.Loaded += () => Add("loaded");
        ad.FailedToLoad += e => Add($"failed-to-load {e.Kind}");
        ad.Opening += () => Add("opening");
        ad.Closed += () => Add("closed");
        ad.FailedToShow += e => Add($"failed-to-show {e.Kind}");
        ad.UserEarnedReward += r => Add($"reward {r.Type} {r.Amount}");
        return ad;
    }

    /// <summary>
    /// Presented and Dismissed are written as "opening" and "closed", so one expected list can
    /// serve every full-screen format.
    /// </summary>
    private AppOpenAd Watch(AppOpenAd ad)
    {
        ad.Presented += () => Add("opening");
        ad.Dismissed += () => Add("closed");
        ad.FailedToPresent += e => Add($"failed-to-show {e.Kind}");
        ad.ImpressionRecorded += () => Add("impression");
        ad.Paid += p => Add($"paid {p.CurrencyCode}");
        return ad;
    }

    private void Add(string entry)
    {
        lock (_events)
        {
            _events.Add(entry);
            LastEventThread = Environment.CurrentManagedThreadId;
        }
    }
}

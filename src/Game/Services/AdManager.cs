using BankShot.Engine.Hosting;
using BankShot.Engine.Scene;
using BankShot.Engine.UI;
using BankShot.Game.Common;
using BankShot.Game.Progression;
using BankShot.Game.Storage;
using BankShot.Sdk.Ads;

#pragma warning disable CS8981 // the game's own lower-case class name

namespace BankShot.Game.Services;

/// <summary>
/// Owns the game's ads for the whole run: the banner (hidden on the loading and title screens), the
/// interstitial, the splash interstitial and the rewarded ad, each kept loaded; pays a watched rewarded
/// ad 0.8 s after the SDK reports it, by <see cref="RewardType"/>; and offers the app-open ad when the
/// player comes back, unless the game itself had sent them away (<see cref="InterstitialDue"/>).
/// </summary>
internal sealed class AdManager : Component
{
    public const float RewardDelay = 0.8f;
    public const string ObjectName = "AdsManager";

    public BannerAd? BannerView;
    public RewardedAd? RewardedAd;
    public InterstitialAd? Interstitial;
    public InterstitialAd? SplashAd;
    public string RewardType = string.Empty;
    public bool InterstitialDue;

    private readonly AdRetry _interstitialRetry = new();
    private readonly AdRetry _rewardedRetry = new();
    private GameServices? _services;
    private InterstitialAd? _splashOnScreen;
    private Action? _requestInterstitial;
    private Action? _requestReward;
    private Action? _giveReward;

    /// <summary>The interstitial's failed loads since its last successful one.</summary>
    public int InterstitialFailures => _interstitialRetry.Failures;

    /// <summary>The rewarded ad's failed loads since its last successful one.</summary>
    public int RewardedFailures => _rewardedRetry.Failures;

    private AdsSdk Sdk => Services.Ads;

    private GameServices Services => _services ??= GameServices.Of(World);

    private string Keyword => GameSettings.Get(World.Settings, GameSettings.KeywordKey);

    /// <summary>
    /// Makes the run's ad manager if this game has none yet. Every scene's build calls this first, so the
    /// manager is up before the loading screen asks for the splash, and also when a run starts elsewhere.
    /// </summary>
    public static void EnsureIn(World world)
    {
        if (GameContext.Of(world).Live<AdManager>() is null && world.FindFirst<AdManager>(includeHidden: true) is null)
        {
            world.CreateObject(ObjectName).Add<AdManager>();
        }
    }

    /// <summary>The stored remove-ads flag (0 when absent).</summary>
    public static int GetRemoveAd(World world) =>
        GameContext.Of(world).Live<AdManager>() is { } ads ? ads.World.Store.GetInt(StoredKeys.Ad, 0) : 0;

    public static void SetRemoveAd(World world, int ad)
    {
        if (GameContext.Of(world).Live<AdManager>() is { } ads)
        {
            ads.World.Store.SetInt(StoredKeys.Ad, ad);
        }
    }

    protected override void OnInit()
    {
        // One manager serves the whole run; a second one (a scene built twice) steps aside.
        if (!GameContext.Of(World).Claim(this))
        {
            return;
        }

        World.KeepAcrossLoads(Object);
        _requestInterstitial = RequestInterstitial;
        _requestReward = RequestReward;
        _giveReward = GiveRewward;

        var sdk = Sdk;
        sdk.PauseAppWhileFullScreenAdShows = true;
        var testDevices = new List<string>
        {
            RequestConfiguration.SimulatorDeviceId,
            GameSettings.Get(World.Settings, GameSettings.TestDeviceKey),
        };
        sdk.SetRequestConfiguration(new RequestConfiguration(ChildDirectedTreatment.Unspecified, testDevices));
        sdk.Initialize(_ => World.Log.Info("ads: initialised"));

        RequestInterstitial();
        RequestSplash();
        RequestReward();
        RequestBanner();
        var appOpen = AppOpenAdManager.Of(World);
        appOpen.Bind(Services);
        appOpen.LoadAd();
    }

    protected override void OnStep()
    {
        if (BannerView is null)
        {
            return;
        }

        if (World.Scenes.ActiveBuildIndex <= SceneIndex.LastWithoutBanner)
        {
            BannerView.Hide();
        }
        else
        {
            BannerView.Show();
        }
    }

    protected override void OnAppResumed()
    {
        if (InterstitialDue)
        {
            InterstitialDue = false;
            return;
        }

        AppOpenAdManager.Of(World).ShowAdIfAvailable();
    }

    public void RequestInterstitial()
    {
        CancelInvoke(_requestInterstitial!);
        Interstitial?.Destroy();
        var ad = Sdk.CreateInterstitial(GameSettings.Get(World.Settings, GameSettings.InterstitialUnitKey));
        ad.Loaded += () =>
        {
            _interstitialRetry.Reset();
            Log("interstitial loaded");
        };
        ad.FailedToLoad += error =>
        {
            var delay = _interstitialRetry.NextDelay();
            Invoke(_requestInterstitial!, delay);
            Log($"interstitial failed to load ({error}); asking again in {delay:0.#} s");
        };
        ad.Opening += () =>
        {
            InterstitialDue = true;
            Log("interstitial opening");
        };
        ad.Closed += () =>
        {
            Log("interstitial closed");
            RequestInterstitial();
        };
        // A show that failed has spent the ad: without a new one every later transition would go without.
        ad.FailedToShow += error =>
        {
            Log($"interstitial failed to show ({error}); asking for another");
            if (ad == Interstitial && !ad.IsLoaded)
            {
                RequestInterstitial();
            }
        };
        Interstitial = ad;
        ad.Load(AdRequest.WithKeyword(Keyword));
    }

    public void ShowInterstitial()
    {
        if (Interstitial is { IsLoaded: true } ad)
        {
            ad.Show();
        }
    }

    public void RequestReward()
    {
        CancelInvoke(_requestReward!);
        var ad = Sdk.CreateRewarded(GameSettings.Get(World.Settings, GameSettings.RewardedUnitKey));
        ad.Loaded += () =>
        {
            _rewardedRetry.Reset();
            Log("rewarded loaded");
        };
        ad.FailedToLoad += error =>
        {
            // Only the ad in hand is retried; a handle replaced since has its own load.
            if (ad != RewardedAd)
            {
                return;
            }

            var delay = _rewardedRetry.NextDelay();
            Invoke(_requestReward!, delay);
            Log($"rewarded failed to load ({error}); asking again in {delay:0.#} s");
        };
        ad.Opening += () =>
        {
            Log("rewarded opening");
            InterstitialDue = true;
        };
        ad.UserEarnedReward += _ => Invoke(_giveReward!, RewardDelay);
        ad.Closed += () =>
        {
            RequestReward();
            Log("rewarded closed");
        };
        // Without this, one failed show left skip, x2 and hint dead for the rest of the run.
        ad.FailedToShow += error =>
        {
            Log($"rewarded failed to show ({error}); asking for another");
            if (ad == RewardedAd && !ad.IsLoaded)
            {
                RequestReward();
            }
        };
        RewardedAd = ad;
        ad.Load(AdRequest.Plain);
    }

    public void RequestBanner()
    {
        BannerView?.Destroy();
        var banner = Sdk.CreateBanner(GameSettings.Get(World.Settings, GameSettings.BannerUnitKey), AdSize.Banner,
            AdPosition.Bottom);
        banner.Loaded += () => Log("banner loaded");
        banner.Opening += () => Log("banner opening");
        banner.Closed += () => Log("banner closed");
        BannerView = banner;
        banner.Load(AdRequest.Plain);
    }

    public void RequestSplash()
    {
        // The splash just shown stays up until the player closes it; only an unused one is let go.
        if (SplashAd is not null && SplashAd != _splashOnScreen)
        {
            SplashAd.Destroy();
        }

        var ad = Sdk.CreateInterstitial(GameSettings.Get(World.Settings, GameSettings.SplashUnitKey));
        ad.Loaded += () => Log("splash loaded");
        ad.Opening += () =>
        {
            InterstitialDue = true;
            Log("splash opening");
        };
        ad.Closed += () =>
        {
            Log("splash closed");
            ReleaseShownSplash(ad);
        };
        ad.FailedToShow += _ => ReleaseShownSplash(ad);
        SplashAd = ad;
        ad.Load(AdRequest.WithKeyword(Keyword));
    }

    /// <summary>The loading screen's first-launch splash; always asks for the next one.</summary>
    public void ShowSplash()
    {
        InterstitialDue = true;
        if (SplashAd is { IsLoaded: true } ad)
        {
            _splashOnScreen = ad;
            ad.Show();
        }

        RequestSplash();
    }

    /// <summary>Pays the reward that <see cref="RewardType"/> names now; nothing when its screen is gone.</summary>
    public void GiveRewward()
    {
        if (!Services.Payouts.Pay(RewardType))
        {
            Log($"reward '{RewardType}' had nobody to pay");
        }
    }

    private void ReleaseShownSplash(InterstitialAd ad)
    {
        if (ad == _splashOnScreen)
        {
            _splashOnScreen = null;
            ad.Destroy();
        }
    }

    private void Log(string line) => World.Log.Info("ads: " + line);
}

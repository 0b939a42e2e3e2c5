using BankShot.Game.Common;
using BankShot.Game.LevelEnd.Screens;
using BankShot.Game.Navigation;
using BankShot.Game.Progression;
using BankShot.Game.Services;
using BankShot.Game.Storage;
using BankShot.Game.Tests.EndToEnd;
using BankShot.Sdk.Ads;

namespace BankShot.Game.Tests.Services;

public class AdsManagerTests
{
    private const double Frame = 1.0 / 60.0;

    [Theory]
    [InlineData(SceneIndex.Loading, false)]
    [InlineData(SceneIndex.Title, false)]
    [InlineData(SceneIndex.TutorialMap, true)]
    [InlineData(SceneIndex.Fail, true)]
    [InlineData(9, true)]
    public void Banner_IsHiddenOnTheFirstTwoScenes_AndShownOnEveryLaterOne(int scene, bool visible)
    {
        var rig = new GameRig();
        rig.Load(scene).Frames(3);

        Assert.Equal(visible, rig.Headless.Services.Ads.VisibleBanner is not null);
        Assert.Equal(new AdSize(320, 50), rig.Ads.bannerView!.Size);
        Assert.Equal(AdPosition.Bottom, rig.Ads.bannerView.Position);
    }

    [Fact]
    public void OneManager_ServesTheWholeRun()
    {
        var rig = new GameRig();
        rig.Load(SceneIndex.Loading).Frames(2);
        var first = rig.Ads;

        rig.Load(SceneIndex.Loading).Frames(2);
        rig.Load(9).Frames(2);

        Assert.Same(first, GameContext.Of(rig.World).Live<AdManager>());
        Assert.Single(rig.World.FindAll<AdManager>(includeHidden: true));
        Assert.Equal(1, rig.Network.LoadCount(AdFormat.Banner));
    }

    [Fact]
    public void Requests_CarryTheTestDevice_AndTheKeywordWhereItBelongs()
    {
        var rig = new GameRig();
        rig.Load(SceneIndex.Loading).Frames(2);

        var keyword = GameSettings.Defaults[GameSettings.KeywordKey];
        foreach (var load in rig.Network.Loads)
        {
            var keyed = load.Format is AdFormat.Interstitial or AdFormat.Splash;
            Assert.Equal(keyed ? new[] { keyword } : Array.Empty<string>(), load.Request.Keywords);
            Assert.Equal(new[] { "SIMULATOR", GameSettings.Defaults[GameSettings.TestDeviceKey] }, load.Configuration.TestDeviceIds);
            Assert.Equal(ChildDirectedTreatment.Unspecified, load.Configuration.ChildDirected);
        }

        Assert.Equal(5, rig.Network.Loads.Count);
    }

    [Fact]
    public void ReturnAfterAGameAd_ShowsNoAppOpenAd_TheNextReturnDoes()
    {
        var rig = new GameRig(viewer: AdViewer.WatchToEndThenClose);
        rig.Load(SceneIndex.Fail).Frames(2);

        rig.Ads.ShowInterstitial();
        Assert.True(rig.Host.RunUntil(() => rig.Screen.IsShowing, 1));
        Assert.True(rig.Host.RunUntil(() => !rig.Screen.IsShowing, 10));
        rig.Frames(2);
        Assert.False(rig.Ads.InterstitialDue);
        Assert.False(rig.Screen.IsShowing);

        rig.Host.Pause().Resume();
        Assert.Equal(AdFormat.AppOpen, rig.Screen.Current?.Format);
    }

    [Fact]
    public void ShowSplash_WithNoneLoaded_StillSkipsTheNextAppOpenAd_AndAsksAgain()
    {
        var rig = new GameRig();
        rig.Network.SetFill(AdFormat.Splash, false);
        rig.Load(SceneIndex.Loading).Frames(2);

        rig.Ads.ShowSplash();
        rig.Frames(1);
        Assert.True(rig.Ads.InterstitialDue);
        Assert.Equal(2, rig.Network.LoadCount(AdFormat.Splash));

        rig.Host.Pause().Resume();
        Assert.False(rig.Screen.IsShowing);
        Assert.False(rig.Ads.InterstitialDue);
    }

    [Fact]
    public void ShownSplash_StaysUpUntilClosed_WhileTheNextOneLoads()
    {
        var rig = new GameRig();
        rig.Load(SceneIndex.Loading).Frames(2);

        rig.Ads.ShowSplash();
        rig.Frames(2);

        Assert.Equal(AdFormat.Splash, rig.Screen.Current?.Format);
        Assert.True(rig.Ads.splashAd!.IsLoaded);
    }

    public static TheoryData<string, string?> Payouts => new()
    {
        { RewardTypes.SkipLevel, "skip" },
        { RewardTypes.TwoX, "2x" },
        { RewardTypes.Hint, "hint" },
        { "", null },
        { "bogus", null },
    };

    [Theory]
    [MemberData(nameof(Payouts))]
    public void EarnedReward_PaysByRewardType_EightTenthsOfASecondLater(string rewardType, string? paid)
    {
        var rig = new GameRig();
        var log = RegisterCounters(rig);
        rig.Load(SceneIndex.Fail).Frames(2);
        rig.Ads.rewardType = rewardType;

        var earned = Earn(rig);
        rig.Host.RunUntilTime(earned + AdManager.RewardDelay - 2 * Frame);
        Assert.Empty(log);
        Assert.False(rig.Triggered(FailScreen.SkipButtonName, TriggerNames.Down));
        rig.Host.RunUntilTime(earned + AdManager.RewardDelay + Frame);

        var skipped = rig.Triggered(FailScreen.SkipButtonName, TriggerNames.Down);
        Assert.Equal(paid, skipped ? "skip" : log.Count == 1 ? log[0] : null);
        Assert.Equal(rewardType, rig.Ads.rewardType);
    }

    [Fact]
    public void TwoRewardsWithinTheDelay_PayTwice_EachByTheTypeWhenItRuns()
    {
        var rig = new GameRig();
        var log = RegisterCounters(rig);
        rig.Load(9).Frames(2);

        rig.Ads.rewardType = RewardTypes.TwoX;
        var first = Earn(rig);
        rig.Screen.PressClose();
        rig.Frames(2);
        var second = Earn(rig);
        Assert.True(second - first < AdManager.RewardDelay);
        rig.Ads.rewardType = RewardTypes.Hint;
        rig.Host.RunUntilTime(first + AdManager.RewardDelay + Frame);
        rig.Ads.rewardType = RewardTypes.TwoX;
        rig.Host.RunUntilTime(second + AdManager.RewardDelay + Frame);

        Assert.Equal(new[] { "hint", "2x" }, log);
    }

    [Theory]
    [InlineData(RewardTypes.TwoX, SceneIndex.Fail)]
    // A skip paid after the fail screen has gone skips nothing.
    [InlineData(RewardTypes.SkipLevel, 9)]
    public void RewardForAScreenThatIsNotUp_PaysNothing(string rewardType, int scene)
    {
        var rig = new GameRig();
        rig.Store.SetInt(StoredKeys.SceneNo, 9);
        rig.Load(scene).Frames(2);
        var loads = rig.World.Scenes.LoadCount;
        rig.Ads.rewardType = rewardType;

        Earn(rig);
        rig.RunFor(4);

        Assert.Equal((scene, loads), (rig.Active, rig.World.Scenes.LoadCount));
        Assert.Contains(rig.Host.LogLines, l => l.Text.Contains("had nobody to pay"));
    }

    public static TheoryData<AdFormat> Retried => new() { AdFormat.Interstitial, AdFormat.Rewarded };

    [Theory]
    [MemberData(nameof(Retried))]
    public void FailedLoads_AreRetriedAfterGrowingDelays_AndTheDelayResetsOnSuccess(AdFormat format)
    {
        var rig = new GameRig();
        rig.Network.SetFill(format, false);
        rig.Load(SceneIndex.TutorialMap);
        var times = LoadTimes(rig, format, 20.5);

        // At launch, then 1, 2, 4 and 8 s after each failure is reported: never once a frame.
        Assert.Equal(5, times.Count);
        var waits = new[] { 1.0, 2.0, 4.0, 8.0 };
        for (var i = 0; i < waits.Length; i++)
        {
            Assert.InRange(times[i + 1] - times[i], waits[i], waits[i] + 2 * Frame);
        }

        rig.Network.SetFill(format, true);
        rig.RunFor(16.5);
        var loaded = format == AdFormat.Interstitial ? rig.Ads.interstitial!.IsLoaded : rig.Ads.rewardedAd!.IsLoaded;
        Assert.True(loaded);
        Assert.Equal(0, format == AdFormat.Interstitial ? rig.Ads.InterstitialFailures : rig.Ads.RewardedFailures);
    }

    [Theory]
    [MemberData(nameof(Retried))]
    public void AFailedShow_AsksForAFreshAd_SoLaterOffersStillWork(AdFormat format)
    {
        var rig = new GameRig();
        rig.Load(SceneIndex.TutorialMap).Frames(3);
        var before = rig.Network.LoadCount(format);
        rig.Network.FailNextShow(format);

        if (format == AdFormat.Interstitial)
        {
            rig.Ads.ShowInterstitial();
        }
        else
        {
            rig.Ads.rewardedAd!.Show();
        }
        rig.Frames(3);

        Assert.Equal(before + 1, rig.Network.LoadCount(format));
        Assert.True(format == AdFormat.Interstitial ? rig.Ads.interstitial!.IsLoaded : rig.Ads.rewardedAd!.IsLoaded);
    }

    [Fact]
    public void RemoveAdFlag_ReadsZeroWhenAbsent()
    {
        var rig = new GameRig();
        rig.Load(SceneIndex.Title).Frames(1);

        Assert.Equal(0, AdManager.GetRemoveAd(rig.Host.World));
        AdManager.SetRemoveAd(rig.Host.World, 1);
        Assert.Equal((1, 1), (AdManager.GetRemoveAd(rig.Host.World), rig.Store.GetInt(StoredKeys.Ad, 0)));
    }

    private static List<string> RegisterCounters(GameRig rig)
    {
        var log = new List<string>();
        rig.Headless.Services.Payouts.Register(RewardTypes.TwoX, () => () => log.Add("2x"));
        rig.Headless.Services.Payouts.Register(RewardTypes.Hint, () => () => log.Add("hint"));
        return log;
    }

    /// <summary>Shows the loaded rewarded ad and watches it to the end; returns when the reward was reported.</summary>
    private static double Earn(GameRig rig)
    {
        Assert.True(rig.Host.RunUntil(() => rig.Ads.rewardedAd!.IsLoaded, 1));
        rig.Ads.rewardedAd!.Show();
        rig.Frames(1);
        rig.Screen.WatchToEnd();
        rig.Frames(1);
        return rig.World.Clock.Now;
    }

    private static List<double> LoadTimes(GameRig rig, AdFormat format, double seconds)
    {
        var times = new List<double>();
        var seen = 0;
        var start = rig.World.Clock.Now;
        while (rig.World.Clock.Now - start < seconds)
        {
            var count = rig.Network.LoadCount(format);
            for (; seen < count; seen++)
            {
                times.Add(rig.World.Clock.Now - start);
            }

            rig.Frames(1);
        }

        return times;
    }
}

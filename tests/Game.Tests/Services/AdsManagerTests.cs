/*
 * Exercises the ad manager by running the game headless in a GameRig, with a simulated ad network,
 * ad screen and clock. A test loads a scene, lets some frames pass so that the launch requests are
 * answered, then acts through rig.Ads or rig.Screen and reads load counts, flags or payments. Fill
 * and show failures are set on rig.Network before the step they should affect. Reward tests share
 * Earn, which reports when a reward came in, and RegisterCounters, which turns payments into log
 * entries. Time moves only when the rig is told to run, so the delays can be checked to within a
 * frame or two.
 */
using BankShot.Game.Common;
using BankShot.Game.LevelEnd.Screens;
using BankShot.Game.Progression;
using BankShot.Game.Services;
using BankShot.Game.Storage;
using BankShot.Game.Tests.EndToEnd;
using BankShot.Sdk.Ads;

namespace BankShot.Game.Tests.Services;

public class AdsManagerTests
{
    /// <summary>
    /// Length of one frame in seconds, used as slack around delays because an event can be seen
    /// only at a frame boundary.
    /// </summary>
    private const double Frame = 1.0 / 60.0;

    [Theory]
    [InlineData(SceneIndex.Loading, false)]
    [InlineData(SceneIndex.Title, false)]
    [InlineData(SceneIndex.TutorialMap, true)]
    [InlineData(SceneIndex.Fail, true)]
    [InlineData(9, true)]
    public void Banner_is_hidden_on_the_first_two_scenes_and_shown_on_every_later_one(int scene, bool visible)
    {
        var rig = new GameRig();
        rig.Load(scene).Frames(3);

        // Size and position are checked in the hidden cases too, so the banner view must exist on
        // the first two scenes and merely not be visible.
        Assert.Equal(visible, rig.Headless.Services.Ads.VisibleBanner is not null);
        Assert.Equal(new AdSize(320, 50), rig.Ads.BannerView!.Size);
        Assert.Equal(AdPosition.Bottom, rig.Ads.BannerView.Position);
    }

    [Fact]
    public void One_manager_serves_the_whole_run()
    {
        var rig = new GameRig();
        rig.Load(SceneIndex.Loading).Frames(2);
        var first = rig.Ads;

        // Loading the first scene again would add a second manager and a second banner request if
        // the manager were made anew with its scene.
        rig.Load(SceneIndex.Loading).Frames(2);
        rig.Load(9).Frames(2);

        Assert.Same(first, GameContext.Of(rig.World).Live<AdManager>());
        // Hidden objects are included, so a duplicate that was only switched off would still fail
        // here.
        Assert.Single(rig.World.FindAll<AdManager>(includeHidden: true));
        Assert.Equal(1, rig.Network.LoadCount(AdFormat.Banner));
    }

    [Fact]
    public void Requests_carry_the_test_device_and_the_keyword_where_it_belongs()
    {
        var rig = new GameRig();
        rig.Load(SceneIndex.Loading).Frames(2);

        var keyword = GameSettings.Defaults[GameSettings.KeywordKey];
        foreach (var load in rig.Network.Loads)
        {
            // Interstitial and splash requests must carry the keyword; the other formats must
            // carry an empty list, so a keyword leaking into them fails too.
            var keyed = load.Format is AdFormat.Interstitial or AdFormat.Splash;
            Assert.Equal(keyed ? new[] { keyword } : Array.Empty<string>(), load.Request.Keywords);
            Assert.Equal(new[] { "SIMULATOR", GameSettings.Defaults[GameSettings.TestDeviceKey] }, load.Configuration.TestDeviceIds);
            Assert.Equal(ChildDirectedTreatment.Unspecified, load.Configuration.ChildDirected);
        }

        // The exact count also keeps the loop above from passing on an empty list.
        Assert.Equal(5, rig.Network.Loads.Count);
    }

    [Fact]
    public void Return_after_a_game_ad_shows_no_app_open_ad_the_next_return_does()
    {
        // This viewer closes the ad by itself, so the test has only to wait for the screen to go
        // up and come down again.
        var rig = new GameRig(viewer: AdViewer.WatchToEndThenClose);
        rig.Load(SceneIndex.Fail).Frames(2);

        rig.Ads.ShowInterstitial();
        Assert.True(rig.Host.RunUntil(() => rig.Screen.IsShowing, 1));
        Assert.True(rig.Host.RunUntil(() => !rig.Screen.IsShowing, 10));
        rig.Frames(2);
        // InterstitialDue is what suppresses one app-open ad. It is already down here, used up by
        // the return from the interstitial, so the pause and resume below count as the next
        // return.
        Assert.False(rig.Ads.InterstitialDue);
        Assert.False(rig.Screen.IsShowing);

        rig.Host.Pause().Resume();
        Assert.Equal(AdFormat.AppOpen, rig.Screen.Current?.Format);
    }

    [Fact]
    public void Show_splash_with_none_loaded_still_skips_the_next_app_open_ad_and_asks_again()
    {
        var rig = new GameRig();
        // Fill is switched off before the scene loads, because the first splash request goes out
        // at launch and has to fail.
        rig.Network.SetFill(AdFormat.Splash, false);
        rig.Load(SceneIndex.Loading).Frames(2);

        rig.Ads.ShowSplash();
        rig.Frames(1);
        // No ad went up, yet the flag is raised and a second request has gone out: one at launch
        // and one from ShowSplash.
        Assert.True(rig.Ads.InterstitialDue);
        Assert.Equal(2, rig.Network.LoadCount(AdFormat.Splash));

        rig.Host.Pause().Resume();
        Assert.False(rig.Screen.IsShowing);
        // The resume used up the flag without showing an ad, so the suppression lasts for a single
        // return.
        Assert.False(rig.Ads.InterstitialDue);
    }

    [Fact]
    public void Shown_splash_stays_up_until_closed_while_the_next_one_loads()
    {
        var rig = new GameRig();
        rig.Load(SceneIndex.Loading).Frames(2);

        rig.Ads.ShowSplash();
        rig.Frames(2);

        Assert.Equal(AdFormat.Splash, rig.Screen.Current?.Format);
        // The splash on the screen has not been closed, so a loaded SplashAd at this point means
        // that the replacement does not wait for the close.
        Assert.True(rig.Ads.SplashAd!.IsLoaded);
    }

    /// <summary>
    /// Pairs a reward type with the payment it should cause; null means that an empty or unknown
    /// type pays nothing.
    /// </summary>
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
    public void Earned_reward_pays_by_reward_type_eight_tenths_of_a_second_later(string rewardType, string? paid)
    {
        var rig = new GameRig();
        var log = RegisterCounters(rig);
        rig.Load(SceneIndex.Fail).Frames(2);
        rig.Ads.RewardType = rewardType;

        var earned = Earn(rig);
        // Two frames before the delay ends there must be no payment, and one frame after it there
        // must be. Together the two checks pin the delay from both sides.
        rig.Host.RunUntilTime(earned + AdManager.RewardDelay - 2 * Frame);
        Assert.Empty(log);
        Assert.False(rig.Triggered(FailScreen.SkipButtonName, TriggerNames.Down));
        rig.Host.RunUntilTime(earned + AdManager.RewardDelay + Frame);

        // A skip is not in the log, because RegisterCounters adds no counter for it; it shows as
        // the Down trigger on the fail screen's skip button.
        var skipped = rig.Triggered(FailScreen.SkipButtonName, TriggerNames.Down);
        // A log with two entries gives null, so a double payment fails the "2x" and "hint" rows
        // instead of passing on its first entry.
        Assert.Equal(paid, skipped ? "skip" : log.Count == 1 ? log[0] : null);
        // Paying leaves the reward type as it was; it is not reset to empty.
        Assert.Equal(rewardType, rig.Ads.RewardType);
    }

    [Fact]
    public void Two_rewards_within_the_delay_pay_twice_each_by_the_type_when_it_runs()
    {
        var rig = new GameRig();
        var log = RegisterCounters(rig);
        rig.Load(9).Frames(2);

        rig.Ads.RewardType = RewardTypes.TwoX;
        var first = Earn(rig);
        // Earn leaves its ad on the screen, so it has to be closed before the next one can be
        // shown.
        rig.Screen.PressClose();
        rig.Frames(2);
        var second = Earn(rig);
        // Checks the setup: the second reward must arrive while the first is still waiting, or the
        // test would not cover overlapping delays.
        Assert.True(second - first < AdManager.RewardDelay);
        // The first reward was earned as TwoX but falls due while the type is Hint, so it pays
        // "hint". The type is then set back, and the second pays "2x". A type captured at earning
        // time would give "2x" twice.
        rig.Ads.RewardType = RewardTypes.Hint;
        rig.Host.RunUntilTime(first + AdManager.RewardDelay + Frame);
        rig.Ads.RewardType = RewardTypes.TwoX;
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
        // The load count is kept beside the active scene because a reload of the same scene would
        // leave the index unchanged.
        var loads = rig.World.Scenes.LoadCount;
        rig.Ads.RewardType = rewardType;

        Earn(rig);
        // Runs on well after the reward was earned, so a late payment or scene change would show
        // as well.
        rig.RunFor(4);

        Assert.Equal((scene, loads), (rig.Active, rig.World.Scenes.LoadCount));
        Assert.Contains(rig.Host.LogLines, l => l.Text.Contains("had nobody to pay"));
    }

    public static TheoryData<AdFormat> Retried => new() { AdFormat.Interstitial, AdFormat.Rewarded };

    [Theory]
    [MemberData(nameof(Retried))]
    public void Failed_loads_are_retried_after_growing_delays_and_the_delay_resets_on_success(AdFormat format)
    {
        var rig = new GameRig();
        rig.Network.SetFill(format, false);
        rig.Load(SceneIndex.TutorialMap);
        // With waits of 1, 2, 4 and 8 s the requests fall at about 0, 1, 3, 7 and 15 s. A window
        // of 20.5 s therefore holds five, and a doubled wait of 16 s would put the sixth near 31
        // s.
        var times = LoadTimes(rig, format, 20.5);

        // At launch, then 1, 2, 4 and 8 s after each failure is reported: never once a frame.
        Assert.Equal(5, times.Count);
        var waits = new[] { 1.0, 2.0, 4.0, 8.0 };
        for (var i = 0; i < waits.Length; i++)
        {
            // The wait starts when the failure is reported, not when the request is made, so a gap
            // may run up to two frames over but never under.
            Assert.InRange(times[i + 1] - times[i], waits[i], waits[i] + 2 * Frame);
        }

        rig.Network.SetFill(format, true);
        // Longer than a full 16 s wait, so the retry that was already pending has time to run and
        // find an ad.
        rig.RunFor(16.5);
        var loaded = format == AdFormat.Interstitial ? rig.Ads.Interstitial!.IsLoaded : rig.Ads.RewardedAd!.IsLoaded;
        Assert.True(loaded);
        // The failure count sets how long the next wait is, so it must return to zero once a load
        // succeeds.
        Assert.Equal(0, format == AdFormat.Interstitial ? rig.Ads.InterstitialFailures : rig.Ads.RewardedFailures);
    }

    [Theory]
    [MemberData(nameof(Retried))]
    public void A_failed_show_asks_for_a_fresh_ad_so_later_offers_still_work(AdFormat format)
    {
        var rig = new GameRig();
        rig.Load(SceneIndex.TutorialMap).Frames(3);
        // Taken after the launch load has finished, so the difference below counts only the
        // request caused by the failed show.
        var before = rig.Network.LoadCount(format);
        rig.Network.FailNextShow(format);

        if (format == AdFormat.Interstitial)
        {
            rig.Ads.ShowInterstitial();
        }
        else
        {
            // The rewarded ad is shown directly and not through a manager method, so the reload
            // has to come from the failure that the ad itself reports.
            rig.Ads.RewardedAd!.Show();
        }
        rig.Frames(3);

        Assert.Equal(before + 1, rig.Network.LoadCount(format));
        Assert.True(format == AdFormat.Interstitial ? rig.Ads.Interstitial!.IsLoaded : rig.Ads.RewardedAd!.IsLoaded);
    }

    [Fact]
    public void Remove_ad_flag_reads_zero_when_absent()
    {
        var rig = new GameRig();
        rig.Load(SceneIndex.Title).Frames(1);

        Assert.Equal(0, AdManager.GetRemoveAd(rig.Host.World));
        AdManager.SetRemoveAd(rig.Host.World, 1);
        // The stored key is read with a default of 0, so a 1 proves that the setter wrote to the
        // store.
        Assert.Equal((1, 1), (AdManager.GetRemoveAd(rig.Host.World), rig.Store.GetInt(StoredKeys.Ad, 0)));
    }

    private static List<string> RegisterCounters(GameRig rig)
    {
        var log = new List<string>();
        // What is registered is a function that returns the payment to run, hence the doubled
        // lambda; only the inner one writes to the log.
        rig.Headless.Services.Payouts.Register(RewardTypes.TwoX, () => () => log.Add("2x"));
        rig.Headless.Services.Payouts.Register(RewardTypes.Hint, () => () => log.Add("hint"));
        return log;
    }

    /// <summary>Shows the loaded rewarded ad and watches it to the end; returns when the reward was reported.</summary>
    private static double Earn(GameRig rig)
    {
        // Waiting for the load lets a test call this again after closing an ad, when the
        // replacement may still be on its way.
        Assert.True(rig.Host.RunUntil(() => rig.Ads.RewardedAd!.IsLoaded, 1));
        rig.Ads.RewardedAd!.Show();
        rig.Frames(1);
        rig.Screen.WatchToEnd();
        rig.Frames(1);
        // Read one frame after the ad was watched to its end, so it can lie slightly later than
        // the reward itself; callers allow a frame or two for that.
        return rig.World.Clock.Now;
    }

    /// <summary>
    /// Samples the load count once a frame and notes the time of each new request, counted from the
    /// call. Requests made before the call are entered at 0, and several within one frame get the
    /// same time.
    /// </summary>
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

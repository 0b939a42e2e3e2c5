/*
 * Checks what happens from Show to the end of an ad: the order of events, the countdown, the close
 * control, the reward and the shows that must be refused. Time on the rig's screen moves only
 * through Tick or WatchToEnd, so no test waits for real seconds. The usual path is to load an ad,
 * clear the log, show it, advance the screen, press close and compare the events. An ad is used up
 * by being shown, while a refused show leaves the screen as it was.
 */
using BankShot.Engine.Hosting;
using BankShot.Sdk.Ads;

namespace BankShot.Sdk.Tests.Ads;

public class ShowTests
{
    /// <summary>
    /// Default options, used as the source of the expected headline and countdowns, so the rig's
    /// ads must be built from the same defaults.
    /// </summary>
    private static readonly HouseAdOptions HouseAds = new();

    [Theory]
    [InlineData(AdFormat.Interstitial, "opening", "closed")]
    [InlineData(AdFormat.Splash, "opening", "closed")]
    [InlineData(AdFormat.Rewarded, "opening", "reward reward 1", "closed")]
    [InlineData(AdFormat.AppOpen, "opening", "impression", "paid USD", "closed")]
    public void Watched_to_the_end_then_closed(AdFormat format, params string[] expected)
    {
        var rig = new AdRig();
        var ad = rig.LoadFullScreen(format)!;
        // Drops the loaded event, so the expected lists hold only what showing the ad produces.
        rig.Clear();

        ad.Show();
        var shown = rig.Screen.Current!;
        Assert.Equal(format, shown.Format);
        Assert.Equal(HouseAds.Headline, shown.Headline);
        Assert.Equal(rig.Settings.StoreUrl, shown.StoreUrl);
        Assert.Equal(HouseAds.CountdownFor(format), shown.SecondsRemaining);
        // The ad is spent as soon as it goes up, not when it closes.
        Assert.False(ad.IsLoaded);

        rig.Screen.WatchToEnd();
        Assert.True(shown.WatchedToEnd);
        Assert.True(rig.Screen.PressClose());

        Assert.False(rig.Screen.IsShowing);
        Assert.Equal(expected, rig.Events);
    }

    [Theory]
    [InlineData(0f, false)]
    [InlineData(5f, false)]
    [InlineData(9.9f, false)]
    [InlineData(10f, true)]
    [InlineData(30f, true)]
    public void Rewarded_pays_only_when_watched_to_the_end_of_its_countdown(float watchedSeconds, bool paid)
    {
        var rig = new AdRig();
        var ad = rig.LoadFullScreen(AdFormat.Rewarded)!;
        ad.Show();

        // Steps of half a second with the last one cut to fit, so the total is the requested time.
        // For 9.9 that is nineteen steps to 9.5 and one of about 0.4, just short of the ten
        // seconds that earn the reward; for 0 the loop does not run.
        for (var watched = 0f; watched < watchedSeconds; watched += 0.5f)
        {
            rig.Screen.Tick(Math.Min(0.5f, watchedSeconds - watched));
        }

        Assert.True(rig.Screen.Current!.CanClose);
        Assert.True(rig.Screen.PressClose());
        // Time passing after the close must not pay a late reward or log anything after closed.
        rig.Screen.Tick(60f);

        var rewards = rig.Events.Count(e => e.StartsWith("reward"));
        Assert.Equal(paid ? 1 : 0, rewards);
        Assert.Equal("closed", rig.Events[^1]);
    }

    [Theory]
    [InlineData(AdFormat.Interstitial, false)]
    [InlineData(AdFormat.Splash, false)]
    [InlineData(AdFormat.Rewarded, true)]
    [InlineData(AdFormat.AppOpen, true)]
    public void Close_control_before_the_countdown_ends(AdFormat format, bool closable)
    {
        var rig = new AdRig();
        rig.LoadFullScreen(format)!.Show();
        // One second is inside the countdown of these formats, so the result depends on whether
        // the format may be closed early. A refused press returns false and leaves the ad up.
        rig.Screen.Tick(1f);

        Assert.Equal(closable, rig.Screen.Current!.CanClose);
        Assert.Equal(closable, rig.Screen.PressClose());
        Assert.Equal(!closable, rig.Screen.IsShowing);
    }

    public enum ShowCase
    {
        NotLoaded,
        AlreadyShown,
        OtherAdOnScreen,
        ScriptedFailure,
    }

    [Theory]
    [InlineData(AdFormat.Interstitial, ShowCase.NotLoaded, "failed-to-show NotReady")]
    [InlineData(AdFormat.Rewarded, ShowCase.NotLoaded, "failed-to-show NotReady")]
    [InlineData(AdFormat.Rewarded, ShowCase.AlreadyShown, "failed-to-show AlreadyUsed")]
    [InlineData(AdFormat.AppOpen, ShowCase.AlreadyShown, "failed-to-show AlreadyUsed")]
    [InlineData(AdFormat.Splash, ShowCase.OtherAdOnScreen, "failed-to-show AlreadyShowing")]
    [InlineData(AdFormat.Rewarded, ShowCase.ScriptedFailure, "failed-to-show Internal")]
    [InlineData(AdFormat.AppOpen, ShowCase.ScriptedFailure, "failed-to-show Internal")]
    public void A_show_that_cannot_happen_reports_failed_to_show_and_puts_nothing_up(AdFormat format, ShowCase showCase,
        string expected)
    {
        var rig = new AdRig();
        // Only NotLoaded holds its load, which leaves the ad still pending when Show is called.
        // The other cases start from a loaded ad.
        rig.Network.HoldLoads = showCase == ShowCase.NotLoaded;
        var ad = rig.LoadFullScreen(format)!;
        switch (showCase)
        {
            case ShowCase.AlreadyShown:
                ad.Show();
                rig.Screen.WatchToEnd();
                rig.Screen.PressClose();
                break;
            case ShowCase.OtherAdOnScreen:
                rig.LoadFullScreen(AdFormat.Interstitial)!.Show();
                break;
            case ShowCase.ScriptedFailure:
                rig.Network.FailNextShow(format);
                break;
        }

        // Taken after the case is set up. For OtherAdOnScreen it is the interstitial, which must
        // still be the current ad after the refused show.
        var before = rig.Screen.Current;
        rig.Clear();
        ad.Show();

        Assert.Equal(new[] { expected }, rig.Events);
        Assert.Same(before, rig.Screen.Current);
        // An ad refused because the screen is busy was not used up and stays loaded. In the other
        // cases it was not loaded, already spent, or lost to the scripted failure.
        Assert.Equal(showCase == ShowCase.OtherAdOnScreen, ad.IsLoaded);
    }

    [Theory]
    [InlineData(AdViewer.WatchToEndThenClose, AdFormat.Rewarded, 10.5f, "opening", "reward reward 1", "closed")]
    [InlineData(AdViewer.CloseWhenAllowed, AdFormat.Rewarded, 0.1f, "opening", "closed")]
    [InlineData(AdViewer.CloseWhenAllowed, AdFormat.Interstitial, 4.5f, "opening")]
    [InlineData(AdViewer.CloseWhenAllowed, AdFormat.Interstitial, 5.5f, "opening", "closed")]
    [InlineData(AdViewer.Manual, AdFormat.Rewarded, 20f, "opening", "reward reward 1")]
    public void Headless_viewer_closes_ads_by_itself(AdViewer viewer, AdFormat format, float seconds, params string[] expected)
    {
        var rig = new AdRig();
        rig.Screen.Viewer = viewer;
        var ad = rig.LoadFullScreen(format)!;
        rig.Clear();
        ad.Show();

        // Adding 0.1f gathers rounding error, so the times sit half a second from a countdown's
        // end, such as 4.5 and 5.5 for the interstitial. A limit of 0.1 gives exactly one tick,
        // enough for CloseWhenAllowed to close a rewarded ad unpaid.
        for (var t = 0f; t < seconds; t += 0.1f)
        {
            rig.Screen.Tick(0.1f);
        }

        Assert.Equal(expected, rig.Events);
    }

    [Fact]
    public void Destroying_the_ad_on_screen_takes_it_down_without_a_close()
    {
        var rig = new AdRig();
        var ad = rig.LoadFullScreen(AdFormat.Interstitial)!;
        ad.Show();
        rig.Clear();

        ad.Destroy();
        // With the ad gone, advancing the screen must neither fail nor bring back a closed event.
        rig.Screen.WatchToEnd();

        Assert.False(rig.Screen.IsShowing);
        Assert.False(rig.Screen.PressClose());
        Assert.Empty(rig.Events);
    }

    [Fact]
    public void With_a_dispatcher_the_earned_reward_and_the_close_wait_for_the_frame_loop()
    {
        var dispatcher = new MainThreadDispatcher();
        var rig = new AdRig(dispatcher);
        var ad = rig.LoadFullScreen(AdFormat.Rewarded)!;
        // Delivers the load's callback first, so that whatever is missing from the log afterwards
        // was held back by the dispatcher during the show.
        dispatcher.RunPending();
        ad.Show();
        rig.Screen.WatchToEnd();
        rig.Screen.PressClose();
        // Even opening is still queued, although the ad has been watched and closed. One run of
        // the queue then delivers the three events in the order they happened.
        Assert.Equal(new[] { "loaded" }, rig.Events);

        dispatcher.RunPending();

        Assert.Equal(new[] { "loaded", "opening", "reward reward 1", "closed" }, rig.Events);
    }
}

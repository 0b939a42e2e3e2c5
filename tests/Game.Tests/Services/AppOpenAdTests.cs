/*
 * Tests the app-open ad, which is shown when the player returns to the game. Launch starts a run
 * with a clock the test controls, and a return is then simulated with Pause().Resume(). After a
 * few frames the tests compare the ad screen, the manager's state and the number of requests. They
 * cover the ad's age limit, reloading after a dismissal or a failed show, repeated resumes, and a
 * first load that fails.
 */
using BankShot.Game.Progression;
using BankShot.Game.Services;
using BankShot.Game.Tests.EndToEnd;
using BankShot.Sdk.Ads;

namespace BankShot.Game.Tests.Services;

public class AppOpenAdTests
{
    private static readonly DateTimeOffset LoadedAt = new(2025, 6, 1, 12, 0, 0, TimeSpan.Zero);

    /// <summary>A run on the map whose app-open ad loaded at <see cref="LoadedAt"/>; the window's own pausing is off.</summary>
    private static (GameRig Rig, Func<DateTimeOffset, DateTimeOffset> SetNow) Launch(Action<GameRig>? before = null)
    {
        var rig = new GameRig(pausesForAds: false);
        var now = LoadedAt;
        // The clock is replaced before the scene loads, since the ad's load time is taken from it.
        // The lambda reads the variable at each call, so the returned SetNow moves time for the
        // running game.
        rig.Headless.Services.UtcNow = () => now;
        // Runs before the load because the first app-open request goes out then; a failure set up
        // any later would miss it.
        before?.Invoke(rig);
        rig.Load(SceneIndex.TutorialMap).Frames(2);
        return (rig, t => now = t);
    }

    private static AppOpenAdManager Manager(GameRig rig) => AppOpenAdManager.Of(rig.Host.World);

    [Theory]
    [InlineData(0, true)]
    [InlineData(3 * 60 + 59, true)]
    [InlineData(4 * 60, false)]
    [InlineData(9 * 60, false)]
    public void Ad_is_shown_on_resume_only_while_younger_than_four_hours(int ageMinutes, bool shown)
    {
        var (rig, setNow) = Launch();
        Assert.Equal(LoadedAt, Manager(rig).LoadTime);
        // The limit itself counts as too old: 239 minutes still shows the ad, 240 does not.
        setNow(LoadedAt.AddMinutes(ageMinutes));

        rig.Host.Pause().Resume();
        rig.Frames(2);

        Assert.Equal(shown, rig.Screen.Current?.Format == AdFormat.AppOpen);
        Assert.Equal(shown, Manager(rig).IsShowingAd);
        // Holds for the expired ages as well: turning down an old ad does not request a new one.
        Assert.Equal(1, rig.Network.LoadCount(AdFormat.AppOpen));
    }

    [Fact]
    public void After_the_ad_is_dismissed_the_next_resume_shows_nothing_while_a_new_load_is_under_way()
    {
        var (rig, _) = Launch();
        rig.Host.Pause().Resume();
        rig.Frames(2);
        // Holds back the request that the dismissal triggers, so the state between two ads can be
        // examined.
        rig.Network.HoldLoads = true;

        rig.Screen.PressClose();
        rig.Frames(2);
        // The used ad is dropped straight away, not kept until its replacement arrives, so the
        // resume below has no ad to show.
        Assert.Null(Manager(rig).Ad);
        Assert.False(Manager(rig).IsShowingAd);
        Assert.Equal(1, rig.Network.PendingLoadCount);

        rig.Host.Pause().Resume();
        rig.Frames(2);
        Assert.False(rig.Screen.IsShowing);

        rig.Network.CompleteAllLoads();
        rig.Frames(1);
        rig.Host.Pause().Resume();
        rig.Frames(1);
        Assert.Equal(AdFormat.AppOpen, rig.Screen.Current?.Format);
    }

    [Fact]
    public void Resumes_while_the_ad_is_up_show_it_once()
    {
        var (rig, _) = Launch();

        // Before the SDK reports the ad up, and after.
        rig.Host.Pause().Resume().Pause().Resume();
        rig.Frames(2);
        Assert.True(Manager(rig).IsShowingAd);
        rig.Host.Pause().Resume();
        rig.Frames(2);

        Assert.Equal(AdFormat.AppOpen, rig.Screen.Current?.Format);
        // A second attempt to show the same ad would leave this message in the log even if the
        // screen looked right.
        Assert.DoesNotContain(rig.Host.LogLines, l => l.Text.Contains("failed to present"));
        Assert.Equal(1, rig.Network.LoadCount(AdFormat.AppOpen));
    }

    [Fact]
    public void Failed_first_load_means_no_app_open_ad_for_the_run()
    {
        var (rig, _) = Launch(r => r.Network.FailNextLoad(AdFormat.AppOpen));

        for (var i = 0; i < 3; i++)
        {
            rig.Host.Pause().Resume();
            // Five seconds after each resume leaves room for a retry, and the count below shows
            // that none is made, unlike for interstitial and rewarded ads.
            rig.RunFor(5);
            Assert.False(rig.Screen.IsShowing);
        }

        Assert.Null(Manager(rig).Ad);
        Assert.Equal(1, rig.Network.LoadCount(AdFormat.AppOpen));
        Assert.Contains(rig.Host.LogLines, l => l.Text.Contains("app-open ad failed to load"));
    }

    [Fact]
    public void Failed_presentation_drops_the_ad_and_loads_another()
    {
        var (rig, _) = Launch();
        rig.Network.FailNextShow(AdFormat.AppOpen);

        rig.Host.Pause().Resume();
        rig.Frames(3);

        Assert.False(rig.Screen.IsShowing);
        // One request at launch and one to replace the ad that could not be shown.
        Assert.Equal(2, rig.Network.LoadCount(AdFormat.AppOpen));
        Assert.NotNull(Manager(rig).Ad);
        Assert.Equal(GameSettings.Defaults[GameSettings.AppOpenUnitKey], Manager(rig).AdUnitId);
    }
}

using BankShot.Game.Navigation;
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
        rig.Headless.Services.UtcNow = () => now;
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
    public void AdIsShownOnResume_OnlyWhileYoungerThanFourHours(int ageMinutes, bool shown)
    {
        var (rig, setNow) = Launch();
        Assert.Equal(LoadedAt, Manager(rig).loadTime);
        setNow(LoadedAt.AddMinutes(ageMinutes));

        rig.Host.Pause().Resume();
        rig.Frames(2);

        Assert.Equal(shown, rig.Screen.Current?.Format == AdFormat.AppOpen);
        Assert.Equal(shown, Manager(rig).isShowingAd);
        Assert.Equal(1, rig.Network.LoadCount(AdFormat.AppOpen));
    }

    [Fact]
    public void AfterTheAdIsDismissed_TheNextResumeShowsNothing_WhileANewLoadIsUnderWay()
    {
        var (rig, _) = Launch();
        rig.Host.Pause().Resume();
        rig.Frames(2);
        rig.Network.HoldLoads = true;

        rig.Screen.PressClose();
        rig.Frames(2);
        Assert.Null(Manager(rig).ad);
        Assert.False(Manager(rig).isShowingAd);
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
    public void ResumesWhileTheAdIsUp_ShowItOnce()
    {
        var (rig, _) = Launch();

        // Before the SDK reports the ad up, and after.
        rig.Host.Pause().Resume().Pause().Resume();
        rig.Frames(2);
        Assert.True(Manager(rig).isShowingAd);
        rig.Host.Pause().Resume();
        rig.Frames(2);

        Assert.Equal(AdFormat.AppOpen, rig.Screen.Current?.Format);
        Assert.DoesNotContain(rig.Host.LogLines, l => l.Text.Contains("failed to present"));
        Assert.Equal(1, rig.Network.LoadCount(AdFormat.AppOpen));
    }

    [Fact]
    public void FailedFirstLoad_MeansNoAppOpenAdForTheRun()
    {
        var (rig, _) = Launch(r => r.Network.FailNextLoad(AdFormat.AppOpen));

        for (var i = 0; i < 3; i++)
        {
            rig.Host.Pause().Resume();
            rig.RunFor(5);
            Assert.False(rig.Screen.IsShowing);
        }

        Assert.Null(Manager(rig).ad);
        Assert.Equal(1, rig.Network.LoadCount(AdFormat.AppOpen));
        Assert.Contains(rig.Host.LogLines, l => l.Text.Contains("app-open ad failed to load"));
    }

    [Fact]
    public void FailedPresentation_DropsTheAd_AndLoadsAnother()
    {
        var (rig, _) = Launch();
        rig.Network.FailNextShow(AdFormat.AppOpen);

        rig.Host.Pause().Resume();
        rig.Frames(3);

        Assert.False(rig.Screen.IsShowing);
        Assert.Equal(2, rig.Network.LoadCount(AdFormat.AppOpen));
        Assert.NotNull(Manager(rig).ad);
        Assert.Equal(GameSettings.Defaults[GameSettings.AppOpenUnitKey], Manager(rig).AD_UNIT_ID);
    }
}

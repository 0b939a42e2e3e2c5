/*
 * Follows the loading screen from launch to the next scene, and tests its progress bar alone. A
 * first launch waits for the start button and then shows a splash advert, while a later one,
 * marked by the stored Start value, shows the bar at once and reopens the recorded scene if that
 * is a fitting one. GameRig supplies the world, store and advert network for the launches; the Bar
 * helper builds a small scene of its own.
 */
using BankShot.Engine.Hosting;
using BankShot.Engine.Scene;
using BankShot.Engine.UI;
using BankShot.Game.Progression;
using BankShot.Game.Screens;
using BankShot.Game.Storage;
using BankShot.Game.Tests.EndToEnd;
using BankShot.Sdk.Ads;

namespace BankShot.Game.Tests.Progression;

public class LoadingTests
{
    /// <summary>
    /// Timing checks allow a frame or two of slack, because events can fall only on whole frames.
    /// </summary>
    private const double Frame = 1.0 / 60.0;

    private static bool Shown(GameRig rig, string name) => rig.World.FindObject(name) is not null;

    [Fact]
    public void First_launch_waits_for_start_then_shows_the_splash_and_opens_the_title()
    {
        var rig = new GameRig();
        rig.Load(SceneIndex.Loading);

        // Two frames before the delay the button must be missing, and one frame after it must be
        // there, which pins the delay from both sides.
        rig.Host.RunUntilTime(Loading.StartButtonDelay - 2 * Frame);
        Assert.Null(rig.Button(LoadingScreen.StartButtonName));
        Assert.False(Shown(rig, LoadingScreen.LoadingBarName));
        rig.Host.RunUntilTime(Loading.StartButtonDelay + Frame);
        Assert.NotNull(rig.Button(LoadingScreen.StartButtonName));

        // The start button waits without a time limit.
        rig.RunFor(20);
        Assert.Equal(SceneIndex.Loading, rig.Active);

        rig.Press(LoadingScreen.StartButtonName);
        // One frame is taken off the clock read after the press, so the times below count from the
        // start of the frame in which it was handled.
        var pressed = rig.World.Clock.Now - Frame;
        rig.Host.RunUntilTime(pressed + Loading.PressDelay + Frame);
        Assert.Null(rig.Button(LoadingScreen.StartButtonName));
        Assert.True(Shown(rig, LoadingScreen.LoadingAdName));
        Assert.True(Shown(rig, LoadingScreen.LoadingBarName));

        rig.RunUntilNextLoad();
        Assert.Equal(SceneIndex.Title, rig.Active);
        Assert.InRange(rig.World.Clock.Now - pressed, 6.4, 6.4 + 2 * Frame);
        Assert.Equal(AdFormat.Splash, rig.Screen.Current?.Format);
        // Two splash loads against the single one of a later launch, where no splash is shown.
        Assert.Equal(2, rig.Network.LoadCount(AdFormat.Splash));
        // The first launch marks itself as done, so the next takes the other path, but it records
        // no scene because no map has been entered.
        Assert.Equal(1, rig.Store.GetInt(StoredKeys.Start, 0));
        Assert.False(rig.Store.HasKey(StoredKeys.SceneNo));
    }

    [Theory]
    [InlineData(9, 9)]
    [InlineData(SceneIndex.TutorialMap, SceneIndex.TutorialMap)]
    [InlineData(13, 13)] // the closing screen after three levels records itself like a map
    [InlineData(null, SceneIndex.Title)]
    // A recorded scene the table lacks, or this screen itself, would keep the player here: the title opens.
    [InlineData(40, SceneIndex.Title)]
    [InlineData(-3, SceneIndex.Title)]
    [InlineData(15, SceneIndex.Title)]
    [InlineData(SceneIndex.Loading, SceneIndex.Title)]
    // Scenes in the table that no map scene records: a level, the tutorial, the result screens, developer scenes.
    [InlineData(8, SceneIndex.Title)]
    [InlineData(SceneIndex.TutorialLevel, SceneIndex.Title)]
    [InlineData(SceneIndex.WellDone, SceneIndex.Title)]
    [InlineData(SceneIndex.Success, SceneIndex.Title)]
    [InlineData(SceneIndex.Fail, SceneIndex.Title)]
    [InlineData(900, SceneIndex.Title)]
    [InlineData(901, SceneIndex.Title)]
    public void LaterLaunch_ShowsTheBarAtOnce_AndReopensTheRecordedScene(int? sceneNo, int expected)
    {
        var rig = new GameRig();
        rig.Store.SetInt(StoredKeys.Start, 1);
        // A null row leaves the key unset, which differs from a stored 0 and stands for a player
        // who has not reached a map yet.
        if (sceneNo is { } recorded)
        {
            rig.Store.SetInt(StoredKeys.SceneNo, recorded);
        }

        rig.Load(SceneIndex.Loading);
        Assert.True(Shown(rig, LoadingScreen.LoadingBarName));
        Assert.False(Shown(rig, LoadingScreen.LoadingAdName));

        // The extra frame makes up for the one that the load itself ran, so the time is counted
        // from the launch.
        var took = rig.RunUntilNextLoad() + Frame;
        Assert.Equal(expected, rig.Active);
        Assert.InRange(took, 6.1, 6.1 + 2 * Frame);
        Assert.Null(rig.Button(LoadingScreen.StartButtonName));
        Assert.False(rig.Screen.IsShowing);
        Assert.Equal(1, rig.Network.LoadCount(AdFormat.Splash));
    }

    [Fact]
    public void Start_pressed_twice_runs_two_sequences_but_shows_one_splash()
    {
        var rig = new GameRig();
        rig.Load(SceneIndex.Loading).RunFor(Loading.StartButtonDelay + Frame);

        // The same frame (both sequences reach the load together) and then 0.1 s later.
        var start = rig.Button(LoadingScreen.StartButtonName)!;
        start.Press();
        start.Press();
        // The third press starts its sequence 0.1 s behind the first two, so it is still running
        // when they reach the load.
        rig.RunFor(0.1);
        rig.Press(LoadingScreen.StartButtonName);
        rig.RunUntilNextLoad();

        Assert.Equal(SceneIndex.Title, rig.Active);
        // The same count as after a single press, so the extra sequences request no further
        // adverts.
        Assert.Equal(2, rig.Network.LoadCount(AdFormat.Splash));
        Assert.Equal(1, rig.Store.GetInt(StoredKeys.Start, 0));
        // Gives the late sequence time to end; it must not load another scene over the title.
        rig.RunFor(1);
        Assert.Equal(SceneIndex.Title, rig.Active);
    }

    /// <summary>
    /// The fill is the whole seconds passed, start included, divided by the maximum: 1.02 s of 6
    /// gives 1/6, a start of 2 gives 3/6, and 0.5 s still counts as 0.
    /// </summary>
    [Theory]
    [InlineData(6, 0f, 0.5, 0f)]
    [InlineData(6, 0f, 1.02, 1f / 6f)]
    [InlineData(6, 0f, 6.02, 1f)]
    [InlineData(6, 2f, 1.02, 0.5f)]
    // A bar without a positive maximum shows full instead of dividing by zero.
    [InlineData(0, 0f, 1.02, 1f)]
    public void ProgressBar_FillsInWholeSeconds(int maximum, float startNumber, double seconds, float fill)
    {
        var (host, bar) = Bar(maximum, startNumber);

        host.RunFor(seconds);

        Assert.Equal(fill, bar.Mask!.FillAmount, 4);
    }

    [Fact]
    public void Progress_bar_stops_changing_past_one_hundred_seconds()
    {
        // The start of 99.5 crosses 100 half a second in, and the maximum of 200 keeps a full bar
        // from being what stops it. Current stays at 99, the last whole second before the limit.
        var (host, bar) = Bar(200, 99.5f);
        host.RunFor(1);
        var current = bar.Current;

        host.RunFor(3);

        Assert.Equal(99, current);
        Assert.Equal(current, bar.Current);
    }

    /// <summary>
    /// Hosts a bar in a table with one scene. The builder runs on Load, and that is what assigns
    /// bar, so the value returned is set only after host.Load(0).
    /// </summary>
    private static (HeadlessHost Host, LoadingBar Bar) Bar(int maximum, float startNumber)
    {
        LoadingBar? bar = null;
        var table = new SceneTable().Add(0, "bar", w =>
        {
            var canvas = w.CreateObject("Canvas");
            canvas.Add<UiCanvas>();
            // Starts empty, so any fill a test reads was put there by the bar.
            var mask = canvas.CreateChild("Fill").Add<UiImage>(i => i.FillAmount = 0f);
            bar = canvas.Add<LoadingBar>(p =>
            {
                p.Maximum = maximum;
                p.StartSeconds = startNumber;
                p.Mask = mask;
            });
        });
        var host = new HeadlessHost(table);
        host.Load(0);
        return (host, bar!);
    }
}

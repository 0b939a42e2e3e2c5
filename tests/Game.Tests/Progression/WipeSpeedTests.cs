/*
 * Checks when a press speeds up the clock: the one that starts a wipe must not, one made while it
 * runs must. Both tests start a timed change, confirm a time scale of 1, then tap the screen and
 * watch the rest play out.
 */
using System.Numerics;
using BankShot.Engine.Input;
using BankShot.Game.Tests.EndToEnd;
using BankShot.Game.Common;
using BankShot.Game.Play;
using BankShot.Game.Storage;
using BankShot.Game.Screens;
using BankShot.Game.LevelEnd.Screens;
using BankShot.Game.Progression;
using BankShot.Game.Progression.Map;
using BankShot.Game.Hints;
using BankShot.Game.Navigation;

namespace BankShot.Game.Tests.Navigation;

public class WipeSpeedTests
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_press_that_starts_a_wipe_plays_it_at_its_own_pace_and_only_a_press_during_it_speeds_it(bool byKey)
    {
        var rig = new GameRig().Load(SceneIndex.FirstMap);
        rig.RunFor(1.5);
        if (byKey)
        {
            rig.Host.PressKey(Key.Enter);
        }
        else
        {
            rig.Press(MapScreen.GoButtonName);
        }

        // Ten frames are well inside the wipe, so the map is still active and a speed-up caused by
        // the starting press would show.
        rig.Frames(10);
        Assert.Equal(SceneIndex.FirstMap, rig.Active);
        Assert.Equal(1f, rig.World.Clock.TimeScale);

        rig.Host.TapScreen(new Vector2(5f, 5f));
        Assert.Equal(SpeedUp.Fast, rig.World.Clock.TimeScale);
        rig.RunUntilScene(SceneIndex.LevelOf(1));
    }

    [Fact]
    public void A_click_during_the_loading_bar_s_wait_plays_the_rest_four_times_as_fast()
    {
        var rig = new GameRig().Load(SceneIndex.Loading);
        rig.RunFor(Loading.StartButtonDelay + 0.1).Press(LoadingScreen.StartButtonName);
        // Leaves half a second of the loading wait used up, which the bound below subtracts.
        rig.RunFor(Loading.PressDelay + 0.5);
        Assert.Equal(1f, rig.World.Clock.TimeScale);

        rig.Host.TapScreen(new Vector2(5f, 5f));
        // Unscaled time is needed, as the scaled clock would measure the same wait at any speed.
        var start = rig.World.Clock.UnscaledNow;
        rig.RunUntilScene(SceneIndex.Title);
        Assert.InRange(rig.World.Clock.UnscaledNow - start, 0, (Loading.LoadingWait - 0.5) / SpeedUp.Fast + 0.3);
    }
}

using BankShot.Engine.UI;
using BankShot.Game.LevelEnd.Screens;
using BankShot.Game.Progression;
using BankShot.Game.Progression.Map;
using BankShot.Game.Scenes;
using BankShot.Game.Scenes.Levels;
using BankShot.Game.Tests.EndToEnd;
using BankShot.Game.Tests.LevelScenes;

namespace BankShot.Game.Tests.Progression;

/// <summary>One number per level, whichever way it is opened: the count of map scenes entered, the tutorial first.</summary>
public sealed class LevelNumberingTests
{
    private static GameRig Rig() => new(GameTable.Create(LevelHost.Shipped));

    [Fact]
    public void Through_the_normal_flow_the_tutorial_is_level_one_and_the_first_heist_level_two()
    {
        var rig = Rig();
        rig.Load(SceneIndex.TutorialMap).Frames(2);
        Assert.Equal("LEVEL 1", rig.Label(MapScreen.SignLabelName));

        rig.Load(SceneIndex.FirstMap).Frames(2);
        Assert.Equal("LEVEL 2", rig.Label(MapScreen.SignLabelName));
        rig.Load(SceneIndex.LevelOf(1)).Frames(2);
        Assert.Equal("2", rig.Label(LevelUi.RoomLabelName));
        Assert.Equal(2, LevelNumbers.OfScene(rig.Active));
    }

    [Theory]
    [InlineData(LevelNumbers.Tutorial)]
    [InlineData(2)]
    [InlineData(6)]
    [InlineData(-1)] // the last level
    public void A_level_opened_by_its_number_stores_the_keys_its_map_would_and_next_and_replay_carry_on_from_it(int shown)
    {
        var last = LevelNumbers.Last(LevelHost.ShippedCount);
        shown = shown < 0 ? last : shown;
        var rig = Rig();
        Assert.True(GameEntry.TryStartLevel(rig.World, shown));
        rig.Frames(2);
        Assert.Equal(LevelNumbers.LevelScene(shown), rig.Active);
        Assert.Equal(LevelNumbers.MapScene(shown), rig.SceneNo);
        Assert.Equal(shown, rig.Room);
        if (shown == LevelNumbers.Tutorial)
        {
            return; // the tutorial ends on its own screens: its replay and the well-done screen
        }
        Assert.Equal(shown.ToString(System.Globalization.CultureInfo.InvariantCulture), rig.Label(LevelUi.RoomLabelName));

        // Lost: REPLAY plays the same level again (the interstitial before it lends "room" out while it shows).
        rig.Load(SceneIndex.Fail).Frames(2).Press(FailScreen.ReplayButtonName);
        rig.RunUntilScene(LevelNumbers.LevelScene(shown));
        Assert.Equal(shown, rig.TrueRoom);

        // Won: NEXT opens the next level's map, which counts one on (the closing screen after the last).
        rig.Load(SceneIndex.Success).Frames(2);
        rig.RunFor(8).Press(SuccessScreen.NextButtonName);
        var next = shown == last ? SceneIndex.Closing(LevelHost.ShippedCount) : LevelNumbers.MapScene(shown + 1);
        rig.RunUntilScene(next);
        rig.Frames(2);
        Assert.Equal(shown + 1, rig.TrueRoom);
        if (shown != last)
        {
            Assert.Equal($"LEVEL {shown + 1}", rig.Label(MapScreen.SignLabelName));
        }
    }

    [Theory]
    [InlineData(0)]
    [InlineData(-1)] // one past the last
    public void A_number_the_game_does_not_show_opens_nothing(int shown)
    {
        shown = shown < 0 ? LevelNumbers.Last(LevelHost.ShippedCount) + 1 : shown;
        var rig = Rig();
        Assert.False(GameEntry.TryStartLevel(rig.World, shown));
        Assert.False(rig.World.Scenes.HasPendingLoad);
        Assert.Equal(0, rig.Room);
    }
}

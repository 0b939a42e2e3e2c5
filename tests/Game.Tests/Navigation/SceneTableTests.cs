/*
 * Checks the order of the game's scenes and the ways into and out of the closing screen. The first
 * test reads the table directly; the others drive a GameRig, setting stored keys before a scene
 * loads so that it opens as if the player had got that far. Indexes depend on the number of
 * levels, so a saved scene index can mean another scene once a level is added.
 */
using BankShot.Engine.Platform;
using BankShot.Game.LevelEnd.Screens;
using BankShot.Game.Navigation;
using BankShot.Game.Progression;
using BankShot.Game.Progression.Map;
using BankShot.Game.Scenes;
using BankShot.Game.Screens;
using BankShot.Game.Storage;
using BankShot.Game.Tests.EndToEnd;

namespace BankShot.Game.Tests.Navigation;

public class SceneTableTests
{
    /// <summary>
    /// Indexes 0 to 6 are fixed, each level adds a map and a level scene from 7 on, and the closing
    /// screen comes last. Two levels put it at 7 + 2 * 2 = 11, so 12 is outside the table; without
    /// levels it is at 7. The names start at 2 because the tutorial comes before them.
    /// </summary>
    [Theory]
    [InlineData(2, 0, "Loading")]
    [InlineData(2, 1, "Title")]
    [InlineData(2, 2, "Tutorial map")]
    [InlineData(2, 3, "Tutorial")]
    [InlineData(2, 4, "Well done")]
    [InlineData(2, 5, "Level success")]
    [InlineData(2, 6, "Level fail")]
    [InlineData(2, 7, "Map 2")]
    [InlineData(2, 8, "Level 2")]
    [InlineData(2, 9, "Map 3")]
    [InlineData(2, 10, "Level 3")]
    [InlineData(2, 11, "Closing")]
    [InlineData(2, 12, null)]
    [InlineData(2, -1, null)]
    [InlineData(0, 7, "Closing")]
    [InlineData(0, 8, null)]
    public void Table_HoldsTheFixedScenes_ThenMapAndLevelPairs_ThenTheClosingScreen(int levels, int index, string? name)
    {
        var table = GameScenes.Build(levels);

        var found = table.TryGet(index, out var entry);

        Assert.Equal(name, found ? entry.Name : null);
        Assert.Equal(SceneIndex.Closing(levels) + 1, table.Count);
    }

    [Fact]
    public void EveryScene_Builds_WithItsOverlay()
    {
        var rig = new GameRig(levelCount: 2);
        for (var i = 0; i <= SceneIndex.Closing(2); i++)
        {
            rig.Load(i).Frames(2);
            Assert.Equal(i, rig.Active);
            Assert.NotNull(rig.World.FindObject(TransitionOverlay.ObjectName));
        }
    }

    [Fact]
    public void ClosingScreen_IsReopenedOnRelaunch_AndALevelAddedLaterTakesItsPlace()
    {
        var store = IntStore.InMemory(new Log());
        var rig = new GameRig(levelCount: 2, store: store);
        // Together with the room, this is the state of a player on the last of two levels, so the
        // success screen's next button leads to the closing screen.
        store.SetInt(StoredKeys.SceneNo, SceneIndex.MapOf(2));
        store.SetInt(StoredKeys.Room, 3);
        rig.Load(SceneIndex.Success).Frames(2);
        rig.Press(SuccessScreen.NextButtonName).RunUntilScene(SceneIndex.Closing(2));
        rig.Frames(1);
        Assert.Equal((11, 4), (rig.SceneNo, rig.TrueRoom));
        rig.Host.Quit();

        // One more level file: the closing screen's place is now that level's map.
        store.SetInt(StoredKeys.Start, 1);
        // The store is carried over with scene 11 in it. With three levels the third map is at 7 +
        // 2 * 2 = 11, the index the closing screen had, so the relaunch opens that map.
        var relaunch = new GameRig(levelCount: 3, store: store);
        relaunch.Load(SceneIndex.Loading).RunUntilScene(SceneIndex.MapOf(3));
        relaunch.Frames(1);
        Assert.Equal((11, 4), (relaunch.SceneNo, relaunch.Room));
        Assert.Equal("LEVEL 4", relaunch.Label(MapScreen.SignLabelName));
    }

    [Fact]
    public void PlayAgain_StartsOverFromTheFirstMap()
    {
        var rig = new GameRig(levelCount: 2);
        // Values left over from a finished game, which must be gone afterwards: the room returns
        // to 2 and the level's cash to 0.
        rig.Store.SetInt(StoredKeys.Room, 3);
        rig.Store.SetInt(StoredKeys.LevelScore, 40);
        rig.Load(SceneIndex.Closing(2)).Frames(2);

        rig.Press(ClosingScreen.PlayAgainButtonName).RunUntilScene(SceneIndex.FirstMap);
        rig.Frames(1);

        Assert.Equal((SceneIndex.FirstMap, 2, 0), (rig.SceneNo, rig.Room, rig.LevelScore));
    }

    /// <summary>
    /// The cases cover an empty take, one without a thousands separator, one with it, and the upper
    /// limit of stored cash.
    /// </summary>
    [Theory]
    [InlineData(0, "TOTAL TAKE  $0")]
    [InlineData(10, "TOTAL TAKE  $10")]
    [InlineData(1250, "TOTAL TAKE  $1,250")]
    [InlineData(StoredRanges.MaxCash, "TOTAL TAKE  $999,999,999")]
    public void ClosingScreen_ShowsTheTotalTakeAsMoney(int score, string shown)
    {
        var rig = new GameRig(levelCount: 2);
        rig.Store.SetInt(StoredKeys.Score, score);
        rig.Load(SceneIndex.Closing(2)).Frames(1);

        Assert.Equal(shown, rig.Label(ClosingScreen.TotalLabelName));
    }
}

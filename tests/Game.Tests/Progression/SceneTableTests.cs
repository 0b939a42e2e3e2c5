/*
 * Pins the order of the scene table, its limit on levels and what the closing screen does at its
 * end. Scene indices are stored between launches, so the layout matters beyond one run: a level
 * added later takes over the index where the closing screen used to be. Some tests query a built
 * table directly, others play through it with a rig, and one loads a folder of level files from
 * disk.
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

namespace BankShot.Game.Tests.Progression;

public class SceneTableTests
{
    /// <summary>
    /// Seven fixed scenes fill 0 to 6, then level n has its map at 5 + 2n and itself at 6 + 2n, and
    /// the closing screen follows at 7 + 2 × levels. Names run one ahead of n because the tutorial
    /// is the first level, so index 7 is "Map 2".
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
    public void Table_holds_the_fixed_scenes_then_map_and_level_pairs_then_the_closing_screen(int levels, int index, string? name)
    {
        var table = GameScenes.Build(levels);

        var found = table.TryGet(index, out var entry);

        Assert.Equal(name, found ? entry.Name : null);
        Assert.Equal(SceneIndex.Closing(levels) + 1, table.Count);
    }

    /// <summary>
    /// The level list sits past the map and level chain; the most levels the table takes keep the whole chain,
    /// closing screen included, below it, and one more is refused rather than landing on it.
    /// </summary>
    [Fact]
    public void The_most_levels_the_table_takes_stay_clear_of_the_level_list_and_one_more_is_refused()
    {
        var full = GameScenes.Build(SceneIndex.MaxLevels);
        Assert.True(SceneIndex.Closing(SceneIndex.MaxLevels) < SceneIndex.LevelList);
        Assert.True(full.TryGet(SceneIndex.LevelOf(SceneIndex.MaxLevels), out var last));
        Assert.Equal($"Level {LevelNumbers.Shown(SceneIndex.MaxLevels)}", last.Name);
        Assert.True(full.TryGet(SceneIndex.LevelList, out var list));
        Assert.Equal("Level list", list.Name);

        var refused = Assert.Throws<ArgumentOutOfRangeException>(() => GameScenes.Build(SceneIndex.MaxLevels + 1));
        // Checking the message ties the exception to the clash with the level list and not to some
        // other range check.
        Assert.Contains("level list", refused.Message);
    }

    [Fact]
    public void A_folder_with_more_level_files_than_the_table_takes_plays_the_first_and_names_the_rest()
    {
        // The random part of the name keeps runs at the same time out of each other's folder.
        var dir = Path.Combine(Path.GetTempPath(), "bankshot-many-levels-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dir);
        try
        {
            for (var i = 1; i <= SceneIndex.MaxLevels + 2; i++)
            {
                // Three padded digits make name order equal number order, so the files left out
                // are the highest. The files are empty, and the catalog still counts them.
                File.WriteAllText(Path.Combine(dir, $"{i:000}.level"), "");
            }
            var catalog = LevelCatalog.Load(dir);

            Assert.Equal(SceneIndex.MaxLevels, catalog.Count);
            // The limit is 396, so of 398 files these two are over.
            Assert.Equal(["397.level", "398.level"], catalog.LeftOut.Select(Path.GetFileName));
            Assert.Contains("leaves out 2, from 397.level on", catalog.LeftOutMessage);
            Assert.True(Scenes.Levels.GameTable.Create(catalog).TryGet(SceneIndex.LevelList, out var list));
            Assert.Equal("Level list", list.Name);
            Assert.Null(LevelCatalog.Load(ShippedLevelsFolder).LeftOutMessage);
        }
        finally
        {
            // In a finally block, so a failed assertion does not leave hundreds of files behind.
            Directory.Delete(dir, recursive: true);
        }
    }

    private static string ShippedLevelsFolder => Levels.ShippedLevels.Directory;

    [Fact]
    public void Every_scene_builds_with_its_overlay()
    {
        var rig = new GameRig(levelCount: 2);
        // One rig loads all the scenes in turn, so each must also build on the state the earlier
        // ones left.
        for (var i = 0; i <= SceneIndex.Closing(2); i++)
        {
            rig.Load(i).Frames(2);
            Assert.Equal(i, rig.Active);
            Assert.NotNull(rig.World.FindObject(TransitionOverlay.ObjectName));
        }
    }

    [Fact]
    public void Closing_screen_is_reopened_on_relaunch_and_a_level_added_later_takes_its_place()
    {
        var store = IntStore.InMemory(new Log());
        var rig = new GameRig(levelCount: 2, store: store);
        store.SetInt(StoredKeys.SceneNo, SceneIndex.MapOf(2));
        store.SetInt(StoredKeys.Room, 3);
        rig.Load(SceneIndex.Success).Frames(2);
        rig.Press(SuccessScreen.NextButtonName).RunUntilScene(SceneIndex.Closing(2));
        rig.Frames(1);
        // The closing screen behaves like a map here: it records its own index, 11, and counts 3
        // on to 4.
        Assert.Equal((11, 4), (rig.SceneNo, rig.TrueRoom));
        rig.Host.Quit();

        // One more level file: the closing screen's place is now that level's map.
        store.SetInt(StoredKeys.Start, 1);
        // MapOf(3) and Closing(2) are both 11, so the stored index needs no conversion and now
        // opens the new level's map.
        var relaunch = new GameRig(levelCount: 3, store: store);
        relaunch.Load(SceneIndex.Loading).RunUntilScene(SceneIndex.MapOf(3));
        relaunch.Frames(1);
        // The number is 4 again and not 5, because the quit took one before this map added one.
        Assert.Equal((11, 4), (relaunch.SceneNo, relaunch.Room));
        Assert.Equal("LEVEL 4", relaunch.Label(MapScreen.SignLabelName));
    }

    [Fact]
    public void Play_again_starts_over_from_the_first_map()
    {
        var rig = new GameRig(levelCount: 2);
        rig.Store.SetInt(StoredKeys.Room, 3);
        rig.Store.SetInt(StoredKeys.LevelScore, 40);
        rig.Load(SceneIndex.Closing(2)).Frames(2);

        rig.Press(ClosingScreen.PlayAgainButtonName).RunUntilScene(SceneIndex.FirstMap);
        rig.Frames(1);

        // The first map adds one as it starts, so 2 means the number was put back to 1 and not
        // carried on from 3.
        Assert.Equal((SceneIndex.FirstMap, 2, 0), (rig.SceneNo, rig.Room, rig.LevelScore));
    }

    /// <summary>
    /// Amounts are grouped by commas whatever their size, up to the largest cash value the store's
    /// range allows.
    /// </summary>
    [Theory]
    [InlineData(0, "TOTAL TAKE  $0")]
    [InlineData(10, "TOTAL TAKE  $10")]
    [InlineData(1250, "TOTAL TAKE  $1,250")]
    [InlineData(StoredRanges.MaxCash, "TOTAL TAKE  $999,999,999")]
    public void Closing_screen_shows_the_total_take_as_money(int score, string shown)
    {
        var rig = new GameRig(levelCount: 2);
        rig.Store.SetInt(StoredKeys.Score, score);
        rig.Load(SceneIndex.Closing(2)).Frames(1);

        Assert.Equal(shown, rig.Label(ClosingScreen.TotalLabelName));
    }
}

using BankShot.Engine.Hosting;
using BankShot.Engine.Scene;
using BankShot.Game.Menus;
using BankShot.Game.Progression;
using BankShot.Game.Progression.Map;
using BankShot.Game.Screens;
using BankShot.Game.Services;
using BankShot.Game.Tutorial;

namespace BankShot.Game.Scenes;

/// <summary>
/// The game's scene table. Fixed screens at 0 to 6 (loading, title, the tutorial's map and level, well
/// done, success, fail); then, for each level k = 1 .. levelCount, its map scene at 5 + 2k and the level
/// at 6 + 2k; at 5 + 2(levelCount + 1) the closing screen. Every scene is built with the run's ad
/// manager in place, its own transition overlay and an analytics component. Scene names carry the level numbers
/// the game shows (the tutorial is level 1, so build index 7 is "Map 2").
/// </summary>
internal static class GameScenes
{
    /// <summary>Every level (the tutorial too) as a screen with win and lose buttons: the flow without the boards.</summary>
    public static readonly Action<World, int> PlaceholderLevels =
        static (world, level) => PlaceholderLevelScreen.Build(world, tutorial: level == 0);

    /// <summary>
    /// The table for <paramref name="levelCount"/> levels after the tutorial. <paramref name="buildLevel"/>
    /// builds level k's scene (0: the tutorial); without it each level is a placeholder with win and lose buttons.
    /// <paramref name="chapterOf"/> tells each level's chapter, for its map's district; without it every map is
    /// in the Old Town and names no chapter. <paramref name="levelList"/> tells the level list what each level is
    /// (without it: numbers only).
    /// </summary>
    public static SceneTable Build(int levelCount, Action<World, int>? buildLevel = null, Func<int, ChapterStop>? chapterOf = null,
        Func<IReadOnlyList<Progression.LevelList.LevelListEntry>>? levelList = null)
    {
        var levels = Math.Max(0, levelCount);
        if (levels > SceneIndex.MaxLevels)
        {
            throw new ArgumentOutOfRangeException(nameof(levelCount), levelCount,
                $"The scene table holds at most {SceneIndex.MaxLevels} levels after the tutorial: more would run into the level list at build index {SceneIndex.LevelList}.");
        }
        var table = new SceneTable()
            .Add(SceneIndex.Loading, "Loading", Prepared(LoadingScreen.Build, BackMode.None))
            .Add(SceneIndex.Title, "Title", Prepared(TitleScreen.Build, BackMode.QuitPrompt))
            .Add(SceneIndex.TutorialMap, "Tutorial map", Prepared(w => MapScreen.Build(w, 0), BackMode.ToTitle))
            .Add(SceneIndex.TutorialLevel, "Tutorial", Prepared(w => Tutorial(w, buildLevel), BackMode.Pause))
            .Add(SceneIndex.WellDone, "Well done", Prepared(WellDoneScreen.Build, BackMode.None))
            .Add(SceneIndex.Success, "Level success", Prepared(w => Ending(w, won: true), BackMode.None))
            .Add(SceneIndex.Fail, "Level fail", Prepared(w => Ending(w, won: false), BackMode.None));
        var list = levelList ?? (() => NumbersOnly(levels));
        table.Add(SceneIndex.LevelList, "Level list", Prepared(w => Progression.LevelList.LevelListScreen.Build(w, list()), BackMode.ToTitle));
        table.Add(SceneIndex.Editor, "Heist editor", Prepared(Editor.EditorScreen.Build, BackMode.ToTitle));
        table.Add(SceneIndex.HeistLevel, "Heist", Prepared(Editor.HeistLevelScene.Build, BackMode.Pause));
        table.Add(SceneIndex.Heists, "Your heists", Prepared(Editor.HeistListScreen.Build, BackMode.ToTitle));
        table.AddResolver(index => Resolve(index, levels, buildLevel, chapterOf));
        // The progression's own range: the level list sits beyond it.
        table.Count = SceneIndex.Closing(levels) + 1;
        return table;
    }

    /// <summary>The level list of a table without level files: each level by its number.</summary>
    private static IReadOnlyList<Progression.LevelList.LevelListEntry> NumbersOnly(int levels)
    {
        var entries = new List<Progression.LevelList.LevelListEntry>(levels + 1);
        for (var k = 0; k <= levels; k++)
        {
            var shown = LevelNumbers.Shown(k);
            entries.Add(new Progression.LevelList.LevelListEntry(shown, k == 0 ? "Tutorial" : $"Level {shown}", null, null, "Levels", string.Empty));
        }
        return entries;
    }

    private static SceneTable.Entry? Resolve(int index, int levels, Action<World, int>? buildLevel, Func<int, ChapterStop>? chapterOf)
    {
        if (index == SceneIndex.Closing(levels))
        {
            return new SceneTable.Entry("Closing", Prepared(w => ClosingScreen.Build(w, levels + 1), BackMode.ToTitle));
        }

        var map = SceneIndex.LevelOfMap(index);
        if (map >= 1 && map <= levels)
        {
            return new SceneTable.Entry($"Map {LevelNumbers.Shown(map)}", Prepared(w => MapScreen.Build(w, map, chapterOf?.Invoke(map)), BackMode.ToTitle));
        }

        var level = SceneIndex.LevelAt(index);
        if (level >= 1 && level <= levels)
        {
            return new SceneTable.Entry($"Level {LevelNumbers.Shown(level)}", Prepared(w => Level(w, level, buildLevel), BackMode.Pause));
        }

        return null;
    }

    /// <summary>The end of a level: the campaign's success or fail screen, or a heist's own when a heist was played.</summary>
    private static void Ending(World world, bool won)
    {
        if (Editor.HeistSession.Of(world).Playing is not null)
        {
            Editor.HeistEndScreen.Build(world, won);
        }
        else if (won)
        {
            LevelEnd.Screens.SuccessScreen.Build(world);
        }
        else
        {
            LevelEnd.Screens.FailScreen.Build(world);
        }
    }

    /// <summary>The tutorial is built in code; a level builder given for tests may stand in for it.</summary>
    private static void Tutorial(World world, Action<World, int>? buildLevel)
    {
        if (buildLevel is null)
        {
            TutorialScene.Build(world);
        }
        else
        {
            buildLevel(world, 0);
        }
    }

    private static void Level(World world, int level, Action<World, int>? buildLevel)
    {
        if (buildLevel is null)
        {
            PlaceholderLevelScreen.Build(world, tutorial: level == 0);
        }
        else
        {
            buildLevel(world, level);
        }
    }

    /// <summary>
    /// A scene of the table: the run's ad manager and the line that says when progress cannot be saved, the scene
    /// itself, its analytics component, and the keys every screen answers (<paramref name="back"/>: what Escape
    /// does there).
    /// </summary>
    public static Action<World> Prepared(Action<World> build, BackMode back) => world =>
    {
        AdManager.EnsureIn(world);
        Storage.SaveTrouble.EnsureIn(world);
        build(world);
        Authentication.EnsureIn(world);
        ScreenMenus.Add(world, back);
    };
}

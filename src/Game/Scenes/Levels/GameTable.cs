using BankShot.Engine.Scene;
using BankShot.Game.Progression;

namespace BankShot.Game.Scenes.Levels;

/// <summary>The game's real scene table: the fixed screens, then a map and a level scene for every level file.</summary>
public static class GameTable
{
    /// <summary>The table for the levels of <paramref name="catalog"/> (by default the shipped ones next to the program).</summary>
    public static SceneTable Create(LevelCatalog? catalog = null) => Create(new LevelBuilder(catalog ?? LevelCatalog.Load()));

    /// <summary>The table whose level scenes <paramref name="builder"/> makes (set its tutorial first, if there is one).</summary>
    public static SceneTable Create(LevelBuilder builder) =>
        GameScenes.Build(builder.Catalog.Count, builder.Build, builder.Catalog.ChapterOf, builder.ListEntries);
}

/*
 * Loads the level catalog and parses each entry's file once, on first use, so the benchmarks share
 * the same parsed levels.
 */
using BankShot.Game.Levels.Format;
using BankShot.Game.Levels.Model;
using BankShot.Game.Progression;
using BankShot.Game.Scenes;

namespace BankShot.Benchmarks.Levels;

/// <summary>The shipped level files, parsed, for the level benchmarks.</summary>
internal static class ShippedLevels
{
    public static LevelCatalog Catalog { get; } = LevelCatalog.Load();

    /// <summary>
    /// Must stay below Catalog: static initialisers run in textual order, and this one reads it.
    /// </summary>
    public static IReadOnlyList<(int Number, LevelData Level)> All { get; } = Catalog.Entries
        .Select(e => (e.Number, LevelParser.ParseFile(e.Path)))
        .ToList();

    public static string Short(LevelData level) => Path.GetFileNameWithoutExtension(level.FileName);
}

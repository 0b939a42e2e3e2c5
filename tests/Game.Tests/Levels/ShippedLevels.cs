/*
 * Finds the level files in the test output folder, then parses and solves them on first use and
 * keeps the results for the tests that share them.
 */
using BankShot.Game.Levels.Format;
using BankShot.Game.Levels.Model;
using BankShot.Game.Levels.Solver;

namespace BankShot.Game.Tests.Levels;

/// <summary>The level files shipped in content/levels, parsed and solved once for all tests.</summary>
internal static class ShippedLevels
{
    /// <summary>
    /// Lazy runs Load once even when test classes run in parallel. If Load throws, later reads get
    /// the same exception.
    /// </summary>
    private static readonly Lazy<IReadOnlyList<(string File, LevelData Level, SolveResult Result, TimeSpan Time)>> Solved = new(Load);

    public static string Directory => Path.Combine(AppContext.BaseDirectory, "content", "levels");

    /// <summary>
    /// Ordinal order puts two-digit names in number order on any culture. System.IO is spelled out
    /// because the property above hides the Directory class.
    /// </summary>
    public static IReadOnlyList<string> Files =>
        System.IO.Directory.GetFiles(Directory, "*.level").OrderBy(f => f, StringComparer.Ordinal).ToList();

    public static IReadOnlyList<(string File, LevelData Level, SolveResult Result, TimeSpan Time)> All => Solved.Value;

    private static IReadOnlyList<(string, LevelData, SolveResult, TimeSpan)> Load()
    {
        var list = new List<(string, LevelData, SolveResult, TimeSpan)>();
        foreach (var file in Files)
        {
            var level = LevelParser.ParseFile(file);
            // The clock starts after parsing, so the time covers the solver alone. An unsolved
            // level is kept too, leaving its test to report the reason.
            var clock = System.Diagnostics.Stopwatch.StartNew();
            var result = LevelSolver.Solve(level);
            list.Add((Path.GetFileName(file), level, result, clock.Elapsed));
        }
        return list;
    }
}

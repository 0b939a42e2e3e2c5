using BankShot.Game.Levels.Measures;
using BankShot.Game.Levels.Model;
using BankShot.Game.Progression;
using BankShot.Game.Scenes;

namespace BankShot.LevelLab;

/// <summary>
/// <c>stats [FOLDER] [--seeds N]</c>: every level file of a folder measured, as one markdown table, the random
/// player with N seeds per level (100 unless told; 0 leaves both naive players out).
/// </summary>
public static class StatsCommand
{
    public static int Run(IReadOnlyList<string> args, TextWriter output, TextWriter error)
    {
        var seeds = LevelDifficulty.FullSeeds.Count;
        var folders = new List<string>();
        for (var i = 0; i < args.Count; i++)
        {
            if (args[i] == "--seeds")
            {
                if (i + 1 >= args.Count || !int.TryParse(args[i + 1], System.Globalization.CultureInfo.InvariantCulture, out seeds) || seeds < 0)
                {
                    throw new UsageException("--seeds takes a count of random games per level (0 leaves the naive players out)");
                }
                i++;
                continue;
            }
            folders.Add(args[i]);
        }
        if (folders.Count > 1)
        {
            throw new UsageException("stats takes at most one folder");
        }
        var catalog = LevelCatalog.Load(folders.Count == 1 ? folders[0] : ShippedFolder());
        if (catalog.Count == 0)
        {
            error.WriteLine($"no level files in {catalog.Directory}");
            return 1;
        }
        // The first solve of a process pays for compiling the solver; keep that out of the first row's time.
        if (LevelFile.Read(catalog.Entries[0].Path, TextWriter.Null) is { } warmUp)
        {
            Game.Levels.Solver.LevelSolver.Solve(warmUp);
        }
        var levels = catalog.Entries.Select(e => LevelFile.Read(e.Path, error)).ToList();
        var failed = levels.Count(l => l is null);
        var rows = levels.OfType<LevelData>().Select(l => Measure.Of(l)).ToList();
        failed += rows.Count(r => r.Problem is not null);
        if (seeds > 0)
        {
            // The naive players are the slow part: levels in parallel, each game in its own headless world.
            var picked = Enumerable.Range(0, seeds).ToArray();
            var measured = levels.OfType<LevelData>().AsParallel().AsOrdered().Select(l => LevelDifficulty.Measure(l, picked)).ToList();
            rows = rows.Select((r, i) => r with { Difficulty = measured[i] }).ToList();
            output.Write(MeasureTable.Format(rows));
            // The campaign's rules, one breach a line as the list of levels awaiting redesign holds them.
            output.WriteLine();
            output.WriteLine($"campaign rules ({seeds} seeds): file, rule, figure");
            foreach (var breach in CampaignRules.Check(CampaignRules.Rule(levels.OfType<LevelData>().ToList(), measured)))
            {
                output.WriteLine(breach);
            }
            return failed == 0 ? 0 : 1;
        }
        output.Write(MeasureTable.Format(rows));
        return failed == 0 ? 0 : 1;
    }

    /// <summary>The repository's levels when run from a checkout, else the copy next to the program.</summary>
    public static string ShippedFolder()
    {
        for (var dir = new DirectoryInfo(Directory.GetCurrentDirectory()); dir is not null; dir = dir.Parent)
        {
            var candidate = Path.Combine(dir.FullName, "content", "levels");
            if (File.Exists(Path.Combine(dir.FullName, "BankShot.slnx")) && Directory.Exists(candidate))
            {
                return candidate;
            }
        }
        return LevelCatalog.DefaultDirectory;
    }
}

using BankShot.Game.Progression;
using BankShot.Game.Scenes;

namespace BankShot.LevelLab;

/// <summary><c>stats [FOLDER]</c>: every level file of a folder measured, as one markdown table.</summary>
public static class StatsCommand
{
    public static int Run(IReadOnlyList<string> args, TextWriter output, TextWriter error)
    {
        if (args.Count > 1)
        {
            throw new UsageException("stats takes at most one folder");
        }
        var catalog = LevelCatalog.Load(args.Count == 1 ? args[0] : ShippedFolder());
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
        var rows = new List<LevelMeasures>();
        var failed = 0;
        foreach (var entry in catalog.Entries)
        {
            if (LevelFile.Read(entry.Path, error) is not { } level)
            {
                failed++;
                continue;
            }
            var row = Measure.Of(level);
            failed += row.Problem is null ? 0 : 1;
            rows.Add(row);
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

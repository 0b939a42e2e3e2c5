/*
 * Brings a folder's plan files up to date, solving just the levels that need it. Run loads the
 * catalog, skips entries whose plan is accepted as it stands, and parses, solves and writes the
 * rest. A level that fails is counted and the loop goes on, so one bad file does not hold back the
 * others.
 */
using BankShot.Game.Levels.Format;
using BankShot.Game.Levels.Solver;
using BankShot.Game.Progression;
using BankShot.Game.Scenes;

namespace BankShot.LevelLab;

/// <summary>
/// <c>plans [FOLDER]</c>: solves every level file and writes its plan file beside it, the plan the level's hint
/// ships with. A plan file already right for its level is left as it is.
/// </summary>
public static class PlansCommand
{
    public static int Run(IReadOnlyList<string> args, TextWriter output, TextWriter error)
    {
        if (args.Count > 1)
        {
            throw new UsageException("plans takes at most one folder");
        }
        var catalog = LevelCatalog.Load(args.Count == 1 ? args[0] : StatsCommand.ShippedFolder());
        if (catalog.Count == 0)
        {
            error.WriteLine($"no level files in {catalog.Directory}");
            return 1;
        }
        var failed = 0;
        foreach (var entry in catalog.Entries)
        {
            var planName = Path.GetFileName(PlanFile.PathFor(entry.Path));
            // This check comes before parsing and solving, so a repeat run over unchanged levels
            // does no solver work here.
            if (LevelBuilder.ShippedPlan(entry.Path, out _) is not null)
            {
                output.WriteLine($"{planName}: up to date");
                continue;
            }
            // LevelFile.Read has already written the reasons to the error writer, so only the
            // count is needed.
            if (LevelFile.Read(entry.Path, error) is not { } level)
            {
                failed++;
                continue;
            }
            var result = LevelSolver.Solve(level);
            if (result.Plan is not { } plan)
            {
                error.WriteLine($"{entry.FileName}: {(result.GaveUp ? "not decided, too big to check" : "no solution")} ({result.Reason}); no plan written");
                failed++;
                continue;
            }
            // The plan file is made from the level's raw text as well as the plan, so the file is
            // read again here; the parsed level does not serve for that.
            File.WriteAllText(PlanFile.PathFor(entry.Path), PlanFile.Write(entry.FileName, File.ReadAllText(entry.Path), plan));
            output.WriteLine($"{planName}: written ({plan.ActionCount} actions)");
        }
        return failed == 0 ? 0 : 1;
    }
}

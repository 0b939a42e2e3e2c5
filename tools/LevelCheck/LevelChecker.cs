using System.Diagnostics;
using System.Globalization;
using BankShot.Engine.Hosting;
using BankShot.Game.Levels.Solver;
using BankShot.Game.Progression;
using BankShot.Game.Scenes;
using BankShot.Game.Scenes.Levels;
using BankShot.Game.Scenes.Replay;

namespace BankShot.LevelCheck;

/// <summary>
/// Checks one level file the way the game meets it: it parses, its scene builds (twice, the same), the solver
/// finds a plan at the file's par, and the plan replayed with real taps in a headless game wins.
/// </summary>
public static class LevelChecker
{
    public static CheckRow Check(LevelBuilder builder, LevelCatalogEntry entry)
    {
        var n = entry.Number;
        var shown = LevelNumbers.Shown(n);
        if (!builder.Load(n, out var level, out var errors))
        {
            return new CheckRow(shown, entry.FileName, "-", "-", "-", "-", "-", "-", "-", string.Join(Environment.NewLine, errors));
        }
        var data = level!;
        var clock = Stopwatch.StartNew();
        var result = LevelSolver.Solve(data);
        var solveMs = clock.Elapsed.TotalMilliseconds;
        var par = data.Par?.ToString(CultureInfo.InvariantCulture) ?? "none";
        var row = new CheckRow(shown, entry.FileName, data.Title, data.Mechanics.ToString(), par,
            result.StatesExplored.ToString(CultureInfo.InvariantCulture), Ms(solveMs), "-", "-", null);
        if (result.Plan is not { } plan)
        {
            // A search that gave up proved nothing: the level fails, and says it was not decided.
            return row with { Problem = result.GaveUp ? $"not decided, too big to check: {result.Reason}" : $"no solution: {result.Reason}" };
        }
        row = row with { Par = data.Par == plan.ActionCount ? par : $"{par} (solver {plan.ActionCount})" };

        var host = new HeadlessHost(GameTable.Create(builder));
        var table = host.World.Scenes.Table;
        clock.Restart();
        host.Load(SceneIndex.LevelOf(n));
        var buildMs = clock.Elapsed.TotalMilliseconds;
        row = row with { BuildMs = Ms(buildMs) };
        if (host.World.FindFirst<LevelScene>() is null)
        {
            return row with { Problem = "the scene did not build (the game shows its error screen)" };
        }
        var dump = SceneDump.Of(host.World);
        // A second game builds it again from the same table; that one runs from here on.
        host = Unwatched(table).Load(SceneIndex.LevelOf(n));
        if (SceneDump.Of(host.World) != dump)
        {
            return row with { Problem = "building the level twice gave two different scenes" };
        }

        var replay = PlanReplay.Run(host, plan);
        row = row with { Replay = replay.Won ? $"won at {replay.SceneSeconds:0.0} s" : "LOST" };
        if (!replay.Won)
        {
            return row with { Problem = $"replay: {replay.Outcome}" };
        }
        if (data.Par != plan.ActionCount)
        {
            return row with { Problem = $"the file says par {par}, the solver needs {plan.ActionCount} actions" };
        }
        return CheckShippedPlan(row, entry, table, plan);
    }

    public const string RegenerateCommand = "dotnet run -c Release --project tools/LevelLab -- plans";

    /// <summary>
    /// The plan shipped beside the level (the hint's answer while the player keeps to it) must be written for the
    /// level as it is, take the solver's number of actions, and win when replayed.
    /// </summary>
    private static CheckRow CheckShippedPlan(CheckRow row, LevelCatalogEntry entry, Engine.Scene.SceneTable table, LevelPlan solved)
    {
        if (LevelBuilder.ShippedPlan(entry.Path, out var problem) is not { } shipped)
        {
            return row with { Problem = $"{problem}; write the plans with: {RegenerateCommand}" };
        }
        if (shipped.ActionCount != solved.ActionCount)
        {
            return row with { Problem = $"the shipped plan takes {shipped.ActionCount} actions, the solver {solved.ActionCount}; write the plans with: {RegenerateCommand}" };
        }
        if (shipped.Actions.SequenceEqual(solved.Actions))
        {
            return row;
        }
        var replay = PlanReplay.Run(Unwatched(table).Load(SceneIndex.LevelOf(entry.Number)), shipped);
        return replay.Won ? row : row with { Problem = $"the shipped plan does not win ({replay.Outcome}); write the plans with: {RegenerateCommand}" };
    }

    /// <summary>A host for a replay no one sees: what only shows on screen is not worked out.</summary>
    private static HeadlessHost Unwatched(Engine.Scene.SceneTable table)
    {
        var host = new HeadlessHost(table);
        host.World.Watched = false;
        return host;
    }

    private static string Ms(double ms) => ms.ToString("0.0", CultureInfo.InvariantCulture);
}

using System.Diagnostics;
using BankShot.Engine.Hosting;
using BankShot.Game.Levels.Solver;
using BankShot.Game.Progression;
using BankShot.Game.Scenes;
using BankShot.Game.Scenes.Levels;
using BankShot.Game.Scenes.Replay;

namespace BankShot.Benchmarks.Levels;

/// <summary>
/// Each shipped level's plan replayed with real taps in a headless game: game seconds per wall-clock second,
/// min/median/max over the runs, the median held to the target.
/// </summary>
public sealed class ReplayBenchmark : IBenchmark
{
    public const double TargetTimesRealTime = 1000;

    /// <summary>The vault (level 12), the board with the most pieces of the first twelve, is held to more.</summary>
    public const int VaultLevel = 12;
    public const double VaultTargetTimesRealTime = 2000;
    public const int Runs = 7;

    /// <summary>Replays are short and each new world brings new code to compile: warm up well past the JIT's second tier.</summary>
    public static readonly TimeSpan WarmUp = TimeSpan.FromSeconds(4);

    public string Description => $"replay each level's plan headless ({Runs} runs each, after a warm-up): game time over wall time";

    public IReadOnlyList<Measurement> Run()
    {
        var table = GameTable.Create(ShippedLevels.Catalog);
        var plans = ShippedLevels.All.Select(l => (l.Number, l.Level, Plan: LevelSolver.Solve(l.Level).Plan!)).ToList();
        var warm = Stopwatch.StartNew();
        while (warm.Elapsed < WarmUp)
        {
            foreach (var (number, _, plan) in plans)
            {
                Replay(table, number, plan);
            }
        }
        var rows = new List<Measurement>();
        double gameTotal = 0, wallTotal = 0;
        var medians = new List<double>();
        foreach (var (number, level, plan) in plans)
        {
            var speeds = new double[Runs];
            for (var i = 0; i < Runs; i++)
            {
                var (game, wall, won) = Replay(table, number, plan);
                if (!won)
                {
                    throw new InvalidOperationException($"{level.FileName}: the replay did not win");
                }
                speeds[i] = game / wall;
                gameTotal += game;
                wallTotal += wall;
            }
            var target = number == VaultLevel ? VaultTargetTimesRealTime : TargetTimesRealTime;
            var row = Measurement.Spread($"{ShippedLevels.Short(level)}", speeds, "x real time", target, lowerIsBetter: false);
            medians.Add(row.Value);
            rows.Add(row);
        }
        rows.Add(Measurement.Spread("levels' medians", medians, "x real time"));
        rows.Add(new("slowest level's median", medians.Min(), "x real time", TargetTimesRealTime, LowerIsBetter: false) { LoadAverage = Load.OneMinute() });
        if (plans.FirstOrDefault(p => p.Number == VaultLevel) is { Plan: not null } vault)
        {
            Replay(table, vault.Number, vault.Plan, out var host);
            rows.Add(new($"{ShippedLevels.Short(vault.Level)}: solver pair-table slots after the replay", host.World.Physics.PairTableSlots, "slots"));
        }
        rows.Add(new($"all levels, every run", gameTotal / wallTotal, "x real time", TargetTimesRealTime, LowerIsBetter: false));
        return rows;
    }

    private static (double Game, double Wall, bool Won) Replay(BankShot.Engine.Scene.SceneTable table, int number, LevelPlan plan) =>
        Replay(table, number, plan, out _);

    private static (double Game, double Wall, bool Won) Replay(BankShot.Engine.Scene.SceneTable table, int number, LevelPlan plan, out HeadlessHost replayed)
    {
        var host = new HeadlessHost(table);
        // No one watches a benchmark's replay: what only shows is not worked out, as in LevelCheck.
        host.World.Watched = false;
        host.Load(SceneIndex.LevelOf(number));
        // The worlds of earlier runs are garbage now: collect them before the clock starts, not during the run.
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
        var start = host.World.Clock.Now;
        var clock = Stopwatch.StartNew();
        var result = PlanReplay.Run(host, plan);
        replayed = host;
        return (host.World.Clock.Now - start, clock.Elapsed.TotalSeconds, result.Won);
    }
}

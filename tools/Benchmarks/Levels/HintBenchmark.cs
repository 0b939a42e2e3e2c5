using System.Diagnostics;
using BankShot.Game.Levels.Positions;
using BankShot.Game.Levels.Solver;

namespace BankShot.Benchmarks.Levels;

/// <summary>
/// A hint asked for in the middle of each shipped level: from every position its plan passes through, 10 s late
/// (as after the hint's ad, so the officers' clocks have moved on and the search runs rather than the shipped
/// plan's rest). Per level, the slowest of those searches, best of a few runs each.
/// </summary>
public sealed class HintBenchmark : IBenchmark
{
    public const double PerHintTargetMs = 100;
    public const double LateSeconds = 10;
    public const int Runs = 3;

    public string Description => $"a hint's search from every mid-level position of each shipped level, {LateSeconds:0} s late (slowest, best of {Runs})";

    public IReadOnlyList<Measurement> Run()
    {
        var cases = ShippedLevels.All.Select(l =>
        {
            var plan = LevelSolver.Solve(l.Level).Plan!;
            var steps = PlanSteps.Positions(l.Level, BoardPosition.Start(l.Level), plan);
            var positions = steps.Skip(1).Take(plan.ActionCount - 1).Select(p => p with { Time = p.Time + LateSeconds }).ToList();
            return (l.Level, Positions: positions);
        }).ToList();
        foreach (var (level, positions) in cases)
        {
            foreach (var p in positions)
            {
                PositionSolver.Solve(level, p);
            }
        }
        var rows = new List<Measurement>();
        var all = new List<double>();
        foreach (var (level, positions) in cases)
        {
            var slowest = 0.0;
            var states = 0;
            var won = 0;
            foreach (var p in positions)
            {
                var best = double.MaxValue;
                SolveResult? result = null;
                for (var i = 0; i < Runs; i++)
                {
                    var clock = Stopwatch.StartNew();
                    result = PositionSolver.Solve(level, p);
                    best = Math.Min(best, clock.Elapsed.TotalMilliseconds);
                }
                all.Add(best);
                won += result!.Solved ? 1 : 0;
                if (best > slowest)
                {
                    slowest = best;
                    states = result.StatesExplored;
                }
            }
            rows.Add(new($"{ShippedLevels.Short(level)}: slowest of {positions.Count} positions ({states} states; {won} still winnable)",
                slowest, "ms", PerHintTargetMs));
        }
        all.Sort();
        rows.Add(new($"median over all {all.Count} positions", all.Count == 0 ? 0 : all[all.Count / 2], "ms", PerHintTargetMs));
        return rows;
    }
}

/*
 * Times the level solver on each level alone, then on the whole set and on the first twelve in a
 * row. An untimed pass over all levels comes first, so that compilation and the parsing behind
 * ShippedLevels.All stay out of the figures. PeakMemory gets a solve of its own for each level,
 * apart from the timed ones.
 */
using System.Diagnostics;
using BankShot.Game.Levels.Solver;

namespace BankShot.Benchmarks.Levels;

/// <summary>The solver on every shipped level: the time of each solve (best of a few) and of all of them.</summary>
public sealed class SolveBenchmark : IBenchmark
{
    public const double PerLevelTargetMs = 1000;
    public const double AllTargetMs = 5000;

    /// <summary>The first twelve levels, the set the game first shipped, together.</summary>
    public const double FirstTwelveTargetMs = 100;
    public const int Runs = 3;

    public string Description => $"solve each shipped level (best of {Runs}, after a warm-up), and all of them in a row";

    public IReadOnlyList<Measurement> Run()
    {
        foreach (var (_, level) in ShippedLevels.All)
        {
            LevelSolver.Solve(level);
        }
        var rows = new List<Measurement>();
        var total = 0.0;
        foreach (var (_, level) in ShippedLevels.All)
        {
            var best = double.MaxValue;
            SolveResult? result = null;
            for (var i = 0; i < Runs; i++)
            {
                var clock = Stopwatch.StartNew();
                result = LevelSolver.Solve(level);
                // The minimum drops runs slowed by other work on the machine: 12, 9 and 10 ms
                // report 9.
                best = Math.Min(best, clock.Elapsed.TotalMilliseconds);
            }
            total += best;
            // A separate solve, because the forced collection and the sampling thread would
            // disturb the timing.
            var (_, peak) = PeakMemory.Of(() => LevelSolver.Solve(level));
            rows.Add(new($"{ShippedLevels.Short(level)} ({result!.StatesExplored} states, {peak:0.0} MB)", best, "ms", PerLevelTargetMs));
        }
        // A single pass, not a best of several, so one slow moment shows in the figure.
        var all = Stopwatch.StartNew();
        foreach (var (_, level) in ShippedLevels.All)
        {
            LevelSolver.Solve(level);
        }
        rows.Add(new("all levels in a row", all.Elapsed.TotalMilliseconds, "ms", AllTargetMs));
        var twelve = Stopwatch.StartNew();
        // Takes the first twelve entries in catalog order, without looking at their numbers.
        foreach (var (_, level) in ShippedLevels.All.Take(12))
        {
            LevelSolver.Solve(level);
        }
        rows.Add(new("levels 1 to 12 in a row", twelve.Elapsed.TotalMilliseconds, "ms", FirstTwelveTargetMs));
        return rows;
    }
}

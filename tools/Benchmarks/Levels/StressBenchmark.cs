using System.Diagnostics;
using BankShot.Game.Levels.Format;
using BankShot.Game.Levels.Solver;

namespace BankShot.Benchmarks.Levels;

/// <summary>
/// The solver on the stress boards in Levels/Stress: 16 x 16, two to four self-turning officers, ten to sixteen
/// turnable pieces, six to eight officers of every kind. Each row gives the answer, the states taken out of the
/// queue, the time of one solve and the managed heap's peak during it.
/// </summary>
public sealed class StressBenchmark : IBenchmark
{
    public const double PerLevelTargetMs = 1000;
    public const double MemoryTargetMegabytes = 1000;

    public string Description => "solve each stress board (16 x 16, many officers and turnable pieces): states, time, peak memory";

    public static string Folder => Path.Combine(AppContext.BaseDirectory, "Levels", "Stress");

    public IReadOnlyList<Measurement> Run()
    {
        var rows = new List<Measurement>();
        foreach (var file in Directory.GetFiles(Folder, "*.level").Order(StringComparer.Ordinal))
        {
            var level = LevelParser.ParseFile(file);
            var clock = Stopwatch.StartNew();
            var (result, peak) = PeakMemory.Of(() => LevelSolver.Solve(level));
            var ms = clock.Elapsed.TotalMilliseconds;
            var answer = result.Outcome switch { SolveOutcome.Won => $"par {result.Plan!.ActionCount}", SolveOutcome.GaveUp => "gave up", _ => "no win" };
            var name = $"{Path.GetFileNameWithoutExtension(file)}: {answer}, {result.StatesExplored} states";
            // A board the search gives up on is reported, not held to the target: it marks where the solver stops.
            var held = answer != "gave up";
            rows.Add(new(name, ms, "ms", held ? PerLevelTargetMs : null));
            rows.Add(new($"{Path.GetFileNameWithoutExtension(file)}: peak heap", peak, "MB", MemoryTargetMegabytes));
        }
        return rows;
    }
}

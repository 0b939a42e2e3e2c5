using System.Diagnostics;
using System.Globalization;
using BankShot.Game.Levels.Format;
using BankShot.Game.Levels.Solver;

namespace BankShot.Benchmarks.Levels;

/// <summary>
/// The solver on the stress boards in Levels/Stress, 12 x 12 to 16 x 16 at or near the format's limits (up to eight
/// officers, three of them walking over open floor, fifteen or sixteen turnable pieces, four hostages, three
/// reflectors), some winnable and some not. Each row gives the answer, the states taken out of the queue, the
/// min / median / max time of a few solves (one for a board slower than a few seconds), the managed heap's peak,
/// and the load average, since the machine is often shared. A board the search gives up on misses the target: the
/// goal is every board decided.
/// </summary>
public sealed class StressBenchmark : IBenchmark
{
    public const double PerLevelTargetMs = 1000;
    public const double MemoryTargetMegabytes = 1000;
    public const int Runs = 3;

    /// <summary>A board slower than this is solved once: its figure is far from the target anyway.</summary>
    private const double RepeatBelowMs = 3000;

    public string Description => "solve each stress board (12 x 12 to 16 x 16 near the format's limits): answer, states, min/median/max time, peak memory, load";

    public static string Folder => Path.Combine(AppContext.BaseDirectory, "Levels", "Stress");

    public IReadOnlyList<Measurement> Run()
    {
        var inv = CultureInfo.InvariantCulture;
        var rows = new List<Measurement>();
        var medians = new List<double>();
        var decided = 0;
        var files = Directory.GetFiles(Folder, "*.level").Order(StringComparer.Ordinal).ToList();
        foreach (var file in files)
        {
            var level = LevelParser.ParseFile(file);
            var name = Path.GetFileNameWithoutExtension(file);
            var clock = Stopwatch.StartNew();
            var (result, peak) = PeakMemory.Of(() => LevelSolver.Solve(level));
            var times = new List<double> { clock.Elapsed.TotalMilliseconds };
            while (times.Count < Runs && times[0] < RepeatBelowMs)
            {
                clock.Restart();
                LevelSolver.Solve(level);
                times.Add(clock.Elapsed.TotalMilliseconds);
            }
            times.Sort();
            var median = times[times.Count / 2];
            medians.Add(median);
            decided += result.GaveUp ? 0 : 1;
            var answer = result.Outcome switch { SolveOutcome.Won => $"par {result.Plan!.ActionCount}", SolveOutcome.GaveUp => "gave up", _ => "no win" };
            var spread = string.Create(inv, $"{times[0]:0.0} / {median:0.0} / {times[^1]:0.0} ms");
            rows.Add(new($"{name} {level.Columns}x{level.Rows}: {answer}, {result.StatesExplored} states, {spread}, load {LoadAverage()}",
                result.GaveUp ? double.PositiveInfinity : median, "ms", PerLevelTargetMs));
            rows.Add(new($"{name}: peak heap", peak, "MB", MemoryTargetMegabytes));
        }
        medians.Sort();
        if (medians.Count > 0)
        {
            rows.Add(new(string.Create(inv, $"all boards: min / median / max of the medians {medians[0]:0.0} / {medians[medians.Count / 2]:0.0} / {medians[^1]:0.0} ms, load {LoadAverage()}"),
                medians[^1], "ms", PerLevelTargetMs));
        }
        rows.Add(new($"boards decided (of {files.Count})", decided, "boards", files.Count, LowerIsBetter: false));
        return rows;
    }

    /// <summary>The one-minute load average where the system tells it.</summary>
    private static string LoadAverage()
    {
        const string path = "/proc/loadavg";
        return File.Exists(path) ? File.ReadAllText(path).Split(' ')[0] : "n/a";
    }
}

/*
 * Times level loads through one headless host, kept for the whole run, in three stages: a single
 * load before all others, each level's first build inside the loop, and repeated loads after
 * unrecorded warm-ups. The repeats become one spread per level, while the first builds are summed
 * up in rows of their own. The order matters: any load made earlier would already have compiled
 * code whose cost the first figure includes.
 */
using System.Diagnostics;
using BankShot.Engine.Hosting;
using BankShot.Game.Progression;
using BankShot.Game.Scenes;
using BankShot.Game.Scenes.Levels;

namespace BankShot.Benchmarks.Levels;

/// <summary>
/// Building and loading a level scene from its file: the frame in which the scene table's builder reads and
/// parses the file, makes every piece, and the scene's components initialise and start.
/// </summary>
public sealed class LoadBenchmark : IBenchmark
{
    public const double TargetMs = 5;
    public const int WarmUps = 20;
    public const int Loads = 40;

    public string Description => $"load each level scene {Loads} times (file read, parse, build, first frame), after its first build and {WarmUps} warm-ups";

    public IReadOnlyList<Measurement> Run()
    {
        // Touching ShippedLevels here runs its static initialisers, which parse the level files
        // before any clock starts, so that work stays out of the first load's time.
        var host = new HeadlessHost(GameTable.Create(ShippedLevels.Catalog));
        var rows = new List<Measurement>();
        var worst = 0.0;
        var firstClock = Stopwatch.StartNew();
        host.Load(SceneIndex.LevelOf(ShippedLevels.All[0].Number));
        rows.Add(new($"first load of this run ({ShippedLevels.Short(ShippedLevels.All[0].Level)}; the program's first when run alone)",
            firstClock.Elapsed.TotalMilliseconds, "ms") { LoadAverage = Load.OneMinute() });
        var firstBuilds = new List<double>();
        foreach (var (number, level) in ShippedLevels.All)
        {
            var index = SceneIndex.LevelOf(number);
            var first = Stopwatch.StartNew();
            host.Load(index);
            firstBuilds.Add(first.Elapsed.TotalMilliseconds);
            for (var i = 0; i < WarmUps; i++)
            {
                host.Load(index);
            }
            var times = new double[Loads];
            for (var i = 0; i < Loads; i++)
            {
                var clock = Stopwatch.StartNew();
                host.Load(index);
                times[i] = clock.Elapsed.TotalMilliseconds;
            }
            var row = Measurement.Spread($"{ShippedLevels.Short(level)}", times, "ms", TargetMs);
            // Keeps the slowest single load, not the median: one slow load among a level's 40 is
            // enough to set the final row. Warm-ups and first builds don't count towards it.
            worst = Math.Max(worst, row.Max!.Value);
            rows.Add(row);
        }
        rows.Add(Measurement.Spread("each level's first build", firstBuilds, "ms"));
        rows.Add(new("slowest first build", firstBuilds.Max(), "ms", TargetMs) { LoadAverage = Load.OneMinute() });
        rows.Add(new("slowest load of any level", worst, "ms", TargetMs) { LoadAverage = Load.OneMinute() });
        return rows;
    }
}

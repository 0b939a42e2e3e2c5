using System.Diagnostics;
using BankShot.Engine.Hosting;
using BankShot.Game.Navigation;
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

    public string Description => $"load each level scene {Loads} times (file read, parse, build, first frame), after {WarmUps} warm-ups";

    public IReadOnlyList<Measurement> Run()
    {
        var host = new HeadlessHost(GameTable.Create(ShippedLevels.Catalog));
        var rows = new List<Measurement>();
        var worst = 0.0;
        foreach (var (number, level) in ShippedLevels.All)
        {
            var index = SceneIndex.LevelOf(number);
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
            Array.Sort(times);
            var median = times[Loads / 2];
            worst = Math.Max(worst, median);
            rows.Add(new($"{ShippedLevels.Short(level)}: median", median, "ms", TargetMs));
        }
        rows.Add(new("slowest level: median", worst, "ms", TargetMs));
        return rows;
    }
}

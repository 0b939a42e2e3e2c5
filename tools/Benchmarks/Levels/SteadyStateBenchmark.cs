using BankShot.Engine.Hosting;
using BankShot.Game.Navigation;
using BankShot.Game.Scenes;

namespace BankShot.Benchmarks.Levels;

/// <summary>
/// Each level scene left to run untouched, as a player who is thinking: after its first second, bytes allocated
/// per frame over minutes of play (officers aiming, turning by themselves and walking their beats).
/// </summary>
public sealed class SteadyStateBenchmark : IBenchmark
{
    public const double SettleSeconds = 1;
    public const double WatchedSeconds = 180;

    public string Description =>
        $"each level (tutorial included) untouched: bytes per frame from {SettleSeconds:0} s to {SettleSeconds + WatchedSeconds:0} s, headless";

    public IReadOnlyList<Measurement> Run()
    {
        var table = GameTable.Create(ShippedLevels.Catalog);
        var levels = new List<(string Name, int Index)> { ("00-tutorial", SceneIndex.TutorialLevel) };
        levels.AddRange(ShippedLevels.All.Select(l => (ShippedLevels.Short(l.Level), SceneIndex.LevelOf(l.Number))));

        // One untimed pass first: code that runs for the first time (and fills its caches) is not steady state.
        foreach (var (_, index) in levels)
        {
            Watch(table, index);
        }
        var rows = new List<Measurement>();
        var worst = 0.0;
        foreach (var (name, index) in levels)
        {
            var (perFrame, allocating, frames, stayed) = Watch(table, index);
            worst = Math.Max(worst, perFrame);
            var note = stayed ? "" : " (left the level)";
            rows.Add(new($"{name}: bytes per frame{note}", perFrame, "B/frame", 0));
            rows.Add(new($"{name}: frames that allocate", allocating, $"of {frames}", 0));
        }
        rows.Add(new("worst level: bytes per frame", worst, "B/frame", 0));
        return rows;
    }

    private static (double PerFrame, int Allocating, int Frames, bool Stayed) Watch(BankShot.Engine.Scene.SceneTable table, int index)
    {
        var host = new HeadlessHost(table).Load(index);
        host.RunFor(SettleSeconds);
        var frames = (int)Math.Round(WatchedSeconds / host.Step);
        long total = 0;
        var allocating = 0;
        for (var i = 0; i < frames; i++)
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            host.Frame();
            var bytes = GC.GetAllocatedBytesForCurrentThread() - before;
            total += bytes;
            allocating += bytes > 0 ? 1 : 0;
        }
        return (total / (double)frames, allocating, frames, host.World.Scenes.ActiveBuildIndex == index);
    }
}

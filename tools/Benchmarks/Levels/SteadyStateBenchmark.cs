using BankShot.Engine.Hosting;
using BankShot.Engine.Scene;
using BankShot.Game.Progression;
using BankShot.Game.Scenes;
using BankShot.Game.Scenes.Levels;

namespace BankShot.Benchmarks.Levels;

/// <summary>
/// Each level scene left to run untouched, as a player who is thinking: bytes allocated per frame over minutes
/// of play (officers aiming, turning by themselves and walking their beats), from the first frame after the
/// scene is built, reported per window of the run (the first frame, the rest of the first second, the opening
/// up to 5 s when the start gate has opened and the begin text shown, and the minutes after).
/// </summary>
public sealed class SteadyStateBenchmark : IBenchmark
{
    public const double FirstSecond = 1;
    public const double OpeningOver = 5;
    public const double WatchedUntil = 185;

    private static readonly string[] WindowNames = ["frame 1", $"frames 2 to {FirstSecond:0} s", $"{FirstSecond:0} s to {OpeningOver:0} s", $"{OpeningOver:0} s to {WatchedUntil:0} s"];

    public string Description =>
        $"each level (tutorial included) untouched: bytes per frame from the first frame to {WatchedUntil:0} s, per window, headless";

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
        var perWindow = WindowNames.Select(_ => new List<double>()).ToArray();
        var allocating = 0;
        foreach (var (name, index) in levels)
        {
            var w = Watch(table, index);
            for (var i = 0; i < WindowNames.Length; i++)
            {
                perWindow[i].Add(w.BytesPerFrame[i]);
            }
            allocating += w.AllocatingFrames;
            var note = w.Stayed ? "" : " (left the level)";
            rows.Add(new($"{name}: from frame 1{note}", w.Total / (double)w.Frames, "B/frame", 0) { Max = w.WorstFrame });
        }
        for (var i = 0; i < WindowNames.Length; i++)
        {
            var spread = Measurement.Spread($"levels, {WindowNames[i]}", perWindow[i], "B/frame");
            rows.Add(spread);
            rows.Add(new($"worst level, {WindowNames[i]}", spread.Max!.Value, "B/frame", 0));
        }
        rows.Add(new("all levels: frames that allocate from frame 1", allocating, "frames", 0));
        return rows;
    }

    private readonly record struct Watched(double[] BytesPerFrame, long Total, int Frames, double WorstFrame, int AllocatingFrames, bool Stayed);

    private static int WindowOf(int frame, double now) =>
        frame == 1 ? 0 : now < FirstSecond ? 1 : now < OpeningOver ? 2 : 3;

    private static Watched Watch(SceneTable table, int index)
    {
        var host = new HeadlessHost(table).Load(index);
        var bytes = new long[WindowNames.Length];
        var frames = new int[WindowNames.Length];
        long total = 0, worst = 0;
        int count = 0, allocating = 0;
        var start = host.World.Clock.Now;
        while (host.World.Clock.Now < WatchedUntil)
        {
            var window = WindowOf(count + 1, host.World.Clock.Now - start);
            var before = GC.GetAllocatedBytesForCurrentThread();
            host.Frame();
            var b = GC.GetAllocatedBytesForCurrentThread() - before;
            bytes[window] += b;
            frames[window]++;
            total += b;
            count++;
            worst = Math.Max(worst, b);
            allocating += b > 0 ? 1 : 0;
        }
        var perFrame = new double[WindowNames.Length];
        for (var i = 0; i < perFrame.Length; i++)
        {
            perFrame[i] = bytes[i] / (double)Math.Max(1, frames[i]);
        }
        return new Watched(perFrame, total, count, worst, allocating, host.World.Scenes.ActiveBuildIndex == index);
    }
}

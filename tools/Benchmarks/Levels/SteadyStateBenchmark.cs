using BankShot.Engine.Hosting;
using BankShot.Engine.Scene;
using BankShot.Game.Navigation;
using BankShot.Game.Progression;
using BankShot.Game.Scenes;
using BankShot.Game.Scenes.Levels;

namespace BankShot.Benchmarks.Levels;

/// <summary>
/// Each level scene left to run untouched, as a player who is thinking: bytes allocated per frame over minutes
/// of play (officers aiming, turning by themselves and walking their beats), from the first second on and from
/// the end of the level's opening on (the start gate opens at 4 s and the begin text shows a second later).
/// </summary>
public sealed class SteadyStateBenchmark : IBenchmark
{
    public const double FirstSecond = 1;
    public const double OpeningOver = 5;
    public const double WatchedUntil = 185;

    public string Description =>
        $"each level (tutorial included) untouched: bytes per frame from {FirstSecond:0} s and from {OpeningOver:0} s to {WatchedUntil:0} s, headless";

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
        double worstFromFirst = 0, worstAfterOpening = 0;
        var allocating = 0;
        foreach (var (name, index) in levels)
        {
            var w = Watch(table, index);
            worstFromFirst = Math.Max(worstFromFirst, w.FromFirstSecond);
            worstAfterOpening = Math.Max(worstAfterOpening, w.AfterOpening);
            allocating += w.AllocatingAfterOpening;
            var note = w.Stayed ? "" : " (left the level)";
            rows.Add(new($"{name}: from {FirstSecond:0} s{note}", w.FromFirstSecond, "B/frame"));
            rows.Add(new($"{name}: from {OpeningOver:0} s{note}", w.AfterOpening, "B/frame", 0));
        }
        rows.Add(new($"worst level: from {FirstSecond:0} s", worstFromFirst, "B/frame"));
        rows.Add(new($"worst level: from {OpeningOver:0} s", worstAfterOpening, "B/frame", 0));
        rows.Add(new($"all levels: frames that allocate from {OpeningOver:0} s", allocating, "frames", 0));
        return rows;
    }

    private readonly record struct Watched(double FromFirstSecond, double AfterOpening, int AllocatingAfterOpening, bool Stayed);

    private static Watched Watch(SceneTable table, int index)
    {
        var host = new HeadlessHost(table).Load(index);
        host.RunFor(FirstSecond);
        long early = 0, late = 0;
        int earlyFrames = 0, lateFrames = 0, allocating = 0;
        while (host.World.Clock.Now < WatchedUntil)
        {
            var opening = host.World.Clock.Now < OpeningOver;
            var before = GC.GetAllocatedBytesForCurrentThread();
            host.Frame();
            var bytes = GC.GetAllocatedBytesForCurrentThread() - before;
            if (opening)
            {
                early += bytes;
                earlyFrames++;
            }
            else
            {
                late += bytes;
                lateFrames++;
                allocating += bytes > 0 ? 1 : 0;
            }
        }
        return new Watched(
            (early + late) / (double)Math.Max(1, earlyFrames + lateFrames),
            late / (double)Math.Max(1, lateFrames),
            allocating,
            host.World.Scenes.ActiveBuildIndex == index);
    }
}

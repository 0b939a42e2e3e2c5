/*
 * Measures managed allocations around the pause menu by driving each level in a headless host and
 * reading the thread's allocation counter before and after each phase. Run calls Watch twice for
 * each level: the first pass is thrown away, and the second feeds the worst-case figures. Watch
 * goes through play, open, held and close phases and then play again, in that order, since each
 * phase starts from the state the last one left.
 */
using BankShot.Benchmarks.Levels;
using BankShot.Engine.Hosting;
using BankShot.Engine.Input;
using BankShot.Game.Progression;
using BankShot.Game.Scenes;
using BankShot.Game.Scenes.Levels;

namespace BankShot.Benchmarks.Menus;

/// <summary>
/// The pause menu over each level: bytes allocated by the frames that open and close it (the second time: the
/// first showing initialises the menu's components once), per held frame (the focus walked up and down
/// meanwhile), and per frame of play before the pause and after the resume (the level's own steady state).
/// </summary>
public sealed class PauseBenchmark : IBenchmark
{
    public const double SettleSeconds = 5;
    public const int HeldFrames = 600;
    public const int AfterFrames = 600;

    public string Description =>
        $"each level paused after {SettleSeconds:0} s: bytes to open and close the menu, per held frame ({HeldFrames}), per frame after ({AfterFrames})";

    public IReadOnlyList<Measurement> Run()
    {
        var table = GameTable.Create(ShippedLevels.Catalog);
        var levels = new List<(string Name, int Index)> { ("00-tutorial", SceneIndex.TutorialLevel) };
        levels.AddRange(ShippedLevels.All.Select(l => (ShippedLevels.Short(l.Level), SceneIndex.LevelOf(l.Number))));
        foreach (var (_, index) in levels)
        {
            // The result is dropped on purpose. Every level is walked once before any is measured,
            // so one-time costs of code shared between levels do not land on whichever comes
            // first.
            Watch(table, index); // first run of the code: not steady state
        }
        long openClose = 0;
        double held = 0, after = 0, before = 0;
        var heldAllocating = 0;
        foreach (var (_, index) in levels)
        {
            // The byte figures keep the largest value over the levels, so one bad level cannot be
            // averaged away, while the count of allocating frames is summed and compared with
            // levels times HeldFrames.
            var m = Watch(table, index);
            openClose = Math.Max(openClose, m.OpenClose);
            held = Math.Max(held, m.Held);
            after = Math.Max(after, m.After);
            before = Math.Max(before, m.Before);
            heldAllocating += m.HeldAllocating;
        }
        // A target of 0 is met only by exactly 0, so a single byte in any level misses it. The two
        // play figures have no target and so cannot fail a strict run.
        return
        [
            new($"worst of {levels.Count} levels: bytes to open and close the menu", openClose, "B", 0),
            new("worst level: bytes per held frame", held, "B/frame", 0),
            new("held frames that allocate, all levels", heldAllocating, $"of {levels.Count * HeldFrames}", 0),
            new("worst level: bytes per frame of play before the pause", before, "B/frame"),
            new("worst level: bytes per frame of play after the resume", after, "B/frame"),
        ];
    }

    private static (long OpenClose, double Held, int HeldAllocating, double Before, double After) Watch(
        BankShot.Engine.Scene.SceneTable table, int index)
    {
        var host = new HeadlessHost(table).Load(index);
        host.RunFor(SettleSeconds);
        var input = host.World.Input;
        host.PressKey(Key.Escape).PressKey(Key.Escape);

        var before = GC.GetAllocatedBytesForCurrentThread();
        host.Frames(AfterFrames);
        var play = GC.GetAllocatedBytesForCurrentThread() - before;

        before = GC.GetAllocatedBytesForCurrentThread();
        host.PressKey(Key.Escape);
        var openClose = GC.GetAllocatedBytesForCurrentThread() - before;
        // Guards the figures: if the Escape presses had got out of step, the held frames below
        // would measure play instead of the menu.
        if (!host.World.IsFrozen)
        {
            throw new InvalidOperationException($"scene {index}: Escape did not pause");
        }

        long heldBytes = 0;
        var allocating = 0;
        for (var i = 0; i < HeldFrames; i++)
        {
            // Now and then a key walks the focus, as a player reading the menu would.
            var key = (i % 40) switch { 10 => Key.Down, 30 => Key.Up, _ => (Key?)null };
            // The key goes down before the counter is read and up after the second reading, so
            // only the frame's own work is counted. With 600 frames, Down and Up are each sent 15
            // times.
            if (key is { } k)
            {
                input.SubmitKey(k, true);
            }
            var b = GC.GetAllocatedBytesForCurrentThread();
            host.Frame();
            var bytes = GC.GetAllocatedBytesForCurrentThread() - b;
            if (key is { } up)
            {
                input.SubmitKey(up, false);
            }
            heldBytes += bytes;
            allocating += bytes > 0 ? 1 : 0;
        }

        before = GC.GetAllocatedBytesForCurrentThread();
        host.PressKey(Key.Escape);
        openClose += GC.GetAllocatedBytesForCurrentThread() - before;

        before = GC.GetAllocatedBytesForCurrentThread();
        host.Frames(AfterFrames);
        var after = GC.GetAllocatedBytesForCurrentThread() - before;
        // The casts keep fractions: 300 bytes over 600 frames give 0.5, where integer division
        // would give 0 and hide them.
        return (openClose, heldBytes / (double)HeldFrames, allocating, play / (double)AfterFrames, after / (double)AfterFrames);
    }
}

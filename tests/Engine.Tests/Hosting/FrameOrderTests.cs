/*
 * Pins the phase order of a frame with two hand-stepped frames and a journal shared by the
 * components and callbacks, so the order of its entries is the order of execution.
 */
using BankShot.Engine.Hosting;
using BankShot.Engine.Scene;
using BankShot.Engine.Tests.Fixtures;
using BankShot.Engine.Timing;

namespace BankShot.Engine.Tests.Hosting;

public class FrameOrderTests
{
    /// <summary>Everything that can happen in one frame, in the order the frame loop promises.</summary>
    [Fact]
    public void A_frame_runs_load_init_start_posted_taps_steps_calls_routines_then_removals()
    {
        var journal = new List<string>();
        Probe box = null!, doomed = null!;
        var table = OneScene.Table(w =>
        {
            Stage.Camera(w);
            box = Stage.Box(w, "box");
            box.Journal = journal;
            doomed = w.CreateObject("doomed").Add<Probe>(p =>
            {
                p.Label = "doomed";
                p.Journal = journal;
                p.Stepping = me =>
                {
                    // Steps already counts the running step, so the object survives the first
                    // frame and asks for its removal inside the second.
                    if (me.Steps == 2)
                    {
                        Component.Destroy(me.Object);
                    }
                };
            });
        });
        var host = new HeadlessHost(table);
        host.World.Scenes.Load(0);
        host.Loop.Step(host.Step);
        Assert.Equal(["box:init", "doomed:init", "box:start", "doomed:start", "box:step", "doomed:step"], journal);

        journal.Clear();
        var scene = host.World.Scenes.Active!;
        // Run plays the routine up to its first wait at once, which is why box:routine both opens
        // and closes the journal.
        box.Run(box.Marks("routine", Wait.Frame));
        // A zero delay still waits for the call phase, after the steps of the same frame.
        box.Invoke(() => box.Note("call"), 0f);
        host.World.CreateObject("late").Add<Probe>(p => { p.Label = "late"; p.Journal = journal; });
        host.World.Dispatcher.Post(() => journal.Add("posted"));
        host.World.Input.SubmitFinger(0, Stage.ScreenCentre, true);
        host.Loop.Step(host.Step);

        Assert.Equal(
        [
            "box:routine", "late:init", "late:start", "posted", "box:tap",
            "box:step", "doomed:step", "doomed:destroyed", "late:step", "box:call", "box:routine",
        ], journal);
        // Three objects before, plus late, minus doomed, is three again.
        Assert.Equal(3, scene.ObjectCount);
    }
}

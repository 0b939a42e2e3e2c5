/*
 * Checks routines: iterators that a component runs and that yield Wait values to say when to go
 * on. Run executes the part before the first yield at once; later parts resume in a pass after the
 * frame's steps. Most tests run Marks, which leaves a stamp at the start and one after each wait,
 * and compare the stamped frames or the journal with the expected order. The rest cover reuse of a
 * finished routine and the ways a routine ends or survives.
 */
using BankShot.Engine.Hosting;
using BankShot.Engine.Scene;
using BankShot.Engine.Tests.Fixtures;
using BankShot.Engine.Timing;

namespace BankShot.Engine.Tests.Timing;

public class RoutineTests
{
    /// <summary>Frames counted from the frame the routine started in; time is exact multiples of the step.</summary>
    [Theory]
    [InlineData(60, 4f, 240)]
    [InlineData(60, 0.3f, 18)]
    [InlineData(60, 0.25f, 15)]
    [InlineData(60, 3f, 180)]
    [InlineData(10, 0.25f, 3)]
    [InlineData(20, 0.1f, 2)]
    [InlineData(7, 1f, 7)]
    [InlineData(60, 0.001f, 1)]
    [InlineData(60, 0f, 1)]
    public void A_wait_of_t_seconds_resumes_on_the_first_frame_at_or_after_start_plus_t(int fps, float t, int frames)
    {
        // Started in a step of frame 1 or 5, or between frames 1 and 2 (as a pause hook would): same timing.
        foreach (var (startAt, between) in new[] { (1, false), (5, false), (1, true) })
        {
            Probe p = null!;
            var table = OneScene.Table(w => p = w.CreateObject("a").Add<Probe>(x => x.Stepping = me =>
            {
                if (me.Frame == startAt && !between)
                {
                    me.Run(me.Marks("r", Wait.Seconds(t), Wait.Seconds(t)));
                }
            }));
            // The step sets how waits round up: 0.25 s is exactly 15 frames at 60 fps, but 2.5
            // frames, so 3, at 10 fps.
            var host = new HeadlessHost(table, step: 1.0 / fps).Load(0);
            if (between)
            {
                // Load has run frame 1 and the clock still stands there, so this start is stamped
                // with frame 1, like a start from that frame's step.
                p.Run(p.Marks("r", Wait.Seconds(t), Wait.Seconds(t)));
            }
            host.Frames(2 * frames + startAt + 3);
            // The second wait counts from the frame that ended the first, so rounding applies to
            // each. At 10 fps two waits of 0.25 s from frame 1 end at frames 4 and 7, not at 6.
            Assert.Equal(
                [(long)startAt, startAt + frames, startAt + 2 * frames],
                p.Stamps.Select(s => s.Frame));
        }
    }

    [Fact]
    public void The_first_part_runs_at_once_and_waits_resume_after_the_frames_steps()
    {
        var journal = new List<string>();
        Probe a = null!;
        var host = OneScene.Load(w =>
        {
            a = w.CreateObject("a").Add<Probe>(x => { x.Label = "a"; x.Journal = journal; });
            w.CreateObject("b").Add<Probe>(x => { x.Label = "b"; x.Journal = journal; });
        });
        // Drops the steps logged by the frame that Load ran.
        journal.Clear();
        a.Run(a.Marks("r", Wait.Frame, Wait.Seconds(0.5f / 60f)));
        Assert.Equal(["a:r"], journal);
        host.Frames(2);
        // The routine belongs to a, yet it resumes after b's step as well: steps of all objects
        // come before the routine pass. The half-frame wait takes a whole frame.
        Assert.Equal(["a:r", "a:step", "b:step", "a:r", "a:step", "b:step", "a:r"], journal);
    }

    [Fact]
    public void A_one_frame_wait_started_during_a_step_resumes_in_the_next_frame_only()
    {
        Probe p = null!;
        var host = OneScene.Load(w => p = w.CreateObject("a").Add<Probe>(x => x.Stepping = me =>
        {
            if (me.Steps == 2)
            {
                me.Run(me.Marks("r", Wait.Frame, Wait.Frame, Wait.Frame));
            }
        }));
        host.Frames(6);
        // Started in frame 2's step, the routine must not be resumed by the pass that ends the
        // same frame; after that it advances one wait per frame.
        Assert.Equal([2L, 3, 4, 5], p.Stamps.Select(s => s.Frame));
    }

    [Fact]
    public void Parked_steps_run_again_on_the_same_routine_and_go_on_after_the_park()
    {
        Probe p = null!;
        var host = OneScene.Load(w => p = w.CreateObject("a").Add<Probe>());
        var passes = 0;
        var done = new List<string>();
        // Never finishes by itself. Park ends the routine that carries it but leaves the iterator
        // standing after that yield, ready for another Run.
        IEnumerable<Wait> Passes()
        {
            while (true)
            {
                passes++;
                yield return Wait.Frame;
                done.Add($"pass {passes} done");
                yield return Wait.Park;
            }
        }
        // One enumerator is shared by both runs, since it holds the position. Asking Passes for a
        // new one would begin again at the top.
        var steps = Passes().GetEnumerator();
        var first = p.Run(steps, null);
        host.Frames(2);
        // Two frames were enough to finish the one-frame wait and reach Park, which counts as
        // finished and frees the world's slot.
        Assert.False(first.IsRunning);
        Assert.Equal(0, host.World.Routines.Count);

        // A finished routine carries the next pass; one still running is left alone and a new one is made.
        var second = p.Run(steps, first);
        Assert.Same(first, second);
        Assert.True(second.IsRunning);
        // The second routine is still waiting, so it must not be taken over for other work.
        var third = p.Run(p.Marks("other", Wait.Frame).GetEnumerator(), second);
        Assert.NotSame(second, third);
        host.Frames(2);
        // The second run went on from behind Park, round the loop and through the wait, rather
        // than repeating the first pass.
        Assert.Equal(["pass 1 done", "pass 2 done"], done);
        Assert.Equal(2, passes);
    }

    public enum Ending
    {
        DestroyObject,
        DestroyParent,
        DestroyComponent,
        UnloadScene,
        StopRoutine,
        StopAllRoutines,
    }

    [Theory]
    [InlineData(Ending.DestroyObject)]
    [InlineData(Ending.DestroyParent)]
    [InlineData(Ending.DestroyComponent)]
    [InlineData(Ending.UnloadScene)]
    [InlineData(Ending.StopRoutine)]
    [InlineData(Ending.StopAllRoutines)]
    public void Routines_end_with_their_owner_or_when_stopped(Ending how)
    {
        Probe p = null!, other = null!;
        Routine r1 = null!, r2 = null!;
        var host = OneScene.Load(w =>
        {
            var parent = w.CreateObject("parent");
            p = parent.CreateChild("a").Add<Probe>();
            // r1 needs about 18 frames and r2 nine, so both are still waiting when the ending is
            // applied after a few frames.
            r1 = p.Run(p.Marks("r1", Wait.Seconds(0.1f), Wait.Seconds(0.1f), Wait.Seconds(0.1f)));
            r2 = p.Run(p.Marks("r2", Wait.Frame, Wait.Frame, Wait.Frame, Wait.Frame, Wait.Frame, Wait.Frame, Wait.Frame, Wait.Frame, Wait.Frame));
            var keeper = w.CreateObject("keeper");
            w.KeepAcrossLoads(keeper);
            other = keeper.Add<Probe>();
            // The control: its owner survives every ending, so it must complete with three stamps.
            other.Run(other.Marks("o", Wait.Seconds(0.2f), Wait.Seconds(0.2f)));
        });
        host.Frames(2);
        var before = p.Stamps.Count;
        switch (how)
        {
            case Ending.DestroyObject: Component.Destroy(p.Object); break;
            case Ending.DestroyParent: Component.Destroy(p.Object.Transform.Parent!.Object); break;
            case Ending.DestroyComponent: p.Destroy(p); break;
            case Ending.UnloadScene: host.World.Scenes.Load(1); break;
            case Ending.StopRoutine: p.StopRoutine(r1); p.StopRoutine(r2); break;
            default: p.StopAllRoutines(); break;
        }
        // Longer than all the waits together, so a routine that had survived would have added
        // stamps by now.
        host.RunFor(1);
        Assert.Equal(before, p.Stamps.Count);
        Assert.False(r1.IsRunning || r2.IsRunning);
        Assert.Equal(3, other.Stamps.Count);
        Assert.Equal(0, host.World.Routines.Count);
    }

    [Fact]
    public void Hiding_or_disabling_the_owner_does_not_stop_its_routines()
    {
        Probe p = null!;
        var host = OneScene.Load(w =>
        {
            p = w.CreateObject("a").Add<Probe>();
            p.Run(p.Marks("r", Wait.Seconds(0.5f), Wait.Frame, Wait.Seconds(0.5f)));
        });
        // Hidden for the first 0.6 s, which spans the first long wait and the one-frame wait. The
        // last wait then runs out while the component is disabled, giving all 4 stamps.
        p.Object.SetActive(false);
        host.RunFor(0.6);
        p.Object.SetActive(true);
        p.Enabled = false;
        host.RunFor(0.6);
        Assert.Equal(4, p.Stamps.Count);
    }

    [Fact]
    public void A_routine_may_stop_itself_and_start_another_which_waits_for_the_next_pass()
    {
        Probe p = null!;
        Routine? self = null;
        IEnumerable<Wait> Stopper()
        {
            yield return Wait.Frame;
            p.Run(p.Marks("child", Wait.Frame));
            // Stopping itself does not cut the running part short; the code goes on to the next
            // yield and is not resumed from there. Reading self here is sound because the first
            // wait lets Run return and assign it.
            p.StopRoutine(self);
            yield return Wait.Frame;
            p.Note("never");
        }
        var host = OneScene.Load(w => p = w.CreateObject("a").Add<Probe>());
        // Attached after Load, so the first frame's step is not in the journal.
        p.Journal = new List<string>();
        self = p.Run(Stopper());
        host.Frames(4);
        // The child notes its start at once, inside the pass that runs Stopper, but its one-frame
        // wait ends in the following frame's pass. The last two frames hold steps alone.
        Assert.Equal(["p:step", "p:child", "p:step", "p:child", "p:step", "p:step"], p.Journal);
        Assert.False(self.IsRunning);
    }
}

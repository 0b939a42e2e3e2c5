/*
 * Checks delayed and repeating calls that a component asks for through Invoke and InvokeRepeating.
 * The world holds the pending calls and fires them as the host runs frames of 1/60 s, so a call
 * lands on the first frame at or after its due time. Tests count calls or note their times, then
 * cancel them or remove the owner and run on to show that nothing more fires.
 */
using BankShot.Engine.Scene;
using BankShot.Engine.Tests.Fixtures;

namespace BankShot.Engine.Tests.Timing;

public class InvokeTests
{
    /// <summary>
    /// At 60 frames a second 0.8 s is 48 frames. A delay of 0 still waits for the next frame, hence
    /// 1.
    /// </summary>
    [Theory]
    [InlineData(0.8f, 48)]
    [InlineData(1f, 60)]
    [InlineData(0f, 1)]
    public void A_delayed_call_runs_once_on_the_first_frame_at_or_after_its_time(float delay, int frame)
    {
        var host = OneScene.Empty();
        var p = host.World.CreateObject("a").Add<Probe>();
        var frames = new List<long>();
        host.Frame(); // p initialises at frame 2
        p.Invoke(() => frames.Add(p.Frame), delay); // asked between frames 2 and 3, at time 2/60
        host.RunFor(3);
        // The request was made at frame 2, so 0.8 s gives frame 50. A single entry after 3 s also
        // shows that the call did not repeat.
        Assert.Equal([2L + frame], frames);
    }

    /// <summary>
    /// Counts follow from the due times: 1, 5 and 9 s fall within 10.05 s, and 0.5, 1, 1.5 and 2 s
    /// within 2.01 s.
    /// </summary>
    [Theory]
    [InlineData(1f, 4f, 10.05, 3)]   // the self-turning officer: after 1 s, then every 4 s
    [InlineData(0.5f, 0.5f, 2.01, 4)]
    [InlineData(0f, 1f / 60f, 0.5, 30)]
    public void Repeated_calls_run_until_cancelled(float first, float period, double runFor, int expected)
    {
        var host = OneScene.Empty();
        var p = host.World.CreateObject("a").Add<Probe>();
        var times = new List<double>();
        var start = host.World.Clock.Now;
        p.InvokeRepeating(() => times.Add(host.World.Clock.Now - start), first, period);
        host.RunFor(runFor);
        Assert.Equal(expected, times.Count);
        for (var i = 0; i < times.Count; i++)
        {
            // Due times are reckoned from the first call, not from the previous one, so lateness
            // stays within one frame and must not add up over the repeats.
            Assert.InRange(times[i] - (first + i * period), -1e-6, 1.0 / 60 + 1e-6);
        }
        p.CancelInvokes();
        host.RunFor(runFor);
        Assert.Equal(expected, times.Count);
        Assert.Equal(0, host.World.Invokes.Count);
    }

    [Fact]
    public void Cancelling_one_operation_leaves_the_others_and_works_from_inside_the_call()
    {
        var host = OneScene.Empty();
        var p = host.World.CreateObject("a").Add<Probe>();
        var counter = new Counter(p);
        // Named methods are used because each mention of counter.Tick gives an equal delegate,
        // which lets IsInvoking and CancelInvoke find the pending call.
        p.InvokeRepeating(counter.Tick, 0.1f, 0.1f);
        p.InvokeRepeating(counter.Tock, 0.1f, 0.1f);
        Assert.True(p.IsInvoking(counter.Tick));
        host.RunFor(0.35);
        p.CancelInvoke(counter.Tick);
        Assert.False(p.IsInvoking(counter.Tick));
        Assert.True(p.IsInvoking(counter.Tock));
        host.RunFor(0.5);
        // Due at 0.1, 0.2 and 0.3 s, before the cancel at 0.35 s.
        Assert.Equal(3, counter.Ticks);
        Assert.Equal(5, counter.Tocks); // Tock cancels itself on its fifth call
        Assert.False(p.IsInvoking(counter.Tock));
    }

    public enum Ending
    {
        DestroyObject,
        DestroyComponent,
        UnloadScene,
        CancelInvokes,
    }

    [Theory]
    [InlineData(Ending.DestroyObject)]
    [InlineData(Ending.DestroyComponent)]
    [InlineData(Ending.UnloadScene)]
    [InlineData(Ending.CancelInvokes)]
    public void Calls_end_with_their_owner_and_scene_but_not_when_hidden(Ending how)
    {
        Probe p = null!, kept = null!;
        var calls = 0;
        var keptCalls = 0;
        var host = OneScene.Load(w =>
        {
            p = w.CreateObject("a").Add<Probe>();
            // Still pending when the ending is applied at 0.25 s; if it survived, the total would
            // jump by 100.
            p.Invoke(() => calls += 100, 0.5f);
            p.InvokeRepeating(() => calls++, 0.1f, 0.1f);
            var keeper = w.CreateObject("keeper");
            w.KeepAcrossLoads(keeper);
            kept = keeper.Add<Probe>();
            kept.InvokeRepeating(() => keptCalls++, 0.1f, 0.1f);
        });
        p.Object.SetActive(false);
        host.RunFor(0.25);
        // The calls at 0.1 and 0.2 s came through although the object was hidden before either was
        // due.
        Assert.Equal(2, calls);
        switch (how)
        {
            case Ending.DestroyObject: Component.Destroy(p.Object); break;
            case Ending.DestroyComponent: p.Destroy(p); break;
            case Ending.UnloadScene: host.World.Scenes.Load(1); break;
            default: p.CancelInvokes(); break;
        }
        host.RunFor(1);
        Assert.Equal(2, calls);
        // The kept object's calls run on through every ending: 1.25 s at 0.1 s intervals makes 12.
        // Its repeat is also the one entry left in the world's list.
        Assert.Equal(12, keptCalls);
        Assert.Equal(1, host.World.Invokes.Count);
    }

    private sealed class Counter(Component owner)
    {
        public int Ticks;
        public int Tocks;

        public void Tick() => Ticks++;

        public void Tock()
        {
            if (++Tocks == 5)
            {
                // Cancels the repeat from inside its own fifth call, so the entry is removed while
                // it is being run.
                owner.CancelInvoke(Tock);
            }
        }
    }
}

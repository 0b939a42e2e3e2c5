/*
 * Checks that freezing a world stops game time without disturbing it, and that thawing or loading
 * a scene sets it going again. Run plays the same 150 frames of timers, steps and a falling body
 * with or without a hold, and the theory compares the two traces for exact equality. The other
 * tests cover what stays awake during a hold and what a scene load does to it.
 */
using System.Numerics;
using BankShot.Engine.Hosting;
using BankShot.Engine.Physics;
using BankShot.Engine.Scene;
using BankShot.Engine.Tests.Fixtures;
using BankShot.Engine.Timing;

namespace BankShot.Engine.Tests.Hosting;

public class FreezeTests
{
    /// <summary>What a scene full of timers did: routine resumes, delayed and repeated calls, steps, a falling body.</summary>
    private sealed record Trace(List<string> Events, int Steps, float Seconds, Vector3 Body);

    private static Trace Run(int heldAt, int heldFor, int frames)
    {
        var host = OneScene.Empty();
        var w = host.World;
        var events = new List<string>();
        var p = w.CreateObject("timers").Add<Probe>();
        var seconds = 0f;
        p.Stepping = x => seconds += x.DeltaTime;
        var body = w.CreateObject("body");
        body.Transform.Position = new Vector3(0, 10, 0);
        body.Add<SphereCollider>();
        body.Add<RigidBody>();
        host.Frame();
        // Stamps each event with the game's frame and time, so a clock that moved during a hold
        // would alter the text even if the order stayed the same.
        void Note(string what) => events.Add($"{what}@{w.Clock.Frame}:{w.Clock.Now:F4}");
        p.Run(Steps());
        IEnumerable<Wait> Steps()
        {
            // The two kinds of wait alternate, three of each, taking a little over 1.05 seconds in
            // all, well inside the 2.5 seconds that 150 frames last.
            for (var i = 0; i < 6; i++)
            {
                yield return i % 2 == 0 ? Wait.Seconds(0.35f) : Wait.Frame;
                Note("routine");
            }
        }
        p.Invoke(() => Note("delayed"), 1.1f);
        p.InvokeRepeating(() => Note("repeated"), 1f, 0.5f);

        for (var f = 0; f < frames; f++)
        {
            // With heldFor at 0 the run is never held, which gives the baseline trace.
            if (f == heldAt && heldFor > 0)
            {
                w.Freeze();
                host.Frames(heldFor);
                Assert.True(w.IsFrozen);
                w.Thaw();
            }
            host.Frame();
        }
        return new Trace(events, p.Steps, seconds, body.Transform.Position);
    }

    [Theory]
    [InlineData(1, 90)]
    [InlineData(20, 1)]
    [InlineData(47, 300)]
    public void A_held_game_resumes_exactly_where_it_stood(int heldAt, int heldFor)
    {
        var straight = Run(0, 0, 150);
        var held = Run(heldAt, heldFor, 150);
        Assert.Equal(straight.Events, held.Events);
        // Compared without tolerance, so even a tiny time step leaking out of a held frame would
        // show.
        Assert.Equal(straight.Seconds, held.Seconds);
        Assert.Equal(straight.Body, held.Body);
        // The frame that asked ran to its end; the held frames stepped nothing of the game.
        Assert.Equal(straight.Steps, held.Steps);
    }

    [Fact]
    public void While_held_only_awake_components_step_and_only_awake_canvases_take_presses()
    {
        Probe box = null!;
        var presses = new List<string>();
        var host = OneScene.Load(w =>
        {
            Stage.Camera(w);
            box = Stage.Box(w, "box");
            var asleep = Stage.Button(Stage.Canvas(w, 1), "asleep", new Vector2(-300, 0));
            asleep.Bind(() => presses.Add("asleep"));
            var menu = Stage.Canvas(w, 0);
            menu.RunsWhileFrozen = true;
            Stage.Button(menu, "menu", new Vector2(300, 0)).Bind(() => presses.Add("menu"));
        });
        var w = host.World;
        var game = w.CreateObject("game").Add<Probe>();
        var menuStep = w.CreateObject("menu").Add<Probe>(p => p.RunsWhileFrozen = true);
        var unscaled = new List<float>();
        menuStep.Stepping = _ => unscaled.Add(w.Clock.UnscaledDeltaTime);
        host.Frame();
        var clock = (w.Clock.Now, w.Clock.Frame);
        var boxPoint = host.ScreenPointOf(box.Object)!.Value;

        w.Freeze();
        Assert.False(w.IsFrozen); // from the next frame on
        // The first of these frames is already held, as the unchanged clock and game.Steps below
        // confirm.
        host.Frames(3);
        host.PressButton("asleep");
        host.PressButton("menu");
        host.TapScreen(boxPoint);

        Assert.Equal((clock.Now, clock.Frame), (w.Clock.Now, w.Clock.Frame));
        Assert.Equal(1, game.Steps);
        // One step before the hold, then 3 plain frames and 2 for each of the two presses and the
        // tap: 3 + 3 × 2 = 9.
        Assert.Equal(1 + 9, menuStep.Steps);
        Assert.All(unscaled, dt => Assert.Equal(1f / 60f, dt, 1e-6f));
        Assert.Equal(["menu"], presses);
        Assert.Equal(0, box.Taps);

        w.Thaw();
        host.Frame();
        host.TapScreen(boxPoint);
        Assert.Equal(1, box.Taps);
        Assert.True(game.Steps > 1);
    }

    [Fact]
    public void A_scene_load_lets_the_game_run_again()
    {
        var host = new HeadlessHost(OneScene.Table(static _ => { })).Load(0);
        host.World.Freeze();
        host.Frames(2);
        var held = host.World.Clock.Now;
        // Load runs a frame itself, and the clock goes on from the held time instead of starting
        // over.
        host.Load(1);
        Assert.False(host.World.IsFrozen);
        Assert.True(host.World.Clock.Now > held);
    }
}

/*
 * Measures the bytes allocated on the test's thread over 300 frames of a busy scene and expects
 * exactly zero. The scene mixes routines, repeating calls, raycasts, an animation, a hidden
 * object, a button and a moving finger. The order matters: build, press, warm up, and only then
 * read the counter, because first-time work may allocate.
 */
using System.Numerics;
using BankShot.Engine.Animation;
using BankShot.Engine.Input;
using BankShot.Engine.Rendering;
using BankShot.Engine.Scene;
using BankShot.Engine.Tests.Fixtures;
using BankShot.Engine.Timing;

namespace BankShot.Engine.Tests.Hosting;

/// <summary>
/// The frame loop's steady state allocates nothing, so a long session never pauses for the collector.
/// Counted, not timed; tests run unoptimised code, which is stricter than a release build.
/// </summary>
public class AllocationTests
{
    [Fact]
    public void A_busy_frame_in_the_steady_state_allocates_nothing()
    {
        var host = OneScene.Load(w =>
        {
            Stage.Camera(w);
            for (var i = 0; i < 10; i++)
            {
                var box = Stage.Box(w, "box" + i, z: 2 + i, x: i - 5);
                // Even boxes resume each frame and odd ones every 0.1 s, so both kinds of wait are
                // measured. The iterator is created here, once, and never ends, so no new one is
                // needed while counting.
                box.Run(Forever(box, i % 2 == 0));
                box.InvokeRepeating(Nudge, 0.05f, 0.05f);
            }
            var gun = w.CreateObject("gun").Add<Probe>(p => p.Stepping = Cast);
            gun.Object.Add<Polyline>(l => l.PointCount = 4);
            gun.Object.Add<AnimationController>().AddClip(Clips.Wobble("shake")).SetTrigger("shake");
            w.CreateObject("popup").Add<Probe>(p => p.Initialising = me => me.Object.SetActive(false));
            Stage.Button(Stage.Canvas(w), "fire");
        });
        host.World.Input.SubmitKey(Key.Space, true);
        host.World.Input.SubmitFinger(0, new Vector2(100, 100), true);
        host.Loop.Step(host.Step); // the press began; from here the finger is held and moves
        var x = 100f;
        void Step()
        {
            host.World.Input.SubmitFinger(0, new Vector2(x++, 100), true);
            host.Loop.Step(host.Step);
        }
        // Warm-up: buffers grow to their working size and code is compiled on first use, so
        // neither falls into the measured frames.
        for (var i = 0; i < 300; i++)
        {
            Step();
        }

        // The counter covers the calling thread only, so the frames must be stepped on this same
        // thread.
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 300; i++)
        {
            Step();
        }
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    private static void Nudge()
    {
    }

    private static void Cast(Probe gun)
    {
        // Lookups the game makes every frame.
        var line = gun.Object.Get<Polyline>()!;
        // box3, a camera and the probes must be found, while no object here carries the tag; that
        // lookup covers the search that finds nothing.
        if (gun.World.FindObject("box3") is null || gun.World.FindWithTag("MainCamera") is not null
            || gun.World.FindFirst<Camera>() is null || gun.Object.GetInChildren<Probe>() is null)
        {
            throw new InvalidOperationException("lookups broke");
        }
        for (var i = 0; i < 20; i++)
        {
            // Fans 20 rays across the row of boxes: i = 0 points 45 degrees to the left and i = 10
            // straight ahead.
            var dir = Vector3.Normalize(new Vector3(i - 10, 0, 10));
            if (gun.World.Physics.Raycast(gun.Transform.Position, dir, 300f, Layers.Everything, false, out var hit))
            {
                // The line has 4 points, so the remainder keeps the index in range and later hits
                // overwrite earlier ones without growing it.
                line.SetPoint(i % line.PointCount, hit.Point);
            }
        }
    }

    private static IEnumerable<Wait> Forever(Component owner, bool frames)
    {
        while (true)
        {
            owner.Transform.LocalPosition += new Vector3(0, 0.001f, 0);
            yield return frames ? Wait.Frame : Wait.Seconds(0.1f);
        }
    }
}

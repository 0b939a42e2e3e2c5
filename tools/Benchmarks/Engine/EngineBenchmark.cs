/*
 * Measures the busy scene in three passes over one loaded host: whole frames with input and ray
 * casts, frames with the ray fan switched off, and bare ray casts without stepping the world. Run
 * first checks the scene's counts, then hands each pass to FrameSampler, which warms it up and
 * takes bytes and times separately. The passes share the same world, so each starts from the state
 * the one before left. The results become measurements, some with a target and some for
 * information only.
 */
using System.Numerics;
using BankShot.Engine.Hosting;
using BankShot.Engine.Input;
using BankShot.Engine.Scene;

namespace BankShot.Benchmarks.Engine;

/// <summary>The engine core under a busy scene: allocation and time per frame, and the cost of one ray cast.</summary>
public sealed class EngineBenchmark : IBenchmark
{
    public const double FrameBudgetMs = 0.5;
    public const double RayBudgetMicroseconds = 5;
    /// <summary>
    /// Must stay 1000 for the ray cast rows to read as microseconds: 0.002 ms per cast makes a 2 ms
    /// sample, reported as 2 us.
    /// </summary>
    public const int CastsPerSample = 1000;

    public string Description =>
        $"{BenchmarkScene.Objects} objects, {BenchmarkScene.Colliders} colliders, {BenchmarkScene.Routines} routines, " +
        $"{BenchmarkScene.RaysPerFrame} ray casts per frame; one ray cast against {BenchmarkScene.Colliders} colliders";

    public IReadOnlyList<Measurement> Run()
    {
        var host = new HeadlessHost(new SceneTable().Add(0, "benchmark", BenchmarkScene.Build)).Load(0);
        // Pulser starts its routine in OnStart, so the routine count can match only once Load has
        // started the components.
        Check(host);
        var fan = host.World.FindFirst<RayFan>()!;
        // A key held (Space presses the fire button on the desktop) and a finger dragging over the board.
        host.World.Input.SubmitKey(Key.Space, true);
        var finger = 0;
        var full = FrameSampler.Sample(() =>
        {
            // The x coordinate runs from 300 to 363 and wraps, so the finger moves on each step
            // while staying within a small range.
            host.World.Input.SubmitFinger(0, new Vector2(300 + (finger++ & 63), 400), true);
            host.Loop.Step(host.Step);
        });
        // Hits adds up from the first frame, warm-up included, so zero means that no cast has ever
        // met a collider.
        if (fan.Hits == 0)
        {
            throw new InvalidOperationException("The fan of rays hit nothing; the benchmark scene is wrong.");
        }
        // Only the fan stops; spinners, routines and the held key carry on, so the difference from
        // the full frame is roughly the cost of the casts.
        fan.Enabled = false;
        var noCasts = FrameSampler.Sample(() => host.Frame());
        fan.Enabled = true;

        // The count must be a power of two, because the index below wraps with a mask of 63.
        var rays = RayFan.Fan(64);
        var origin = fan.Transform.Position;
        var physics = host.World.Physics;
        var next = 0;
        var sink = 0f;
        var casts = FrameSampler.Sample(() =>
        {
            for (var i = 0; i < CastsPerSample; i++)
            {
                if (physics.Raycast(origin, rays[next], 300f, Layers.Everything, false, out var hit))
                {
                    sink += hit.Distance;
                }
                next = (next + 1) & 63;
            }
        }, count: 2000);
        // Using the sum keeps the casts from being optimised away; the call comes after sampling,
        // so boxing the float is not counted.
        GC.KeepAlive(sink);

        // Time for a thousand casts in milliseconds is the time of one in microseconds.
        return
        [
            new("frame: bytes allocated", full.BytesPerStep, "B/frame", 0),
            new("frame: gen-0 collections", full.Gen0Collections, $"per {2 * FrameSampler.DefaultFrames} frames", 0),
            new("frame: mean", full.MeanMs, "ms", FrameBudgetMs),
            new("frame: median", full.MedianMs, "ms", FrameBudgetMs),
            new("frame: 99th percentile", full.P99Ms, "ms"),
            new("frame without the casts: mean", noCasts.MeanMs, "ms"),
            new("frame without the casts: bytes", noCasts.BytesPerStep, "B/frame", 0),
            new("ray cast: mean", casts.MeanMs, "us", RayBudgetMicroseconds),
            new("ray cast: median", casts.MedianMs, "us", RayBudgetMicroseconds),
            new("ray cast: bytes allocated", casts.BytesPerStep / CastsPerSample, "B/cast", 0),
        ];
    }

    /// <summary>The scene must be what the figures claim to measure.</summary>
    private static void Check(HeadlessHost host)
    {
        var w = host.World;
        var objects = w.Scenes.Active!.ObjectCount;
        var routines = w.Routines.Count;
        var colliders = w.Physics.ColliderCount;
        if (objects != BenchmarkScene.Objects || colliders != BenchmarkScene.Colliders || routines != BenchmarkScene.Routines)
        {
            throw new InvalidOperationException(
                $"Benchmark scene has {objects} objects, {colliders} colliders, {routines} routines.");
        }
    }
}

using System.Diagnostics;
using System.Numerics;
using BankShot.Engine.Audio;
using BankShot.Engine.Hosting;
using BankShot.Engine.Physics;
using BankShot.Engine.Rendering;
using BankShot.Engine.Scene;
using BankShot.Game.board;
using BankShot.Game.audio;
using BankShot.Game.core;
using BankShot.Game.lasers;
using BankShot.Game.Scenes;

namespace BankShot.Benchmarks.Board;

/// <summary>
/// Thirty robber snap points casting their upward ray every frame, a walking officer on a three-point beat
/// and two robbers sliding at once: bytes allocated and time per frame while all of that runs.
/// </summary>
public static class BoardBenchmark
{
    private const int Columns = 6;
    private const int Rows = 5;
    private const int Runs = 30;
    private const int WarmUps = 8;

    /// <summary>Slides last long enough to span the whole measured window.</summary>
    private const float SlideSeconds = 3f;

    /// <summary>Measured between two leg starts of the patrol (at 4 and 6 s), with both slides running.</summary>
    private const double WindowStart = 4.6;
    private const double WindowEnd = 5.95;

    /// <summary>
    /// Prints and returns the bytes allocated per frame and the board's share of the frame time: the whole
    /// frame minus the same scene's frame with the board's components idle (engine, physics lists, host).
    /// </summary>
    public static (double BytesPerFrame, double BoardMicrosecondsPerFrame) Run(TextWriter? output = null)
    {
        output ??= Console.Out;
        for (var i = 0; i < WarmUps; i++)
        {
            Measure(board: true); // JIT tiers, first-use caches, physics lists
            Measure(board: false);
        }
        long bytes = 0, frames = 0, idleFrames = 0;
        double ticks = 0, idleTicks = 0;
        for (var i = 0; i < Runs; i++)
        {
            var (b, f, t) = Measure(board: true);
            bytes += b;
            frames += f;
            ticks += t;
            var (_, fi, ti) = Measure(board: false);
            idleFrames += fi;
            idleTicks += ti;
        }
        var perFrameBytes = bytes / (double)frames;
        var whole = ticks / frames / Stopwatch.Frequency * 1e6;
        var idle = idleTicks / idleFrames / Stopwatch.Frequency * 1e6;
        output.WriteLine($"board: {Columns * Rows} snap points, 1 patrol, 2 slides: {perFrameBytes:0.##} bytes/frame; "
            + $"board logic {whole - idle:0.0} µs/frame (whole frame {whole:0.0}, idle board {idle:0.0}; {frames} frames)");
        return (perFrameBytes, whole - idle);
    }

    private static (long Bytes, long Frames, double Ticks) Measure(bool board)
    {
        Snappoint[,] cells = null!;
        var table = new SceneTable().Add(0, "board benchmark", w => cells = Build(w));
        var host = new HeadlessHost(table).Load(0);
        if (!board)
        {
            foreach (var c in host.World.FindAll<Component>())
            {
                if (c is BoardSnapPoint or Snap_up)
                {
                    c.Enabled = false;
                }
            }
        }
        host.RunUntilTime(4.5);
        // Two robbers called onto two cells at once.
        if (board)
        {
            host.Tap(cells[1, 1].Object);
            host.Tap(cells[4, 3].Object);
        }
        host.RunUntilTime(WindowStart);

        var sw = new Stopwatch();
        var before = GC.GetAllocatedBytesForCurrentThread();
        long frames = 0;
        sw.Start();
        while (host.World.Clock.Now < WindowEnd)
        {
            host.Frame();
            frames++;
        }
        sw.Stop();
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        if (board && (!cells[1, 1].IsMoving || !cells[4, 3].IsMoving || host.World.FindFirst<snappoint_police_walk>()!.LegsStarted != 2))
        {
            throw new InvalidOperationException("The benchmark's board did not do what it should: slides or patrol missing.");
        }
        return (allocated, frames, sw.ElapsedTicks);
    }

    private static Snappoint[,] Build(World w)
    {
        var cam = w.CreateObject("camera");
        cam.Transform.Position = new Vector3(5, 30, 4);
        cam.Transform.Rotation = Euler.ToQuaternion(90, 0, 0);
        cam.Add<Camera>();
        w.CreateObject("level").Add<GameManage>();
        w.CreateObject("shoot button").Add<FireButton>();
        var gun = w.CreateObject("gun");
        var line = gun.Add<Polyline>();
        gun.Add<Laser>(l => l._laser = line);
        var sounds = w.CreateObject("sounds");
        sounds.Add<AudioSource>();
        sounds.Add<gameSoundManager>(s =>
        {
            s.moveSound = new AudioClip("moveSound", new float[64]);
            s.rotateSound = new AudioClip("rotateSound", new float[64]);
        });

        var cells = new Snappoint[Columns, Rows];
        for (var x = 0; x < Columns; x++)
        {
            for (var z = 0; z < Rows; z++)
            {
                var c = BoardPieces.RobberSnapPoint(w, new Vector3(2 * x, 0, 2 * z));
                c.lerpDuration = SlideSeconds;
                cells[x, z] = c;
            }
        }
        Robber(w, new Vector3(4, 0, 2), -90f); // beside cell (1, 1), facing it: no turn
        Robber(w, new Vector3(8, 0, 4), 90f);  // beside cell (4, 3), facing away: turns first
        var beat = BoardPieces.Beat(w, new Vector3(0, 0, 12), new Vector3(2, 0, 12), new Vector3(4, 0, 12));
        var officer = w.CreateObject("walking officer");
        officer.Tag = Tags.Police;
        officer.Layer = Layers.NameToLayer(LayerNames.PoliceWalk);
        officer.Transform.Position = beat.Transform.Position with { Y = 0 };
        officer.Transform.Rotation = Euler.Yaw(90);
        officer.Add<CapsuleCollider>(c => c.Center = new Vector3(0, 0.9f, 0));
        return cells;
    }

    private static void Robber(World w, Vector3 at, float yaw)
    {
        var r = w.CreateObject("robber");
        r.Tag = Tags.Robber;
        r.Layer = Layers.NameToLayer(LayerNames.Player);
        r.Transform.Position = at;
        r.Transform.Rotation = Euler.Yaw(yaw);
        r.Add<BoxCollider>(c =>
        {
            c.Size = new Vector3(0.8f, 1.8f, 0.8f);
            c.Center = new Vector3(0, 0.9f, 0);
        });
    }
}

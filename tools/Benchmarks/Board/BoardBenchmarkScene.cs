using System.Numerics;
using BankShot.Engine.Audio;
using BankShot.Engine.Hosting;
using BankShot.Engine.Physics;
using BankShot.Engine.Rendering;
using BankShot.Engine.Scene;
using BankShot.Game.Audio;
using BankShot.Game.Board;
using BankShot.Game.Common;
using BankShot.Game.Lasers;
using BankShot.Game.Play;
using BankShot.Game.Scenes.Pieces;

namespace BankShot.Benchmarks.Board;

/// <summary>The measured board: a 6 x 5 robber board, two robbers called in at once, a walking officer.</summary>
public static class BoardBenchmarkScene
{
    public const int Columns = 6;
    public const int Rows = 5;
    public const int Cells = Columns * Rows;
    public const int BeatPoints = 3;

    /// <summary>The two slides outlast any run of the benchmark.</summary>
    public const float EndlessSlide = 1e6f;

    /// <summary>
    /// The scene, run past the start gate with both robbers sliding. With <paramref name="board"/> false the
    /// board's components stay idle (no steps, no taps): the same objects, colliders and physics, for comparison.
    /// </summary>
    public static HeadlessHost Start(bool board)
    {
        var table = new SceneTable().Add(0, "board benchmark", Build);
        var host = new HeadlessHost(table).Load(0);
        if (!board)
        {
            foreach (var c in host.World.FindAll<Component>())
            {
                if (c is BoardSnapPoint or PatrolStart)
                {
                    c.Enabled = false;
                }
            }
        }
        host.RunUntilTime(4.5);
        if (board)
        {
            host.Tap(host.World.FindObject("cell 1 1")!);
            host.Tap(host.World.FindObject("cell 4 3")!);
        }
        host.RunFor(1);
        return host;
    }

    /// <summary>The figures mean nothing unless both slides and the patrol are running.</summary>
    public static void Check(HeadlessHost host)
    {
        var w = host.World;
        var a = w.FindObject("cell 1 1")!.Get<RobberSnapPoint>()!;
        var b = w.FindObject("cell 4 3")!.Get<RobberSnapPoint>()!;
        var beat = w.FindFirst<PatrolSnapPoint>()!;
        if (!a.IsMoving || !b.IsMoving || !beat.IsPatrolling || beat.LegsStarted == 0)
        {
            throw new InvalidOperationException("The benchmark board is not doing what it should: a slide or the patrol is missing.");
        }
    }

    private static void Build(World w)
    {
        var cam = w.CreateObject("camera");
        cam.Transform.Position = new Vector3(5, 30, 4);
        cam.Transform.Rotation = Euler.ToQuaternion(90, 0, 0);
        cam.Add<Camera>();
        w.CreateObject("level").Add<LevelController>();
        w.CreateObject("shoot button").Add<FireButton>();
        var gun = w.CreateObject("gun");
        var line = gun.Add<Polyline>();
        gun.Add<PlayerSight>(l => l.Laser = line);
        var sounds = w.CreateObject("sounds");
        sounds.Add<AudioSource>();
        sounds.Add<SharedSounds>(s => s.UseSoundBank());

        for (var x = 0; x < Columns; x++)
        {
            for (var z = 0; z < Rows; z++)
            {
                var c = BoardPieces.RobberSnapPoint(w, new Vector3(2 * x, 0, 2 * z), $"cell {x} {z}");
                c.LerpDuration = EndlessSlide;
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

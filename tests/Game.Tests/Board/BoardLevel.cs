using System.Numerics;
using BankShot.Engine.Audio;
using BankShot.Engine.Hosting;
using BankShot.Engine.Physics;
using BankShot.Engine.Rendering;
using BankShot.Engine.Scene;
using BankShot.Game.Audio;
using BankShot.Game.Common;
using BankShot.Game.Lasers;
using BankShot.Game.Play;

namespace BankShot.Game.Tests.Board;

/// <summary>
/// A small level for board tests: the level controller, the fire control, the player's gun with a drawn
/// sight, the sound manager and a camera looking straight down on the board from above.
/// </summary>
internal sealed class BoardLevel
{
    public const float Step = 1f / 60f;

    private BoardLevel(HeadlessHost host)
    {
        Host = host;
    }

    public HeadlessHost Host { get; }
    public World World => Host.World;
    public float Time => Host.Time;
    public LevelController Gm { get; private set; } = null!;
    public FireButton Fire { get; private set; } = null!;
    public PlayerSight PlayerSight { get; private set; } = null!;
    public AudioSource Sounds { get; private set; } = null!;

    public static BoardLevel Build(Action<World> pieces, float gate = 4f)
    {
        BoardLevel level = null!;
        var table = new SceneTable().Add(0, "board test", w =>
        {
            var cam = w.CreateObject("camera");
            cam.Tag = Tags.MainCamera;
            cam.Transform.Position = new Vector3(0, 30, 0);
            cam.Transform.Rotation = Euler.ToQuaternion(90, 0, 0);
            cam.Add<Camera>();

            var gm = w.CreateObject("level").Add<LevelController>(g => g.GateDelay = gate);
            var fire = w.CreateObject("shoot button").Add<FireButton>();
            var gun = w.CreateObject("gun");
            var line = gun.Add<Polyline>();
            var laser = gun.Add<PlayerSight>(l => l.Laser = line);
            var sounds = w.CreateObject("sounds");
            var source = sounds.Add<AudioSource>();
            sounds.Add<SharedSounds>(s =>
            {
                s.MoveSound = new AudioClip("moveSound", new float[100]);
                s.RotateSound = new AudioClip("rotateSound", new float[100]);
            });
            level.Gm = gm;
            level.Fire = fire;
            level.PlayerSight = laser;
            level.Sounds = source;
            pieces(w);
        });
        level = new BoardLevel(new HeadlessHost(table));
        level.Host.Load(0);
        return level;
    }

    /// <summary>A robber-like piece: a person-sized box on "Player" tagged "robber", facing <paramref name="yaw"/>.</summary>
    public static SceneObject Robber(World w, Vector3 cell, float yaw = 0f, float height = 0f, string name = "robber") =>
        Piece(w, cell, yaw, height, name, LayerNames.Player, Tags.Robber);

    public static SceneObject Piece(World w, Vector3 cell, float yaw, float height, string name, string layer, string tag, float width = 0.8f)
    {
        var obj = w.CreateObject(name);
        obj.Tag = tag;
        obj.Layer = Layers.NameToLayer(layer);
        obj.Transform.Position = new Vector3(cell.X, height, cell.Z);
        obj.Transform.Rotation = Euler.Yaw(yaw);
        obj.Add<BoxCollider>(c =>
        {
            c.Size = new Vector3(width, 1.8f, width);
            c.Center = new Vector3(0, 0.9f, 0);
        });
        return obj;
    }

    public static Vector3 Cell(int x, int z) => new(2 * x, 0, 2 * z);

    /// <summary>Runs until the start gates are open.</summary>
    public BoardLevel OpenGates()
    {
        Host.RunUntilTime(Gm.GateDelay + 2 * Step);
        return this;
    }

    /// <summary>Taps an object through the camera; returns the time of the frame that took the tap.</summary>
    public float Tap(SceneObject obj)
    {
        var at = Time + Step;
        Host.Tap(obj);
        return at;
    }

    /// <summary>Arms the fire control and draws a sight, as if the player had aimed.</summary>
    public void Aim()
    {
        Fire.AimArmed = true;
        Fire.FireArmed = true;
        Fire.ShotFired = true;
        PlayerSight.Aimed = true;
        PlayerSight.PathPoints.Add(Vector3.One);
        PlayerSight.Laser!.PointCount = 3;
    }

    public bool SightCleared => PlayerSight.PathPoints.Count == 0 && PlayerSight.Laser!.PointCount == 0 && !PlayerSight.Aimed;

    public List<SoundRecord> SoundsOf(string clip) => Host.Sounds.Where(s => s.Clip == clip).ToList();
}

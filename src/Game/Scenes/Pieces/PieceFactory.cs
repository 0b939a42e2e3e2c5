using System.Numerics;
using BankShot.Engine.Animation;
using BankShot.Engine.Audio;
using BankShot.Engine.Hosting;
using BankShot.Engine.Physics;
using BankShot.Engine.Rendering;
using BankShot.Engine.Scene;
using BankShot.Game.Board;
using BankShot.Game.Common;
using BankShot.Game.Lasers;
using BankShot.Game.Play;

namespace BankShot.Game.Scenes.Pieces;

/// <summary>
/// Makes the people of level play with the structure their components rely on. Positions are on the floor
/// (y = 0 is the top of the tiles); yaw in degrees, 0 facing +z.
/// </summary>
public static partial class PieceFactory
{
    public const float PersonHeight = 1.8f;
    public const float PersonRadius = 0.42f;

    /// <summary>The gun is held at this height and reach; every sight runs level at this height.</summary>
    public const float GunHeight = 1.0f;

    public const float GunReach = 0.55f;
    public static readonly Vector3 GunBox = new(0.42f, 0.2f, 0.12f);

    /// <summary>The gun's right axis is the sight's direction, so it is turned a quarter left to point ahead.</summary>
    public const float GunYaw = -90f;

    public const float DeathClipLength = 0.7f;

    /// <summary>The robber: collider tagged "robber" on "Player" with his body; pivot; model; gun with the sight.</summary>
    public static RobberPiece Robber(World world, Vector3 position, float yaw = 0f, string name = "robber")
    {
        var root = world.CreateObject(name);
        root.Tag = Tags.Robber;
        root.Layer = Layers.NameToLayer(LayerNames.Player);
        Place(root, position, yaw);
        root.Add<CapsuleCollider>(c => Person(c));
        var body = root.Add<RigidBody>(b => Standing(b));

        // The body sits two levels above the model, as the death sequence expects.
        var pivot = root.CreateChild("pivot");
        var model = pivot.CreateChild("model");
        model.Add<MeshRenderer>(r => Dressed(r, PieceFactoryMeshes.Robber));
        var anim = model.Add<AnimationController>(a => Animated(a)
            .AddClip(Clips.TipOver(TriggerNames.Death, DeathClipLength)));

        var gun = root.CreateChild("gun", new Vector3(0, GunHeight, GunReach));
        gun.Transform.LocalRotation = Euler.Yaw(GunYaw);
        gun.Add<MeshRenderer>(r => r.Mesh = PieceFactoryMeshes.Gun);
        gun.Add<Polyline>(p => p.PointCount = 0);
        gun.Add<AudioSource>();
        var laser = gun.Add<PlayerSight>();
        return new RobberPiece(root, body, model, anim, gun, laser);
    }

    /// <summary>
    /// An officer: collider tagged "police" on "hit" with his body and turner; model (child 0) with its aim loop
    /// and a rig whose path 1, 2, 0, 0, 2, 0, 0 ends on the hand; a badge (child 1); the gun (child 2) with a
    /// body and a disabled box, and the sight of his registry index as the gun's first child.
    /// </summary>
    public static OfficerPiece Officer(World world, Vector3 position, float yaw, int index, string? name = null, bool selfTurning = false,
        bool tutorial = false)
    {
        var root = world.CreateObject(name ?? $"officer {index}");
        root.Tag = Tags.Police;
        root.Layer = Layers.NameToLayer(LayerNames.Hit);
        Place(root, position, yaw);
        root.Add<CapsuleCollider>(c => Person(c));
        var body = root.Add<RigidBody>(b => Standing(b));
        var turn = root.Add<PieceTurner>(r =>
        {
            r.TurnedTransform = root.Transform;
            r.TurnsBySelf = selfTurning;
        });

        var model = root.CreateChild("model");
        model.Add<MeshRenderer>(r => Dressed(r, PieceFactoryMeshes.Police));
        var anim = model.Add<AnimationController>(a => Animated(a)
            .AddClip(Clips.TipOver(TriggerNames.Death, DeathClipLength))
            .AddClip(Clips.Raise(TriggerNames.PlayerDeath, 0.3f))
            .AddClip(new ProceduralClip(TriggerNames.Aim, 0.5f, Clips.Raise(TriggerNames.Aim, 0.5f).Sample, loop: false, hold: false)));
        var aimLoop = model.Add<OfficerAimLoop>(c => c.AimDelay = AimLoopDelay);
        var hand = Rig(model);

        root.CreateChild("badge mark", new Vector3(0, PersonHeight + 0.3f, 0));

        var gun = root.CreateChild("gun", new Vector3(0, GunHeight, GunReach));
        gun.Transform.LocalRotation = Euler.Yaw(GunYaw);
        gun.Add<MeshRenderer>(r => r.Mesh = PieceFactoryMeshes.Gun);
        gun.Add<RigidBody>(b => Standing(b));
        gun.Add<BoxCollider>(c =>
        {
            c.Size = GunBox;
            c.Enabled = false;
        });
        var sightObj = gun.CreateChild("sight");
        var sight = AddSight(sightObj, index, tutorial);
        return new OfficerPiece(root, body, turn, model, anim, aimLoop, gun, sightObj, sight, hand);
    }

    /// <summary>Seconds before an officer's aim loop first raises his gun.</summary>
    public const float AimLoopDelay = 1.5f;

    /// <summary>
    /// The sight officer <paramref name="index"/> carries, with his row of the table (past the fifth, the
    /// fifth's); in the tutorial officer 1 carries the first row too.
    /// </summary>
    public static PoliceSight AddSight(SceneObject sightObj, int index, bool tutorial = false) =>
        sightObj.Add<PoliceSight>(s => s.Rules = PoliceSightTable.RowBuiltFor(index, tutorial));

    /// <summary>
    /// A bright yellow hostage, hands up, on the "hostage" layer that the hostage board's rays see. Police sights
    /// see every layer and stop at this collider; in a level the hostage's builder adds a body on "hit" so that
    /// the player's sight stops too (the hostage row of the piece table).
    /// </summary>
    public static SceneObject Hostage(World world, Vector3 position, float yaw = 0f, string name = "hostage")
    {
        var root = world.CreateObject(name);
        root.Tag = Tags.Hostage;
        root.Layer = Layers.NameToLayer(LayerNames.Hostage);
        Place(root, position, yaw);
        root.Add<CapsuleCollider>(c => Person(c));
        var model = root.CreateChild("model");
        model.Add<MeshRenderer>(r => Dressed(r, PieceFactoryMeshes.Hostage));
        model.Add<AnimationController>(a => Animated(a)
            .AddClip(Clips.Wobble(TriggerNames.Shake))
            .AddClip(Clips.Bounce(TriggerNames.Clap)));
        return root;
    }

    /// <summary>The officer rig: empty bones so that model → 1, 2, 0, 0, 2, 0, 0 is the right hand.</summary>
    private static SceneObject Rig(SceneObject model)
    {
        model.CreateChild("geometry");
        var armature = model.CreateChild("armature");
        armature.CreateChild("foot target L");
        armature.CreateChild("foot target R");
        var hips = armature.CreateChild("hips", new Vector3(0, 0.8f, 0));
        var spine = hips.CreateChild("spine", new Vector3(0, 0.2f, 0));
        var chest = spine.CreateChild("chest", new Vector3(0, 0.25f, 0));
        chest.CreateChild("neck", new Vector3(0, 0.3f, 0));
        chest.CreateChild("shoulder L", new Vector3(-0.25f, 0.1f, 0));
        var shoulder = chest.CreateChild("shoulder R", new Vector3(0.25f, 0.1f, 0));
        var arm = shoulder.CreateChild("upper arm R", new Vector3(0, -0.1f, 0.2f));
        return arm.CreateChild("hand R", new Vector3(-0.25f, -0.05f, 0.25f));
    }

    private static void Place(SceneObject obj, Vector3 position, float yaw)
    {
        obj.Transform.Position = position;
        obj.Transform.Rotation = Euler.Yaw(yaw);
    }

    private static void Person(CapsuleCollider c)
    {
        c.Radius = PersonRadius;
        c.Height = PersonHeight;
        c.Center = new Vector3(0, PersonHeight / 2f, 0);
    }

    /// <summary>People stand still until a shot hands them to physics.</summary>
    private static void Standing(RigidBody b)
    {
        b.UseGravity = false;
        b.IsKinematic = true;
        b.FreezeRotation = true;
    }

    private static void Dressed(MeshRenderer r, Mesh mesh)
    {
        r.Mesh = mesh;
        r.Material = new Material(Rgba.White);
        r.ContactShadow = true;
    }

    private static AnimationController Animated(AnimationController a)
    {
        // Triggers repeated frame after frame (death, aim) must not restart what is already playing.
        a.RestartOnRepeat = false;
        return a;
    }
}

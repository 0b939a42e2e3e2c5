using System.Numerics;
using BankShot.Engine.Animation;
using BankShot.Engine.Hosting;
using BankShot.Engine.Physics;
using BankShot.Engine.Rendering;
using BankShot.Engine.Scene;
using BankShot.Game.Board;
using BankShot.Game.Common;
using BankShot.Game.Play;

namespace BankShot.Game.Scenes.Pieces;

/// <summary>
/// Builds the board's pieces: the snap points of the four boards, movable reflectors, the exit,
/// walking officers with their beats, and the tap-turn fittings. Positions are cells on the floor
/// (y = 0 is the top of the tiles); a snap point sits at the centre of its tile, just below.
/// </summary>
public static class BoardPieces
{
    /// <summary>Height of a snap point: the middle of its tile, so neighbour rays meet the tiles' sides.</summary>
    public const float SnapPointHeight = -BoardPiecesMeshes.TileThickness / 2f;

    public static readonly Vector3 TileSize = new(BoardPiecesMeshes.TileWidth, BoardPiecesMeshes.TileThickness, BoardPiecesMeshes.TileWidth);
    public static readonly Vector3 SledSize = new(1.3f, 0.2f, 1.3f);
    public static readonly Vector3 MirrorSize = new(1.4f, 1.5f, 0.12f);

    /// <summary>Where the mirror pane's centre sits above its sled: across the height of every sight.</summary>
    public const float MirrorHeight = 1.05f;

    /// <summary>A cell of the robber's board.</summary>
    public static RobberSnapPoint RobberSnapPoint(World world, Vector3 cell, string? name = null) =>
        SnapTile<RobberSnapPoint>(world, name ?? "snap point", cell, LayerNames.SnapPoint, Tags.SnapPoint, BoardPiecesMeshes.RobberTile);

    /// <summary>A cell of a hostage board.</summary>
    public static HostageSnapPoint HostageSnapPoint(World world, Vector3 cell, string? name = null) =>
        SnapTile<HostageSnapPoint>(world, name ?? "hostage cell", cell, LayerNames.SnapPointHos, Tags.SnapPointHos, BoardPiecesMeshes.HostageTile);

    /// <summary>A cell of a reflector board; <paramref name="plain"/> cells slide without turn, sound or aim handling.</summary>
    public static ReflectorSnapPoint ReflectorSnapPoint(World world, Vector3 cell, bool plain = false, string? name = null)
    {
        var p = SnapTile<ReflectorSnapPoint>(world, name ?? "reflector cell", cell, LayerNames.SnapPointRef, Tags.SnapPointRef, BoardPiecesMeshes.ReflectorTile);
        p.IsReflector = plain;
        return p;
    }

    /// <summary>
    /// A point of a walking officer's beat: a dot on the floor, no collider, nothing to tap. Beats may cross
    /// any board, so the point draws no tile of its own.
    /// </summary>
    public static PatrolSnapPoint PatrolPoint(World world, Vector3 cell, string? name = null)
    {
        var obj = world.CreateObject(name ?? "beat point");
        obj.Layer = Layers.NameToLayer(LayerNames.SnapPointPoliceWalk);
        obj.Transform.Position = new Vector3(cell.X, SnapPointHeight, cell.Z);
        var dot = obj.CreateChild("dot", new Vector3(0, BoardPiecesMeshes.TileThickness / 2f + 0.02f, 0));
        dot.Add<MeshRenderer>(r => r.Mesh = BoardPiecesMeshes.PatrolDot);
        return obj.Add<PatrolSnapPoint>();
    }

    /// <summary>A plain tile under a cell that belongs to no board: looks only, no collider.</summary>
    public static SceneObject FloorTile(World world, Vector3 cell, string? name = null)
    {
        var obj = world.CreateObject(name ?? "floor tile");
        obj.Transform.Position = new Vector3(cell.X, SnapPointHeight, cell.Z);
        obj.Add<MeshRenderer>(r => r.Mesh = BoardPiecesMeshes.Tile(BoardPiecesMeshes.RobberTile));
        return obj;
    }

    /// <summary>
    /// The way out: a glowing green plate on a cell with the getaway van beside it. The returned object is
    /// the level's win point, at floor height on the cell's centre, where a robber's slide ends.
    /// </summary>
    public static SceneObject Exit(World world, Vector3 cell, float vanYaw = 0f, string? name = null)
    {
        var point = world.CreateObject(name ?? "win point");
        point.Transform.Position = new Vector3(cell.X, 0f, cell.Z);
        point.Add<MeshRenderer>(r =>
        {
            var palette = SightPalette.Of(world);
            r.Mesh = BoardPiecesMeshes.ExitGlow;
            r.Material = new Material(palette.Exit) { Emission = palette.ExitEmission };
        });
        var van = point.CreateChild("van");
        van.Transform.LocalRotation = Euler.Yaw(vanYaw);
        van.Transform.LocalPosition = Vector3.Transform(new Vector3(1.9f, 0f, 0f), Euler.Yaw(vanYaw));
        van.Add<MeshRenderer>(r =>
        {
            r.Mesh = BoardPiecesMeshes.Van;
            r.ContactShadow = true;
        });
        return point;
    }

    /// <summary>
    /// A walking officer's beat: a point on every cell, the first one running the patrol, and a
    /// <see cref="PatrolStart"/> on it that starts the patrol of the officer standing there in the first frame.
    /// </summary>
    public static PatrolSnapPoint Beat(World world, params Vector3[] cells)
    {
        var points = new SceneObject[cells.Length];
        PatrolSnapPoint? first = null;
        for (var i = 0; i < cells.Length; i++)
        {
            var p = PatrolPoint(world, cells[i], $"beat point {i}");
            first ??= p;
            points[i] = p.Object;
        }
        if (first is null)
        {
            throw new ArgumentException("A beat needs at least one cell.", nameof(cells));
        }
        first.BeatPoints = points;
        var starter = world.CreateObject("beat start");
        starter.Transform.Position = first.Transform.Position;
        starter.Add<PatrolStart>(s => s.Patrol = first);
        return first;
    }

    /// <summary>
    /// A walking officer standing on the first point of <paramref name="beat"/>, where its <see cref="PatrolStart"/>
    /// finds him: on "police_walk", tagged "police", with a body that physics drives (no gravity, upright) so
    /// that running into the robber is a contact, and <see cref="PatrolContact"/> to make it deadly. He is
    /// not on "hit": the player's sight passes him.
    /// </summary>
    public static SceneObject WalkingOfficer(World world, PatrolSnapPoint beat, float yaw = 0f, string? name = null)
    {
        var start = beat.Transform.Position;
        var obj = world.CreateObject(name ?? "walking officer");
        obj.Tag = Tags.Police;
        obj.Layer = Layers.NameToLayer(LayerNames.PoliceWalk);
        obj.Transform.Position = new Vector3(start.X, 0f, start.Z);
        obj.Transform.Rotation = Euler.Yaw(yaw);
        obj.Add<CapsuleCollider>(c =>
        {
            c.Radius = WalkerRadius;
            c.Height = PieceFactory.PersonHeight;
            // A hair above the tiles, so the only contacts he makes are with people.
            c.Center = new Vector3(0, PieceFactory.PersonHeight / 2f + WalkerClearance, 0);
        });
        obj.Add<RigidBody>(b =>
        {
            b.UseGravity = false;
            b.IsKinematic = false;
            b.FreezeRotation = true;
            b.Mass = WalkerMass;
            b.Drag = WalkerDrag;
        });
        obj.Add<PatrolContact>();
        var model = obj.CreateChild("model");
        model.Add<MeshRenderer>(r =>
        {
            r.Mesh = PieceFactoryMeshes.Police;
            r.Material = new Material(Rgba.White);
            r.ContactShadow = true;
        });
        model.Add<AnimationController>().AddClip(Clips.TipOver(TriggerNames.Death));
        return obj;
    }

    /// <summary>Narrower than a standing officer, so the cell he leaves lets go of him soon.</summary>
    public const float WalkerRadius = 0.35f;

    public const float WalkerClearance = 0.05f;

    /// <summary>Heavy and damped: a bump from the robber must not send him drifting off his beat.</summary>
    public const float WalkerMass = 80f;

    public const float WalkerDrag = 20f;

    /// <summary>A mirror (the level-play factory's) that turns a quarter turn at once when tapped, with its mark.</summary>
    public static PieceTurner TurningMirror(World world, Vector3 cell, float yaw, string? name = null)
    {
        var mirror = PieceFactory.Mirror(world, cell, yaw, name ?? "turning mirror");
        return TapTurn(mirror, markHeight: PieceFactory.MirrorPaneHeight + 1.1f);
    }

    /// <summary>
    /// An officer who turns about by himself every 4 s (his sight hides while he turns); made by the
    /// level kit so he is registered, at an index of 1 or more, whose sight rows cope with the turning.
    /// </summary>
    public static OfficerPiece SelfTurningOfficer(LevelKit kit, Vector3 cell, float yaw)
    {
        if (kit.Officers.Count == 0)
        {
            throw new InvalidOperationException("The first officer's sight class cannot hide while he turns: add another officer first.");
        }
        return kit.AddOfficer(cell, yaw, selfTurning: true);
    }

    /// <summary>
    /// A movable reflector: a sled on the "reflector" layer (what its board's rays see) carrying a mirror
    /// pane tagged "mirror" on "hit" (what sights bounce off), turned <paramref name="mirrorYaw"/> on the sled.
    /// </summary>
    public static SceneObject Reflector(World world, Vector3 cell, float yaw = 0f, float mirrorYaw = 45f, string? name = null)
    {
        var obj = world.CreateObject(name ?? "reflector");
        obj.Tag = Tags.Reflector;
        obj.Layer = Layers.NameToLayer(LayerNames.Reflector);
        obj.Transform.Position = new Vector3(cell.X, 0f, cell.Z);
        obj.Transform.Rotation = Euler.Yaw(yaw);
        obj.Add<BoxCollider>(c =>
        {
            c.Size = SledSize;
            c.Center = new Vector3(0, SledSize.Y / 2f, 0);
        });
        obj.Add<MeshRenderer>(r =>
        {
            r.Mesh = BoardPiecesMeshes.Sled;
            r.ContactShadow = true;
        });
        var pane = obj.CreateChild("mirror", new Vector3(0, MirrorHeight, 0));
        pane.Tag = Tags.Mirror;
        pane.Layer = Layers.NameToLayer(LayerNames.Hit);
        pane.Transform.LocalRotation = Euler.Yaw(mirrorYaw);
        pane.Add<BoxCollider>(c => c.Size = MirrorSize);
        pane.Add<MeshRenderer>(r => r.Mesh = BoardPiecesMeshes.MirrorPane);
        return obj;
    }

    /// <summary>The name of the circular arrow <see cref="TapTurn"/> puts over a piece.</summary>
    public const string TurnMarkName = "turn mark";

    /// <summary>The mirror pane of a reflector made by <see cref="Reflector"/>.</summary>
    public static SceneObject MirrorOf(SceneObject reflector) => reflector.Transform.GetChild(0).Object;

    /// <summary>
    /// Makes a tapped object turn <paramref name="turned"/> (itself by default) about one axis. Y-axis
    /// characters turn smoothly; everything else at once. A circular arrow marks the piece.
    /// </summary>
    public static PieceTurner TapTurn(SceneObject tapped, BoardPiecesTurnAxis axis = BoardPiecesTurnAxis.Y, bool character = false, bool hostage = false, Transform? turned = null, float markHeight = 2.1f)
    {
        var turn = tapped.Add<PieceTurner>(r =>
        {
            r.TurnedTransform = turned ?? tapped.Transform;
            r.Xaxis = axis == BoardPiecesTurnAxis.X;
            r.Yaxis = axis == BoardPiecesTurnAxis.Y;
            r.Zaxis = axis == BoardPiecesTurnAxis.Z;
            r.Actors = character;
            r.IsHostage = hostage;
        });
        var mark = tapped.World.CreateObject(TurnMarkName, tapped);
        mark.Transform.LocalPosition = new Vector3(0, markHeight, 0);
        mark.Add<MeshRenderer>(r => r.Mesh = BoardPiecesMeshes.TurnMark);
        return turn;
    }

    private static T SnapTile<T>(World world, string name, Vector3 cell, string layer, string tag, Rgba tint)
        where T : BoardSnapPoint, new()
    {
        var obj = world.CreateObject(name);
        obj.Tag = tag;
        obj.Layer = Layers.NameToLayer(layer);
        obj.Transform.Position = new Vector3(cell.X, SnapPointHeight, cell.Z);
        obj.Add<BoxCollider>(c => c.Size = TileSize);
        obj.Add<MeshRenderer>(r => r.Mesh = BoardPiecesMeshes.Tile(tint));
        // First child: the marker the snap point hides at start (the tutorial shows its own circles).
        var marker = obj.CreateChild("marker", new Vector3(0, BoardPiecesMeshes.TileThickness / 2f + 0.02f, 0));
        marker.Add<MeshRenderer>(r => r.Mesh = BoardPiecesMeshes.Marker);
        return obj.Add<T>();
    }
}

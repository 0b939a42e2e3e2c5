using System.Numerics;
using BankShot.Engine.Animation;
using BankShot.Engine.Hosting;
using BankShot.Engine.Physics;
using BankShot.Engine.Rendering;
using BankShot.Engine.Scene;
using BankShot.Game.board;
using BankShot.Game.core;

namespace BankShot.Game.Scenes;

/// <summary>
/// Builds the board's pieces: the snap points of the four boards, hostages, movable reflectors,
/// walking officers with their beats, and the tap-turn fittings. Positions are cells on the floor
/// (y = 0 is the top of the tiles); a snap point sits at the centre of its tile, just below.
/// </summary>
public static class BoardPieces
{
    /// <summary>Height of a snap point: the middle of its tile, so neighbour rays meet the tiles' sides.</summary>
    public const float SnapPointHeight = -BoardPiecesMeshes.TileThickness / 2f;

    public static readonly Vector3 TileSize = new(BoardPiecesMeshes.TileWidth, BoardPiecesMeshes.TileThickness, BoardPiecesMeshes.TileWidth);
    public static readonly Vector3 HostageSize = new(0.8f, 1.8f, 0.8f);
    public static readonly Vector3 SledSize = new(1.3f, 0.2f, 1.3f);
    public static readonly Vector3 MirrorSize = new(1.4f, 1.5f, 0.12f);

    /// <summary>Where the mirror pane's centre sits above its sled: across the height of every sight.</summary>
    public const float MirrorHeight = 1.05f;

    /// <summary>A cell of the robber's board.</summary>
    public static Snappoint RobberSnapPoint(World world, Vector3 cell, string? name = null) =>
        SnapTile<Snappoint>(world, name ?? "snap point", cell, LayerNames.SnapPoint, Tags.SnapPoint, BoardPiecesMeshes.RobberTile);

    /// <summary>A cell of a hostage board.</summary>
    public static snappoint_hos HostageSnapPoint(World world, Vector3 cell, string? name = null) =>
        SnapTile<snappoint_hos>(world, name ?? "hostage cell", cell, LayerNames.SnapPointHos, Tags.SnapPointHos, BoardPiecesMeshes.HostageTile);

    /// <summary>A cell of a reflector board; <paramref name="plain"/> cells slide without turn, sound or aim handling.</summary>
    public static snappoint_ref ReflectorSnapPoint(World world, Vector3 cell, bool plain = false, string? name = null)
    {
        var p = SnapTile<snappoint_ref>(world, name ?? "reflector cell", cell, LayerNames.SnapPointRef, Tags.SnapPointRef, BoardPiecesMeshes.ReflectorTile);
        p.isReflector = plain;
        return p;
    }

    /// <summary>A point of a walking officer's beat: a tinted tile with no collider, nothing to tap.</summary>
    public static snappoint_police_walk PatrolPoint(World world, Vector3 cell, string? name = null)
    {
        var obj = world.CreateObject(name ?? "beat point");
        obj.Layer = Layers.NameToLayer(LayerNames.SnapPointPoliceWalk);
        obj.Transform.Position = new Vector3(cell.X, SnapPointHeight, cell.Z);
        obj.Add<MeshRenderer>(r =>
        {
            r.Mesh = BoardPiecesMeshes.Tile(BoardPiecesMeshes.PatrolTile);
            r.Material = new Material(Rgba.White);
        });
        var dot = obj.CreateChild("dot", new Vector3(0, BoardPiecesMeshes.TileThickness / 2f + 0.02f, 0));
        dot.Add<MeshRenderer>(r => r.Mesh = BoardPiecesMeshes.PatrolDot);
        return obj.Add<snappoint_police_walk>();
    }

    /// <summary>
    /// A walking officer's beat: a point on every cell, the first one running the patrol, and a
    /// <see cref="Snap_up"/> on it that starts the patrol of the officer standing there in the first frame.
    /// </summary>
    public static snappoint_police_walk Beat(World world, params Vector3[] cells)
    {
        var points = new SceneObject[cells.Length];
        snappoint_police_walk? first = null;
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
        first.police_walk_points = points;
        var starter = world.CreateObject("beat start");
        starter.Transform.Position = first.Transform.Position;
        starter.Add<Snap_up>(s => s.snapUp = first);
        return first;
    }

    /// <summary>
    /// A hostage: a bright yellow figure, hands up, standing in police sights' way (the collider spans the
    /// figure) but not in the player's (not on "hit"). Its model child shakes on "shake".
    /// </summary>
    public static SceneObject Hostage(World world, Vector3 cell, float yaw = 0f, string? name = null)
    {
        var obj = world.CreateObject(name ?? "hostage");
        obj.Tag = Tags.Hostage;
        obj.Layer = Layers.NameToLayer(LayerNames.Hostage);
        obj.Transform.Position = new Vector3(cell.X, 0f, cell.Z);
        obj.Transform.Rotation = Euler.Yaw(yaw);
        obj.Add<BoxCollider>(c =>
        {
            c.Size = HostageSize;
            c.Center = new Vector3(0, HostageSize.Y / 2f, 0);
        });
        var model = obj.CreateChild("model");
        model.Add<MeshRenderer>(r =>
        {
            r.Mesh = BoardPiecesMeshes.Hostage;
            r.ContactShadow = true;
        });
        model.Add<AnimationController>().AddClip(Clips.Wobble(TriggerNames.Shake));
        return obj;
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

    /// <summary>The mirror pane of a reflector made by <see cref="Reflector"/>.</summary>
    public static SceneObject MirrorOf(SceneObject reflector) => reflector.Transform.GetChild(0).Object;

    /// <summary>
    /// Makes a tapped object turn <paramref name="turned"/> (itself by default) about one axis. Y-axis
    /// characters turn smoothly; everything else at once. A circular arrow marks the piece.
    /// </summary>
    public static NewRot TapTurn(SceneObject tapped, BoardPiecesTurnAxis axis = BoardPiecesTurnAxis.Y, bool character = false, bool hostage = false, Transform? turned = null, float markHeight = 2.1f)
    {
        var turn = tapped.Add<NewRot>(r =>
        {
            r.tm = turned ?? tapped.Transform;
            r.Xaxis = axis == BoardPiecesTurnAxis.X;
            r.Yaxis = axis == BoardPiecesTurnAxis.Y;
            r.Zaxis = axis == BoardPiecesTurnAxis.Z;
            r.actors = character;
            r.isHos = hostage;
        });
        var mark = tapped.World.CreateObject("turn mark", tapped);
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

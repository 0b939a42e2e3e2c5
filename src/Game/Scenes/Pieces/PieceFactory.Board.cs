using System.Numerics;
using BankShot.Engine.Hosting;
using BankShot.Engine.Physics;
using BankShot.Engine.Rendering;
using BankShot.Engine.Scene;
using BankShot.Game.Common;

namespace BankShot.Game.Scenes.Pieces;

/// <summary>Mirrors, walls, blockers, the floor and a plain camera.</summary>
public static partial class PieceFactory
{
    /// <summary>Cells are this far apart.</summary>
    public const float Cell = 2f;

    /// <summary>
    /// The pane that reflects: across every sight's height, in the mirror's own x-y plane, and thin, so a beam
    /// leaves it almost where the pane's middle is and chains of mirrors stay on the cells' lines.
    /// </summary>
    public static readonly Vector3 MirrorPane = new(1.4f, 1.5f, 0.02f);

    public const float MirrorPaneHeight = 1.05f;
    public static readonly Vector3 WallSize = new(2f, 1.8f, 2f);
    public static readonly Vector3 BlockerSize = new(1.2f, 1.2f, 1.2f);
    public const float FloorThickness = 0.2f;

    /// <summary>Plain floor tiles match the board's snap-point tiles, so the gaps line up.</summary>
    public const float TileWidth = BoardPiecesMeshes.TileWidth;

    public const float TileThickness = BoardPiecesMeshes.TileThickness;
    public static readonly Rgba FloorColor = new(0.9f, 0.88f, 0.84f);
    public static readonly Rgba TableColor = new(0.42f, 0.36f, 0.3f);

    /// <summary>
    /// A mirror on the layer "hit", tagged "mirror". At yaw 0 its face looks along z. At yaw 45 a sight going
    /// +z leaves along −x and one going +x leaves along −z; at yaw −45 a sight going +z leaves along +x.
    /// </summary>
    public static SceneObject Mirror(World world, Vector3 position, float yaw, string name = "mirror")
    {
        var obj = Solid(world, name, position, yaw, LayerNames.Hit, PieceFactoryMeshes.Mirror);
        obj.Tag = Tags.Mirror;
        obj.Add<BoxCollider>(c =>
        {
            c.Size = MirrorPane;
            c.Center = new Vector3(0, MirrorPaneHeight, 0);
        });
        return obj;
    }

    /// <summary>A dark slate block as tall as a person; it stops every sight.</summary>
    public static SceneObject Wall(World world, Vector3 position, string name = "wall")
    {
        var obj = Solid(world, name, position, 0f, LayerNames.Hit, PieceFactoryMeshes.Wall);
        obj.Add<BoxCollider>(c =>
        {
            c.Size = WallSize;
            c.Center = new Vector3(0, WallSize.Y / 2f, 0);
        });
        return obj;
    }

    /// <summary>A crate on the layer "hit": stops sights like a wall, smaller.</summary>
    public static SceneObject Blocker(World world, Vector3 position, float yaw = 0f, string name = "crate")
    {
        var obj = Solid(world, name, position, yaw, LayerNames.Hit, PieceFactoryMeshes.Blocker);
        obj.Add<BoxCollider>(c =>
        {
            c.Size = BlockerSize;
            c.Center = new Vector3(0, BlockerSize.Y / 2f, 0);
        });
        return obj;
    }

    /// <summary>
    /// The board's floor: a plain tile (top at y = 0) on every cell of <paramref name="columns"/> by
    /// <paramref name="rows"/> around <paramref name="centre"/> but those in <paramref name="leaveOut"/> (where
    /// snap points bring their own tiles), on a slab that catches whatever falls.
    /// </summary>
    public static SceneObject Floor(World world, Vector3 centre, int columns, int rows, IReadOnlyCollection<Vector3>? leaveOut = null,
        string name = "floor")
    {
        var obj = world.CreateObject(name);
        obj.Transform.Position = new Vector3(centre.X, 0, centre.Z);
        var mesh = new Mesh(name);
        var slab = new Vector3(columns * Cell + 0.4f, FloorThickness, rows * Cell + 0.4f);
        mesh.Add(Shape.Box, new Vector3(0, -TileThickness - FloorThickness / 2f, 0), slab, TableColor);
        for (var i = 0; i < columns; i++)
        {
            for (var j = 0; j < rows; j++)
            {
                var local = new Vector3((i - (columns - 1) / 2f) * Cell, 0, (j - (rows - 1) / 2f) * Cell);
                if (leaveOut is not null && Contains(leaveOut, obj.Transform.Position + local))
                {
                    continue;
                }
                mesh.Add(Shape.Box, local + new Vector3(0, -TileThickness / 2f, 0), new Vector3(TileWidth, TileThickness, TileWidth), FloorColor);
            }
        }
        obj.Add<MeshRenderer>(r =>
        {
            r.Mesh = mesh;
            r.Material = new Material(Rgba.White);
        });
        obj.Add<BoxCollider>(c =>
        {
            c.Size = slab;
            c.Center = new Vector3(0, -TileThickness - FloorThickness / 2f, 0);
        });
        return obj;
    }

    private static bool Contains(IReadOnlyCollection<Vector3> cells, Vector3 p)
    {
        foreach (var c in cells)
        {
            if (MathF.Abs(c.X - p.X) < 0.5f && MathF.Abs(c.Z - p.Z) < 0.5f)
            {
                return true;
            }
        }
        return false;
    }

    /// <summary>A camera looking down on <paramref name="target"/> at three quarters from the south.</summary>
    public static Camera Camera(World world, Vector3 target, float distance = 18f, float pitch = 55f)
    {
        var obj = world.CreateObject("Main Camera");
        obj.Tag = Tags.MainCamera;
        var rot = Euler.ToQuaternion(pitch, 0f, 0f);
        obj.Transform.Rotation = rot;
        obj.Transform.Position = target - Vector3.Transform(Vector3.UnitZ, rot) * distance;
        return obj.Add<Camera>(c => c.Background = new Rgba(0.72f, 0.8f, 0.86f));
    }

    private static SceneObject Solid(World world, string name, Vector3 position, float yaw, string layer, Mesh mesh)
    {
        var obj = world.CreateObject(name);
        obj.Layer = Layers.NameToLayer(layer);
        obj.Transform.Position = position;
        obj.Transform.Rotation = Euler.Yaw(yaw);
        obj.Add<MeshRenderer>(r =>
        {
            r.Mesh = mesh;
            r.Material = new Material(Rgba.White);
            r.ContactShadow = true;
        });
        return obj;
    }
}

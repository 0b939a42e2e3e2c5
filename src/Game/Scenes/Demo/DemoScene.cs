/*
 * Lays out the demo board and wires the beam across it. Build makes the camera, board and pieces,
 * then the polyline and the overlay, and adds BeamCaster to the gun last because it needs both.
 * The beam leaves the gun along +X, turns to +Z at MirrorA and to -X at the turnable mirror, and
 * ends on the figure. After one tap it leaves that mirror along +X instead and ends on the wall.
 */
using System.Numerics;
using BankShot.Engine.Animation;
using BankShot.Engine.Hosting;
using BankShot.Engine.Physics;
using BankShot.Engine.Rendering;
using BankShot.Engine.Scene;

namespace BankShot.Game.Scenes.Demo;

/// <summary>
/// A small board that shows the stack working: a gun whose green beam bounces off two mirrors onto a figure,
/// a mirror that turns a quarter turn when tapped, and a button that changes a label.
/// </summary>
internal static class DemoScene
{
    public const string MirrorLayer = "mirror";

    public static SceneTable Table() => new SceneTable().Add(DemoLayout.BuildIndex, DemoLayout.SceneName, Build);

    public static void Build(World world)
    {
        AddCamera(world);
        AddBoard(world);

        var gun = Piece(world, "Gun", DemoModels.Gun(), 0, 1, 90f);
        Piece(world, "MirrorA", DemoModels.Mirror(turnable: false), 3, 1, -45f, mirror: true);
        var turnable = Piece(world, DemoLayout.TurnableMirrorName, DemoModels.Mirror(turnable: true), 3, 3, 45f, mirror: true);
        turnable.Add<QuarterTurn>();

        var figure = Piece(world, "Figure", DemoModels.Figure(), 1, 3, 90f);
        // The beam finds colliders, not meshes, so without this it would pass through the figure.
        // The capsule spans 0 to 1.9 and the beam crosses it at 0.9.
        figure.Add<CapsuleCollider>(c =>
        {
            c.Radius = 0.4f;
            c.Height = 1.9f;
            c.Center = new Vector3(0, 0.95f, 0);
        });
        var wall = Piece(world, "Wall", DemoModels.Wall(), 4, 3, 0f);
        wall.Get<MeshRenderer>()!.ContactShadow = false;
        wall.Add<BoxCollider>(c =>
        {
            c.Size = new Vector3(1.9f, 1.8f, 1.9f);
            c.Center = new Vector3(0, 0.9f, 0);
        });
        Piece(world, "Exit", DemoModels.ExitPad(), 4, 0, 0f).Get<MeshRenderer>()!.ContactShadow = false;

        var beam = world.CreateObject("Beam").Add<Polyline>(p =>
        {
            p.StartWidth = 0.3f;
            p.EndWidth = 0.3f;
            p.SetColors(Rgba.Green);
        });
        var ui = DemoUi.Build(world);
        gun.Add<BeamCaster>(b =>
        {
            // Just beyond the gun's lens, which ends at 0.89.
            b.Muzzle = new Vector3(0, DemoModels.BeamHeightOnPiece, 0.9f);
            b.Beam = beam;
            b.Readout = ui.BeamReadout;
        });
    }

    private static void AddCamera(World world)
    {
        var cam = world.CreateObject("Main Camera");
        cam.Add<Camera>(c =>
        {
            c.FieldOfView = 40f;
            c.Background = new Rgba(0.62f, 0.74f, 0.86f);
        });
        // The position has to be set before LookAt, which aims from where the camera stands.
        cam.Transform.Position = new Vector3(0f, 13.2f, -11.6f);
        cam.Transform.LookAt(new Vector3(0f, 0.2f, -0.5f));
    }

    private static void AddBoard(World world)
    {
        var board = world.CreateObject("Board");
        // Leaves a border of 0.3 around the cells: 5 * 2 + 0.6 = 10.6 wide, and 8.6 deep.
        var w = DemoLayout.Columns * DemoLayout.Cell + 0.6f;
        var d = DemoLayout.Rows * DemoLayout.Cell + 0.6f;
        board.Add<MeshRenderer>(r => r.Mesh = DemoModels.BoardBase(w, d));
        var light = DemoModels.Tile(DemoModels.Sand);
        var dark = DemoModels.Tile(DemoModels.SandDark);
        for (var row = 0; row < DemoLayout.Rows; row++)
        {
            for (var col = 0; col < DemoLayout.Columns; col++)
            {
                var tile = world.CreateObject($"Tile {col},{row}", board);
                // CellCenter gives the tile's top, so the centre goes down by half the thickness
                // of 0.25.
                tile.Transform.Position = DemoLayout.CellCenter(col, row) - new Vector3(0, 0.125f, 0);
                // The callback reads the loop variables, so it relies on Add running it at once.
                // Even sums are light: tile 0,0 is Sand, 1,0 is SandDark.
                tile.Add<MeshRenderer>(r => r.Mesh = (col + row) % 2 == 0 ? light : dark);
            }
        }
    }

    /// <summary>
    /// Only mirrors get a collider here. The figure and the wall add their own afterwards; the gun
    /// and the exit pad have none, so rays pass through them.
    /// </summary>
    private static SceneObject Piece(World world, string name, Mesh mesh, int col, int row, float yaw, bool mirror = false)
    {
        var o = world.CreateObject(name);
        o.Transform.Position = DemoLayout.CellCenter(col, row);
        o.Transform.LocalRotation = Euler.Yaw(yaw);
        o.Add<MeshRenderer>(r =>
        {
            r.Mesh = mesh;
            r.ContactShadow = true;
        });
        o.Add<AnimationController>().AddClip(Clips.Pop("up", appear: true)).SetTrigger("up");
        if (mirror)
        {
            // BeamCaster reflects off this tag alone; a collider without it ends the beam.
            o.Tag = BeamCaster.MirrorTag;
            o.Layer = Layers.NameToLayer(MirrorLayer);
            o.Add<BoxCollider>(c =>
            {
                c.Size = new Vector3(1.5f, 1.4f, 0.14f);
                c.Center = new Vector3(0, DemoModels.BeamHeightOnPiece, 0);
            });
        }
        return o;
    }
}

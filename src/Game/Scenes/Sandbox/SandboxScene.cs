using System.Numerics;
using BankShot.Engine.Hosting;
using BankShot.Engine.Rendering;
using BankShot.Game.Scenes.Pieces;

namespace BankShot.Game.Scenes.Sandbox;

/// <summary>
/// A small test range for level play. The robber stands in the middle of a 3 x 3 board (tap a cell next to
/// him to move, tap him to turn) facing officer 0 straight ahead; officer 1 stands out of sight and is reached
/// only through the two mirrors on the robber's left; officer 1's own sight ends on the wall to the robber's
/// right; officer 2 stands behind the robber facing away, and tapping him (or Up) turns him onto the robber.
/// </summary>
public static class SandboxScene
{
    public const int BuildIndex = 8;
    public const string Name = "sandbox";

    public static readonly Vector3 RobberCell = new(0, 0, 0);
    public static readonly Vector3 AheadCell = new(0, 0, 8);
    public static readonly Vector3 HiddenCell = new(4, 0, 12);
    public static readonly Vector3 BehindCell = new(0, 0, -6);
    public static readonly Vector3 FirstMirrorCell = new(-4, 0, 0);
    public static readonly Vector3 SecondMirrorCell = new(-4, 0, 12);
    public static readonly Vector3 WallCell = new(4, 0, 0);

    public static void Build(World world)
    {
        PieceFactory.Camera(world, new Vector3(0, 0, 2f), distance: 24f, pitch: 58f);
        var cells = new List<Vector3>();
        for (var x = -1; x <= 1; x++)
        {
            for (var z = -1; z <= 1; z++)
            {
                cells.Add(RobberCell + new Vector3(x, 0, z) * PieceFactory.Cell);
            }
        }
        PieceFactory.Floor(world, new Vector3(0, 0, 3), 9, 11, cells);
        var kit = LevelKit.Begin(world);
        foreach (var cell in cells)
        {
            BoardPieces.RobberSnapPoint(world, cell, $"cell {cell.X / PieceFactory.Cell} {cell.Z / PieceFactory.Cell}");
        }
        var robber = kit.AddRobber(RobberCell, 0f);
        BoardPieces.TapTurn(robber.Root, character: true);
        kit.AddOfficer(AheadCell, 90f);
        kit.AddOfficer(HiddenCell, 180f);
        var careless = kit.AddOfficer(BehindCell, -90f);
        careless.Turn.Yaxis = true;
        careless.Turn.Actors = true;
        var mark = careless.Root.CreateChild("turn mark", new Vector3(0, 2.1f, 0));
        mark.Add<MeshRenderer>(r => r.Mesh = BoardPiecesMeshes.TurnMark);
        PieceFactory.Mirror(world, FirstMirrorCell, 45f, "mirror left");
        PieceFactory.Mirror(world, SecondMirrorCell, -45f, "mirror far");
        PieceFactory.Wall(world, WallCell);
        kit.Finish();
        world.CreateObject("sandbox keys").Add<SandboxKeys>(k =>
        {
            k.Robber = robber.Root.Transform;
            k.Officer = careless.Root.Transform;
        });
    }
}

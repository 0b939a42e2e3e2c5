using System.Numerics;
using BankShot.Engine.Hosting;
using BankShot.Game.Scenes;

namespace BankShot.Game.Scenes.Sandbox;

/// <summary>
/// A small test range for level play. The robber faces officer 0 straight ahead; officer 1 stands out of
/// sight and is reached only through the two mirrors on the robber's left; officer 1's own sight ends on the
/// wall to the robber's right; officer 2 stands behind the robber facing away, and a quarter turn (Up, or a
/// tap once he can be tapped) turns him onto the robber.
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
        PieceFactory.Camera(world, new Vector3(0, 0, 3), distance: 26f);
        PieceFactory.Floor(world, new Vector3(0, 0, 3), 11, 13);
        var kit = LevelKit.Begin(world);
        var robber = kit.AddRobber(RobberCell, 0f);
        kit.AddOfficer(AheadCell, 90f);
        kit.AddOfficer(HiddenCell, 180f);
        var careless = kit.AddOfficer(BehindCell, -90f);
        PieceFactory.Mirror(world, FirstMirrorCell, 45f, "mirror left");
        PieceFactory.Mirror(world, SecondMirrorCell, -45f, "mirror far");
        PieceFactory.Wall(world, WallCell);
        kit.Finish();
        world.CreateObject("sandbox keys").Add<SandboxKeys>(k =>
        {
            k.robber = robber.Root.Transform;
            k.officer = careless.Root.Transform;
        });
    }
}

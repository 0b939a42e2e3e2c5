using System.Numerics;
using BankShot.Engine.Hosting;
using BankShot.Game.Lasers;
using BankShot.Game.Play;
using BankShot.Game.Scenes;
using BankShot.Game.Scenes.Pieces;

namespace BankShot.Game.Tests.Fixtures;

/// <summary>
/// A small level from the factory: the robber at the origin facing +z, whatever the test adds, wired as a
/// level scene would be, loaded and run for one frame.
/// </summary>
internal sealed class TestLevel
{
    public const int DefaultBuildIndex = 20;

    private TestLevel(HeadlessHost host, LevelKit kit)
    {
        Host = host;
        Kit = kit;
    }

    public HeadlessHost Host { get; }
    public LevelKit Kit { get; }
    public World World => Host.World;
    public RobberPiece Robber => Kit.Robber!;
    public PlayerSight Gun => Kit.Robber!.PlayerSight;
    public FireButton Fire => Kit.Fire;
    public LevelController Game => Kit.Game;
    public OfficerRegistry Police => Kit.Police;
    public OfficerPiece Officer(int i) => Kit.Officers[i];

    public static TestLevel Build(Action<LevelKit, World>? pieces = null, int buildIndex = DefaultBuildIndex, bool isTut = false,
        Vector3? robberAt = null, float robberYaw = 0f, Action<LevelKit>? before = null)
    {
        LevelKit? made = null;
        var host = PlayHost.Run(world =>
        {
            var kit = LevelKit.Begin(world, isTut);
            before?.Invoke(kit);
            kit.AddRobber(robberAt ?? Vector3.Zero, robberYaw);
            pieces?.Invoke(kit, world);
            kit.Finish();
            made = kit;
        }, buildIndex);
        return new TestLevel(host, made!);
    }

    /// <summary>Opens the fire control's gate and presses it, as a press after the opening delay would.</summary>
    public TestLevel Press()
    {
        Fire.GateOpen = true;
        Fire.Aim();
        Host.Frame();
        return this;
    }

    /// <summary>The player's sight as drawn now.</summary>
    public Vector3[] SightPoints() => Gun.Laser!.Points.ToArray();

    /// <summary>A mirror staircase from the robber's muzzle: mirror k turns +z into +x (even k) or +x into +z.</summary>
    public static Vector3 StairCell(int k) => new(2 * ((k + 1) / 2), 0, 2 + 2 * (k / 2));

    /// <summary>Direction of the sight after mirror k of the staircase.</summary>
    public static Vector3 StairOut(int k) => k % 2 == 0 ? Vector3.UnitX : Vector3.UnitZ;

    public static void Staircase(World world, int mirrors)
    {
        for (var k = 0; k < mirrors; k++)
        {
            PieceFactory.Mirror(world, StairCell(k), -45f, $"mirror {k}");
        }
    }
}

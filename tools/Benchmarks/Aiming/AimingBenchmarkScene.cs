using System.Numerics;
using BankShot.Engine.Hosting;
using BankShot.Engine.Scene;
using BankShot.Game.Common;
using BankShot.Game.Lasers;
using BankShot.Game.Play;
using BankShot.Game.Scenes;
using BankShot.Game.Scenes.Pieces;

namespace BankShot.Benchmarks.Aiming;

/// <summary>
/// The measured level: the robber aiming along a staircase of four mirrors onto a wall (so the sight is cast
/// every frame and never arms), and five complete officers whose sights miss into the open (every pass casts).
/// </summary>
public static class AimingBenchmarkScene
{
    public const int Mirrors = 4;
    public const int Officers = 5;

    /// <summary>Past the start gate, with the trigger records of the officers' aim loops at their full size.</summary>
    public const int SettleFrames = 20000;

    public static HeadlessHost Start()
    {
        var table = new SceneTable().Add(0, "aiming benchmark", Build);
        var host = new HeadlessHost(table).Load(0);
        host.RunUntilTime(LevelController.DefaultStartGameBoolTime + 0.1);
        host.PressButton(PieceFactory.ShootButtonName);
        host.Frames(SettleFrames);
        return host;
    }

    /// <summary>Switches every sight's per-frame step on or off (the same scene otherwise).</summary>
    public static void SightsOn(HeadlessHost host, bool on)
    {
        foreach (var c in host.World.FindAll<Component>())
        {
            if (c is PlayerSight or PoliceSight)
            {
                c.Enabled = on;
            }
        }
    }

    /// <summary>The figures mean nothing unless the player aims through all four mirrors and every officer's sight is live.</summary>
    public static void Check(HeadlessHost host)
    {
        var FireControl = GameContext.Of(host.World).Live<FireButton>()!;
        var gun = GameContext.Of(host.World).Live<PlayerSight>()!;
        var mirrorHits = 0;
        for (var k = 0; k < Mirrors; k++)
        {
            var cell = StairCell(k);
            foreach (var p in gun.Laser!.Points)
            {
                if (MathF.Abs(p.X - cell.X) < 0.3f && MathF.Abs(p.Z - cell.Z) < 0.3f)
                {
                    mirrorHits++;
                    break;
                }
            }
        }
        var sights = host.World.FindAll<PoliceSight>();
        if (!FireControl.AimArmed || FireControl.FireArmed || mirrorHits != Mirrors || sights.Count != Officers || sights.Exists(s => s.Done || s.Laser is null))
        {
            throw new InvalidOperationException("The benchmark level is not doing what it should: the sight must bounce off four mirrors and every officer must be watching.");
        }
    }

    private static Vector3 StairCell(int k) => new(2 * ((k + 1) / 2), 0, 2 + 2 * (k / 2));

    private static void Build(World w)
    {
        PieceFactory.Camera(w, new Vector3(0, 0, 2));
        PieceFactory.Floor(w, new Vector3(0, 0, 0), 14, 10);
        var kit = LevelKit.Begin(w);
        kit.AddRobber(Vector3.Zero, 0f);
        for (var k = 0; k < Mirrors; k++)
        {
            PieceFactory.Mirror(w, StairCell(k), -45f, $"mirror {k}");
        }
        // The last mirror sends the sight along +z, onto the wall.
        PieceFactory.Wall(w, StairCell(Mirrors - 1) + new Vector3(0, 0, 4));
        for (var i = 0; i < Officers; i++)
        {
            kit.AddOfficer(new Vector3(-6 - 3 * i, 0, -6), 180f, marked: false);
        }
        kit.Finish();
    }
}

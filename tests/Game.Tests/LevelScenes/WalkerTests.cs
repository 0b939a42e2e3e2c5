/*
 * Follows the walking officer of level 8 along his beat by sampling his position at set times
 * after the level's start, then puts the robber against his back to show that touch alone kills.
 * The helpers turn cell names into board positions and compare them on the ground plane.
 */
using System.Numerics;
using BankShot.Game.Common;
using BankShot.Game.Levels.Model;
using BankShot.Game.Play;
using BankShot.Game.Scenes;
using BankShot.Game.Scenes.Levels;

namespace BankShot.Game.Tests.LevelScenes;

public class WalkerTests
{
    private const int OnTheBeat = 8;

    [Fact]
    public void A_walking_officer_keeps_to_his_beat_one_cell_every_two_seconds_and_kills_a_robber_who_touches_him()
    {
        var host = LevelHost.Open(OnTheBeat);
        var scene = host.World.FindFirst<LevelScene>()!;
        var level = scene.Level!;
        var officer = scene.Officers[0].Transform;
        var t0 = scene.StartTime!.Value;
        Vector3 Cell(string name) => Cell_(level, name);

        // Each sample falls 0.1 seconds before a multiple of two seconds, when he must be standing
        // on a cell and not between two.
        host.RunUntilTime(t0 + 1.9);
        AssertOn(Cell("B4"), officer.Position);
        host.RunUntilTime(t0 + 3.9);
        AssertOn(Cell("C4"), officer.Position);
        host.RunUntilTime(t0 + 5.9);
        AssertOn(Cell("D4"), officer.Position);

        // Behind his back, out of his sight, touching him.
        var robber = scene.Robber!.Transform;
        // The position is set directly, without a tap, so no walk through his sight can cause the
        // death.
        robber.Position = officer.Position - officer.Forward * 0.6f;
        host.RunFor(0.2);

        Assert.True(GameContext.Of(host.World).Live<LevelController>()!.IsDead);
    }

    private static Vector3 Cell_(LevelData level, string name)
    {
        Assert.True(Game.Levels.Model.Cell.TryParse(name, out var cell));
        var w = level.World(cell);
        return new Vector3(w.X, 0f, w.Z);
    }

    /// <summary>
    /// Height is ignored; only X and Z must agree.
    /// </summary>
    private static void AssertOn(Vector3 cell, Vector3 position)
    {
        Assert.True(Vector2.Distance(new Vector2(cell.X, cell.Z), new Vector2(position.X, position.Z)) < 1e-4f, $"at {position}, not on {cell}");
    }
}

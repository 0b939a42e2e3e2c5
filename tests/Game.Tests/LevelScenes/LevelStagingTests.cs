using System.Numerics;
using BankShot.Engine.Rendering;
using BankShot.Game.LevelEnd;
using BankShot.Game.Levels.Model;
using BankShot.Game.Levels.Solver;
using BankShot.Game.Scenes;
using BankShot.Game.Scenes.Levels;
using BankShot.Game.Scenes.Replay;

namespace BankShot.Game.Tests.LevelScenes;

/// <summary>What a player sees of a level: every sight drawn, bodies that stay on the board, a getaway off the board.</summary>
public class LevelStagingTests
{
    [Theory]
    [MemberData(nameof(ReplayTests.Levels), MemberType = typeof(ReplayTests))]
    public void Every_officer_shows_his_sight_once_the_board_is_open(int number)
    {
        var host = LevelHost.Open(number);
        var scene = host.World.FindFirst<LevelScene>()!;
        // After the gate, before the first half turn of a self-turning officer.
        host.RunUntilTime(scene.StartTime!.Value + 4.5);

        for (var i = 0; i < scene.Officers.Count; i++)
        {
            var line = scene.Officers[i].GetInChildren<Polyline>();
            Assert.True(line is { PointCount: >= 2 }, $"level {number}: officer {i} ({scene.Level!.Officers[i].Kind}) draws no sight");
        }
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    public void A_shot_officer_falls_on_the_board_not_through_it(int number)
    {
        var host = LevelHost.Open(number);
        var scene = host.World.FindFirst<LevelScene>()!;
        var officer = scene.Officers[0].Transform;

        Assert.True(PlanReplay.Run(host, LevelSolver.Solve(LevelHost.Parse(number)).Plan!).Won);

        Assert.InRange(officer.Position.Y, -0.1f, 0.5f);
    }

    [Theory]
    [MemberData(nameof(ReplayTests.Levels), MemberType = typeof(ReplayTests))]
    public void The_van_waits_off_the_board_beyond_a_gate_that_opens_for_the_getaway(int number)
    {
        var host = LevelHost.Open(number);
        var world = host.World;
        var level = world.FindFirst<LevelScene>()!.Level!;
        var van = world.FindObject("GetawayVan")!.Transform.Position;
        var exit = level.World(level.Exit);

        // The van's nearest end is clear of the board's rectangle.
        var halfWidth = level.Columns * LevelGeometry.CellSize / 2f;
        var halfDepth = level.Rows * LevelGeometry.CellSize / 2f;
        var beyond = MathF.Max(MathF.Abs(van.X) - halfWidth, MathF.Abs(van.Z) - halfDepth);
        Assert.True(beyond >= GetawayPieces.VanHalfLength, $"level {number}: the van's back is {beyond - GetawayPieces.VanHalfLength:0.00} into the board");

        // Straight out from the exit, with the wall cells between them a gate the getaway takes away.
        var out_ = Vector3.Normalize(van - new Vector3(exit.X, 0f, exit.Z));
        Assert.True(MathF.Abs(out_.X) > 0.999f || MathF.Abs(out_.Z) > 0.999f);
        var gates = world.AllObjects().Where(o => o.Name.StartsWith("gate ", StringComparison.Ordinal)).ToList();
        Assert.Equal(GetawayPieces.GateCells(level).Count, gates.Count);
        Assert.NotEmpty(gates);
        Assert.All(gates, g => Assert.Contains(g, world.FindFirst<GetawayCutScene>()!.ClearedAtGetaway));
    }
}

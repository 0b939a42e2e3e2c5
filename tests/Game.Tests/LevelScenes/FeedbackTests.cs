using BankShot.Game.Common;
using BankShot.Game.Levels.Model;
using BankShot.Game.Levels.Solver;
using BankShot.Game.Play;
using BankShot.Game.Play.Feedback;
using BankShot.Game.Scenes;
using BankShot.Game.Scenes.Levels;
using BankShot.Game.Scenes.Replay;

namespace BankShot.Game.Tests.LevelScenes;

public class FeedbackTests
{
    [Fact]
    public void A_shot_flashes_pulses_bursts_and_shakes_the_camera_and_a_move_walks_puffs_and_squashes()
    {
        var host = LevelHost.Open(1);
        var fx = host.World.FindFirst<Effects>()!;
        var shake = host.World.FindFirst<CameraShake>()!;
        var plan = LevelSolver.Solve(LevelHost.Parse(1)).Plan!;
        var result = PlanReplay.Run(host, plan);
        Assert.True(result.Won);

        Assert.Equal(1, fx.Flashes);
        Assert.Equal(1, fx.Bursts);
        Assert.Equal(1, shake.Kicks);
        Assert.True(fx.Puffs >= plan.Actions.Count(a => a.Kind == PlanActionKind.MoveRobber));
        Assert.True(host.World.FindFirst<LevelScene>()!.Robber!.GetInChildren<CharacterLife>()!.Squashes >= 1);
    }

    [Fact]
    public void The_walk_plays_while_the_robber_slides_and_stops_when_he_stands()
    {
        var host = LevelHost.Open(1);
        var scene = host.World.FindFirst<LevelScene>()!;
        var life = scene.Robber!.GetInChildren<CharacterLife>()!;
        Assert.True(host.RunUntil(() => GameContext.Of(host.World).Live<LevelController>()!.GateOpen, 6));
        host.Frame();
        Assert.False(life.Walking);
        host.Tap(scene.SnapPointAt(Ground.Floor, new Cell(2, 1))!);
        Assert.True(host.RunUntil(() => life.Walking, 1));
        host.RunFor(2);
        Assert.False(life.Walking);
    }
}

/*
 * Checks the effects that go with play: flash, burst, camera shake, puffs, squash and the walk.
 * Two tests replay the solver's plan for level 1 and read the counters the effects keep; the one
 * for reduced motion also puts a MotionWatch in the scene to see what is really shown. The last
 * taps a cell by hand and follows the walk from start to stop.
 */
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

        // The plan for level 1 fires one shot, so these counts are exact, while puffs have only a
        // lower limit of one for each move.
        Assert.Equal(1, fx.Flashes);
        Assert.Equal(1, fx.Bursts);
        Assert.Equal(1, shake.Kicks);
        Assert.True(fx.Puffs >= plan.Actions.Count(a => a.Kind == PlanActionKind.MoveRobber));
        Assert.True(host.World.FindFirst<LevelScene>()!.Robber!.GetInChildren<CharacterLife>()!.Squashes >= 1);
    }

    [Fact]
    public void Reduced_motion_draws_no_shake_flash_or_burst_and_the_level_plays_to_the_same_frame()
    {
        var plan = LevelSolver.Solve(LevelHost.Parse(1)).Plan!;
        var usual = PlanReplay.Run(LevelHost.Open(1), plan);

        var host = LevelHost.Open(1);
        Game.Services.GameServices.Of(host.World).Player.ReducedMotion = true;
        var fx = host.World.FindFirst<Effects>()!;
        var shake = host.World.FindFirst<CameraShake>()!;
        var camera = shake.Get<Engine.Rendering.Camera>()!;
        // The camera is set as the component is added because OnStep uses it without a null check.
        var watch = host.World.CreateObject("watch").Add<MotionWatch>(w => w.camera = camera);
        var reduced = PlanReplay.Run(host, plan);

        Assert.True(reduced.Won);
        // Equal seconds and frames show that leaving out the motion does not change the timing of
        // play.
        Assert.Equal((usual.SceneSeconds, usual.Frames), (reduced.SceneSeconds, reduced.Frames));
        // The counters rise to 1 even with reduced motion, so they cannot tell whether anything
        // was drawn; that is left to the watch.
        Assert.Equal((1, 1, 1), (fx.Flashes, fx.Bursts, shake.Kicks));
        // Guards the two checks below, which would also pass if the watch had never run.
        Assert.True(watch.Frames > 100);
        Assert.False(watch.Moved, "the camera shook");
        Assert.False(watch.Drawn, "a flash or burst was drawn");
    }

    /// <summary>Looks every frame for a shaken camera and a flash or burst shown.</summary>
    private sealed class MotionWatch : Engine.Scene.Component
    {
        public Engine.Rendering.Camera? camera;

        public int Frames { get; private set; }
        public bool Moved { get; private set; }
        public bool Drawn { get; private set; }

        protected override void OnStep()
        {
            Frames++;
            // Once true, the flag stays true, so a single shaken frame anywhere in the replay is
            // enough to fail the test.
            Moved |= camera!.ViewOffset != System.Numerics.Vector3.Zero;
            Drawn |= World.FindAll<Engine.Rendering.MeshRenderer>().Any(r =>
                r.Object.Name.StartsWith("fx Flash", StringComparison.Ordinal) || r.Object.Name.StartsWith("fx Burst", StringComparison.Ordinal));
        }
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
        // Cells count from zero, row first: (2, 1) is B3, beside the robber's start on C3.
        host.Tap(scene.SnapPointAt(Ground.Floor, new Cell(2, 1))!);
        Assert.True(host.RunUntil(() => life.Walking, 1));
        host.RunFor(2);
        Assert.False(life.Walking);
    }
}

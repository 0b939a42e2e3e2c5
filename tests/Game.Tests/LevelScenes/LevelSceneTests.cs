/*
 * Checks built level scenes from the wiring of their parts up to a finished game. The first test
 * opens a level and compares its controller, registries, boards, camera and hint with the level
 * data it was built from. Others compare text dumps of repeated builds, or replay solver plans
 * through PlanReplay: one with its shots taken out, which must end in death, and one on a small
 * written board, which must reach the success screen with the right score.
 */
using System.Numerics;
using BankShot.Engine.Animation;
using BankShot.Engine.Physics;
using BankShot.Engine.Scene;
using BankShot.Game.Board;
using BankShot.Game.Common;
using BankShot.Game.Hints;
using BankShot.Game.Lasers;
using BankShot.Game.Levels.Format;
using BankShot.Game.Levels.Model;
using BankShot.Game.Levels.Solver;
using BankShot.Game.Play;
using BankShot.Game.Progression;
using BankShot.Game.Scenes;
using BankShot.Game.Scenes.Levels;
using BankShot.Game.Scenes.Replay;
using BankShot.Game.Storage;

namespace BankShot.Game.Tests.LevelScenes;

public class LevelSceneTests
{
    [Theory]
    [MemberData(nameof(ReplayTests.Levels), MemberType = typeof(ReplayTests))]
    public void Every_level_scene_holds_what_its_components_rely_on(int number)
    {
        var host = LevelHost.Open(number);
        var world = host.World;
        var scene = world.FindFirst<LevelScene>()!;
        var level = scene.Level!;
        var gm = GameContext.Of(world).Live<LevelController>()!;

        // The controller's references, and the gun wired to the fire control.
        Assert.All(new object?[] { gm.Player, gm.WinPoint, gm.ShootButton, gm.ReadTheBoard, gm.BeginText, gm.RetryButton,
            gm.ReplayButton, gm.WinText, gm.RobberGun, gm.RobberDeathAnimation, gm.Transition, gm.FireControl }, Assert.NotNull);
        Assert.Same(scene.Robber, gm.Player);
        // The death animation sits two levels below the object that carries the robber's rigid
        // body.
        Assert.NotNull(gm.RobberDeathAnimation!.Transform.Parent!.Parent!.Object.Get<RigidBody>());
        // The aim sight, the laser and the registered player sight must be one object, and it must
        // point back to the same fire control; a second instance would leave aiming and firing out
        // of step.
        Assert.Same(GameContext.Of(world).Live<PlayerSight>(), gm.FireControl!.AimSight);
        Assert.Same(GameContext.Of(world).Live<PlayerSight>(), gm.FireControl.Laser);
        Assert.Same(gm.FireControl, GameContext.Of(world).Live<PlayerSight>()!.FireControl);
        // One marker for each officer and one more: a level with 3 officers has 4.
        Assert.Equal(level.Officers.Count + 1, gm.Markers.Length);

        // Registries: officer i in place i with sight class i + 1 on his gun's first child, and the rig Part of the shot needs.
        var police = GameContext.Of(world).Live<OfficerRegistry>()!;
        Assert.Equal(scene.Officers, police.Officers!);
        for (var i = 0; i < police.Officers.Length; i++)
        {
            var officer = police.Officers[i]!;
            Assert.Equal(Tags.Police, officer.Tag);
            Assert.Equal(Layers.NameToLayer(LayerNames.Hit), officer.Layer);
            Assert.NotNull(officer.Get<RigidBody>());
            Assert.Equal(level.Officers[i].Kind == OfficerKind.SelfTurning, officer.Get<PieceTurner>()!.TurnsBySelf);
            // The rig is reached by child position: the animation on child 0, the sight on the
            // first child of child 2. Putting a new child ahead of these shifts the places and
            // breaks the lookups.
            Assert.NotNull(officer.Transform.GetChild(0).Object.Get<AnimationController>());
            var sight = officer.Transform.GetChild(2).GetChild(0).Object.Get<PoliceSight>();
            // Compares by reference, so the sight must hold the table's own row for this officer's
            // place, not an equal one.
            Assert.Same(PoliceSightTable.RowFor(i), sight!.Rules);
        }
        Assert.Equal([scene.Robber], GameContext.Of(world).Live<RobberRegistry>()!.Robbers);
        Assert.Equal(level.Hostages.Count, GameContext.Of(world).Live<HostageRegistry>()!.Hostages.Length);

        // The win point at the robber's height on the exit, inside the win trigger.
        var exit = level.World(level.Exit);
        // Only X and Z come from the exit; the height is the robber's.
        Assert.Equal(new Vector3(exit.X, scene.Robber!.Transform.Position.Y, exit.Z), gm.WinPoint!.Transform.Position);
        var trigger = world.FindFirst<WinArea>()!.Get<BoxCollider>()!;
        // Probes 0.02 above the win point, so the trigger has to reach a little higher than the
        // point itself.
        Assert.True(trigger.IsTrigger && trigger.Contains(gm.WinPoint.Transform.Position + new Vector3(0f, 1f, 0f) * 0.02f));

        // Boards: a snap point on every board cell, closers where the level asks, plain reflector slides, the walk board's timing.
        foreach (var board in new[] { Ground.Floor, Ground.HostageCell, Ground.ReflectorCell })
        {
            Assert.All(level.CellsOf(board), c => Assert.NotNull(scene.SnapPointAt(board, c)));
        }
        var closers = world.AllObjects().Count(o => o.Name.StartsWith("closer ", StringComparison.Ordinal));
        // The count covers all three boards together, so a closer too many fails as well as a
        // missing one.
        Assert.Equal(level.ClosersFor(Ground.Floor).Count + level.ClosersFor(Ground.HostageCell).Count + level.ClosersFor(Ground.ReflectorCell).Count, closers);
        Assert.All(world.FindAll<ReflectorSnapPoint>(), p => Assert.True(p.IsReflector));
        Assert.All(world.FindAll<PatrolSnapPoint>(), p => Assert.Equal((0.8f, 1f), (p.LerpDuration, p.Speed)));

        // The orbit camera: draggable, framed on its target, its zoom limits around the start radius.
        var orbit = world.FindFirst<OrbitCamera>()!;
        Assert.True(orbit.CanDrag);
        Assert.NotNull(orbit.Target);
        Assert.InRange(orbit.Distance, orbit.MinDistance, orbit.MaxDistance);
        // Distance is kept as a number of its own, so it is checked against the real gap between
        // camera and target, to three decimals.
        Assert.Equal(orbit.Distance, Vector3.Distance(orbit.Transform.Position, orbit.Target!.Position), 3);
        Assert.Equal(Tags.MainCamera, orbit.Object.Tag);

        // The hint: worked out from the live board when paid for, and the snap points switched off while it plays.
        var hint = LevelHint.In(world)!;
        Assert.IsType<LevelHintPlanner>(hint.Planner);
        // The robber's starting cell stands for the snap points that the hint has to know about.
        Assert.Contains(scene.SnapPointAt(Ground.Floor, level.Robber.Cell), hint.ActiveColliders);

        // The progression controller shows the level number.
        var menu = GameContext.Of(world).Live<ProgressionController>()!;
        Assert.True(menu.InGame);
        Assert.NotNull(menu.RoomNumber);
    }

    [Fact]
    public void Building_a_level_twice_gives_the_same_scene()
    {
        for (var n = 1; n <= LevelHost.ShippedCount; n++)
        {
            var first = SceneDump.Of(LevelHost.Open(n).World);
            var again = LevelHost.Open(n);
            // The second dump comes from a host that has loaded the level twice, so anything
            // carried over from the first load shows up as a difference.
            again.Load(SceneIndex.LevelOf(n));

            Assert.Equal(first, SceneDump.Of(again.World));
            // Keeps two empty dumps from passing as equal.
            Assert.Contains("GameManage", first);
        }
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(6)]
    [InlineData(9)]
    public void Walking_out_without_the_plans_shots_gets_the_robber_shot(int number)
    {
        var level = LevelHost.Parse(number);
        var plan = LevelSolver.Solve(level).Plan!;
        // Drops the shots and keeps the remaining actions in their order, so the robber walks the
        // same way past officers who are still standing.
        var walkOnly = plan with { Actions = plan.Actions.Where(a => a.Kind != PlanActionKind.Shoot).ToList() };

        var host = LevelHost.Open(number);
        var result = PlanReplay.Run(host, walkOnly);

        Assert.False(result.Won);
        // A replay can also fail to win because the robber gets stuck; this makes sure that he
        // died.
        Assert.True(GameContext.Of(host.World).Live<LevelController>()!.IsDead);
    }

    [Fact]
    public void A_won_level_collects_the_cash_on_its_board_and_goes_on_to_the_success_screen()
    {
        // The robber on B2 takes one step onto the cash on C2 and one onto the exit on D2, which
        // makes the par of 2.
        const string pocketMoney = "title: Pocket Money\npar: 2\n\n## ## ## ## ##\n## @> $$ EX ##\n## ## ## ## ##\n";
        using var folder = new LevelFolder(("01-pocket-money.level", pocketMoney));
        var host = LevelHost.Open(1, folder.Catalog);
        var plan = LevelSolver.Solve(LevelParser.Parse("01-pocket-money.level", pocketMoney)).Plan!;

        Assert.True(PlanReplay.Run(host, plan).Won);
        // The replay reports the win before the scene has changed, so the host runs on for up to
        // 10 seconds until the success screen is active, and only then is the score read.
        Assert.True(host.RunUntil(() => host.World.Scenes.ActiveBuildIndex == SceneIndex.Success, 10));

        // The bundle picked up on the way and one bag of loot in the getaway.
        Assert.Equal(20, host.World.Store.GetInt(StoredKeys.LevelScore, 0));
    }
}

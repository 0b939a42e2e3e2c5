/*
 * Walks the robber of level 1 into the exit under the eyes of a living officer, and follows what
 * comes after his death. The main camera and the officers must stay active, the getaway must not
 * begin, and the fail scene must load with no score stored.
 */
using BankShot.Game.Common;
using BankShot.Game.LevelEnd;
using BankShot.Game.Levels.Model;
using BankShot.Game.Play;
using BankShot.Game.Scenes;
using BankShot.Game.Scenes.Levels;
using BankShot.Game.Storage;

namespace BankShot.Game.Tests.LevelScenes;

public class ShotAtTheExitTests
{
    [Fact]
    public void A_robber_shot_as_he_reaches_the_exit_gets_the_fail_flow_not_the_getaway()
    {
        // Level 1: the officer beside the exit watches it. Walk in without shooting him.
        var host = LevelHost.Open(1);
        var world = host.World;
        var scene = world.FindFirst<LevelScene>()!;
        var gm = GameContext.Of(host.World).Live<LevelController>()!;
        var mainCam = world.FindWithTag(Tags.MainCamera)!;
        host.RunUntil(() => gm.GateOpen, 6);
        // The taps lead to B3 and then, 1.2 seconds later, to B2.
        host.Tap(scene.SnapPointAt(Ground.Floor, new Cell(2, 1))!).RunFor(1.2);
        host.Tap(scene.SnapPointAt(Ground.Floor, new Cell(1, 1))!);

        Assert.True(host.RunUntil(() => gm.IsDead, 3));
        // Half a second gives a wrongly started getaway time to show itself before the checks.
        host.RunFor(0.5);
        Assert.True(mainCam.ActiveInHierarchy);
        Assert.False(GameContext.Of(host.World).Live<GetawayCutScene>()!.Entered);
        Assert.All(scene.Officers, o => Assert.True(o.ActiveInHierarchy));
        Assert.True(host.RunUntil(() => world.Scenes.ActiveBuildIndex == LevelController.FailSceneIndex, 8));
        Assert.Equal(0, world.Store.GetInt(StoredKeys.LevelScore, 0));
    }
}

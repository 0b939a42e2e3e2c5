/*
 * Plays one level end to end through the real scenes: map, level, getaway, success screen,
 * doubling and next map. Heist builds a small level that EndScreenRig loads as the level scene,
 * and the test moves the robber by setting his position instead of solving a board. What ties the
 * scenes together is the store, where Score keeps growing while LevelScore holds this level's cash
 * until the move to the next map clears it. The steps must run in this order, since each starts
 * from the scene and the totals the last one left.
 */
using System.Numerics;
using BankShot.Engine.Hosting;
using BankShot.Engine.UI;
using BankShot.Game.Common;
using BankShot.Game.LevelEnd;
using BankShot.Game.LevelEnd.Screens;
using BankShot.Game.Play;
using BankShot.Game.Progression;
using BankShot.Game.Scenes;
using BankShot.Game.Scenes.Pieces;
using BankShot.Game.Storage;
using MapScreen = BankShot.Game.Progression.Map.MapScreen;

namespace BankShot.Game.Tests.LevelEnd;

public class LevelEndFlowTests
{
    /// <summary>
    /// Robber, cash and exit lie on one line at z 0, 2 and 4, so he can be put on the cash without
    /// touching the exit.
    /// </summary>
    private static readonly Vector3 Exit = new(0f, 0f, 4f);
    private static readonly Vector3 CashCell = new(0f, 0f, 2f);

    [Fact]
    public void A_won_level_pays_its_loot_shows_it_and_the_doubling_leads_to_the_next_map_with_the_level_cash_cleared()
    {
        // Two levels are needed so that level 1 has a next map to go to.
        var rig = new EndScreenRig(levelCount: 2, buildLevel: Heist);
        rig.Store.SetInt(StoredKeys.Score, 100);
        rig.Load(SceneIndex.MapOf(1));
        rig.Host.PressButton(MapScreen.GoButtonName);
        Assert.True(rig.Host.RunUntil(() => rig.Active == SceneIndex.LevelOf(1), 5));

        // Past the start gate the robber walks over the cash and on to the exit.
        rig.RunFor(LevelController.DefaultStartGameBoolTime + 0.5);
        var robber = rig.World.FindObject("robber")!;
        robber.Transform.Position = CashCell;
        // He stays on the cash cell for a while, so the pickup sees his entry before he is moved
        // on; going straight to the exit would skip it.
        rig.RunFor(1);
        robber.Transform.Position = Exit;
        // A single frame is enough for the exit to see him, and both the win and the getaway must
        // have registered by its end.
        rig.Host.Frame();
        Assert.True(GameContext.Of(rig.World).Live<LevelController>()!.Win);
        Assert.True(GameContext.Of(rig.World).Live<GetawayCutScene>()!.Entered);

        Assert.True(rig.Host.RunUntil(() => rig.Active == SceneIndex.Success, 10));
        // The labels are filled from the store as frames run, so the new screen gets one more
        // before they are read.
        rig.Host.Frame();
        // One pickup on the way and one loot bag per cash cell at the exit: 20 for this level.
        Assert.Equal(120, rig.Score);
        Assert.Equal(20, rig.LevelScore);
        Assert.Equal("120", rig.Label(SuccessScreen.TotalLabelName));
        Assert.Equal("20", rig.Label(SuccessScreen.LevelLabelName));

        rig.RunFor(1);
        rig.Host.PressButton(SuccessScreen.FiveXButtonName);
        // The doubling adds the level's 20 once more to both totals: 20 becomes 40 and 120 becomes
        // 140. The long limit leaves time for the rewarded ad to play.
        Assert.True(rig.Host.RunUntil(() => rig.LevelScore == 40, 60));
        Assert.Equal(140, rig.Score);
        Assert.True(rig.Host.RunUntil(() => rig.Active == SceneIndex.MapOf(2), 10));
        // Only the level cash is wiped on the way to the map. The total stays at 140, and the
        // stored room and scene number now point at level 2.
        Assert.Equal(0, rig.LevelScore);
        Assert.Equal(140, rig.Score);
        Assert.Equal(2, rig.Store.GetInt(StoredKeys.Room, 0));
        Assert.Equal(SceneIndex.MapOf(2), rig.Store.GetInt(StoredKeys.SceneNo, 0));
    }

    /// <summary>A one-lane heist: the robber, a cash cell, the exit, and the level's end pieces.</summary>
    private static void Heist(World world, int level)
    {
        var camera = PieceFactory.Camera(world, new Vector3(0f, 0f, 2f));
        PieceFactory.Floor(world, new Vector3(0f, 0f, 2f), 1, 3);
        var kit = LevelKit.Begin(world);
        kit.AddRobber(Vector3.Zero);
        var winPoint = world.CreateObject("winPoint");
        winPoint.Transform.Position = Exit;
        kit.Finish(winPoint);
        // The one cash cell given here yields both the pickup on the lane and the bag in the
        // getaway, which is where the 20 points in the test come from.
        LevelEndPieces.AddLevelEnd(world, new LevelEndSetup
        {
            Exit = Exit,
            CashCells = [CashCell],
            MainCamera = camera.Object,
            Transition = kit.Trans,
            HideOnCut = [kit.ReadTheBoard, kit.BeginText],
            ClearObj = kit.WinText,
            Canvas = kit.Canvas.Get<UiCanvas>(),
        });
    }
}

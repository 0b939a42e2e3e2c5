/*
 * Tests the end of a level: where the getaway camera looks, which way the van leaves, and how cash
 * and loot are paid. The camera test builds the pieces alone, while the others use PiecesRig, a
 * bare level with a robber who is moved by setting his position. Reaching the exit starts the cut
 * scene, which pays the loot and ends by loading the success scene.
 */
using System.Numerics;
using BankShot.Engine.Animation;
using BankShot.Engine.Hosting;
using BankShot.Engine.Physics;
using BankShot.Engine.Rendering;
using BankShot.Engine.Scene;
using BankShot.Game.Common;
using BankShot.Game.LevelEnd;
using BankShot.Game.Play;
using BankShot.Game.Scenes.Pieces;
using BankShot.Game.Storage;

namespace BankShot.Game.Tests.LevelEnd;

public class GetawayStagingTests
{
    private static readonly Vector3 Exit = new(4f, 0f, 6f);

    [Theory]
    [InlineData(0f, 1f)]
    [InlineData(-1f, 0f)]
    [InlineData(1f, -1f)]
    public void The_getaway_camera_frames_the_exit_the_loot_the_collector_and_the_van(float x, float z)
    {
        // Filled in by the scene's build step, so it is null until the host has loaded scene 10.
        LevelEndSet end = null!;
        var host = new HeadlessHost(new SceneTable().Add(10, "Level", w =>
        {
            end = LevelEndPieces.AddLevelEnd(w, new LevelEndSetup
            {
                Exit = Exit,
                Away = new Vector3(x, 0f, z),
                CashCells = [new Vector3(0f, 0f, 0f), new Vector3(2f, 0f, 0f), new Vector3(0f, 0f, 2f),
                    new Vector3(2f, 0f, 2f), new Vector3(4f, 0f, 2f)],
            });
        }));
        host.Load(10);

        var camera = end.CutCamera.Get<Camera>()!;
        // The collector is checked at 1.8 above his position, so that the top of the figure is in
        // the picture and not only his feet.
        var seen = new List<Vector3> { Exit, end.Target.Transform.Position, end.Collector.Transform.Position + new Vector3(0f, 1f, 0f) * 1.8f };
        seen.Add(end.Van!.Transform.Position);
        foreach (var l in end.Loot)
        {
            seen.Add(l.Transform.Position);
        }
        foreach (var p in seen)
        {
            var s = camera.WorldToScreen(p, host.World.ScreenSize);
            // The bounds leave a margin of 5% on a 1280 by 720 screen: 64 of 1280 at the sides, 36
            // of 720 above and below. Z must be positive because a point behind the camera can
            // also project inside them.
            Assert.True(s.Z > 0 && s.X > 64 && s.X < 1216 && s.Y > 36 && s.Y < 684, $"{p} shows at {s}");
        }
        Assert.Equal(5, end.Loot.Count);
        Assert.Equal(5, end.Pickups.Count);
        // The camera was measured while switched off; it must stay off until the cut scene takes
        // over.
        Assert.False(end.CutCamera.ActiveSelf);
    }

    /// <summary>
    /// The axis with the larger distance from the centre decides, and its sign gives the direction:
    /// (4, 6) leaves by +Z, (6, -2) by +X. The centre itself, a tie, leaves by +Z.
    /// </summary>
    [Theory]
    [InlineData(4f, 6f, 0f, 1f)]
    [InlineData(6f, -2f, 1f, 0f)]
    [InlineData(-6f, 2f, -1f, 0f)]
    [InlineData(0f, -4f, 0f, -1f)]
    [InlineData(0f, 0f, 0f, 1f)]
    public void The_way_out_leaves_by_the_nearest_board_edge(float x, float z, float ax, float az) =>
        Assert.Equal(new Vector3(ax, 0f, az), LevelEndPieces.AwayFrom(Vector3.Zero, new Vector3(x, 0f, z)));

    [Fact]
    public void A_level_without_cash_still_has_one_loot_item_and_a_getaway_that_ends()
    {
        var rig = PiecesRig.Make([]);
        Assert.Single(rig.End.Loot);
        Assert.Empty(rig.End.Pickups);
        Assert.True(rig.End.Collector.Get<AnimationController>()!.HasClip(TriggerNames.Down));
        Assert.True(rig.Hostage.HasClip(TriggerNames.Shake));

        // One frame on the exit is enough to switch cameras and hide the officer, as the next
        // lines check.
        rig.Walk(Exit);
        Assert.False(rig.MainCam.ActiveSelf);
        Assert.True(rig.End.CutCamera.ActiveSelf);
        Assert.Same(rig.End.CutCamera.Get<Camera>(), Camera.Active(rig.Host.World.Cameras));
        Assert.False(rig.Officer.ActiveSelf);
        Assert.True(rig.Host.RunUntil(() => rig.Host.World.Scenes.ActiveBuildIndex == GetawayCutScene.SuccessSceneIndex, 10));
        // The single loot item pays 10 although there was no cash on the board.
        Assert.Equal(10, rig.Host.World.Store.GetInt(StoredKeys.LevelScore, 0));
    }

    [Fact]
    public void Cash_on_the_board_is_picked_up_on_the_way_and_the_loot_paid_at_the_exit()
    {
        var cells = new[] { new Vector3(0f, 0f, 2f), new Vector3(2f, 0f, 2f) };
        var rig = PiecesRig.Make(cells);
        var item = rig.Host.World.FindObject("Cash")!;
        Assert.True(item.ActiveSelf);

        rig.Walk(cells[0]);
        Assert.True(rig.End.Pickups[0].Entries == 1 && rig.End.Pickups[1].Entries == 0);
        // The robber stays on the cell for these 4 s, and it must still pay 10 just once.
        rig.Host.RunFor(4);
        Assert.Equal(10, rig.Host.World.Store.GetInt(StoredKeys.Score, 0));
        Assert.Equal(1, rig.Host.World.FindAll<CashCollection>().Count(p => p.Entries == 1));

        var collector = rig.End.Pickups[0].Collector!;
        Assert.True(collector.ActiveSelf);
        rig.Walk(Exit);
        Assert.False(collector.ActiveSelf);
        Assert.False(item.ActiveSelf);
        Assert.True(rig.Host.RunUntil(() => rig.Host.World.Scenes.ActiveBuildIndex == GetawayCutScene.SuccessSceneIndex, 10));
        // 10 for the cash picked up plus 10 for each of the two loot items, one per cash cell. The
        // second cell was never visited and adds no pickup of its own.
        Assert.Equal(30, rig.Host.World.Store.GetInt(StoredKeys.Score, 0));
        Assert.Equal(30, rig.Host.World.Store.GetInt(StoredKeys.LevelScore, 0));
    }

    /// <summary>The pieces in a bare level, with a robber on a kinematic body and an officer to clear away.</summary>
    private sealed class PiecesRig
    {
        public HeadlessHost Host = null!;
        public LevelEndSet End = null!;
        public SceneObject Robber = null!;
        public SceneObject Officer = null!;
        public SceneObject MainCam = null!;
        public AnimationController Hostage = null!;

        /// <summary>
        /// The rig is created before the scene table because the level's build step fills its
        /// fields. They are set once Load has run, before the rig is returned.
        /// </summary>
        public static PiecesRig Make(Vector3[] cash)
        {
            var rig = new PiecesRig();
            var table = new SceneTable()
                .Add(10, "Level", w => rig.Build(w, cash))
                .Add(GetawayCutScene.SuccessSceneIndex, "Success", w => w.CreateObject("SuccessStub"));
            rig.Host = new HeadlessHost(table);
            rig.Host.Load(10);
            return rig;
        }

        /// <summary>
        /// Jumps straight to the spot, so nothing in between is touched. The frame lets the
        /// triggers notice him.
        /// </summary>
        public void Walk(Vector3 to)
        {
            Robber.Transform.Position = to;
            Host.Frame();
        }

        private void Build(World w, Vector3[] cash)
        {
            w.CreateObject("Sounds").Add<Game.Audio.SharedSounds>().UseSoundBank();
            w.CreateObject("GameManage").Add<LevelController>();
            MainCam = w.CreateObject("Main Camera");
            MainCam.Add<Camera>();
            Officer = w.CreateObject("Officer");
            Hostage = w.CreateObject("Hostage").Add<AnimationController>();
            Robber = w.CreateObject("Robber");
            Robber.Tag = Tags.Robber;
            // Starts away from the cash cells and the exit, so nothing is set off before the first
            // Walk.
            Robber.Transform.Position = new Vector3(-6f, 0f, -6f);
            // Kinematic and without gravity, so he stays exactly where Walk puts him.
            Robber.Add<RigidBody>(b =>
            {
                b.IsKinematic = true;
                b.UseGravity = false;
            });
            // A height of 1.8 centred at 0.9 makes the capsule stand on the floor, reaching from 0
            // to 1.8.
            Robber.Add<CapsuleCollider>(c =>
            {
                c.Height = 1.8f;
                c.Radius = 0.3f;
                c.Center = new Vector3(0f, 0.9f, 0f);
            });
            // Added last, because it is handed the camera, hostage and officer made above.
            End = LevelEndPieces.AddLevelEnd(w, new LevelEndSetup
            {
                Exit = Exit,
                CashCells = cash,
                MainCamera = MainCam,
                Hostage = Hostage,
                HideOnCut = [Officer],
                Transition = w.CreateObject("Transition").Add<AnimationController>(),
            });
        }
    }
}

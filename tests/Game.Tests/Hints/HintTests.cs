/*
 * Plays the in-level hint on a headless host and checks what the player would see: popup, close
 * button, ring circles and the colliders of the board. A nested rig builds a scene of three snap
 * pieces and one hint, loads it and runs a first frame, so a test starts from a settled level.
 * Tests then press buttons or call the hint directly, let host time pass and read the state back
 * through the rig. Ads run on a headless network whose rewarded fill is chosen before the scene
 * loads. The last test leaves the rig aside and compares the ring positions with the solutions of
 * the shipped levels.
 */
using System.Numerics;
using BankShot.Engine.Hosting;
using BankShot.Engine.Physics;
using BankShot.Engine.Scene;
using BankShot.Game.Common;
using BankShot.Game.Hints;
using BankShot.Game.Services;
using BankShot.Sdk.Ads;

namespace BankShot.Game.Tests.Hints;

public class HintTests
{
    /// <summary>
    /// World positions that serve twice: the board pieces stand on them and the hint gets them as
    /// its circle cells, so circle i belongs over piece i.
    /// </summary>
    private static readonly Vector3[] Cells = [new(0f, 0f, 0f), new(2f, 0f, 0f), new(2f, 0f, 2f)];

    private sealed class Rig
    {
        public Rig(bool rewardedFills = true)
        {
            // Registering the scene only stores Build; it runs when Load(0) is called. The
            // services and the ad fill are therefore in place before the ad manager and the hint
            // are created, and Hint and Board can be read only after the load.
            Host = new HeadlessHost(new SceneTable().Add(0, "level", Build));
            Headless = HeadlessServices.Install(Host.World);
            Headless.Network.SetFill(AdFormat.Rewarded, rewardedFills);
            Host.Load(0);
            Host.Frame();
        }

        public HeadlessHost Host { get; }

        public HeadlessServices Headless { get; }

        public LevelHint Hint { get; private set; } = null!;

        public SceneObject[] Board { get; private set; } = [];

        public SceneObject Circle(int i) => Hint.HostageMoveCircles[i]!;

        /// <summary>The index of the one circle shown, -1 for none; fails when two are up at once.</summary>
        public int ShownCircle()
        {
            // Doubles as a check: on the second active circle shown is no longer -1, so the assert
            // fails. With circles 0 and 2 up it fails at i = 2 because shown is 0.
            var shown = -1;
            for (var i = 0; i < Hint.HostageMoveCircles.Length; i++)
            {
                if (Circle(i).ActiveSelf)
                {
                    Assert.Equal(-1, shown);
                    shown = i;
                }
            }
            return shown;
        }

        /// <summary>
        /// Not the opposite of BoardClosed. If one collider of three is off, both properties are
        /// false, so a half-locked board fails whichever state a test expects.
        /// </summary>
        public bool BoardOpen => Board.All(b => b.Get<BoxCollider>()!.Enabled);

        public bool BoardClosed => Board.All(b => !b.Get<BoxCollider>()!.Enabled);

        private void Build(World w)
        {
            AdManager.EnsureIn(w);
            Board = new SceneObject[3];
            for (var i = 0; i < Board.Length; i++)
            {
                Board[i] = w.CreateObject($"Snap{i}");
                Board[i].Transform.Position = Cells[i];
                Board[i].Add<BoxCollider>();
            }
            Hint = HintPieces.Add(w, Cells, Board);
        }
    }

    [Fact]
    public void At_start_only_the_hint_button_shows_and_the_circles_sit_on_the_cells()
    {
        var rig = new Rig();

        Assert.Equal(-1, rig.ShownCircle());
        Assert.False(rig.Hint.HintPopup!.ActiveSelf);
        Assert.False(rig.Hint.HintClose!.ActiveSelf);
        Assert.NotNull(rig.Host.FindButton(HintPieces.HintButtonName));
        for (var i = 0; i < Cells.Length; i++)
        {
            var p = rig.Circle(i).Transform.Position;
            // Only X and Z are compared, so the height of a circle above its cell is left free.
            Assert.Equal((Cells[i].X, Cells[i].Z), (p.X, p.Z));
        }
        Assert.True(rig.BoardOpen);
    }

    [Fact]
    public void Popup_opens_from_the_button_and_no_thanks_closes_it()
    {
        var rig = new Rig();

        rig.Host.PressButton(HintPieces.HintButtonName).Frame();
        Assert.True(rig.Hint.HintPopup!.ActiveSelf);

        rig.Host.PressButton(HintPieces.NoThanksButtonName).Frame();
        Assert.False(rig.Hint.HintPopup.ActiveSelf);
        Assert.False(rig.Hint.Hint);
    }

    [Fact]
    public void Watch_ad_with_no_ad_loaded_changes_nothing()
    {
        var rig = new Rig(rewardedFills: false);
        rig.Host.PressButton(HintPieces.HintButtonName).Frame();
        // Counted after the popup has opened, so the check at the end looks only at lines logged
        // from the watch press onwards.
        var logLines = rig.Host.LogLines.Count;

        rig.Host.PressButton(HintPieces.WatchButtonName);
        rig.Host.RunFor(2);

        Assert.False(rig.Headless.Screen.IsShowing);
        Assert.False(rig.Hint.Hint);
        Assert.True(rig.Hint.HintPopup!.ActiveSelf);
        Assert.Equal(-1, rig.ShownCircle());
        Assert.True(rig.BoardOpen);
        Assert.DoesNotContain(rig.Host.LogLines.Skip(logLines), l => l.Text.Contains("hint", StringComparison.OrdinalIgnoreCase));
    }

    [Fact]
    public void Watched_ad_pays_the_hint_0_8s_after_the_reward_and_the_board_locks()
    {
        var rig = new Rig();
        rig.Host.PressButton(HintPieces.HintButtonName).Frame();

        rig.Host.PressButton(HintPieces.WatchButtonName).Frame();
        Assert.True(rig.Headless.Screen.IsShowing);
        Assert.Equal(RewardTypes.Hint, GameContext.Of(rig.Host.World).Live<AdManager>()!.RewardType);
        rig.Headless.Screen.WatchToEnd();
        rig.Headless.Screen.PressClose();
        rig.Host.Frame();
        // The clock is read once the ad is closed and a frame has run, so the 0.8 s is measured
        // from the closing and not from the start of the ad. The 0.05 s either way absorbs the
        // frame steps.
        var paidAt = rig.Host.Time;
        Assert.True(rig.Host.RunUntil(() => rig.Hint.Hint, 2));

        Assert.InRange(rig.Host.Time - paidAt, 0.8 - 0.05, 0.8 + 0.05);
        Assert.False(rig.Hint.HintPopup!.ActiveSelf);
        Assert.True(rig.Hint.HintClose!.ActiveSelf);
        Assert.True(rig.BoardClosed);
        Assert.Equal(0, rig.ShownCircle());
    }

    [Fact]
    public void Playing_shows_one_circle_at_a_time_0_1_2_0_1_each_for_1_5s()
    {
        var rig = new Rig();
        var start = rig.Host.Time;
        // Starts the hint directly, without popup or ad, so the first slot begins at the start
        // time just read.
        rig.Hint.HintPressed();
        rig.Host.Frame();

        var seen = new List<int>();
        for (var k = 0; k < 5; k++)
        {
            // Looks 0.05 s inside both ends of a 1.5 s slot. For k = 1 that is 1.55 s and 2.95 s
            // after the start, and both looks must find circle 1. After circle 2 the cycle wraps,
            // so k = 3 expects circle 0 again.
            rig.Host.RunUntilTime(start + k * 1.5 + 0.05);
            seen.Add(rig.ShownCircle());
            rig.Host.RunUntilTime(start + (k + 1) * 1.5 - 0.05);
            Assert.Equal(seen[^1], rig.ShownCircle());
        }

        Assert.Equal([0, 1, 2, 0, 1], seen);
    }

    [Fact]
    public void Closing_mid_cycle_opens_the_board_and_hides_the_circles_at_once_and_no_circle_comes_back()
    {
        var rig = new Rig();
        rig.Hint.HintPressed();
        // Two seconds lie inside the second slot, 1.5 s to 3.0 s, which is why circle 1 is up when
        // the hint is closed.
        rig.Host.RunFor(2.0);
        Assert.Equal(1, rig.ShownCircle());

        rig.Host.PressButton(HintPieces.CloseButtonName).Frame();

        Assert.False(rig.Hint.Hint);
        Assert.True(rig.BoardOpen);
        Assert.Equal(-1, rig.ShownCircle());
        Assert.False(rig.Hint.HintClose!.ActiveSelf);
        // Looks after each of 240 frames, since a cycle still running would bring up its next
        // circle only when the current slot ran out, about a second after the close.
        for (var i = 0; i < 60 * 4; i++)
        {
            rig.Host.Frame();
            Assert.Equal(-1, rig.ShownCircle());
        }
        Assert.True(rig.BoardOpen);
    }

    [Fact]
    public void Paid_twice_plays_one_cycle_started_over_from_the_first_circle()
    {
        var rig = new Rig();
        rig.Hint.HintPressed();
        rig.Host.RunFor(2.0);
        Assert.Equal(1, rig.ShownCircle());

        rig.Hint.HintPressed();
        // Origin of the second cycle. The first one was 2.0 s old, so if it were still alive it
        // would switch circles about 1 s from here and disturb the order checked below.
        var again = rig.Host.Time;
        rig.Host.Frame();
        Assert.Equal(0, rig.ShownCircle());

        // Every frame: exactly one circle (ShownCircle fails on two), in the order of one cycle.
        var order = new List<int>();
        // Stops just short of 6.0 s, where the fifth slot would begin. The slots start at 0, 1.5,
        // 3.0 and 4.5 s, which gives 0, 1, 2, 0.
        while (rig.Host.Time < again + 5.9)
        {
            rig.Host.Frame();
            var c = rig.ShownCircle();
            // Records changes only. A frame with no circle would enter the list as -1, so gaps
            // between circles fail the test as well.
            if (order.Count == 0 || order[^1] != c)
            {
                order.Add(c);
            }
        }
        Assert.Equal([0, 1, 2, 0], order);

        rig.Hint.HintClosed();
        rig.Host.RunFor(3);
        Assert.Equal(-1, rig.ShownCircle());
        Assert.True(rig.BoardOpen);
    }

    [Fact]
    public void A_reward_for_a_hint_that_is_gone_pays_nothing()
    {
        var rig = new Rig();
        var services = GameServices.Of(rig.Host.World);
        Component.Destroy(rig.Hint.Object);
        rig.Host.Frame();

        // False means that nobody took the reward: the destroyed hint must no longer be reachable
        // through the payouts.
        Assert.False(services.Payouts.Pay(RewardTypes.Hint));
    }

    [Fact]
    public void Every_shipped_level_gets_one_ring_per_action_of_its_solution_over_that_actions_cell_in_order()
    {
        foreach (var (file, level, result, _) in Levels.ShippedLevels.All)
        {
            var plan = result.Plan!;
            // The rings are placed from these cells, while the expected position below is worked
            // out afresh from the action's target. The board is left empty because only positions
            // matter here.
            var cells = HintPieces.CellsOf(level, plan);
            var host = new HeadlessHost(new SceneTable().Add(0, "level", w => HintPieces.Add(w, cells, [])));
            host.Load(0);
            var hint = GameContext.Of(host.World).Live<LevelHint>()!;

            Assert.Equal(plan.Actions.Count, hint.HostageMoveCircles.Length);
            for (var i = 0; i < plan.Actions.Count; i++)
            {
                var at = Game.Levels.Model.LevelGeometry.CellToWorld(level.Rows, level.Columns, plan.Actions[i].Target);
                var p = hint.HostageMoveCircles[i]!.Transform.Position;
                // One test covers all the levels, so the message names the level and the ring that
                // are off.
                Assert.True(MathF.Abs(p.X - at.X) < 1e-5f && MathF.Abs(p.Z - at.Z) < 1e-5f, $"{file}: ring {i} at {p}, cell at {at}");
            }
        }
    }
}

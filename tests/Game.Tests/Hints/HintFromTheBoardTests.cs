/*
 * Plays shipped levels in a headless host, stops partway, presses the hint and checks what it
 * shows. The nested Play class holds the parsed level, the running host and the shipped plan, and
 * turns both rings and plan actions into floor coordinates so they can be compared. A typical test
 * replays some actions, waits for the board to settle, reads the position, asks for the hint, and
 * compares its rings with the shipped plan's rest or with a plan solved from that same position.
 * Some then follow the plan to a win.
 */
using BankShot.Engine.Hosting;
using BankShot.Game.Common;
using BankShot.Game.Hints;
using BankShot.Game.Levels.Model;
using BankShot.Game.Levels.Positions;
using BankShot.Game.Levels.Solver;
using BankShot.Game.Play;
using BankShot.Game.Scenes;
using BankShot.Game.Scenes.Levels;
using BankShot.Game.Scenes.Replay;
using BankShot.Game.Tests.LevelScenes;

namespace BankShot.Game.Tests.Hints;

/// <summary>Hints in the shipped levels, asked for in the middle of play: worked out from the board as it stands.</summary>
public class HintFromTheBoardTests
{
    /// <summary>
    /// One level in play, with the data its hints are checked against. The host keeps running
    /// between calls, so order matters: do moves, settle, then ask.
    /// </summary>
    private sealed class Play
    {
        public Play(int number)
        {
            Number = number;
            Level = LevelHost.Parse(number);
            Host = LevelHost.Open(number);
            Shipped = LevelBuilder.ShippedPlan(LevelHost.Shipped[number]!.Path, out _)!;
        }

        public int Number { get; }

        public LevelData Level { get; }

        public HeadlessHost Host { get; }

        public LevelPlan Shipped { get; }

        /// <summary>
        /// Looked up on each read, as the hint below is, so neither goes stale when the level is
        /// reloaded.
        /// </summary>
        public LevelScene Scene => Host.World.FindFirst<LevelScene>()!;

        public LevelHint Hint => LevelHint.In(Host.World)!;

        /// <summary>
        /// Play returns null when the actions went through; anything else fails the test at once.
        /// </summary>
        public void Do(IEnumerable<PlanAction> actions) =>
            Assert.Null(PlanReplay.Play(Host, new LevelPlan(actions.ToList(), 0)));

        /// <summary>Runs until the board stands as <paramref name="expected"/> (every slide over).</summary>
        public void SettleOn(BoardPosition expected) =>
            Assert.True(Host.RunUntil(() => LiveBoard.AtRest(Scene) && LiveBoard.Read(Scene) is { } p && p.SameBoard(expected), 5),
                "the board never settled");

        /// <summary>The ring cells of the hint, in the order it lights them (x, z on the floor).</summary>
        public List<(float X, float Z)> RingCells() =>
            Hint.HostageMoveCircles.Select(r => (r!.Transform.Position.X, r.Transform.Position.Z)).ToList();

        /// <summary>
        /// Drops the height and keeps x and z, the same form RingCells gives, so the two lists can
        /// be compared for equality.
        /// </summary>
        public List<(float X, float Z)> CellsOf(IEnumerable<PlanAction> actions) =>
            actions.Select(a => Level.World(a.Target)).Select(w => (w.X, w.Z)).ToList();
    }

    /// <summary>
    /// The second number is how many plan actions are played before the hint is asked for: on level
    /// 4 two are done, so the rings must begin at the third.
    /// </summary>
    [Theory]
    [InlineData(4, 2)]
    [InlineData(6, 3)]
    [InlineData(7, 4)]
    [InlineData(8, 5)]
    [InlineData(10, 6)]
    [InlineData(11, 3)]
    [InlineData(12, 8)]
    public void A_hint_after_moves_that_keep_to_the_plan_rings_the_plans_next_cells_in_order(int number, int done)
    {
        var play = new Play(number);
        // Index 0 is the start position and index n the board after n actions, so steps[done] is
        // what the live board must come to.
        var steps = PlanSteps.Positions(play.Level, BoardPosition.Start(play.Level), play.Shipped);
        play.Do(play.Shipped.Actions.Take(done));
        play.SettleOn(steps[done]);

        play.Hint.HintPressed();
        play.Host.Frame();

        var rest = play.Shipped.Actions.Skip(done).ToList();
        Assert.Equal(play.CellsOf(rest), play.RingCells());
        // The first ring that is lit must be the first in the list; later steps wait their turn.
        Assert.Equal(0, Array.FindIndex(play.Hint.HostageMoveCircles, r => r!.ActiveSelf));
        // Steps are counted from the present board, not from the start of the plan.
        Assert.StartsWith($"STEP 1 OF {rest.Count}: ", play.Hint.HintCaption!.Text);
    }

    [Theory]
    [InlineData(5, "B4")]
    [InlineData(5, "D4")]
    public void A_hint_after_a_move_off_the_plan_rings_a_new_way_out_that_wins_when_followed(int number, string step)
    {
        // About Face opens with a turn of the robber; a step aside first still leaves a way out, another one.
        var play = new Play(number);
        var start = BoardPosition.Start(play.Level);
        Assert.True(Cell.TryParse(step, out var detour));
        // The move is timed just past the start gate, before which input is not taken.
        play.Do([new PlanAction(PlanActionKind.MoveRobber, detour, LevelRules.StartGateSeconds + LevelRules.InputMarginSeconds)]);
        // The expected action has time 0 although the real one came later: SameBoard compares how
        // the pieces stand, not the clock.
        play.SettleOn(PlanSteps.After(play.Level, start, new PlanAction(PlanActionKind.MoveRobber, detour, 0)));
        // Read before the hint is pressed, so that the solver below starts from the board the hint
        // is about to see.
        var position = LiveBoard.Read(play.Scene)!;

        play.Hint.HintPressed();
        play.Host.Frame();

        var plan = PositionSolver.Solve(play.Level, position, play.Shipped).Plan!;
        Assert.Equal(play.CellsOf(plan.Actions), play.RingCells());
        // Compares kinds and targets without times, since a mere shift in timing would not make it
        // another way out.
        Assert.NotEqual(play.Shipped.Actions.Select(a => (a.Kind, a.Target)), plan.Actions.Select(a => (a.Kind, a.Target)));
        // The same host plays on from the detour, so the hint is closed before its plan is
        // followed.
        play.Hint.HintClosed();
        var replay = PlanReplay.Run(play.Host, plan);
        Assert.True(replay.Won, replay.Outcome + string.Join("; ", replay.Log) + plan);
    }

    [Theory]
    [InlineData(7, 3)]
    [InlineData(8, 4)]
    [InlineData(10, 5)]
    [InlineData(11, 3)]
    [InlineData(12, 6)]
    public void A_hint_asked_for_late_on_a_timed_board_plans_from_the_clock_as_it_stands_and_wins_when_followed(int number, int done)
    {
        // The officers' schedules have moved on while the player watched the ad: the plan's own rest is out of step.
        var play = new Play(number);
        var steps = PlanSteps.Positions(play.Level, BoardPosition.Start(play.Level), play.Shipped);
        play.Do(play.Shipped.Actions.Take(done));
        play.SettleOn(steps[done]);
        // Ten idle seconds change the clock but not the robber's cell, so only the timing of the
        // remaining steps has to be worked out again.
        play.Host.RunFor(10);
        // A robber caught during the wait would leave no position worth planning from.
        Assert.False(GameContext.Of(play.Host.World).Live<LevelController>()!.IsDead);
        var position = LiveBoard.Read(play.Scene)!;

        play.Hint.HintPressed();
        play.Host.Frame();

        var plan = PositionSolver.Solve(play.Level, position, play.Shipped).Plan!;
        Assert.Equal(play.CellsOf(plan.Actions), play.RingCells());
        // Action times count on the level's clock, not from the moment of asking, so the first may
        // not lie before the position's own time.
        Assert.True(plan.Actions[0].Time >= position.Time);
        play.Hint.HintClosed();
        var replay = PlanReplay.Run(play.Host, plan);
        Assert.True(replay.Won, replay.Outcome);
    }

    [Fact]
    public void A_hint_where_no_win_is_left_says_so_and_restarts_the_level()
    {
        // First Shot: the officer must be shot from the start cell, facing up. Step left first, and the robber can
        // never face him again (he turns only by moving), nor pass the exit under his sight.
        var play = new Play(1);
        var left = new Cell(2, 1);
        play.Do([new PlanAction(PlanActionKind.MoveRobber, left, LevelRules.StartGateSeconds + LevelRules.InputMarginSeconds)]);
        play.SettleOn(PlanSteps.After(play.Level, BoardPosition.Start(play.Level), new PlanAction(PlanActionKind.MoveRobber, left, 0)));

        play.Hint.HintPressed();
        play.Host.Frame();

        // A lost position is not a death: the message appears and no rings are laid, but the level
        // is still running.
        Assert.True(play.Hint.HintNoWin!.ActiveSelf);
        Assert.Equal(LevelHintPlanner.NoWinText, play.Hint.HintNoWinText!.Text);
        Assert.Empty(play.Hint.HostageMoveCircles);
        Assert.False(GameContext.Of(play.Host.World).Live<LevelController>()!.IsDead);

        play.Host.PressButton(HintPieces.RestartButtonName);
        play.Host.RunFor(0.5);
        // The restart loads the scene again, so the level and the hint are fetched afresh from the
        // world.
        var again = LiveBoard.Read(play.Host.World.FindFirst<LevelScene>()!)!;
        Assert.True(again.SameBoard(BoardPosition.Start(play.Level)));
        Assert.False(LevelHint.In(play.Host.World)!.HintNoWin!.ActiveSelf);
    }

    [Fact]
    public void The_board_read_just_after_a_kill_names_it_until_the_fire_control_is_ready_again()
    {
        var play = new Play(1);
        play.Do(play.Shipped.Actions.Take(1));
        Assert.True(play.Host.RunUntil(() => !GameContext.Of(play.Host.World).Live<OfficerRegistry>()!.OfficerStanding[0], 3));
        // Measured from the level's start, because LastKill gives its time on that clock and not
        // on the world's.
        var killedAt = play.Host.World.Clock.Now - play.Scene.StartTime!.Value;
        play.Host.RunFor(0.5);

        var kill = LiveBoard.Read(play.Scene)!.LastKill;
        Assert.Equal(0, kill!.Value.Officer);
        Assert.InRange(kill.Value.Time, killedAt - 0.02, killedAt + 0.02); // within a frame
        // With the shot already fired, the plan from here must be one action shorter than the
        // shipped one.
        var plan = PositionSolver.Solve(play.Level, LiveBoard.Read(play.Scene)!).Plan!;
        Assert.Equal(play.Shipped.ActionCount - 1, plan.ActionCount);

        // Half a second has already passed since the kill, so waiting the full window now surely
        // outlasts it.
        play.Host.RunFor(LiveBoard.RecentKillSeconds);
        Assert.Null(LiveBoard.Read(play.Scene)!.LastKill);
    }

    [Fact]
    public void Each_ring_says_its_step_and_what_to_do_there()
    {
        var level = LevelHost.Parse(12);
        var plan = LevelBuilder.ShippedPlan(LevelHost.Shipped[12]!.Path, out _)!;

        // Asks the planner directly from the start position, with no scene running, so the steps
        // should mirror the shipped plan one for one.
        var steps = LevelHintPlanner.Answer(level, BoardPosition.Start(level), plan).Steps;

        // The three kinds of turn share one hint kind, and whatever is neither a turn nor a shot
        // counts as a slide.
        Assert.Equal(
            plan.Actions.Select(a => a.Kind switch
            {
                PlanActionKind.Shoot => HintStepKind.Shoot,
                PlanActionKind.TurnMirror or PlanActionKind.TurnReflector or PlanActionKind.TurnRobber => HintStepKind.Turn,
                _ => HintStepKind.Slide,
            }),
            steps.Select(s => s.Kind));
        // Level 12's plan turns a mirror, shoots an officer and moves the hostage, so one level
        // covers all three wordings.
        Assert.Contains(steps, s => s.Text == "TAP TO TURN THIS MIRROR");
        Assert.Contains(steps, s => s.Text == "AIM, THEN FIRE AT THIS OFFICER");
        Assert.Contains(steps, s => s.Text == "SLIDE THE HOSTAGE HERE");
    }
}

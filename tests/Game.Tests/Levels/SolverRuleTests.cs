/*
 * Pins down the solver's rules one at a time on boards small enough to follow by hand. Each test
 * builds a board with Level, takes the best plan from Plan, and compares its actions and times
 * with LevelRules; many then change the board or disable one mechanic and expect no win, which
 * proves that the rule under test made the difference. Cells are named by column letter and row
 * number, with A1 at the top left.
 */
using BankShot.Game.Levels.Format;
using BankShot.Game.Levels.Model;
using BankShot.Game.Levels.Solver;

namespace BankShot.Game.Tests.Levels;

public class SolverRuleTests
{
    /// <summary>
    /// LevelText.With puts the title first, so the lines may hold keys such as patrol as well as
    /// board rows.
    /// </summary>
    private static LevelData Level(params string[] lines) => LevelParser.Parse("rule.level", LevelText.With(lines));

    /// <summary>
    /// Fails with the solver's own reason when there is no win, so callers can use the plan without
    /// a null check.
    /// </summary>
    private static LevelPlan Plan(LevelData level, Mechanic disabled = Mechanic.None)
    {
        var result = LevelSolver.Solve(level, new SolverOptions { Disabled = disabled });
        Assert.True(result.Solved, result.Reason);
        return result.Plan!;
    }

    /// <summary>
    /// Rounds up to a whole solver tick, as the solver acts only on ticks. Taking off 1e-9 keeps
    /// float noise from adding a tick: 3.0000000001 ticks stay 3, while 2.5 become 3.
    /// </summary>
    private static double Round(double seconds) => Math.Ceiling(seconds / LevelRules.SolverTickSeconds - 1e-9) * LevelRules.SolverTickSeconds;

    [Fact]
    public void The_players_sight_bounces_off_a_mirror_to_reach_an_officer_round_the_corner()
    {
        string[] Board(string mirror) => new[]
        {
            "## ## ## ## ##",
            $"## {mirror} :: Pv ##",
            "## :: ## :: ##",
            "## @^ .. EX ##",
        };

        // The sight runs up from B4, turns right at the mirror on B2 and meets the officer on D2,
        // who watches the exit on D4. The other diagonal turns it left into the wall, so he cannot
        // be shot.
        var plan = Plan(Level(Board("m/")));

        Assert.Equal(new[] { PlanActionKind.Shoot, PlanActionKind.MoveRobber, PlanActionKind.MoveRobber }, plan.Actions.Select(a => a.Kind));
        Assert.Equal((0, "D2"), (plan.Actions[0].OfficerIndex, plan.Actions[0].Target.Name));
        Assert.False(LevelSolver.Solve(Level(Board("m\\"))).Solved);
        Assert.False(LevelSolver.Solve(Level(Board("m/")), new SolverOptions { Disabled = Mechanic.BankShot }).Solved);
    }

    /// <summary>
    /// From B2 the sight goes right to C2, down to C3, right to D3 and down to D4, which uses up
    /// three bends. A mirror on D4 would need a fourth to reach the robber on E4, so that board
    /// parses. With the robber on D4 himself he starts in sight, and the parser refuses the level.
    /// </summary>
    [Theory]
    [InlineData("## ## ## m\\ @<", "## ## ## ## EX", true)] // the fourth ray meets the last mirror: the sight ends there
    [InlineData("## ## ## @^ ##", "## ## ## EX ##", false)] // the fourth ray itself reaches the robber
    public void A_police_sight_bends_at_most_three_times(string row4, string row5, bool parses)
    {
        var text = LevelText.With(
            "## ## ## ## ##",
            "## P> m\\ ## ##",
            "## ## m\\ m\\ ##",
            row4,
            row5);

        Assert.Equal(parses, LevelParser.TryParse("rays.level", text, out _, out _));
    }

    [Fact]
    public void A_hostage_moved_into_a_sight_shields_the_robber()
    {
        var level = Level(
            "## ## ## ##",
            "## Pv ## ##",
            "## hh H< ##",
            "## .. @< ##",
            "## EX ## ##");

        // The officer on B2 looks down through B4 to the exit on B5. The hostage steps from C3 to
        // B3 and cuts that line, and the robber may leave only once the whole move is over.
        var plan = Plan(level);

        Assert.Equal(new[] { PlanActionKind.MoveHostage, PlanActionKind.MoveRobber, PlanActionKind.MoveRobber }, plan.Actions.Select(a => a.Kind));
        Assert.Equal("B3", plan.Actions[0].Target.Name);
        Assert.Equal(Round(LevelRules.HostageMoveSeconds), plan.Actions[1].Time - plan.Actions[0].Time, 6);
        Assert.False(LevelSolver.Solve(level, new SolverOptions { Disabled = Mechanic.Hostages }).Solved);
    }

    [Fact]
    public void The_robber_turns_first_when_he_faces_away_from_his_move_and_nothing_counts_before_the_start_gate()
    {
        var plan = Plan(Level(
            "## ## ## ## ##",
            "## @^ .. EX ##",
            "## ## ## ## ##"));

        var first = plan.Actions[0].Time;
        Assert.Equal(Round(LevelRules.StartGateSeconds + LevelRules.InputMarginSeconds), first, 6);
        // The second move starts as soon as the first ends, so the gap between them is the length
        // of the first, turn included. He then faces the exit and the last move needs no turn.
        Assert.Equal(Round(LevelRules.RobberMoveSeconds(turnFirst: true)), plan.Actions[1].Time - first, 6);
        Assert.Equal(Round(LevelRules.RobberMoveSeconds(turnFirst: false)), plan.FinishTime - plan.Actions[1].Time, 6);
    }

    [Fact]
    public void Killing_an_officer_who_blocks_another_opens_that_sight()
    {
        string[] Board(string behind) => new[]
        {
            "## ## ## ## ## ## ##",
            $"## ## ## m/ Pv {behind} ##",
            "## ## ## :: :: ## ##",
            "## ## ## @^ EX ## ##",
        };

        // With a wall on F2, one shot by way of D2 and one step to E4 win.
        Assert.Equal(2, Plan(Level(Board("##"))).ActionCount);
        // The officer on F2 looks left but is blocked by the one on E2. Once that one is dead, the
        // sight reaches the mirror on D2 and bends down onto the robber on D4.
        var blocked = LevelSolver.Solve(Level(Board("P<")));
        Assert.False(blocked.Solved);
        Assert.NotNull(blocked.Reason);
    }

    [Fact]
    public void A_second_shot_waits_until_the_first_victim_is_hidden()
    {
        // The officers on D2 and E2 watch D3 and the exit, so both must die. They stand in one
        // line, and the nearer one has to go first.
        var plan = Plan(Level(
            "## ## ## ## ## ##",
            "## @> :: Pv Pv ##",
            "## .. .. .. EX ##"));

        var shots = plan.Actions.Where(a => a.Kind == PlanActionKind.Shoot).ToList();
        Assert.Equal(new[] { 0, 1 }, shots.Select(s => s.OfficerIndex));
        var kill = shots[0].FireTime!.Value + LevelRules.ShotFlightSeconds(0);
        // The victim still blocks the line until he is hidden, so even the start of the second
        // shot, not just its firing, has to wait.
        Assert.True(shots[1].Time >= kill + LevelRules.OfficerHideSeconds);
        Assert.Equal(shots[0].Time + LevelRules.FireDelaySeconds, shots[0].FireTime!.Value, 6);
    }

    [Fact]
    public void A_self_turning_officers_row_is_crossed_while_he_looks_the_other_way()
    {
        // The still guard facing the wall takes the first sight class, which a turning officer cannot carry.
        var level = Level(
            "## ## ## ## ##",
            "## P> ## ## ##",
            "## @v ## ## ##",
            "## .. :: S< ##",
            "## EX ## ## ##");

        var plan = Plan(level);

        // He faces west until his first half turn at 5 s, is turned round by 6 s and turns back from 9 s.
        var firstTurn = LevelRules.StartGateSeconds + LevelRules.SelfTurnFirstSeconds;
        Assert.True(plan.Actions[0].Time >= firstTurn, plan.ToString());
        // By the times above, the turn back starts at 9 s and takes 1 s, so the crossing must be
        // over by 10 s.
        Assert.True(plan.FinishTime <= firstTurn + LevelRules.SelfTurnPeriodSeconds + LevelRules.SelfTurnSeconds, plan.ToString());
        Assert.False(LevelSolver.Solve(level, new SolverOptions { Disabled = Mechanic.SelfTurning }).Solved);
    }

    [Fact]
    public void A_walking_officers_beat_is_crossed_behind_his_back()
    {
        var level = Level(
            "patrol: B3 C3 D3 E3 F3",
            "## ## ## ## ## ## ##",
            "## ## @v ## ## ## ##",
            "## W> .. __ __ __ ##",
            "## ## EX ## ## ## ##");

        var plan = Plan(level);

        // He stands on the crossing after his first leg (2 s) and leaves it with his second (4 s); he turns
        // back at the far end with his fifth leg (10 s).
        var leg = LevelRules.PatrolLegIntervalSeconds;
        Assert.Equal(2, plan.ActionCount);
        // With legs of 2 s, the second starts at 4 s; the delay and the slide must pass as well
        // before C3 is free. From then on he walks away from it, until the fifth leg at 10 s turns
        // him round.
        Assert.True(plan.Actions[0].Time >= 2 * leg + LevelRules.PatrolSlideDelaySeconds + LevelRules.WalkerSlideSeconds, plan.ToString());
        Assert.True(plan.FinishTime <= 5 * leg, plan.ToString());
        Assert.False(LevelSolver.Solve(level, new SolverOptions { Disabled = Mechanic.Walking }).Solved);
    }
}

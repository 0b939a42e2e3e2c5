/*
 * Tests the solver when it starts from a position in mid-game or follows a given plan. Solved
 * levels from the shared shipped list supply plans; a position is taken part of the way through
 * one, or the plan is cut short, and the new result is held against the whole plan. The remaining
 * tests hand in a lost position and positions that do not fit their level, and check the reason
 * given.
 */
using BankShot.Game.Levels.Model;
using BankShot.Game.Levels.Solver;

namespace BankShot.Game.Tests.Levels;

public class SolveFromPositionTests
{
    public static TheoryData<int> Levels => new() { 1, 2, 3, 4, 5, 6, 7, 8, 9, 10, 11, 12 };

    [Theory]
    [MemberData(nameof(Levels))]
    public void Halfway_through_the_plan_the_rest_of_it_is_still_the_fewest_actions(int number)
    {
        // Level numbers count from 1 and the list from 0.
        var (file, level, result, _) = ShippedLevels.All[number - 1];
        var plan = result.Plan!;
        // Rounds down, so a plan of 5 actions has 2 done and 3 left; at least one action remains
        // for the checks below.
        var done = plan.ActionCount / 2;
        var from = PlanPositions.After(level, plan, done);

        var rest = LevelSolver.Solve(level, new SolverOptions { Start = from });

        Assert.True(rest.Solved, $"{file}: {rest.Reason}");
        // Fewer actions would mean the whole plan was not the shortest; more would mean the
        // position lost something on the way.
        Assert.Equal(plan.ActionCount - done, rest.Plan!.ActionCount);
        // Times stay on the level's own clock and do not restart at the position.
        Assert.True(rest.Plan.Actions[0].Time >= from.Time, $"{file}: the first action at {rest.Plan.Actions[0].Time} s comes before the position");
        Assert.True(rest.Plan.FinishTime <= plan.FinishTime + 1e-6, $"{file}: finishes at {rest.Plan.FinishTime} s, the whole plan at {plan.FinishTime} s");
    }

    [Theory]
    [InlineData(3)]
    [InlineData(8)]
    [InlineData(24)]
    public void A_followed_plan_cut_short_tells_how_far_the_model_got_and_until_when_the_robber_was_safe(int number)
    {
        var (file, level, result, _) = ShippedLevels.All[number - 1];
        var plan = result.Plan!;
        var part = plan.ActionCount / 2;
        // Makes a copy with the first half of the actions; the plan itself stays whole for the
        // second solve.
        var cut = plan with { Actions = plan.Actions.Take(part).ToList() };

        var followed = LevelSolver.Solve(level, new SolverOptions { Follow = cut });
        var whole = LevelSolver.Solve(level, new SolverOptions { Follow = plan });

        Assert.False(followed.Solved, file);
        // Running out of actions before the exit is no win, but the count of followed actions must
        // still be exact.
        Assert.Equal(part, followed.Followed);
        // Safe at least up to the next action of the whole plan, which wins from there.
        Assert.True(followed.FollowedSafeUntil >= plan.Actions[part].Time - SolverOptions.FollowLateSeconds,
            $"{file}: safe until {followed.FollowedSafeUntil} s, the next action comes at {plan.Actions[part].Time} s");
        Assert.True(whole.Solved, $"{file}: {whole.Reason}");
        Assert.Equal(plan.ActionCount, whole.Followed);
    }

    [Fact]
    public void A_position_with_no_win_left_says_so()
    {
        // Level 2 with the robber facing the wall: he can never face the mirror again, and the exit is watched.
        var level = ShippedLevels.All[1].Level;
        var lost = SolverStart.Of(level) with { Facing = Facing.West, Time = 6 };

        var result = LevelSolver.Solve(level, new SolverOptions { Start = lost });

        Assert.False(result.Solved);
        Assert.Contains("no way to the exit", result.Reason);
    }

    /// <summary>
    /// Each change spoils one field of a start that otherwise fits, so the refusal can be traced to
    /// that field.
    /// </summary>
    public static TheoryData<string, Func<SolverStart, SolverStart>, string> BadStarts => new()
    {
        { "robber off his board", s => s with { Robber = new Cell(0, 0) }, "not on the robber's board" },
        { "hostage missing", s => s with { Hostages = [] }, "hostages" },
        { "alive list short", s => s with { Alive = [] }, "alive" },
        { "negative time", s => s with { Time = -1 }, "not a time" },
    };

    [Theory]
    [MemberData(nameof(BadStarts))]
    public void A_position_that_does_not_fit_the_level_is_refused_with_a_reason(string name, Func<SolverStart, SolverStart> change, string reason)
    {
        // The level must hold a hostage and an officer; without them the empty lists would be a
        // correct fit and nothing would be refused.
        var level = ShippedLevels.All[3].Level;

        var result = LevelSolver.Solve(level, new SolverOptions { Start = change(SolverStart.Of(level)) });

        Assert.False(result.Solved, name);
        Assert.Contains(reason, result.Reason);
    }
}

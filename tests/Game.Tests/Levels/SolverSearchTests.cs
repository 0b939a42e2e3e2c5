using BankShot.Game.Levels.Format;
using BankShot.Game.Levels.Model;
using BankShot.Game.Levels.Solver;

namespace BankShot.Game.Tests.Levels;

/// <summary>The fast search against one that tries every tick with nothing pruned, and what it says when there is no win.</summary>
public class SolverSearchTests
{
    // The officer on D2 turns down onto D4 at 5 s and up again at 9 s: the robber has to wait on C4 for the second
    // half turn before he crosses, a wait that gains nothing but time.
    private static readonly string WaitForTheTurn = LevelText.With(
        "## ## ## ## ## ## ##",
        "## ## ## S^ ## P^ ##",
        "## ## ## :: ## ## ##",
        "## @> .. .. .. EX ##",
        "## ## ## ## ## ## ##");

    // A walking officer crosses the robber's corridor on D3, turning at both ends of his beat.
    private static readonly string Crossing = LevelText.With(
        "## ## ## ## ## ## ##",
        "## ## ## Wv ## ## ##",
        "## @> .. .. .. EX ##",
        "## ## ## __ ## ## ##",
        "## ## ## ## ## ## ##",
        "patrol: D2 D3 D4");

    // The officer on E2 turns by himself and watches the exit after his first turn; the plain one on B2 can be shot but need not be.
    private static readonly string ShootOrRun = LevelText.With(
        "## ## ## ## ## ##",
        "## P> ## ## S^ ##",
        "## :: ## ## :: ##",
        "## @^ .. .. EX ##",
        "## ## ## ## ## ##");

    // The officer on D2 bars the corridor; a bank shot off the fixed mirror on B2 opens it.
    private static readonly string ShootTheGuardOnTheWay = LevelText.With(
        "## ## ## ## ## ## ##",
        "## m/ :: Pv ## ## ##",
        "## @^ .. .. .. EX ##",
        "## ## ## ## ## ## ##");

    // The glass pane on D3 stops the sight of the officer on D2, who cannot be shot: it never reaches the exit.
    private static readonly string GlassOverTheExit = LevelText.With(
        "## ## ## ## ## ##",
        "## ## ## Pv ## ##",
        "## ## ## [] ## ##",
        "## @> .. EX ## ##",
        "## ## ## ## ## ##");

    public static TheoryData<string, string> Boards => new()
    {
        { "shoot the guard on the way", ShootTheGuardOnTheWay },
        { "glass over the exit", GlassOverTheExit },
        { "wait for the turn", WaitForTheTurn },
        { "crossing", Crossing },
        { "shoot or run", ShootOrRun },
        { "level 1", File.ReadAllText(ShippedLevels.Files[0]) },
        { "level 4", File.ReadAllText(ShippedLevels.Files[3]) },
        { "level 7", File.ReadAllText(ShippedLevels.Files[6]) },
        { "level 8", File.ReadAllText(ShippedLevels.Files[7]) },
        { "level 10", File.ReadAllText(ShippedLevels.Files[9]) },
        { "level 11", File.ReadAllText(ShippedLevels.Files[10]) },
    };

    [Theory]
    [MemberData(nameof(Boards))]
    public void The_search_finds_what_trying_every_tick_finds(string name, string text)
    {
        var level = LevelParser.Parse(name + ".level", text);

        var fast = LevelSolver.Solve(level);
        var full = LevelSolver.Solve(level, new SolverOptions { Exhaustive = true, MaxStates = 20_000_000 });

        Assert.Equal(full.Solved, fast.Solved);
        if (full.Solved)
        {
            Assert.Equal(full.Plan!.ActionCount, fast.Plan!.ActionCount);
            Assert.Equal(full.Plan.FinishTime, fast.Plan.FinishTime, 6);
            Assert.True(fast.StatesExplored <= full.StatesExplored, $"{name}: {fast.StatesExplored} states against {full.StatesExplored}");
        }
    }

    [Fact]
    public void A_win_that_needs_a_wait_is_found_with_the_wait_in_it()
    {
        var plan = LevelSolver.Solve(LevelParser.Parse("wait.level", WaitForTheTurn)).Plan!;

        Assert.Equal(4, plan.ActionCount);
        // He reaches C4 before the first half turn and leaves it only after the second one has begun.
        var leave = plan.Actions[1].Time;
        Assert.True(leave >= LevelRules.StartGateSeconds + LevelRules.SelfTurnFirstSeconds + LevelRules.SelfTurnPeriodSeconds - LevelRules.ScheduleMarginSeconds,
            $"leaves C4 at {leave} s");
        Assert.True(leave - plan.Actions[0].Time > 3, "a long wait on C4");
    }

    public static TheoryData<string, string, SolverStart?, string> Unwinnable => new()
    {
        { "walled-off exit", LevelText.With("## ## ## ## ##", "## @> ## EX ##", "## ## ## ## ##"), null, "the exit cannot be reached" },
        { "watched exit", LevelText.With("## ## ## ## ##", "## ## ## Pv ##", "## @> .. EX ##", "## ## ## ## ##"), null,
            "no way to the exit keeps the robber out of every police sight: the exit lies in the sight of the officer on D2, whom no shot reaches" },
        { "in sight now", LevelText.With("## ## ## ## ## ##", "## ## ## Pv ## ##", "## @> .. :: .. EX", "## ## ## .. ## ##", "## ## ## ## ## ##"),
            new SolverStart { Robber = new Cell(3, 3), Facing = Facing.South, Time = 5, Hostages = [], Reflectors = [], Mirrors = [], Alive = [true] },
            "the robber stands in a police sight now" },
    };

    [Theory]
    [MemberData(nameof(Unwinnable))]
    public void A_board_without_a_win_says_why(string name, string text, SolverStart? start, string reason)
    {
        var level = LevelParser.Parse(name + ".level", text);

        var result = LevelSolver.Solve(level, new SolverOptions { Start = start });

        Assert.False(result.Solved, name);
        Assert.Contains(reason, result.Reason);
    }

    public static TheoryData<string, string, string> Refuted => new()
    {
        { "watched exit", LevelText.With("## ## ## ## ##", "## ## ## Pv ##", "## @> .. EX ##", "## ## ## ## ##"),
            "the exit lies in the sight of the officer on D2, whom no shot reaches" },
        { "corridor cut", LevelText.With("## ## ## ## ## ## ##", "## ## ## Pv ## ## ##", "## @> .. .. .. EX ##", "## ## ## .. ## ## ##", "## ## ## ## ## ## ##"),
            "every way there crosses the sight of the officer on D2, whom no shot reaches" },
    };

    [Theory]
    [MemberData(nameof(Refuted))]
    public void A_sight_no_shot_can_reach_or_piece_can_break_refutes_the_board_before_any_search(string name, string text, string reason)
    {
        var level = LevelParser.Parse(name + ".level", text);

        var result = LevelSolver.Solve(level);

        Assert.Equal(SolveOutcome.NoWin, result.Outcome);
        Assert.Equal(0, result.StatesExplored);
        Assert.Contains(reason, result.Reason);
        Assert.False(LevelSolver.Solve(level, new SolverOptions { Exhaustive = true }).Solved, name);
    }

    [Fact]
    public void A_search_that_runs_out_of_states_gives_up_rather_than_says_no_win()
    {
        var level = LevelParser.ParseFile(ShippedLevels.Files[11]);

        var result = LevelSolver.Solve(level, new SolverOptions { MaxStates = 5 });

        Assert.Equal(SolveOutcome.GaveUp, result.Outcome);
        Assert.True(result.GaveUp);
        Assert.Null(result.Plan);
        Assert.Contains("gave up", result.Reason);
    }
}

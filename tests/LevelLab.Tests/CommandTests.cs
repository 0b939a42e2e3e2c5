/*
 * Runs the lab's solve and stats commands on fixture levels and checks their exit codes and
 * printed text. The tests together pin the exit codes: 0 for a solved level, 1 when a level file
 * has mistakes or its stated par disagrees with the solver, and 2 for a command line that cannot
 * be run. Timings and state counts are matched by pattern only, since they may vary.
 */
namespace BankShot.LevelLab.Tests;

public class CommandTests
{
    [Fact]
    public void Solve_prints_the_plan_in_order_with_par_states_and_time()
    {
        var run = LabRun.Of("solve", LabRun.Fixture("levels", "02-round-the-corner.level"));

        Assert.Equal(0, run.ExitCode);
        var lines = run.Output.Split('\n', StringSplitOptions.TrimEntries);
        Assert.Contains("plan: 4 actions", run.Output);
        // Single fails unless exactly one line holds the shot, so this also proves that the plan
        // fires once, as its first action.
        Assert.StartsWith("1. ", lines.Single(l => l.Contains("AIM, then FIRE")));
        Assert.Contains(lines, l => l.StartsWith("4. ") && l.Contains("tap E4"));
        Assert.Contains("par: 4 (the file agrees)", run.Output);
        Assert.Matches(@"states explored: \d+", run.Output);
        Assert.Matches(@"solve time: \d+\.\d ms", run.Output);
    }

    [Fact]
    public void Solve_a_file_with_mistakes_gives_its_file_line_column_messages_and_exit_1()
    {
        var run = LabRun.Of("solve", LabRun.Fixture("broken", "01-typo.level"));

        Assert.Equal(1, run.ExitCode);
        Assert.Matches(@"01-typo\.level:5:\d+: ", run.Error);
    }

    [Fact]
    public void Stats_a_row_per_level_in_file_order_and_the_par_disagreement_named()
    {
        var run = LabRun.Of("stats", LabRun.Fixture("levels"));

        // One wrong par is enough for exit code 1, yet the rows for all three levels are still
        // printed.
        Assert.Equal(1, run.ExitCode);
        var rows = run.Output.Split('\n').Where(l => l.StartsWith("| ") && !l.StartsWith("| #")).ToList();
        Assert.Equal(3, rows.Count);
        Assert.StartsWith("| 1 | 01-shoot-then-walk.level | Shoot Then Walk | 4x4 | 3 |", rows[0]);
        // Two first moves do something: the shot wins at par, the step left leaves no way to face the officer again.
        Assert.Contains(" | 2 | 1 | 50% | Shooting |", rows[0]);
        Assert.StartsWith("| 2 | 02-round-the-corner.level | Round the Corner | 6x5 | 4 |", rows[1]);
        Assert.Contains("03-wrong-par.level: the file says par 2, the solver needs 3", run.Output);
    }

    [Theory]
    [InlineData("")]
    [InlineData("frobnicate")]
    [InlineData("solve")]
    [InlineData("stats a b")]
    public void A_bad_command_line_says_what_is_wrong_and_exits_2(string commandLine)
    {
        // Dropping empty entries turns "" into no arguments at all, rather than one empty
        // argument.
        var run = LabRun.Of(commandLine.Split(' ', StringSplitOptions.RemoveEmptyEntries));

        Assert.Equal(2, run.ExitCode);
        Assert.Contains("usage:", run.Output + run.Error);
    }
}

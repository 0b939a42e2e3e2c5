/*
 * Runs the lab's generate command into temporary folders and reads back the level files it writes.
 * The same seed must give the same files, another seed a different set, and each file must be
 * solvable at its stated par but not without the bank shot. Bad options must end with exit code 2
 * and a message that names the problem.
 */
using BankShot.Game.Levels.Format;
using BankShot.Game.Levels.Model;
using BankShot.Game.Levels.Solver;

namespace BankShot.LevelLab.Tests;

public class GenerateTests
{
    /// <summary>
    /// Out replaces the seed by position, at index 6, so options added before it would shift that
    /// index.
    /// </summary>
    private static readonly string[] Small = ["generate", "--mechanics", "BankShot", "--size", "6x5", "--seed", "7", "--count", "2", "--tries", "1200"];

    [Fact]
    public void The_same_seed_proposes_the_same_boards_each_proven_at_its_par_and_needing_its_mechanics()
    {
        var first = Out();
        var again = Out();

        var files = Directory.GetFiles(first, "*.level").Order(StringComparer.Ordinal).ToList();
        // The count of 2 is an upper limit here: the search may find fewer boards, but it must
        // find at least one.
        Assert.InRange(files.Count, 1, 2);
        Assert.Equal(files.Select(File.ReadAllText), Directory.GetFiles(again, "*.level").Order(StringComparer.Ordinal).Select(File.ReadAllText));
        foreach (var file in files)
        {
            var level = LevelParser.ParseFile(file);
            var plan = LevelSolver.Solve(level).Plan!;
            Assert.Equal(level.Par, plan.ActionCount);
            // Shooting is expected as well, although only BankShot was asked for on the command
            // line.
            Assert.Equal(Mechanic.Shooting | Mechanic.BankShot, level.Mechanics);
            // With bank shots switched off the solver must find no plan, which proves that the
            // board needs them.
            Assert.False(LevelSolver.Solve(level, new SolverOptions { Disabled = Mechanic.BankShot }).Solved);
        }
        Directory.Delete(first, true);
        Directory.Delete(again, true);
    }

    [Fact]
    public void Another_seed_proposes_other_boards()
    {
        var (a, b) = (Out(), Out("8"));
        var seven = Directory.GetFiles(a, "*.level").Select(File.ReadAllText).Select(Board).ToList();
        var eight = Directory.GetFiles(b, "*.level").Select(File.ReadAllText).Select(Board).ToList();

        // The search may well meet the same best board from two seeds; it must not make the same proposals.
        Assert.NotEqual(seven.Order(StringComparer.Ordinal), eight.Order(StringComparer.Ordinal));
        Directory.Delete(a, true);
        Directory.Delete(b, true);
    }

    /// <summary>
    /// A width of 20 is refused with the same message as a size that lacks its height.
    /// </summary>
    [Theory]
    [InlineData("--mechanics Bankshots --size 6x5 --seed 1 --count 1", "unknown mechanic 'Bankshots'")]
    [InlineData("--mechanics BankShot --size 6 --seed 1 --count 1", "--size is WxH")]
    [InlineData("--mechanics BankShot --size 20x5 --seed 1 --count 1", "--size is WxH")]
    [InlineData("--mechanics BankShot --size 6x5 --count 1", "generate needs --seed")]
    [InlineData("--mechanics BankShot --size 6x5 --seed 1 --count 0", "--count must be a whole number of at least 1")]
    [InlineData("--mechanics BankShot --size 6x5 --seed 1 --count 1 --colour red", "unknown option '--colour'")]
    public void A_bad_generate_line_says_what_is_wrong_and_exits_2(string line, string message)
    {
        var run = LabRun.Of(["generate", .. line.Split(' ')]);

        Assert.Equal(2, run.ExitCode);
        Assert.Contains(message, run.Error);
    }

    private static string Out(string seed = "7")
    {
        // A new name for each run keeps two runs with the same seed from writing into one folder.
        var dir = Path.Combine(Path.GetTempPath(), "levellab-" + Guid.NewGuid().ToString("N"));
        // Works on a copy, since the array is shared by the tests and the seed is overwritten
        // below.
        var args = Small.ToArray();
        args[6] = seed;
        var run = LabRun.Of([.. args, "--out", dir]);
        Assert.True(run.ExitCode == 0, run.Error);
        return dir;
    }

    /// <summary>The board rows of a level file (the comments name the seed).</summary>
    private static string Board(string text) => string.Join('\n', text.Split('\n').Where(l => l.StartsWith("##", StringComparison.Ordinal)));
}

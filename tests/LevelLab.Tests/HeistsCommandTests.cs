/*
 * Writes three small levels into a temporary folder, runs the heists command on it and checks that
 * each file gets its own line while the exit code stays 0, even with a broken file among them.
 */
namespace BankShot.LevelLab.Tests;

/// <summary>LevelLab's heists: a folder of players' levels reported file by file, and never a failure.</summary>
public sealed class HeistsCommandTests : IDisposable
{
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "bankshot-lab-heists-" + Guid.NewGuid().ToString("N"));

    /// <summary>
    /// Delete throws if the folder is missing, so a test here has to create it first.
    /// </summary>
    public void Dispose() => Directory.Delete(_dir, recursive: true);

    [Fact]
    public void Heists_reports_the_par_of_a_proven_heist_and_names_an_unproven_or_broken_one_and_exits_0()
    {
        Directory.CreateDirectory(_dir);
        File.WriteAllText(Path.Combine(_dir, "easy.level"), "title: Easy\n\n## ## ## ##\n## @> EX ##\n## ## ## ##\n");
        File.WriteAllText(Path.Combine(_dir, "stuck.level"), "title: Stuck\n\n## ## ## ## ##\n## @> :: EX ##\n## ## ## ## ##\n");
        File.WriteAllText(Path.Combine(_dir, "bad.level"), "title: Bad\n## ## ##\n## Q? ##\n");

        var run = LabRun.Of("heists", _dir);

        Assert.Equal(0, run.ExitCode);
        Assert.Contains("easy.level: \"Easy\": par 1", run.Output, StringComparison.Ordinal);
        Assert.Contains("stuck.level: \"Stuck\": unproven heist", run.Output, StringComparison.Ordinal);
        Assert.Contains("bad.level:3:4: unknown board token", run.Output, StringComparison.Ordinal);
    }
}

/*
 * Runs the lab's commands inside the test process with string writers for output and error, so
 * tests can check both texts and the exit code without starting a program.
 */
using BankShot.LevelLab;

namespace BankShot.LevelLab.Tests;

/// <summary>One run of the tool's command line, with what it printed.</summary>
internal sealed record LabRun(int ExitCode, string Output, string Error)
{
    public static string Fixture(params string[] parts) =>
        Path.Combine([AppContext.BaseDirectory, "Fixtures", .. parts]);

    public static LabRun Of(params string[] args)
    {
        var output = new StringWriter();
        var error = new StringWriter();
        var code = LabCommands.Run(args, output, error);
        return new LabRun(code, output.ToString(), error.ToString());
    }
}

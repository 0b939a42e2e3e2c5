/*
 * Writes a crash report for an exception into a temporary home, then checks the returned line, the
 * report file, the console and the log. The log is first filled with 50 lines more than the report
 * keeps, which shows that the oldest ones drop out.
 */
using BankShot.Desktop.Hosting;
using BankShot.Desktop.Tests.Support;
using BankShot.Engine.Platform;

namespace BankShot.Desktop.Tests.Hosting;

public sealed class CrashReportTests : IDisposable
{
    private readonly TempHome _home = new();

    public void Dispose() => _home.Dispose();

    [Fact]
    public void A_crash_leaves_a_report_with_the_message_the_stack_and_the_last_log_lines_and_one_line_naming_it()
    {
        var console = new StringWriter();
        // The console takes warnings and above, so the Info lines below reach the file but not the
        // console.
        var log = new Log(console, _home.File("state/bankshot.log"), consoleFrom: LogLevel.Warning);
        for (var i = 0; i < CrashReport.LastLines + 50; i++)
        {
            log.Info("step " + i);
        }
        Exception error;
        try
        {
            // An exception gets its stack trace only when thrown, and the report is expected to
            // name this method.
            throw new InvalidOperationException("the vault door jammed");
        }
        catch (InvalidOperationException e)
        {
            error = e;
        }

        var line = CrashReport.Write(_home.File("state"), error, log);

        Assert.DoesNotContain('\n', line);
        Assert.Contains("the vault door jammed", line);
        var path = Assert.Single(Directory.GetFiles(_home.File("state"), "crash-*.txt"));
        Assert.Contains(path, line);
        var report = File.ReadAllText(path);
        Assert.Contains("BankShot " + GameVersion.Text, report);
        Assert.Contains("System.InvalidOperationException: the vault door jammed", report);
        Assert.Contains(nameof(A_crash_leaves_a_report_with_the_message_the_stack_and_the_last_log_lines_and_one_line_naming_it), report);
        Assert.Contains("I step " + (CrashReport.LastLines + 49), report);
        // The line break ends the number, so that a longer one starting with 49 does not match.
        Assert.DoesNotContain("I step 49\n", report);
        // The stack went to the log file, not to the console the player reads.
        Assert.Empty(console.ToString());
        Assert.Contains("BankShot stopped: System.InvalidOperationException", File.ReadAllText(_home.File("state/bankshot.log")));
    }
}

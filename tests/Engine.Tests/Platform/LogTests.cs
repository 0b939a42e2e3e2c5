using BankShot.Engine.Platform;
using BankShot.Engine.Tests.Fixtures;

namespace BankShot.Engine.Tests.Platform;

public class LogTests
{
    [Fact]
    public void Lines_go_to_memory_the_console_and_the_file()
    {
        using var dir = new TempDir();
        var console = new StringWriter();
        var path = Path.Combine(dir.Path, "data", "bankshot.log");
        var log = new Log(console, path);
        log.Info("first");
        log.Error("second");
        log.Close();
        Assert.Equal(["first", "second"], log.Lines.Select(l => l.Text));
        Assert.True(log.Contains("seco"));
        var file = File.ReadAllLines(path);
        Assert.Equal(2, file.Length);
        Assert.EndsWith("E second", file[1]);
        Assert.Equal(file, console.ToString().Split(Environment.NewLine, StringSplitOptions.RemoveEmptyEntries));
    }

    [Fact]
    public void A_log_file_that_cannot_be_opened_leaves_the_console_and_memory()
    {
        using var dir = new TempDir();
        File.WriteAllText(dir.File("blocker"), "");
        var log = new Log(null, Path.Combine(dir.File("blocker"), "bankshot.log"));
        log.Info("still kept");
        Assert.Equal([LogLevel.Warning, LogLevel.Info], log.Lines.Select(l => l.Level));
    }

    [Fact]
    public void A_long_session_keeps_the_latest_lines_only()
    {
        var log = new Log();
        for (var i = 0; i < 5000; i++)
        {
            log.Info("line " + i);
        }
        Assert.InRange(log.Lines.Count, 1000, 2000);
        Assert.Equal("line 4999", log.Lines[^1].Text);
    }
}

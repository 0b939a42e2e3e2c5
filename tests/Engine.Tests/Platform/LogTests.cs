/*
 * Checks the log's three outputs: lines kept in memory, a file with a size cap, and an optional
 * console writer that takes lines from a given level up. File contents are read after Close, so
 * that buffered lines are on disk by then. Other tests make the file fail, on opening or on
 * writing, and expect the log to clear FilePath and carry on with the outputs that remain.
 */
using BankShot.Engine.Platform;
using BankShot.Engine.Tests.Fixtures;

namespace BankShot.Engine.Tests.Platform;

public class LogTests
{
    [Fact]
    public void Lines_go_to_memory_and_the_file_with_their_date_and_the_console_from_its_level_up()
    {
        using var dir = new TempDir();
        var console = new StringWriter();
        // The "state" folder does not exist yet, so the log has to create it.
        var path = Path.Combine(dir.Path, "state", "bankshot.log");
        var log = new Log(console, path, consoleFrom: LogLevel.Warning);
        log.Info("first");
        log.Warn("second");
        log.Error("third");
        log.Write(LogLevel.Error, "details for the file", echo: false);
        log.Close();
        Assert.Equal(["first", "second", "third", "details for the file"], log.Lines.Select(l => l.Text));
        Assert.True(log.Contains("seco"));
        var file = File.ReadAllLines(path);
        Assert.Equal(4, file.Length);
        Assert.Matches(@"^\d{4}-\d{2}-\d{2} \d{2}:\d{2}:\d{2}\.\d{3}Z I first$", file[0]);
        Assert.EndsWith("E third", file[2]);
        // The range takes indexes 1 and 2. "first" is below Warning and the last line was written
        // with echo off, so neither reaches the console; the two that do look exactly as in the
        // file.
        Assert.Equal(file[1..3], console.ToString().Split(Environment.NewLine, StringSplitOptions.RemoveEmptyEntries));
    }

    [Fact]
    public void A_full_file_becomes_the_one_older_copy_and_a_fresh_one_starts()
    {
        using var dir = new TempDir();
        var path = dir.File("bankshot.log");
        const int cap = 4096;
        // This makes 4097 bytes, one over the cap, so the constructor itself must rotate the file
        // before any line is written.
        File.WriteAllText(path, new string('x', cap) + "\n"); // left full by the last launch
        var log = new Log(null, path, maxFileBytes: cap);
        Assert.StartsWith("xxxx", File.ReadAllText(Log.RotatedPath(path)));

        // A line takes about 36 bytes, so 500 make some 18,000, over four times the cap. Rotation
        // happens repeatedly, and each one replaces the older copy, which is why the x's are gone
        // at the end.
        for (var i = 0; i < 500; i++)
        {
            log.Info("line " + i);
        }
        log.Close();

        Assert.Equal(["bankshot.log", "bankshot.log.1"], dir.Names());
        Assert.InRange(new FileInfo(path).Length, 1, cap);
        Assert.InRange(new FileInfo(Log.RotatedPath(path)).Length, cap / 2, cap + 100);
        Assert.EndsWith("I line 499", File.ReadAllLines(path)[^1]);
        var older = File.ReadAllLines(Log.RotatedPath(path));
        Assert.DoesNotContain("xxxx", older[0]);
        // No line may be lost between the files: if the current one holds 40 lines, 460 to 499,
        // the older must end with 499 - 40 = 459.
        Assert.EndsWith("I line " + (499 - File.ReadAllLines(path).Length), older[^1]);
    }

    [Fact]
    public void A_log_file_that_cannot_be_opened_leaves_the_console_and_memory()
    {
        using var dir = new TempDir();
        File.WriteAllText(dir.File("blocker"), "");
        var log = new Log(null, Path.Combine(dir.File("blocker"), "bankshot.log"));
        log.Info("still kept");
        // The warning comes first because the constructor logs the failed opening before the
        // caller writes anything.
        Assert.Equal([LogLevel.Warning, LogLevel.Info], log.Lines.Select(l => l.Level));
        Assert.Null(log.FilePath);
    }

    [Fact]
    public void A_long_session_keeps_the_latest_lines_only()
    {
        var log = new Log();
        for (var i = 0; i < 5000; i++)
        {
            log.Info("line " + i);
        }
        // The range leaves the log free to trim old lines in batches; only the bounds and the
        // newest line are fixed.
        Assert.InRange(log.Lines.Count, 1000, 2000);
        Assert.Equal("line 4999", log.Lines[^1].Text);
    }

    [Fact]
    public void A_disk_that_fills_up_stops_the_file_and_never_the_game()
    {
        if (!File.Exists("/dev/full"))
        {
            return; // the full device is how a full disk is had on Linux
        }
        var console = new StringWriter();
        // The device opens normally and fails on writing, so this takes a different path from a
        // file that cannot be opened.
        var log = new Log(console, "/dev/full");
        for (var i = 0; i < 10; i++)
        {
            log.Info("line " + i);
        }
        log.Close();
        Assert.Null(log.FilePath);
        // Counting by prefix keeps messages of the log's own out of the total.
        Assert.Equal(10, log.Lines.Count(l => l.Text.StartsWith("line ", StringComparison.Ordinal)));
        Assert.Contains("Log file stopped", console.ToString());
    }

    [Fact]
    public void The_size_cap_counts_bytes_so_lines_in_any_script_keep_the_file_under_it()
    {
        using var dir = new TempDir();
        var path = dir.File("bankshot.log");
        const int cap = 4096;
        var log = new Log(null, path, maxFileBytes: cap);
        for (var i = 0; i < 400; i++)
        {
            // The text before the number is 17 characters but 33 bytes in UTF-8. A cap counted in
            // characters would let the file grow to roughly 5,400 bytes before rotating.
            log.Info("Сейф открыт — 金庫 " + i);
        }
        log.Close();
        Assert.InRange(new FileInfo(path).Length, 1, cap);
        Assert.InRange(new FileInfo(Log.RotatedPath(path)).Length, cap / 2, cap + 100);
    }
}

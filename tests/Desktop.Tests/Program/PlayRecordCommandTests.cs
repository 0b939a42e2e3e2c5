/*
 * Checks recording and replay from both ends: the first two tests launch the built program as a
 * child process and read its exit code, output and files, while the last two call RunRecords and
 * CrashReport directly. The tests share only the temporary home, and xUnit builds a new instance
 * of the class for each test, so files left by one are not seen by another. In the first test
 * order matters, because the record written by the first launch is the input of the second.
 */
using System.Text.RegularExpressions;
using BankShot.Desktop.Hosting;
using BankShot.Desktop.Tests.Support;
using BankShot.Engine.Hosting;
using BankShot.Engine.Platform;
using BankShot.Game.Play.Moves;

namespace BankShot.Desktop.Tests.Program;

/// <summary>--record, --replay and the rolling record every run keeps.</summary>
public sealed partial class PlayRecordCommandTests : IDisposable
{
    private readonly TempHome _home = new();

    public void Dispose() => _home.Dispose();

    /// <summary>
    /// Group 1 is the bare 16-digit digest, so two runs can be compared while the rest of their
    /// output differs.
    /// </summary>
    [GeneratedRegex("scene dump ([0-9a-f]{16})")]
    private static partial Regex Digest();

    [Fact]
    public void A_headless_run_recorded_with_its_solution_replays_to_the_same_scene_and_leaves_a_rolling_record()
    {
        var file = _home.File("play.record");
        var run = DesktopProgram.Run(_home.Path, needsDisplay: false, "--headless", "--solve", "3", "--record", file);
        // Assert.True rather than Assert.Equal, so that a failure shows what the program wrote to
        // its error stream.
        Assert.True(run.ExitCode == 0, run.Errors);
        var replay = DesktopProgram.Run(_home.Path, needsDisplay: false, "--headless", "--replay", file);
        Assert.True(replay.ExitCode == 0, replay.Errors);

        Assert.Equal(Digest().Match(run.Output).Groups[1].Value, Digest().Match(replay.Output).Groups[1].Value);
        Assert.Contains("replay: 532 steps", replay.Output);
        // Two launches have used this home by now, so a single file also proves that the replay
        // left no rolling record of its own.
        var rolling = Assert.Single(Directory.GetFiles(_home.File("state/" + RunRecords.FolderName), "run-*.record"));
        Assert.Equal(File.ReadAllText(file), File.ReadAllText(rolling));
    }

    [Fact]
    public void A_broken_record_is_refused_with_its_line_and_exit_code_2()
    {
        var file = _home.File("broken.record");
        // The forbidden setting stands on the fourth line, which is the 4 expected in the message
        // below.
        File.WriteAllText(file, "bankshot-record 1\nversion 1.0.0\nlevel 3\nsetting ads.banner_url http://x\n");
        var run = DesktopProgram.Run(_home.Path, needsDisplay: false, "--headless", "--replay", file);
        Assert.Equal(2, run.ExitCode);
        Assert.Contains($"{file}:4: \"ads.banner_url\" is not a setting a record may set", run.Errors);
    }

    [Fact]
    public void The_rolling_records_keep_the_last_runs_only_and_each_stops_at_its_size_limit()
    {
        var paths = new AppPaths(_home.File("config"), _home.File("data"), _home.File("state"));
        var log = new Log(TextWriter.Null, null);
        // Three runs more than are kept, so the oldest have to be deleted for the count below to
        // hold.
        for (var run = 0; run < RunRecords.Kept + 3; run++)
        {
            var world = new World(new WorldOptions());
            var loop = new FrameLoop(world);
            using var records = new RunRecords();
            records.Begin(world, paths, PlayRecord.Of(world, "test", 3, 0), null, log);
            var tape = world.Tape!;
            // The last run is a long session whose pointer moves every frame, far past the limit.
            var frames = run == RunRecords.Kept + 2 ? 300_000 : 10;
            for (var i = 0; i < frames; i++)
            {
                // Both remainders change from one frame to the next, so no two successive frames
                // submit the same position.
                world.Input.SubmitFinger(0, new(i % 1000, i % 700), false);
                loop.Step(1.0 / 60);
            }
            records.Finish(tape.Steps);
            Thread.Sleep(2); // the names carry milliseconds
        }
        var files = Directory.GetFiles(_home.File("state/" + RunRecords.FolderName), "run-*.record");
        Assert.Equal(RunRecords.Kept, files.Length);
        // Ordinal order of the names stands in for age, which holds only while later runs get
        // names that sort later.
        var newest = files.Order(StringComparer.Ordinal).Last();
        // The slack of 200 bytes either way leaves room for a cut between whole lines and for the
        // closing mark.
        Assert.InRange(new FileInfo(newest).Length, RunRecords.MaxBytes - 200, RunRecords.MaxBytes + 200);
        Assert.EndsWith("# cut here: the record reached its size limit\n", File.ReadAllText(newest), StringComparison.Ordinal);
    }

    [Fact]
    public void A_crash_report_names_the_run_s_play_record()
    {
        var log = new Log(TextWriter.Null, null);
        // The record's path is only text to be quoted here; the test creates no such file.
        var line = CrashReport.Write(_home.File("state"), new InvalidOperationException("jammed"), log, "/records/run-1.record");
        var report = File.ReadAllText(Assert.Single(Directory.GetFiles(_home.File("state"), "crash-*.txt")));
        Assert.Contains("Play record of this run (--replay it): /records/run-1.record", report);
        Assert.Contains("crash-", line);
    }
}

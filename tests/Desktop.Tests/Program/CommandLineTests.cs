/*
 * Runs the program with real flags through DesktopProgram.Run and judges it by its exit code, its
 * output, its errors, its log and the files it leaves. Exit code 0 means success, 1 a window run
 * without a display, and 2 a command line that was refused. Each test has its own temporary home,
 * so saved progress and settings do not leak from one test to another; runs within one test share
 * it.
 */
using System.Globalization;
using BankShot.Desktop.Tests.Support;
using BankShot.Game.Scenes;

namespace BankShot.Desktop.Tests.Program;

/// <summary>The program's flags, run for real but without a window.</summary>
public sealed class CommandLineTests : IDisposable
{
    private readonly TempHome _home = new();

    public void Dispose() => _home.Dispose();

    [Fact]
    public void Help_lists_the_flags_and_exits_zero()
    {
        var run = DesktopProgram.Run(_home.Path, needsDisplay: false, "--help");
        Assert.Equal(0, run.ExitCode);
        // A new flag must be added to this list by hand, or its absence from the help goes
        // unnoticed.
        foreach (var flag in new[] { "--screenshot", "--frames", "--headless", "--level", "--scene", "--click", "--window", "--solve", "--demo", "--benchmark-frames", "--version" })
        {
            Assert.Contains(flag, run.Output);
        }
    }

    [Fact]
    public void Version_prints_the_game_and_its_version_and_exits_zero()
    {
        var run = DesktopProgram.Run(_home.Path, needsDisplay: false, "--version");
        Assert.Equal(0, run.ExitCode);
        // The pattern is tied to both ends, so any extra output fails; the optional \r accepts
        // Windows line ends.
        Assert.Matches(@"^BankShot [0-9]+\.[0-9]+\.[0-9]+\r?\n$", run.Output);
    }

    [Fact]
    public void A_headless_run_plays_the_game_from_its_first_scene_for_the_frames_asked_and_exits_zero()
    {
        var run = DesktopProgram.Run(_home.Path, needsDisplay: false, "--headless", "--frames", "180");
        // The program's own errors serve as the failure message here, since an exit code alone
        // would not tell why it stopped.
        Assert.True(run.ExitCode == 0, run.Errors);
        // 180 frames in 3.00 s makes 60 frames a second of game time, however fast the run really
        // is.
        Assert.Contains("headless: 180 frames, 3.00 s of game time, scene 'Loading'", run.Output);
        // The ad manager came up on the headless services, and the analytics check ran.
        Assert.Contains("ads: splash loaded", run.Log);
        // The line is in the log but must stay out of the error output, which is for things the
        // player should read.
        Assert.DoesNotContain("ads: splash loaded", run.Errors);
        // The quit at the end saved the store and the log went to the state folder.
        Assert.True(File.Exists(DesktopProgram.LogFile(_home.Path)));
        Assert.True(File.Exists(Path.Combine(_home.Path, "config", "progress.json")));

        // This run uses the same home, so it starts with the progress file that the first one
        // saved.
        var demo = DesktopProgram.Run(_home.Path, needsDisplay: false, "--demo", "--headless", "--frames", "30");
        Assert.True(demo.ExitCode == 0, demo.Errors);
        Assert.Contains("scene 'demo'", demo.Output);
    }

    [Fact]
    public void A_launch_over_hostile_files_starts_from_sound_values_and_says_why()
    {
        // The test needs /dev/zero and a symbolic link to it, so on Windows it returns early and
        // counts as passed.
        if (OperatingSystem.IsWindows())
        {
            return;
        }
        var config = Directory.CreateDirectory(Path.Combine(_home.Path, "config")).FullName;
        // Each value is out of range in its own way: room is the largest int, start is too high
        // and score is negative.
        File.WriteAllText(Path.Combine(config, "progress.json"), "{\"room\": 2147483647, \"start\": 7, \"score\": -40}");
        // Reading /dev/zero never reaches an end, so the program has to see that this is not a
        // regular file before it reads it.
        File.CreateSymbolicLink(Path.Combine(config, "settings.json"), "/dev/zero");

        var run = DesktopProgram.Run(_home.Path, needsDisplay: false, "--headless", "--frames", "2");

        Assert.True(run.ExitCode == 0, run.Errors);
        Assert.Contains("Settings file", run.Errors);
        Assert.Contains("not a regular file", run.Errors);
        Assert.Contains("\"room\" = 2147483647 is out of its range", run.Errors);
        // The file is read back after the run, so these are the values the program saved, not the
        // ones planted above.
        var stored = System.Text.Json.JsonSerializer.Deserialize<Dictionary<string, int>>(File.ReadAllText(Path.Combine(config, "progress.json")))!;
        Assert.InRange(stored["room"], 0, 9_999);
        // A start of 7 comes back as 1 and a score of -40 as 0.
        Assert.Equal((1, 0), (stored["start"], stored["score"]));
        // The bad settings entry is kept under a new name, not deleted.
        Assert.Single(Directory.GetFileSystemEntries(config, "settings.json.damaged-*"));
    }

    /// <summary>
    /// The number is a build index and not a level: 7 opens Map 2.
    /// </summary>
    [Theory]
    [InlineData("900", "sandbox")]
    [InlineData("901", "board sandbox")]
    [InlineData("7", "Map 2")]
    public void Scene_opens_that_build_index_instead_of_the_first(string index, string name)
    {
        var run = DesktopProgram.Run(_home.Path, needsDisplay: false, "--headless", "--frames", "30", "--scene", index);
        Assert.True(run.ExitCode == 0, run.Errors);
        Assert.Contains($"scene '{name}'", run.Output);
    }

    [Fact]
    public void A_scene_the_table_lacks_is_refused()
    {
        var run = DesktopProgram.Run(_home.Path, needsDisplay: false, "--headless", "--frames", "3", "--scene", "899");
        Assert.Equal(2, run.ExitCode);
        // The message repeats the flag with its value, so the user sees which part was refused.
        Assert.Contains("--scene 899", run.Errors);
    }

    /// <summary>
    /// The tutorial counts as level 1, so 3 opens Level 3. The word "last" is a placeholder for the
    /// highest level number.
    /// </summary>
    [Theory]
    [InlineData("1", "Tutorial")]
    [InlineData("3", "Level 3")]
    [InlineData("last", "Level last")]
    public void Level_opens_the_level_the_game_numbers_so(string level, string scene)
    {
        // Filled in at run time, so the row stays right when levels are added; rows without the
        // word pass through unchanged.
        var last = GameEntry.LastLevel.ToString(CultureInfo.InvariantCulture);
        (level, scene) = (level.Replace("last", last, StringComparison.Ordinal), scene.Replace("last", last, StringComparison.Ordinal));
        var run = DesktopProgram.Run(_home.Path, needsDisplay: false, "--headless", "--frames", "2", "--level", level);
        Assert.True(run.ExitCode == 0, run.Errors);
        Assert.Contains($"scene '{scene}'", run.Output);
    }

    /// <summary>
    /// The two flags start at different numbers: --level accepts 1, while --solve starts at 2
    /// because the tutorial has no solution.
    /// </summary>
    [Theory]
    [InlineData("--level", "0", "--level 0: there is no level 0 (levels 1 to last; 1 is the tutorial)")]
    [InlineData("--level", "99", "--level 99: there is no level 99 (levels 1 to last; 1 is the tutorial)")]
    [InlineData("--solve", "1", "--solve 1: level 1 is the tutorial, which has no solution to play (levels 2 to last have)")]
    [InlineData("--solve", "0", "--solve 0: there is no level 0 to solve (levels 2 to last)")]
    [InlineData("--solve", "99", "--solve 99: there is no level 99 to solve (levels 2 to last)")]
    public void A_level_the_game_lacks_is_a_bad_command_line_whose_message_says_what_is_accepted(string flag, string value, string message)
    {
        // With 12 as the last level, "levels 1 to last" would become "levels 1 to 12".
        message = message.Replace("last", GameEntry.LastLevel.ToString(CultureInfo.InvariantCulture), StringComparison.Ordinal);
        var run = DesktopProgram.Run(_home.Path, needsDisplay: false, "--headless", "--frames", "2", flag, value);
        Assert.Equal(2, run.ExitCode);
        Assert.Contains(message, run.Errors);
    }

    [Fact]
    public void Solve_headless_prints_the_plan_and_replays_it_to_a_win()
    {
        var run = DesktopProgram.Run(_home.Path, needsDisplay: false, "--headless", "--solve", "3");
        Assert.True(run.ExitCode == 0, run.Output + run.Errors);
        // Level 3 is the file numbered 02, one lower, as the tutorial holds number 1.
        Assert.Contains("02-bank-shot.level: \"Bank Shot\", 4 actions", run.Output);
        // The time is left open, so a change of pace does not fail the test, but the replay must
        // end in a win.
        Assert.Matches(@"solve 3: won at [0-9.]+ s", run.Output);
    }

    [Fact]
    public void Without_a_display_the_window_run_fails_with_a_hint_instead_of_crashing()
    {
        var run = DesktopProgram.Run(_home.Path, needsDisplay: false, withoutDisplay: true, "--frames", "2");
        // The code is 1 and not 2 because the command line is sound; it is the display that is
        // missing.
        Assert.Equal(1, run.ExitCode);
        Assert.Contains("--headless", run.Errors);
    }

    /// <summary>
    /// The rows cover a value that is no number, a zero count, a missing value, an unknown flag,
    /// flags that exclude each other and a click without its frame. NaN parses as a number but
    /// compares false with everything, so a check such as x &lt; 0 does not catch it.
    /// </summary>
    [Theory]
    [InlineData("--frames", "many")]
    [InlineData("--frames", "0")]
    [InlineData("--screenshot")]
    [InlineData("--fly")]
    [InlineData("--headless", "--screenshot", "x.png")]
    [InlineData("--click", "10,20")]
    [InlineData("--headless", "--click", "10,20@5")]
    [InlineData("--scene", "7", "--demo")]
    [InlineData("--click", "NaN,NaN@5")]
    public void Bad_command_lines_exit_two_with_the_usage(params string[] args)
    {
        var run = DesktopProgram.Run(_home.Path, needsDisplay: false, args);
        Assert.Equal(2, run.ExitCode);
        Assert.Contains("Usage:", run.Errors);
    }
}

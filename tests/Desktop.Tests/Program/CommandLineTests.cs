using BankShot.Desktop.Tests.Support;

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
        foreach (var flag in new[] { "--screenshot", "--frames", "--headless", "--level", "--solve", "--benchmark-frames" })
        {
            Assert.Contains(flag, run.Output);
        }
    }

    [Fact]
    public void A_headless_run_plays_the_demo_for_the_frames_asked_and_exits_zero()
    {
        var run = DesktopProgram.Run(_home.Path, needsDisplay: false, "--headless", "--frames", "180");
        Assert.True(run.ExitCode == 0, run.Errors);
        Assert.Contains("headless: 180 frames, 3.00 s of game time, scene 'demo'", run.Output);
        // The quit at the end saved the store and the log went to the data folder.
        Assert.True(File.Exists(Path.Combine(_home.Path, "data", "bankshot.log")));
    }

    [Fact]
    public void Flags_the_game_cannot_serve_yet_say_so()
    {
        var level = DesktopProgram.Run(_home.Path, needsDisplay: false, "--headless", "--frames", "2", "--level", "3");
        Assert.Equal(0, level.ExitCode);
        Assert.Contains("--level 3: not available yet", level.Errors);

        var solve = DesktopProgram.Run(_home.Path, needsDisplay: false, "--solve", "3");
        Assert.Equal(2, solve.ExitCode);
        Assert.Contains("--solve 3: not available yet", solve.Errors);
    }

    [Fact]
    public void Without_a_display_the_window_run_fails_with_a_hint_instead_of_crashing()
    {
        var run = DesktopProgram.Run(_home.Path, needsDisplay: false, withoutDisplay: true, "--frames", "2");
        Assert.Equal(1, run.ExitCode);
        Assert.Contains("--headless", run.Errors);
    }

    [Theory]
    [InlineData("--frames", "many")]
    [InlineData("--frames", "0")]
    [InlineData("--screenshot")]
    [InlineData("--fly")]
    [InlineData("--headless", "--screenshot", "x.png")]
    public void Bad_command_lines_exit_two_with_the_usage(params string[] args)
    {
        var run = DesktopProgram.Run(_home.Path, needsDisplay: false, args);
        Assert.Equal(2, run.ExitCode);
        Assert.Contains("Usage:", run.Errors);
    }
}

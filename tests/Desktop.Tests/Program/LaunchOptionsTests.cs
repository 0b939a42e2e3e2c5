/*
 * Hands LaunchOptions.TryParse command lines as the shell would split them and checks the options
 * or the error that comes back. The accepting tests pin down defaults, both spellings of a value
 * (--flag value and --flag=value) and the order of scripted input. The refusing tests require a
 * false result with a readable reason, for malformed values as well as for flags that contradict
 * each other. No window or game is started, so each case depends on its arguments alone.
 */
using BankShot.Engine.Input;

namespace BankShot.Desktop.Tests.Program;

public sealed class LaunchOptionsTests
{
    [Fact]
    public void A_screenshot_run_defaults_to_sixty_frames_on_a_fixed_clock()
    {
        Assert.True(LaunchOptions.TryParse(new[] { "--screenshot", "a.png" }, out var o, out _));
        Assert.Equal("a.png", o.ScreenshotPath);
        Assert.Equal(LaunchOptions.DefaultScreenshotFrames, o.FrameLimit);
        Assert.True(o.FixedClock);
    }

    /// <summary>
    /// A null limit means the run has no frame limit. A tour keeps null even when --frames 40 is
    /// given, so there the number must not end the run.
    /// </summary>
    [Theory]
    [InlineData(new[] { "--screenshot", "a.png", "--frames", "5" }, 5)]
    [InlineData(new[] { "--benchmark-frames", "300" }, 300)]
    [InlineData(new[] { "--headless", "--frames", "7", "--level", "0" }, 7)]
    [InlineData(new[] { "--level", "4" }, null)]
    [InlineData(new[] { "--screenshot=a.png", "--frames=5" }, 5)]
    [InlineData(new[] { "--headless", "--frames=7" }, 7)]
    [InlineData(new[] { "--tour", "shots", "--frames", "40" }, null)]
    public void Frame_limits_follow_the_flags(string[] args, int? limit)
    {
        Assert.True(LaunchOptions.TryParse(args, out var o, out var error), error);
        Assert.Equal(limit, o.FrameLimit);
    }

    [Fact]
    public void Level_and_solve_keep_their_numbers()
    {
        Assert.True(LaunchOptions.TryParse(new[] { "--level", "0" }, out var level, out _));
        Assert.True(LaunchOptions.TryParse(new[] { "--solve", "12" }, out var solve, out _));
        // Zero is a real level number and must stay distinct from null, which means the flag was
        // not given; each flag also leaves the other's option null.
        Assert.Equal((0, (int?)null), (level.Level, level.Solve));
        Assert.Equal(((int?)null, 12), (solve.Level, solve.Solve));
    }

    [Fact]
    public void Scene_and_clicks_are_kept_in_order()
    {
        Assert.True(LaunchOptions.TryParse(new[] { "--scene", "901", "--click", "640,570@130", "--click", "12.5,7@2" }, out var o, out var e), e);
        Assert.Equal(901, o.Scene);
        Assert.Null(o.WindowSize);
        Assert.True(LaunchOptions.TryParse(new[] { "--window", "1024x768" }, out var sized, out _));
        Assert.Equal((1024, 768), sized.WindowSize);
        // Clicks keep the order of the command line, not of their frames: the one for frame 130
        // stays ahead of the one for frame 2. Fractions of a pixel survive, as 12.5 shows.
        Assert.Equal(new[] { new ScriptedClick(new(640f, 570f), 130), new ScriptedClick(new(12.5f, 7f), 2) }, o.Clicks);
    }

    [Fact]
    public void Keys_are_kept_in_order_with_chords_pressed_together()
    {
        // Covers the loose spellings: a space after the comma, lower case, the short name Esc, and
        // a second --keys that adds to the first. Alt+Enter@320 becomes two entries on frame 320,
        // Alt first.
        Assert.True(LaunchOptions.TryParse(new[] { "--keys", "Esc@300, down@310,Alt+Enter@320", "--keys=P@400" }, out var o, out var e), e);
        Assert.Equal(
            new[]
            {
                new ScriptedKey(Key.Escape, 300), new ScriptedKey(Key.Down, 310), new ScriptedKey(Key.Alt, 320),
                new ScriptedKey(Key.Enter, 320), new ScriptedKey(Key.P, 400),
            },
            o.Keys);
    }

    [Fact]
    public void Pad_buttons_are_scripted_as_the_keys_they_stand_for_among_the_keys()
    {
        // Pad and keyboard presses end up in the one Keys list. A pad button may stand for several
        // keys: lb@300 gives Shift and Tab, both on frame 300. Start and Esc both arrive as
        // Escape.
        Assert.True(LaunchOptions.TryParse(new[] { "--pad", "x@260,lb@300", "--keys", "Esc@400", "--pad=Start@500" }, out var o, out var e), e);
        Assert.Equal(
            new[]
            {
                new ScriptedKey(Key.Space, 260), new ScriptedKey(Key.Shift, 300), new ScriptedKey(Key.Tab, 300),
                new ScriptedKey(Key.Escape, 400), new ScriptedKey(Key.Escape, 500),
            },
            o.Keys);
    }

    [Theory]
    [InlineData("--frames", "-1")]
    [InlineData("--scene", "2", "--level", "1")]
    [InlineData("--tour", "shots", "--level", "3")]
    [InlineData("--tour", "shots", "--screenshot", "a.png")]
    [InlineData("--tour")]
    [InlineData("--click", "640,570")]
    [InlineData("--click", "640@5")]
    [InlineData("--click", "640,570@0")]
    [InlineData("--click", "-1,5@3")]
    [InlineData("--click", "a,b@3")]
    [InlineData("--click", "NaN,NaN@5")]
    [InlineData("--click", "640,Infinity@5")]
    [InlineData("--click", "-Infinity,5@5")]
    [InlineData("--click=NaN,1@5")]
    [InlineData("--frames=")]
    [InlineData("--frames=x")]
    [InlineData("--window", "1600")]
    [InlineData("--window", "100x100")]
    [InlineData("--window", "1600x900x2")]
    [InlineData("--frames", "1.5")]
    [InlineData("--level", "--headless")]
    [InlineData("--benchmark-frames")]
    [InlineData("--headless", "--benchmark-frames", "10")]
    [InlineData("level")]
    [InlineData("--keys", "Escape")]
    [InlineData("--keys", "Escape@0")]
    [InlineData("--keys", "Banana@5")]
    [InlineData("--keys", "3@5")]
    [InlineData("--keys", "Esc@5,,Enter@6")]
    [InlineData("--headless", "--keys", "Esc@5")]
    [InlineData("--pad", "Enter@5")]
    [InlineData("--pad", "A@0")]
    [InlineData("--headless", "--pad", "A@5")]
    [InlineData("--replay")]
    [InlineData("--replay", "a.record", "--level", "3")]
    [InlineData("--replay", "a.record", "--record", "b.record")]
    [InlineData("--replay", "a.record", "--keys", "Esc@5")]
    public void Bad_values_are_refused_with_a_reason(params string[] args)
    {
        // The error matters as much as the refusal: a false result with a blank message fails too.
        Assert.False(LaunchOptions.TryParse(args, out _, out var error));
        Assert.False(string.IsNullOrWhiteSpace(error));
    }

    /// <summary>Two ways of choosing the first scene, or one flag given twice, would leave one of them silently unused.</summary>
    [Theory]
    [InlineData("choose the first scene", "--demo", "--level", "3")]
    [InlineData("choose the first scene", "--level", "3", "--solve", "4")]
    [InlineData("choose the first scene", "--solve", "4", "--demo", "--headless")]
    [InlineData("choose the first scene", "--scene", "900", "--demo")]
    [InlineData("--level is given twice", "--level", "1", "--level", "2")]
    [InlineData("--frames is given twice", "--headless", "--frames", "5", "--frames=6")]
    [InlineData("--demo is given twice", "--demo", "--demo")]
    public void Flags_that_cannot_all_be_honoured_are_refused_by_name(string reason, params string[] args)
    {
        Assert.False(LaunchOptions.TryParse(args, out _, out var error));
        // The first argument of each row is the text to look for, and the rest form the command
        // line. The match is case-sensitive, so rewording these messages in the parser breaks the
        // rows.
        Assert.Contains(reason, error);
    }
}

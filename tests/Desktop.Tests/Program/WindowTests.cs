using BankShot.Desktop.Tests.Support;
using BankShot.Game.Scenes.Demo;
using Xunit.Abstractions;

namespace BankShot.Desktop.Tests.Program;

/// <summary>The real program in a real window (Xvfb): each picture must show what its scene holds.</summary>
public sealed class WindowTests : IDisposable
{
    private readonly ITestOutputHelper _out;
    private readonly TempHome _home = new();

    public WindowTests(ITestOutputHelper output)
    {
        _out = output;
    }

    public void Dispose() => _home.Dispose();

    /// <summary>Many colours, and never pure black behind the scene.</summary>
    private static void AssertNotBlank(PngImage png)
    {
        var colours = new HashSet<int>();
        for (var y = 0; y < png.Height; y += 7)
        {
            for (var x = 0; x < png.Width; x += 7)
            {
                var (r, g, b) = png[x, y];
                colours.Add(r << 16 | g << 8 | b);
            }
        }
        Assert.True(colours.Count > 200, $"only {colours.Count} colours: the picture looks blank");
        Assert.True(png.Count((r, g, b) => r + g + b < 12) < png.Width * png.Height / 100, "large pure black areas");
    }

    [DisplayFact]
    public void The_demo_screenshot_shows_the_board_the_green_beam_and_the_label()
    {
        var file = _home.File("shots/demo.png");
        var run = DesktopProgram.Run(_home.Path, needsDisplay: true, "--demo", "--screenshot", file, "--frames", "60");
        _out.WriteLine(run.Errors);
        Assert.Equal(0, run.ExitCode);
        Assert.Contains("Screenshot saved", run.Log);
        Assert.DoesNotContain("could not be loaded", run.Errors);
        Assert.DoesNotContain("built-in font", run.Errors); // the shipped font, not raylib's

        var png = PngImage.Load(file);
        Assert.Equal((1280, 720), (png.Width, png.Height));

        AssertNotBlank(png);

        // The beam: strongly green pixels, far more than any other piece could show.
        var green = png.Count((r, g, b) => g > 200 && r < 150 && b < 150);
        Assert.True(green > 3000, $"{green} beam-green pixels");

        // The label: bright text strokes inside its box, with the dark outline around them.
        var (x0, y0) = ((int)DemoLayout.LabelOffset.X, (int)DemoLayout.LabelOffset.Y);
        var (w, h) = ((int)DemoLayout.LabelSize.X, (int)DemoLayout.LabelSize.Y);
        var bright = png.Count(x0, y0, w, h, (r, g, b) => r > 220 && g > 200);
        var dark = png.Count(x0, y0, w, h, (r, g, b) => r + g + b < 150);
        Assert.True(bright > 400, $"{bright} bright label pixels");
        Assert.True(dark > 200, $"{dark} outline pixels around the label");
        // Text sits left-aligned: the box's right part is mostly the panel behind it.
        var tail = png.Count(x0 + w - 40, y0, 40, h, (r, g, b) => r > 220 && g > 200);
        Assert.True(tail < bright / 10, "the label runs across its whole box");
    }

    /// <summary>
    /// A log attached to a report says what ran where; a machine without a sound card (here: ALSA told to use
    /// a card that is not there) gets one line about it instead of the sound library's search on stderr.
    /// </summary>
    [DisplayFact]
    public void Each_launch_logs_a_header_and_a_machine_without_sound_gets_one_line_about_it()
    {
        var noCard = _home.File("asound-no-card.conf");
        File.WriteAllText(noCard, "pcm.!default { type hw card 9 }\nctl.!default { type hw card 9 }\n");
        var version = DesktopProgram.Run(_home.Path, needsDisplay: false, "--version").Output.Trim();

        var run = DesktopProgram.RunWithAlsa(_home.Path, needsDisplay: true, withoutDisplay: false, noCard,
            "--demo", "--screenshot", _home.File("shots/header.png"), "--frames", "3", "--window", "1024x768");
        _out.WriteLine(run.Log);
        Assert.Equal(0, run.ExitCode);

        var lines = run.Log.Split('\n', StringSplitOptions.RemoveEmptyEntries);
        Assert.All(lines, l => Assert.Matches(@"^\d{4}-\d{2}-\d{2} \d{2}:\d{2}:\d{2}\.\d{3}Z [IWE] ", l));
        Assert.Contains($"=== {version} launched (window) on ", lines[0]);
        Assert.Contains(System.Runtime.InteropServices.RuntimeInformation.FrameworkDescription, lines[0]);
        Assert.Contains(System.Runtime.InteropServices.RuntimeInformation.OSDescription, lines[0]);
        Assert.Matches(@"Window 1024x768; renderer \S.*; OpenGL \d", run.Log);
        Assert.Contains("Sound: silent (no audio device)", run.Log);

        Assert.DoesNotContain("ALSA", run.Errors);
        Assert.DoesNotContain("AUDIO:", run.Output + run.Errors);
        var warning = Assert.Single(run.Errors.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.Contains("No audio device found; the game runs silent", warning);
    }

    [DisplayFact]
    public void The_first_launch_opens_on_the_loading_screen_with_the_game_name_and_the_start_button()
    {
        var file = _home.File("shots/first.png");
        var run = DesktopProgram.Run(_home.Path, needsDisplay: true, "--screenshot", file, "--frames", "150");
        _out.WriteLine(run.Errors);
        Assert.Equal(0, run.ExitCode);

        var png = PngImage.Load(file);
        AssertNotBlank(png);
        // The gold title in the top third, the green start button (up after 2 s) in the bottom third.
        var gold = png.Count(0, 0, png.Width, png.Height / 3, (r, g, b) => r > 220 && g > 170 && g < 230 && b < 90);
        Assert.True(gold > 4000, $"{gold} gold title pixels");
        var green = png.Count(0, png.Height * 2 / 3, png.Width, png.Height / 3, (r, g, b) => g > 160 && r < 110 && b < 120);
        Assert.True(green > 8000, $"{green} start-button pixels");
        // No banner on the loading screen.
        Assert.DoesNotContain("banner opening", run.Log);
    }

    [DisplayFact]
    public void A_click_on_the_banner_opens_a_full_screen_house_ad_over_the_game()
    {
        // The map of level 1 shows the banner; its landing page is a full-screen ad with the close control at once.
        var file = _home.File("shots/landing.png");
        var run = DesktopProgram.Run(_home.Path, needsDisplay: true, "--screenshot", file, "--frames", "130", "--scene", "7",
            "--click", "640,695@100");
        _out.WriteLine(run.Errors);
        Assert.Equal(0, run.ExitCode);
        Assert.Contains("ads: banner opening", run.Log);
        var png = PngImage.Load(file);
        // The ad's navy fills the window: none of the map's grass or table shows through.
        var navy = png.Count((r, g, b) => b > r + 30 && b > g + 20 && r < 90);
        Assert.True(navy > png.Width * png.Height / 2, $"{navy} navy pixels: the ad does not cover the window");
        Assert.True(png.Count((r, g, b) => g > r + 40 && g > b + 40 && r > 60 && g < 200) < 20000, "the map's grass shows");
        // The gold badge in the corner, the white close control top right, the picture's green beam.
        Assert.True(png.Count(40, 40, 100, 34, (r, g, b) => r > 230 && g > 180 && b < 90) > 1000, "no ad badge");
        Assert.True(png.Count(1188, 28, 64, 64, (r, g, b) => r > 220 && g > 220 && b > 220) > 1500, "no close control");
        Assert.True(png.Count((r, g, b) => g > 230 && r < 200 && b < 200) > 1000, "no beam in the picture");
    }

    [DisplayFact]
    public void The_splash_ad_comes_over_the_title_and_its_close_control_leads_on_to_it()
    {
        // START at 2.2 s; the splash goes up 6.4 s later; its close control works once its 5 s are over.
        var file = _home.File("shots/title.png");
        var run = DesktopProgram.Run(_home.Path, needsDisplay: true, "--screenshot", file, "--frames", "900",
            "--click", "640,570@130", "--click", "1220,60@830");
        _out.WriteLine(run.Errors);
        Assert.Equal(0, run.ExitCode);
        Assert.Contains("ads: splash opening", run.Log);
        Assert.Contains("ads: splash closed", run.Log);
        // The ad kept the game from seeing its close: no app-open ad followed it.
        Assert.DoesNotContain("app-open ad presented", run.Log);
        var title = PngImage.Load(file);
        AssertNotBlank(title);
        Assert.True(title.Count(0, 0, title.Width, title.Height / 3, (r, g, b) => r > 220 && g > 170 && g < 230 && b < 90) > 4000,
            "the title's name is not showing");
    }

    [DisplayFact]
    public void A_level_being_solved_in_the_window_plays_its_plan_and_draws_the_board()
    {
        var file = _home.File("shots/solve.png");
        // Eight seconds on the fixed clock: past the start gate, the shot fired and the first steps taken.
        var run = DesktopProgram.Run(_home.Path, needsDisplay: true, "--solve", "2", "--screenshot", file, "--frames", "480");
        _out.WriteLine(run.Output);
        _out.WriteLine(run.Errors);
        Assert.Equal(0, run.ExitCode);
        Assert.Contains("01-first-shot.level: \"First Shot\", 3 actions", run.Output);
        Assert.DoesNotContain("could not be made", run.Errors);
        var png = PngImage.Load(file);
        Assert.Equal((1280, 720), (png.Width, png.Height));
        AssertNotBlank(png);
    }

    [DisplayFact]
    public void A_tour_of_the_campaign_takes_the_opening_picture_of_every_level_in_one_run()
    {
        var dir = _home.File("tour");
        var run = DesktopProgram.Run(_home.Path, needsDisplay: true, "--tour", dir, "--frames", "30");
        _out.WriteLine(run.Errors);
        Assert.Equal(0, run.ExitCode);
        var levels = Directory.GetFiles(Path.Combine(AppContext.BaseDirectory, "content", "levels"), "*.level");
        Assert.NotEmpty(levels);
        foreach (var level in levels)
        {
            var picture = Path.Combine(dir, $"level-{Path.GetFileName(level)[..2]}.png");
            Assert.True(File.Exists(picture), $"no picture of {Path.GetFileName(level)}");
            var png = PngImage.Load(picture);
            Assert.Equal((1280, 720), (png.Width, png.Height));
            // Gaps in a board are dark drops, so some black is the board itself; a blank frame is one colour.
            var colours = new HashSet<int>();
            for (var y = 0; y < png.Height; y += 7)
            {
                for (var x = 0; x < png.Width; x += 7)
                {
                    var (r, g, b) = png[x, y];
                    colours.Add(r << 16 | g << 8 | b);
                }
            }
            Assert.True(colours.Count > 200, $"{Path.GetFileName(picture)}: only {colours.Count} colours, the picture looks blank");
            Assert.True(png.Count((r, g, b) => r + g + b < 12) < png.Width * png.Height / 4, $"{Path.GetFileName(picture)}: mostly black");
        }
    }

    [DisplayFact]
    public void The_titles_levels_button_opens_the_level_list_with_only_the_tutorial_open_for_a_new_player()
    {
        var file = _home.File("shots/levels.png");
        // LEVELS sits left of SETTINGS under PLAY; the wipe and the list's first frames take a second and a half.
        var run = DesktopProgram.Run(_home.Path, needsDisplay: true, "--scene", "1", "--screenshot", file, "--frames", "200",
            "--click", "510,668@60");
        _out.WriteLine(run.Errors);
        Assert.Equal(0, run.ExitCode);
        var png = PngImage.Load(file);
        AssertNotBlank(png);
        Assert.True(png.Count(440, 20, 400, 70, (r, g, b) => r > 220 && g > 170 && b < 90) > 3000, "no LEVELS headline");
        // One open card (the tutorial's, blue, top left); the other places of the first row locked (greyed, no blue).
        static bool Blue(byte r, byte g, byte b) => b > 200 && r < 90 && g > 90 && g < 140;
        Assert.True(png.Count(100, 190, 190, 120, Blue) > 5000, "the tutorial's card is not open");
        Assert.True(png.Count(320, 190, 860, 120, Blue) < 300, "a level the player has not reached is open");
    }

    [DisplayFact]
    public void A_benchmark_run_prints_frame_times_and_the_start_up_time()
    {
        var run = DesktopProgram.Run(_home.Path, needsDisplay: true, "--benchmark-frames", "40");
        _out.WriteLine(run.Output);
        Assert.Equal(0, run.ExitCode);
        Assert.Matches(@"benchmark: 30 frames at 1280x720: average [0-9.]+ ms \([0-9]+ fps\).*first frame presented [0-9]+ ms after process start", run.Output);
    }
}

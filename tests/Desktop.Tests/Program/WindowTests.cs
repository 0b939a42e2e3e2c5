using BankShot.Desktop.Tests.Support;
using BankShot.Game.Scenes.Demo;
using Xunit.Abstractions;

namespace BankShot.Desktop.Tests.Program;

/// <summary>The real program in a real window (Xvfb): the demo's picture must show what the scene holds.</summary>
public sealed class WindowTests : IDisposable
{
    private readonly ITestOutputHelper _out;
    private readonly TempHome _home = new();

    public WindowTests(ITestOutputHelper output)
    {
        _out = output;
    }

    public void Dispose() => _home.Dispose();

    [DisplayFact]
    public void The_demo_screenshot_shows_the_board_the_green_beam_and_the_label()
    {
        var file = _home.File("shots/demo.png");
        var run = DesktopProgram.Run(_home.Path, needsDisplay: true, "--screenshot", file, "--frames", "60");
        _out.WriteLine(run.Errors);
        Assert.Equal(0, run.ExitCode);
        Assert.Contains("Screenshot saved", run.Errors);
        Assert.DoesNotContain("could not be loaded", run.Errors);

        var png = PngImage.Load(file);
        Assert.Equal((1280, 720), (png.Width, png.Height));

        // Not blank, and never pure black behind the board.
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

    [DisplayFact]
    public void A_benchmark_run_prints_frame_times_and_the_start_up_time()
    {
        var run = DesktopProgram.Run(_home.Path, needsDisplay: true, "--benchmark-frames", "40");
        _out.WriteLine(run.Output);
        Assert.Equal(0, run.ExitCode);
        Assert.Matches(@"benchmark: 30 frames at 1280x720: average [0-9.]+ ms \([0-9]+ fps\).*first frame presented [0-9]+ ms after process start", run.Output);
    }
}

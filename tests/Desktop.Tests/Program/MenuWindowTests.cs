using System.Text.Json;
using BankShot.Desktop.Tests.Support;
using Xunit.Abstractions;

namespace BankShot.Desktop.Tests.Program;

/// <summary>The pause menu and the settings screen in a real window (Xvfb), driven by --keys and --click.</summary>
public sealed class MenuWindowTests : IDisposable
{
    // Level 1 is past its opening by frame 300; the pause menu's buttons, in window pixels at 1280 x 720.
    private const string PauseAt = "Esc@300";
    private const string SettingsButton = "380,472@330";

    private readonly ITestOutputHelper _out;
    private readonly TempHome _home = new();

    public MenuWindowTests(ITestOutputHelper output)
    {
        _out = output;
    }

    public void Dispose() => _home.Dispose();

    private static bool Gold(byte r, byte g, byte b) => r > 220 && g > 170 && g < 230 && b < 90;

    private static bool Navy(byte r, byte g, byte b) => b > 60 && b > r + 25 && b < 110 && r < 50;

    [DisplayFact]
    public void Escape_in_a_level_shows_the_pause_menu_over_the_dimmed_board_and_its_controls_card()
    {
        var file = _home.File("shots/pause.png");
        var run = DesktopProgram.Run(_home.Path, needsDisplay: true, "--level", "1", "--screenshot", file, "--frames", "330",
            "--keys", PauseAt);
        _out.WriteLine(run.Errors);
        Assert.Equal(0, run.ExitCode);
        var png = PngImage.Load(file);

        // Two navy cards with gold rims, left and right of the middle.
        Assert.True(png.Count(160, 45, 440, 585, Navy) > 60000, "no menu card on the left");
        Assert.True(png.Count(650, 45, 500, 585, Navy) > 150000, "no controls card on the right");
        Assert.True(png.Count(160, 40, 960, 640, Gold) > 3000, "no gold rims or titles");
        // RESUME is green, QUIT TO TITLE red, at their places in the card.
        Assert.True(png.Count(230, 140, 300, 50, (r, g, b) => g > 150 && r < 120 && b < 120) > 6000, "no green RESUME");
        Assert.True(png.Count(230, 530, 300, 50, (r, g, b) => r > 180 && g < 110 && b < 100) > 6000, "no red QUIT TO TITLE");
    }

    [DisplayFact]
    public void The_settings_screen_opens_from_the_pause_menu_its_keys_change_a_setting_and_the_file_keeps_it()
    {
        var file = _home.File("shots/settings.png");
        // SETTINGS clicked; the focus down to MUTE and Enter; then M twice more (mute off, on): muted at the end.
        var run = DesktopProgram.Run(_home.Path, needsDisplay: true, "--level", "1", "--screenshot", file, "--frames", "420",
            "--keys", $"{PauseAt},Down@350,Down@355,Down@360,Enter@370,M@380,M@390", "--click", SettingsButton);
        _out.WriteLine(run.Errors);
        Assert.Equal(0, run.ExitCode);
        var png = PngImage.Load(file);

        // One wide card in the middle; MUTE's switch is green (on), the volume rows show their blue buttons.
        Assert.True(png.Count(300, 60, 680, 600, Navy) > 120000, "no settings card");
        Assert.True(png.Count(745, 220, 190, 45, (r, g, b) => g > 150 && r < 120 && b < 120) > 3500, "MUTE is not on");
        Assert.True(png.Count(710, 110, 270, 50, (r, g, b) => b > 180 && r < 110) > 1500, "no volume buttons");

        var saved = JsonSerializer.Deserialize<Dictionary<string, string>>(File.ReadAllText(_home.File("config/settings.json")))!;
        Assert.Equal("true", saved["player.muted"]);
        Assert.Equal("1280", saved["window.width"]);
        Assert.Equal("720", saved["window.height"]);
    }

    [DisplayFact]
    public void Anti_aliasing_switched_off_on_the_title_opens_the_window_again_and_the_game_goes_on()
    {
        var file = _home.File("shots/aa.png");
        // The focus to SETTINGS (under PLAY, right of LEVELS) and Enter; down five rows to ANTI-ALIASING and Enter;
        // Escape back to the title.
        var run = DesktopProgram.Run(_home.Path, needsDisplay: true, "--scene", "1", "--screenshot", file, "--frames", "200",
            "--keys", "Down@100,Right@105,Enter@110,Down@120,Down@122,Down@124,Down@126,Down@128,Enter@140,Esc@150");
        _out.WriteLine(run.Errors);
        Assert.Equal(0, run.ExitCode);
        var png = PngImage.Load(file);
        Assert.Equal((1280, 720), (png.Width, png.Height));
        Assert.True(png.Count(0, 0, png.Width, png.Height / 3, Gold) > 4000, "the title's name is not showing");
        Assert.DoesNotContain("could not be opened again", run.Errors);
        var saved = JsonSerializer.Deserialize<Dictionary<string, string>>(File.ReadAllText(_home.File("config/settings.json")))!;
        Assert.Equal("false", saved["player.anti_aliasing"]);
    }

    [DisplayFact]
    public void Full_screen_from_f11_comes_back_at_the_next_launch_and_alt_enter_returns_to_the_saved_window()
    {
        Directory.CreateDirectory(_home.File("config"));
        File.WriteAllText(_home.File("config/settings.json"), """{ "window.width": "1024", "window.height": "600" }""");
        Dictionary<string, string> Saved() =>
            JsonSerializer.Deserialize<Dictionary<string, string>>(File.ReadAllText(_home.File("config/settings.json")))!;
        (int, int) Shot(string name, params string[] keys)
        {
            var file = _home.File($"shots/{name}.png");
            var run = DesktopProgram.Run(_home.Path, needsDisplay: true, [.. new[] { "--scene", "1", "--screenshot", file, "--frames", "60" }, .. keys]);
            _out.WriteLine(run.Errors);
            Assert.Equal(0, run.ExitCode);
            var png = PngImage.Load(file);
            return (png.Width, png.Height);
        }

        Assert.Equal((1280, 720), Shot("f11", "--keys", "F11@30")); // the whole (virtual) screen
        Assert.Equal(("true", "1024", "600"), (Saved()["player.full_screen"], Saved()["window.width"], Saved()["window.height"]));
        Assert.Equal((1280, 720), Shot("again"));
        Assert.Equal((1024, 600), Shot("back", "--keys", "Alt+Enter@30"));
        Assert.Equal("false", Saved()["player.full_screen"]);
    }

    [DisplayFact]
    public void Escape_on_the_title_asks_and_yes_closes_the_game_before_its_last_frame()
    {
        var file = _home.File("shots/never.png");
        var run = DesktopProgram.Run(_home.Path, needsDisplay: true, "--scene", "1", "--screenshot", file, "--frames", "600",
            "--keys", "Esc@100", "--click", "525,440@140");
        _out.WriteLine(run.Errors);
        Assert.Equal(0, run.ExitCode);
        Assert.False(File.Exists(file), "the game ran on to its last frame");
    }
}

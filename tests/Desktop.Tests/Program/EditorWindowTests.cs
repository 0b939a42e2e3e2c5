using System.Globalization;
using System.Numerics;
using BankShot.Desktop.Tests.Support;
using BankShot.Engine.Hosting;
using BankShot.Engine.Rendering;
using BankShot.Game.Editor;
using BankShot.Game.Levels.Model;
using BankShot.Game.Progression;
using BankShot.Game.Scenes;
using BankShot.Game.Scenes.Levels;
using Xunit.Abstractions;

namespace BankShot.Desktop.Tests.Program;

/// <summary>
/// The heist editor in a real window (Xvfb), driven by --click only: cash painted on the board, the plan shown,
/// the heist test-played to a win, saved from the editor and found in "Your heists". Where to click and when comes
/// from the same game played headless first: one game everywhere, with the fixed clock of a screenshot run.
/// </summary>
public sealed class EditorWindowTests : IDisposable
{
    private readonly ITestOutputHelper _out;
    private readonly TempHome _home = new();

    public EditorWindowTests(ITestOutputHelper output)
    {
        _out = output;
    }

    public void Dispose() => _home.Dispose();


    private static readonly Vector2 CashBrush = Button(EditorScreen.BrushPrefix + "$$");

    [DisplayFact]
    public void A_heist_is_built_proven_test_played_to_a_win_saved_and_listed_by_clicks_in_the_window()
    {
        var clicks = Script(out var lastFrame);
        var file = _home.File("shots/heists.png");
        var run = DesktopProgram.Run(_home.Path, needsDisplay: true, ["--scene", SceneIndex.Editor.ToString(CultureInfo.InvariantCulture),
            "--screenshot", file, "--frames", lastFrame.ToString(CultureInfo.InvariantCulture), "--draw-last", "2",
            .. clicks.SelectMany(c => new[] { "--click", c })]);
        _out.WriteLine(run.Errors);
        Assert.Equal(0, run.ExitCode);

        var saved = Path.Combine(_home.Path, "data", HeistFolder.FolderName, "my-heist.level");
        Assert.True(File.Exists(saved), "the heist was not saved\n" + run.Log);
        Assert.Contains("$$", File.ReadAllText(saved), StringComparison.Ordinal);
        Assert.True(File.Exists(Path.ChangeExtension(saved, ".plan")));
        var key = HeistFolder.BestKeyOf(File.ReadAllText(saved));
        using var progress = System.Text.Json.JsonDocument.Parse(File.ReadAllText(Path.Combine(_home.Path, "config", "progress.json")));
        Assert.Equal(3, progress.RootElement.GetProperty(ProgressKeys.BestStars(key)).GetInt32());
        // The card of the saved heist, blue, in the first place of the grid.
        var png = PngImage.Load(file);
        Assert.True(png.Count(240, 150, 260, 100, (r, g, b) => b > 170 && r < 90) > 5000, "no heist card on Your heists");
    }

    /// <summary>The clicks (X,Y@FRAME) of the whole way, found by playing it headless; and the frame to stop at.</summary>
    private static List<string> Script(out int lastFrame)
    {
        var host = new HeadlessHost(GameEntry.Build()).Load(SceneIndex.Editor);
        var clicks = new List<string>();
        // Frames as the window counts them: the editor's held board stops the game clock's own count.
        var frames = 0;
        host.AfterFrame = _ => frames++;
        int Frame() => frames;
        void Click(Vector2 at)
        {
            clicks.Add(string.Create(CultureInfo.InvariantCulture, $"{at.X:0},{at.Y:0}@{Frame() + 1}"));
            host.TapScreen(at).Frames(8);
        }
        Vector2 CellOnScreen(Cell cell)
        {
            var camera = Camera.Active(host.World.Cameras)!;
            var level = HeistSession.Of(host.World).Editor.Level;
            var at = level.World(cell);
            var screen = camera.WorldToScreen(new Vector3(at.X, 0f, at.Z), host.World.ScreenSize);
            return new Vector2(screen.X, screen.Y);
        }

        host.Frames(10);
        Click(CashBrush);
        Click(CellOnScreen(new Cell(2, 3)));
        Click(Button(EditorScreen.PlanButtonName, right: true));
        Click(Button(EditorScreen.TestButtonName, right: true));
        Assert.Equal(SceneIndex.HeistLevel, host.World.Scenes.ActiveBuildIndex);
        host.RunFor(4.3);
        var scene = host.World.FindFirst<LevelScene>()!;
        foreach (var column in new[] { 2, 3, 4, 5 })
        {
            Click(host.ScreenPointOf(scene.SnapPointAt(Ground.Floor, new Cell(2, column))!)!.Value);
            host.RunFor(1.2);
        }
        Assert.True(host.RunUntil(() => host.World.Scenes.ActiveBuildIndex == SceneIndex.Success, 30));
        host.RunFor(1.5);
        Click(new Vector2(640f, 640f));
        Assert.True(host.RunUntil(() => host.World.Scenes.ActiveBuildIndex == SceneIndex.Editor, 5));
        host.Frames(10);
        Click(Button(EditorScreen.SaveButtonName, right: true));
        Click(Button(EditorScreen.BackButtonName, right: true));
        Assert.Equal(SceneIndex.Heists, host.World.Scenes.ActiveBuildIndex);
        lastFrame = Frame() + 90;
        return clicks;
    }

    /// <summary>Where the editor's buttons sit in a 1280 x 720 window (their layout in EditorScreen).</summary>
    private static Vector2 Button(string name, bool right = false)
    {
        if (right)
        {
            var y = name switch
            {
                EditorScreen.PlanButtonName => 160f,
                EditorScreen.TestButtonName => 214f,
                EditorScreen.SaveButtonName => 268f,
                _ => 680f,
            };
            return new Vector2(1190f, y);
        }
        var index = HeistPalette.All.ToList().FindIndex(e => EditorScreen.BrushPrefix + e.Token == name);
        return new Vector2(70f + index % 2 * 124f, 30f + index / 2 * 44f);
    }
}

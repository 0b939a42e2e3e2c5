/*
 * Wires a level's pause menu from a hidden overlay canvas, a PauseMenu on an object of its own,
 * and a MenuFocus on the canvas. A button press, by pointer or by Enter through the focus, calls a
 * PauseMenu method; opening and closing there show or hide the canvas and reset or clear the
 * focus. ScreenMenus.Add builds the settings screen first, passes it in, and hands the returned
 * menu to BackKey, which opens it.
 */
using System.Numerics;
using BankShot.Engine.Hosting;
using BankShot.Engine.UI;
using BankShot.Game.Screens;

namespace BankShot.Game.Menus;

/// <summary>
/// Builds a level's pause menu, hidden until Escape or P: the dim over the held scene, the card of buttons
/// (Resume, Restart, Undo, Levels, Settings, Quit to title) and the controls card beside it.
/// </summary>
internal static class PauseMenuPanel
{
    public const string CanvasName = "PauseMenu";
    public const string ResumeName = "ResumeButton";
    public const string RestartName = "RestartButton";
    public const string UndoName = "UndoButton";
    public const string LevelsName = "LevelsButton";
    public const string SettingsName = "SettingsButton";
    public const string QuitName = "QuitToTitleButton";

    /// <summary>The controls card: the key, then what it does.</summary>
    public static readonly (string Keys, string Does)[] Controls =
    {
        ("Click", "move or turn a piece"),
        ("Space", "AIM, then FIRE"),
        ("Z / Backspace", "undo the last move"),
        ("R", "restart the level"),
        ("H", "hint"),
        ("Esc / P", "pause and resume"),
        ("Arrows", "move the cursor"),
        ("Tab / Shift+Tab", "cursor to a piece"),
        ("Enter", "tap under the cursor"),
        ("M", "mute and unmute"),
        ("F11 / Alt+Enter", "full screen"),
        ("Arrows / Tab", "move a menu's focus"),
        ("Enter / Space", "press the button"),
    };

    private static readonly Vector2 MenuCard = new(-260f, -22f);
    private static readonly Vector2 ControlsCard = new(260f, -22f);
    private static readonly Vector2 CardSize = new(440f, 580f);
    private static readonly Vector2 ButtonSize = new(340f, 62f);
    /// <summary>
    /// Offsets from the card's centre, y growing downwards: row 0 sits at -178 and row 5 at -178 +
    /// 5 * 78 = 212, so its lower edge, 243, stays inside the card's 290.
    /// </summary>
    private const float FirstButton = -178f;
    private const float ButtonStep = 78f;

    public static PauseMenu Build(World world, SettingsScreen settings)
    {
        var canvas = MenuKit.Overlay(world, CanvasName, MenuKit.PauseOrder);
        // Not under the canvas: Close deactivates that, and the action it queued still has to run
        // in a later OnStep.
        var menu = world.CreateObject("PauseMenuControl").Add<PauseMenu>(m =>
        {
            m.Panel = canvas;
            m.Settings = settings;
        });
        var focus = canvas.CreateChild("Focus").Add<MenuFocus>();
        menu.Focus = focus;

        MenuKit.Card(canvas, "MenuCard", MenuCard, CardSize, "PAUSED");
        var row = 0;
        // Call order sets both the place from top to bottom and the focus row, as row goes up only
        // after the button is placed.
        UiButton Add(string name, string caption, Engine.Rendering.Rgba color, Action press)
        {
            var b = MenuKit.Button(canvas, name, caption, MenuCard + new Vector2(0f, FirstButton + row * ButtonStep), ButtonSize, color, press);
            focus.Add(b, row++);
            return b;
        }
        Add(ResumeName, "RESUME", Palette.ButtonGo, menu.Resume);
        Add(RestartName, "RESTART", Palette.ButtonYellow, menu.Restart);
        // Kept so that PauseMenu.Open can grey it out by what the level offers at that moment.
        menu.UndoButton = Add(UndoName, "UNDO", Palette.ButtonYellow, menu.Undo);
        menu.LevelsButton = Add(LevelsName, "LEVELS", Palette.ButtonBlue, menu.Levels);
        Add(SettingsName, "SETTINGS", Palette.ButtonBlue, menu.OpenSettings);
        Add(QuitName, "QUIT TO TITLE", Palette.ButtonRed, menu.QuitToTitle);

        MenuKit.Card(canvas, "ControlsCard", ControlsCard, CardSize + new Vector2(60f, 0f), "CONTROLS");
        for (var i = 0; i < Controls.Length; i++)
        {
            // Thirteen rows end at -192 + 12 * 36 = 240; a fourteenth, at 276, would run over the
            // card's lower edge at 290.
            var y = -192f + i * 36f;
            var (keys, does) = Controls[i];
            MenuKit.Text(canvas, $"Key{i}", keys, ControlsCard + new Vector2(-118f, y), 23f, Palette.Gold, 220f, TextAlign.Right);
            MenuKit.Text(canvas, $"Does{i}", does, ControlsCard + new Vector2(136f, y), 21f, Engine.Rendering.Rgba.White, 250f);
        }
        return menu;
    }
}

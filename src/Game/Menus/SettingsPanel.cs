/*
 * Lays out the settings card and wires its controls to a SettingsScreen, which holds the
 * behaviour. Build makes the overlay, the screen component and the focus list first, then adds one
 * row at a time through Volume or Toggle, storing each returned label or button on the screen so
 * it can be refreshed later. A row's number sets both its height on the card and its place in the
 * focus order.
 */
using System.Numerics;
using BankShot.Engine.Hosting;
using BankShot.Engine.UI;
using BankShot.Game.Screens;

namespace BankShot.Game.Menus;

/// <summary>Builds the settings screen, hidden until opened: a volume row with − and + for master, music and effects, then the switches.</summary>
internal static class SettingsPanel
{
    public const string CanvasName = "Settings";
    public const string BackName = "SettingsBack";

    private static readonly Vector2 CardSize = new(720f, 640f);
    private static readonly Vector2 CardCentre = new(0f, -30f);
    /// <summary>
    /// Y of row 0; each later row adds RowStep, so row 3 sits at -262 + 3 * 48 = -118 and row 9 at
    /// 170.
    /// </summary>
    private const float FirstRow = -262f;
    private const float RowStep = 48f;
    private static readonly Vector2 SmallButton = new(64f, 42f);
    private static readonly Vector2 ToggleSize = new(200f, 42f);

    public static SettingsScreen Build(World world)
    {
        var canvas = MenuKit.Overlay(world, CanvasName, MenuKit.OverlayOrder);
        // The screen lives on its own object, not under the canvas, so hiding the panel does not
        // deactivate it. It must exist before the rows, whose buttons take its methods as
        // handlers.
        var screen = world.CreateObject("SettingsControl").Add<SettingsScreen>(s => s.Panel = canvas);
        var focus = canvas.CreateChild("Focus").Add<MenuFocus>();
        screen.Focus = focus;
        MenuKit.Card(canvas, "SettingsCard", CardCentre, CardSize, "SETTINGS");

        screen.MasterValue = Volume(canvas, focus, 0, "MasterVolume", "MASTER VOLUME", screen.MasterDown, screen.MasterUp);
        screen.MusicValue = Volume(canvas, focus, 1, "MusicVolume", "MUSIC", screen.MusicDown, screen.MusicUp);
        screen.EffectsValue = Volume(canvas, focus, 2, "EffectsVolume", "SOUND EFFECTS", screen.EffectsDown, screen.EffectsUp);
        screen.MuteButton = Toggle(canvas, focus, 3, "Mute", "MUTE", screen.ToggleMute);
        screen.FullScreenButton = Toggle(canvas, focus, 4, "FullScreen", "FULL SCREEN", screen.ToggleFullScreen);
        screen.AntiAliasingButton = Toggle(canvas, focus, 5, "AntiAliasing", "ANTI-ALIASING", screen.ToggleAntiAliasing);
        screen.MoveCounterButton = Toggle(canvas, focus, 6, "MoveCounter", "MOVE COUNTER", screen.ToggleMoveCounter);
        // Built like a switch, but a press steps to the next mode and Refresh captions it with the
        // mode's name instead of ON or OFF.
        screen.ColorVisionButton = Toggle(canvas, focus, 7, "ColorVision", "COLOUR VISION", screen.NextColorVision);
        screen.ReducedMotionButton = Toggle(canvas, focus, 8, "ReducedMotion", "REDUCED MOTION", screen.ToggleReducedMotion);
        screen.LargeHintsButton = Toggle(canvas, focus, 9, "LargeHints", "LARGE HINTS", screen.ToggleLargeHints);
        // Placed as row 10 plus a 14 gap: -262 + 480 + 14 = 232. A new row above means raising the
        // 10 here and in the focus call below.
        var back = MenuKit.Button(canvas, BackName, "BACK", new Vector2(0f, FirstRow + 10 * RowStep + 14f), new Vector2(260f, 56f),
            Palette.ButtonGo, screen.Close);
        focus.Add(back, 10);
        return screen;
    }

    private static float RowY(int row) => FirstRow + row * RowStep;

    private static void RowLabel(Engine.Scene.SceneObject canvas, string name, string text, int row) =>
        MenuKit.Text(canvas, name + "Label", text, new Vector2(-175f, RowY(row)), 28f, Engine.Rendering.Rgba.White, 300f);

    /// <summary>
    /// Returns the value label; its "100%" is only a starting text, overwritten by the screen's
    /// Refresh on opening. Both buttons are made before either joins the focus, because each one's
    /// left and right actions refer to the pair.
    /// </summary>
    private static UiText Volume(Engine.Scene.SceneObject canvas, MenuFocus focus, int row, string name, string text, Action down, Action up)
    {
        RowLabel(canvas, name, text, row);
        var minus = MenuKit.Button(canvas, name + "Down", "-", new Vector2(100f, RowY(row)), SmallButton, Palette.ButtonBlue, down);
        var plus = MenuKit.Button(canvas, name + "Up", "+", new Vector2(300f, RowY(row)), SmallButton, Palette.ButtonBlue, up);
        // Left and right change the volume wherever the focus is in the row, and follow to the button pressed.
        focus.Add(minus, row, 0, Press(focus, minus), Press(focus, plus));
        focus.Add(plus, row, 1, Press(focus, minus), Press(focus, plus));
        return MenuKit.Text(canvas, name + "Value", "100%", new Vector2(200f, RowY(row)), 30f, Palette.Gold, 120f, TextAlign.Center);
    }

    private static UiButton Toggle(Engine.Scene.SceneObject canvas, MenuFocus focus, int row, string name, string text, Action toggle)
    {
        RowLabel(canvas, name, text, row);
        // Starts in the off look whatever the stored setting is; Refresh sets the real caption and
        // colour when the screen opens.
        var b = MenuKit.Button(canvas, name + "Toggle", SettingsScreen.Off, new Vector2(200f, RowY(row)), ToggleSize, MenuKit.ToggleOff,
            toggle);
        focus.Add(b, row);
        return b;
    }

    /// <summary>
    /// Moves the focus before pressing, so the highlight ends on the button that acted: right while
    /// on minus lands on plus and raises the volume.
    /// </summary>
    private static Action Press(MenuFocus focus, UiButton button) => () =>
    {
        focus.FocusOn(button);
        button.Press();
    };
}

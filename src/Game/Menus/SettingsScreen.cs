/*
 * Runs the settings screen between Open and Close and keeps its labels in step with the player's
 * settings. A button handler only writes a setting; the settings' Changed event then calls
 * Refresh, which redraws every label from the stored values, so a change made elsewhere takes the
 * same path. Refresh does nothing while the screen is closed, and Open calls it to catch up.
 */
using BankShot.Engine.Scene;
using BankShot.Engine.UI;
using BankShot.Game.Common;
using BankShot.Game.Services;

namespace BankShot.Game.Menus;

/// <summary>
/// The settings over the title or the pause menu: three volumes, mute, full screen, anti-aliasing, the move
/// counter, the colour vision, reduced motion and large hint captions. Each press changes the player's settings at
/// once (applied and saved there); the labels follow any change, from here or from a key (M, F11) while the screen
/// is open.
/// </summary>
internal sealed class SettingsScreen : Component
{
    public const string On = "ON";
    public const string Off = "OFF";

    /// <summary>
    /// This and the controls below are filled in by SettingsPanel.Build. Each is checked for null
    /// before use, so a control left out is simply skipped.
    /// </summary>
    public SceneObject? Panel;
    public MenuFocus? Focus;
    public UiText? MasterValue;
    public UiText? MusicValue;
    public UiText? EffectsValue;
    public UiButton? MuteButton;
    public UiButton? FullScreenButton;
    public UiButton? AntiAliasingButton;
    public UiButton? MoveCounterButton;
    public UiButton? ColorVisionButton;
    public UiButton? ReducedMotionButton;
    public UiButton? LargeHintsButton;

    /// <summary>
    /// Held only while the screen is open; null when the caller wants nothing run on closing.
    /// </summary>
    private Action? _onClose;
    private Action? _refresh;

    public SettingsScreen()
    {
        // The screen can open over the pause menu, so it has to keep running while the game is
        // held.
        RunsWhileFrozen = true;
    }

    public bool IsOpen { get; private set; }

    private PlayerSettings Player => GameServices.Of(World).Player;

    /// <summary>Shows the screen; <paramref name="onClose"/> runs when it closes (the menu under it comes back).</summary>
    public void Open(Action? onClose = null)
    {
        _onClose = onClose;
        // Must be set before Refresh, which returns early on a closed screen and would leave old
        // labels showing.
        IsOpen = true;
        Panel?.SetActive(true);
        Refresh();
        Focus?.Reset();
    }

    public void Close()
    {
        // A repeated Close stops here, so the callback runs at most once for each Open.
        if (!IsOpen)
        {
            return;
        }
        IsOpen = false;
        Focus?.Clear();
        Panel?.SetActive(false);
        // The callback is taken and cleared before it runs, with the screen already closed. It can
        // therefore call Open again with a new callback without that one being wiped afterwards.
        var then = _onClose;
        _onClose = null;
        then?.Invoke();
    }

    /// <summary>
    /// The volume handlers pass only a direction, -1 or +1; PlayerSettings.Stepped works out the
    /// new value from the current one. None of the handlers touches a label.
    /// </summary>
    public void MasterDown() => Player.Master = PlayerSettings.Stepped(Player.Master, -1);
    public void MasterUp() => Player.Master = PlayerSettings.Stepped(Player.Master, +1);
    public void MusicDown() => Player.Music = PlayerSettings.Stepped(Player.Music, -1);
    public void MusicUp() => Player.Music = PlayerSettings.Stepped(Player.Music, +1);
    public void EffectsDown() => Player.Effects = PlayerSettings.Stepped(Player.Effects, -1);
    public void EffectsUp() => Player.Effects = PlayerSettings.Stepped(Player.Effects, +1);
    public void ToggleMute() => Player.Muted = !Player.Muted;
    public void ToggleFullScreen() => Player.FullScreen = !Player.FullScreen;
    public void ToggleAntiAliasing() => Player.AntiAliasing = !Player.AntiAliasing;
    public void ToggleMoveCounter() => Player.ShowMoveCounter = !Player.ShowMoveCounter;
    public void ToggleReducedMotion() => Player.ReducedMotion = !Player.ReducedMotion;
    public void ToggleLargeHints() => Player.LargeHintCaptions = !Player.LargeHintCaptions;
    public void NextColorVision() => Player.ColorVision = PlayerSettings.NextVision(Player.ColorVision);

    protected override void OnStart()
    {
        // The delegate is kept so OnDestroyed can remove it, and a null there means OnStart never
        // subscribed. Without the removal the settings would go on calling a destroyed screen.
        _refresh = Refresh;
        Player.Changed += _refresh;
    }

    protected override void OnDestroyed()
    {
        if (_refresh is not null)
        {
            Player.Changed -= _refresh;
        }
    }

    private void Refresh()
    {
        // Changes missed while closed are not lost, since Open redraws everything.
        if (!IsOpen)
        {
            return;
        }
        var p = Player;
        SetText(MasterValue, PlayerSettings.Percent(p.Master));
        SetText(MusicValue, PlayerSettings.Percent(p.Music));
        SetText(EffectsValue, PlayerSettings.Percent(p.Effects));
        SetToggle(MuteButton, p.Muted);
        SetToggle(FullScreenButton, p.FullScreen);
        SetToggle(AntiAliasingButton, p.AntiAliasing);
        SetToggle(MoveCounterButton, p.ShowMoveCounter);
        SetToggle(ReducedMotionButton, p.ReducedMotion);
        SetToggle(LargeHintsButton, p.LargeHintCaptions);
        if (ColorVisionButton is not null)
        {
            // Colour vision has named modes rather than on and off, so it bypasses SetToggle: the
            // caption is the mode's name in capitals, and any mode except Off gets the switched-on
            // colour.
            ColorVisionButton.Caption = PlayerSettings.VisionName(p.ColorVision).ToUpperInvariant();
            ColorVisionButton.Color = p.ColorVision == ColorVision.Off ? MenuKit.ToggleOff : MenuKit.ToggleOn;
        }
    }

    private static void SetText(UiText? label, string text)
    {
        if (label is not null)
        {
            label.Text = text;
        }
    }

    /// <summary>
    /// Sets caption and colour together from one flag, so they cannot disagree.
    /// </summary>
    private static void SetToggle(UiButton? button, bool on)
    {
        if (button is null)
        {
            return;
        }
        button.Caption = on ? On : Off;
        button.Color = on ? MenuKit.ToggleOn : MenuKit.ToggleOff;
    }
}

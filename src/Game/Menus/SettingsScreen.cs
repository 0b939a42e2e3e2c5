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
public sealed class SettingsScreen : Component
{
    public const string On = "ON";
    public const string Off = "OFF";

    public SceneObject? panel;
    public MenuFocus? focus;
    public UiText? masterValue;
    public UiText? musicValue;
    public UiText? effectsValue;
    public UiButton? muteButton;
    public UiButton? fullScreenButton;
    public UiButton? antiAliasingButton;
    public UiButton? moveCounterButton;
    public UiButton? colorVisionButton;
    public UiButton? reducedMotionButton;
    public UiButton? largeHintsButton;

    private Action? _onClose;
    private Action? _refresh;

    public SettingsScreen()
    {
        RunsWhileFrozen = true;
    }

    public bool IsOpen { get; private set; }

    private PlayerSettings Player => GameServices.Of(World).Player;

    /// <summary>Shows the screen; <paramref name="onClose"/> runs when it closes (the menu under it comes back).</summary>
    public void Open(Action? onClose = null)
    {
        _onClose = onClose;
        IsOpen = true;
        panel?.SetActive(true);
        Refresh();
        focus?.Reset();
    }

    public void Close()
    {
        if (!IsOpen)
        {
            return;
        }
        IsOpen = false;
        focus?.Clear();
        panel?.SetActive(false);
        var then = _onClose;
        _onClose = null;
        then?.Invoke();
    }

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
        if (!IsOpen)
        {
            return;
        }
        var p = Player;
        SetText(masterValue, PlayerSettings.Percent(p.Master));
        SetText(musicValue, PlayerSettings.Percent(p.Music));
        SetText(effectsValue, PlayerSettings.Percent(p.Effects));
        SetToggle(muteButton, p.Muted);
        SetToggle(fullScreenButton, p.FullScreen);
        SetToggle(antiAliasingButton, p.AntiAliasing);
        SetToggle(moveCounterButton, p.ShowMoveCounter);
        SetToggle(reducedMotionButton, p.ReducedMotion);
        SetToggle(largeHintsButton, p.LargeHintCaptions);
        if (colorVisionButton is not null)
        {
            colorVisionButton.Caption = PlayerSettings.VisionName(p.ColorVision).ToUpperInvariant();
            colorVisionButton.Color = p.ColorVision == ColorVision.Off ? MenuKit.ToggleOff : MenuKit.ToggleOn;
        }
    }

    private static void SetText(UiText? label, string text)
    {
        if (label is not null)
        {
            label.Text = text;
        }
    }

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

using BankShot.Engine.Input;
using BankShot.Engine.Scene;
using BankShot.Game.Navigation;
using BankShot.Game.Progression;

namespace BankShot.Game.Menus;

/// <summary>
/// Escape on a screen: it closes the topmost overlay (settings, "Quit?"), else does the screen's own back
/// (<see cref="BackMode"/>). Over a full-screen ad the host keeps the key for the ad, so it never gets here.
/// </summary>
internal sealed class BackKey : Component
{
    public BackMode Mode;
    public PauseMenu? Pause;
    public SettingsScreen? Settings;
    public QuitPrompt? Quit;

    public BackKey()
    {
        RunsWhileFrozen = true;
    }

    protected override void OnStep()
    {
        var input = World.Input;
        var escape = input.WasKeyPressed(Key.Escape);
        var pauseKey = Mode == BackMode.Pause && input.WasKeyPressed(Key.P);
        if (!escape && !pauseKey)
        {
            return;
        }
        if (Settings is { IsOpen: true })
        {
            if (escape)
            {
                Settings.Close();
            }
            return;
        }
        if (Quit is { IsOpen: true })
        {
            Quit.No();
            return;
        }
        switch (Mode)
        {
            case BackMode.Pause when Pause is not null:
                if (Pause.IsOpen)
                {
                    Pause.Resume();
                }
                else if (!Leaving())
                {
                    Pause.Open();
                }
                break;
            case BackMode.QuitPrompt:
                Quit?.Open();
                break;
            case BackMode.ToTitle:
                World.Scenes.Load(SceneIndex.Title);
                break;
        }
    }

    /// <summary>
    /// The level is on its way out (the wipe that covers the screen before a load runs): a menu opened now
    /// would sit under the wipe, held half-way, so the key waits for the next scene.
    /// </summary>
    private bool Leaving() =>
        World.Scenes.HasPendingLoad || World.FindFirst<Transitions>()?.Transition?.CurrentClip == Common.TriggerNames.Wipe;
}

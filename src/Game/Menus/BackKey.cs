using BankShot.Engine.Input;
using BankShot.Engine.Scene;
using BankShot.Game.Navigation;
using BankShot.Game.Progression;

namespace BankShot.Game.Menus;

/// <summary>
/// Escape on a screen: it closes the topmost overlay (settings, "Quit?"), else does the screen's own back
/// (<see cref="BackMode"/>). Over a full-screen ad the host keeps the key for the ad, so it never gets here.
/// </summary>
public sealed class BackKey : Component
{
    public BackMode mode;
    public PauseMenu? pause;
    public SettingsScreen? settings;
    public QuitPrompt? quit;

    public BackKey()
    {
        RunsWhileFrozen = true;
    }

    protected override void OnStep()
    {
        var input = World.Input;
        var escape = input.WasKeyPressed(Key.Escape);
        var pauseKey = mode == BackMode.Pause && input.WasKeyPressed(Key.P);
        if (!escape && !pauseKey)
        {
            return;
        }
        if (settings is { IsOpen: true })
        {
            if (escape)
            {
                settings.Close();
            }
            return;
        }
        if (quit is { IsOpen: true })
        {
            quit.No();
            return;
        }
        switch (mode)
        {
            case BackMode.Pause when pause is not null:
                if (pause.IsOpen)
                {
                    pause.Resume();
                }
                else if (!Leaving())
                {
                    pause.Open();
                }
                break;
            case BackMode.QuitPrompt:
                quit?.Open();
                break;
            case BackMode.ToTitle when World.FindFirst<Progression.LevelList.LevelListPager>() is { } list:
                list.Escape();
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
        World.Scenes.HasPendingLoad || World.FindFirst<Transitions>()?.trans?.CurrentClip == Common.TriggerNames.Wipe;
}

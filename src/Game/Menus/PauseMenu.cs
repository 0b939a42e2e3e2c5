using BankShot.Engine.Scene;
using BankShot.Engine.UI;
using BankShot.Game.Progression;

namespace BankShot.Game.Menus;

/// <summary>
/// The pause menu of a level: opening it holds the game (the clock, sights, officers, routines, delayed calls
/// all stand) and ducks the music; Resume lets it run on from the same moment. Restart, Undo and Levels go to
/// the level's <see cref="ILevelActions"/> on the first running frame after the menu closed. The stored keys
/// are left alone: this is not the app's own pause, so "room" does not change.
/// </summary>
internal sealed class PauseMenu : Component
{
    /// <summary>The music plays at this share of its volume while the menu is open.</summary>
    public const float MusicDuck = 0.3f;

    public SceneObject? Panel;
    public MenuFocus? Focus;
    public UiButton? UndoButton;
    public UiButton? LevelsButton;
    public SettingsScreen? Settings;

    private Action<ILevelActions>? _after;

    public PauseMenu()
    {
        RunsWhileFrozen = true;
    }

    public bool IsOpen { get; private set; }

    private ILevelActions? Actions => World.FindFirst<ILevelActions>();

    public void Open()
    {
        if (IsOpen)
        {
            return;
        }
        IsOpen = true;
        World.Freeze();
        World.Mix.MusicDuck = MusicDuck;
        var actions = Actions;
        if (UndoButton is not null)
        {
            UndoButton.Interactable = actions?.CanUndo ?? false;
        }
        if (LevelsButton is not null)
        {
            LevelsButton.Interactable = actions?.HasLevelList ?? false;
        }
        Panel?.SetActive(true);
        Focus?.Reset();
    }

    public void Resume() => Close(null);

    public void Restart()
    {
        if (Actions is null)
        {
            Close(null);
            World.Scenes.Load(World.Scenes.ActiveBuildIndex);
            return;
        }
        Close(static a => a.Restart());
    }

    public void Undo() => Close(static a => a.Undo());

    public void Levels() => Close(static a => a.OpenLevelList());

    public void OpenSettings()
    {
        if (Settings is null)
        {
            return;
        }
        Panel?.SetActive(false);
        Settings.Open(() =>
        {
            Panel?.SetActive(true);
            Focus?.Reset();
        });
    }

    public void QuitToTitle()
    {
        Close(null);
        World.Scenes.Load(SceneIndex.Title);
    }

    protected override void OnStep()
    {
        if (_after is not null && !World.IsFrozen)
        {
            var after = _after;
            _after = null;
            if (Actions is { } actions)
            {
                after(actions);
            }
        }
    }

    // The duck belongs to this scene's menu: it must not outlive it.
    protected override void OnDestroyed() => World.Mix.MusicDuck = 1f;

    private void Close(Action<ILevelActions>? after)
    {
        if (!IsOpen)
        {
            return;
        }
        IsOpen = false;
        Focus?.Clear();
        Panel?.SetActive(false);
        World.Thaw();
        World.Mix.MusicDuck = 1f;
        _after = after;
    }
}

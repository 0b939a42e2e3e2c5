using BankShot.Engine.Scene;

namespace BankShot.Game.Menus;

/// <summary>The title screen's "Quit?": YES closes the game (saving first, as closing the window does), NO goes back.</summary>
internal sealed class QuitPrompt : Component
{
    public SceneObject? Panel;
    public MenuFocus? Focus;
    public MenuFocus? Under;

    public QuitPrompt()
    {
        RunsWhileFrozen = true;
    }

    public bool IsOpen { get; private set; }

    public void Open()
    {
        IsOpen = true;
        Under?.Hold();
        Panel?.SetActive(true);
        Focus?.Reset();
    }

    public void Yes()
    {
        No();
        World.Quit();
    }

    public void No()
    {
        if (!IsOpen)
        {
            return;
        }
        IsOpen = false;
        Focus?.Clear();
        Panel?.SetActive(false);
        Under?.Release();
    }
}

using BankShot.Engine.Scene;

namespace BankShot.Game.Menus;

/// <summary>The title screen's "Quit?": YES closes the game (saving first, as closing the window does), NO goes back.</summary>
internal sealed class QuitPrompt : Component
{
    public SceneObject? panel;
    public MenuFocus? focus;
    public MenuFocus? under;

    public QuitPrompt()
    {
        RunsWhileFrozen = true;
    }

    public bool IsOpen { get; private set; }

    public void Open()
    {
        IsOpen = true;
        under?.Hold();
        panel?.SetActive(true);
        focus?.Reset();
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
        focus?.Clear();
        panel?.SetActive(false);
        under?.Release();
    }
}

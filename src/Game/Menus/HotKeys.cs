using BankShot.Engine.Input;
using BankShot.Engine.Scene;
using BankShot.Game.Services;

namespace BankShot.Game.Menus;

/// <summary>Keys that work on every screen, paused or not: M mutes and unmutes. (F11 and Alt+Enter are the window's.)</summary>
internal sealed class HotKeys : Component
{
    public HotKeys()
    {
        RunsWhileFrozen = true;
    }

    protected override void OnStep()
    {
        // An M typed into a heist's title is a letter, not the mute key.
        if (World.Input.WasKeyPressed(Key.M) && Common.GameContext.Of(World).Live<Editor.EditorControl>() is not { TypingTitle: true })
        {
            var player = GameServices.Of(World).Player;
            player.Muted = !player.Muted;
        }
    }
}

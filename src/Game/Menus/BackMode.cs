namespace BankShot.Game.Menus;

/// <summary>What Escape does on a kind of screen (when no overlay is open on it).</summary>
internal enum BackMode
{
    /// <summary>Nothing: loading, and the results screens, whose own buttons are the way on.</summary>
    None,

    /// <summary>The title: asks "Quit?".</summary>
    QuitPrompt,

    /// <summary>Maps, the closing screen and the level list: back to the title.</summary>
    ToTitle,

    /// <summary>Levels: opens and closes the pause menu (P does too).</summary>
    Pause,
}

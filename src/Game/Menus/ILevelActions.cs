namespace BankShot.Game.Menus;

/// <summary>
/// What the pause menu asks of the level being played, implemented by a component of the level scene (found
/// with <c>World.FindFirst&lt;ILevelActions&gt;()</c>). The menu calls these on the first running frame after
/// it closed, never while the game is held. Without such a component, Restart reloads the scene and Undo
/// and Levels are greyed out.
/// </summary>
internal interface ILevelActions
{
    /// <summary>True while there is an action to take back.</summary>
    bool CanUndo { get; }

    /// <summary>Takes back the last tap or shot.</summary>
    void Undo();

    /// <summary>The level again from its start, at once.</summary>
    void Restart();

    /// <summary>True when the game has a level list to open.</summary>
    bool HasLevelList { get; }

    /// <summary>Opens the level list.</summary>
    void OpenLevelList();
}

namespace BankShot.Game.Levels.Model;

/// <summary>
/// The diagonal a mirror stands on, as drawn on the board: Slash "/" runs from the bottom-left corner
/// of its cell to the top-right, Backslash "\" from the top-left to the bottom-right.
/// </summary>
public enum Diagonal
{
    Slash,
    Backslash,
}

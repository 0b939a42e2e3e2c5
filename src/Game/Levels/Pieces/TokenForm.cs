using BankShot.Game.Levels.Model;

namespace BankShot.Game.Levels.Pieces;

/// <summary>
/// One way of writing a kind of piece on the board: its letters, the ground its cell gets, what follows the letters,
/// and for officers and turnable pieces what the letter says about them.
/// </summary>
public readonly record struct TokenForm(
    string Letters,
    Ground Ground,
    TokenTail Tail = TokenTail.None,
    OfficerKind OfficerKind = OfficerKind.Plain,
    bool Turnable = false);

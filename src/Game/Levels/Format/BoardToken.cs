using BankShot.Game.Levels.Model;

namespace BankShot.Game.Levels.Format;

/// <summary>The meaning of one board token: the cell's ground and the piece standing on it.</summary>
internal readonly record struct BoardToken(
    Ground Ground,
    TokenPiece Piece,
    Facing Facing = Facing.North,
    OfficerKind OfficerKind = OfficerKind.Plain,
    Diagonal Diagonal = Diagonal.Slash,
    bool Turnable = false);

using BankShot.Game.Levels.Model;
using BankShot.Game.Levels.Pieces;

namespace BankShot.Game.Levels.Format;

/// <summary>The meaning of one board token: the cell's ground and the kind of piece standing on it, if any.</summary>
internal readonly record struct BoardToken(
    Ground Ground,
    PieceKind? Piece,
    Facing Facing = Facing.North,
    OfficerKind OfficerKind = OfficerKind.Plain,
    Diagonal Diagonal = Diagonal.Slash,
    bool Turnable = false);

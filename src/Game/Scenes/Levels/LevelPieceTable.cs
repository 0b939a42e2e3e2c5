using BankShot.Game.Levels.Format;
using BankShot.Game.Levels.Model;

namespace BankShot.Game.Scenes.Levels;

/// <summary>
/// What the level builder makes of each kind of ground and piece: one row per kind (the parser's token table
/// maps tokens to these kinds). Grounds are built cell by cell; pieces kind by kind, in this order, so that
/// officers join the police registry in the level's order and the exit knows the robber.
/// </summary>
internal static class LevelPieceTable
{
    public static readonly IReadOnlyDictionary<Ground, Action<LevelBuild, Cell>> Grounds = new Dictionary<Ground, Action<LevelBuild, Cell>>
    {
        [Ground.Void] = GroundCells.Gap,
        // Walls are laid afterwards as a few blocks (WallBlocks), one per rectangle of wall cells.
        [Ground.Wall] = static (_, _) => { },
        [Ground.Floor] = GroundCells.RobberCell,
        [Ground.Walkway] = GroundCells.Walkway,
        [Ground.HostageCell] = GroundCells.HostageCell,
        [Ground.ReflectorCell] = GroundCells.ReflectorCell,
        [Ground.Stand] = GroundCells.Stand,
    };

    public static readonly IReadOnlyList<(TokenPiece Piece, Action<LevelBuild> Build)> Pieces =
    [
        (TokenPiece.Robber, RobberPieces.Build),
        (TokenPiece.Officer, OfficerPieces.Build),
        (TokenPiece.Mirror, MirrorPieces.Build),
        (TokenPiece.Hostage, HostagePieces.Build),
        (TokenPiece.Reflector, ReflectorPieces.Build),
        (TokenPiece.Exit, ExitPieces.Build),
        (TokenPiece.Cash, CashPieces.Build),
    ];

    /// <summary>The boards whose lines need closers where a gap or another board cuts them.</summary>
    public static readonly IReadOnlyList<(Ground Board, string Layer)> ClosedBoards =
    [
        (Ground.Floor, Common.LayerNames.SnapPoint),
        (Ground.HostageCell, Common.LayerNames.SnapPointHos),
        (Ground.ReflectorCell, Common.LayerNames.SnapPointRef),
    ];
}

using BankShot.Game.Levels.Pieces;
using BankShot.Game.Levels.Model;

namespace BankShot.Game.Scenes.Levels;

/// <summary>
/// What the level builder makes of each kind of ground, cell by cell (the parser's token table maps tokens to
/// these grounds). Pieces are built kind by kind from their rows in <see cref="PieceKinds"/>.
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

    /// <summary>The boards whose lines need closers where a gap or another board cuts them.</summary>
    public static readonly IReadOnlyList<(Ground Board, string Layer)> ClosedBoards =
    [
        (Ground.Floor, Common.LayerNames.SnapPoint),
        (Ground.HostageCell, Common.LayerNames.SnapPointHos),
        (Ground.ReflectorCell, Common.LayerNames.SnapPointRef),
    ];
}

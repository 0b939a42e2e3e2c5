/*
 * Reports to the error sink where a board breaks the rules on piece counts, board sizes and gaps.
 * Run is the entry point: it uses One for pieces that must occur exactly once and AtMost for
 * capped ones, then takes three grounds in turn, counting their cells and letting Gaps scan rows
 * and columns through Line. No check stops at its first error, so one run can report several.
 */
namespace BankShot.Game.Levels;

/// <summary>Checks of the board on its own: one robber, one exit, piece counts, and boards without gaps.</summary>
internal static class BoardChecks
{
    public static void Run(BoardReading board, LevelErrorSink errors)
    {
        // A missing piece has no token to point at, so its error is placed at the cell in row 0,
        // column 0.
        var first = board.SourceAt(new Cell(0, 0));
        One(board, TokenPiece.Robber, first, errors,
            "the board has no robber: put @ with his facing (for example @>) on a cell of his board", "robber");
        One(board, TokenPiece.Exit, first, errors, "the board has no exit: put EX on a cell of the robber's board", "exit");
        AtMost(board, TokenPiece.Officer, LevelRules.MaxOfficers, "officer",
            "a level has at most five officers (each carries one of the five police sight classes)", errors);
        AtMost(board, TokenPiece.Hostage, LevelRules.MaxHostages, "hostage", "a level has at most four hostages", errors);
        AtMost(board, TokenPiece.Reflector, LevelRules.MaxReflectors, "reflector", "a level has at most three reflectors", errors);
        var turnable = board.Pieces.Where(p => p.Meaning.Turnable).ToList();
        // Gives one error, at the first piece over the limit, whereas AtMost reports each extra
        // piece.
        if (turnable.Count > LevelRules.MaxTurnablePieces)
        {
            errors.Add(turnable[LevelRules.MaxTurnablePieces].Source,
                $"too many turnable mirrors and reflectors: at most {LevelRules.MaxTurnablePieces} in a level");
        }
        foreach (var (ground, name) in new[] { (Ground.Floor, "robber's board"), (Ground.HostageCell, "hostage board"), (Ground.ReflectorCell, "reflector board") })
        {
            var cells = 0;
            for (var i = 0; i < board.Grounds.Length; i++)
            {
                // The count rises only on a matching ground and equals the limit plus one just
                // once, so an oversized board gives a single error, at its first cell too many.
                if (board.Grounds[i] == ground && ++cells == LevelRules.MaxBoardCells + 1)
                {
                    errors.Add(board.Sources[i], $"the {name} has more than {LevelRules.MaxBoardCells} cells");
                }
            }
            Gaps(board, ground, name, errors);
        }
    }

    private static void One(BoardReading board, TokenPiece piece, SourceToken boardStart, LevelErrorSink errors, string missing, string what)
    {
        var found = board.PiecesOf(piece).ToList();
        if (found.Count == 0)
        {
            errors.Add(boardStart, missing);
        }
        for (var i = 1; i < found.Count; i++)
        {
            errors.Add(found[i].Source, $"a second {what}; the level has one, already at {found[0].Cell}");
        }
    }

    private static void AtMost(BoardReading board, TokenPiece piece, int max, string what, string rule, LevelErrorSink errors)
    {
        var found = board.PiecesOf(piece).ToList();
        for (var i = max; i < found.Count; i++)
        {
            errors.Add(found[i].Source, $"{what} number {i + 1}: {rule}");
        }
    }

    /// <summary>
    /// A snap point's neighbour is the next snap point of its board along the line, whatever lies between, unless
    /// a wall closes the line. So two cells of one board with anything but wall between them would let a piece
    /// slide across that cell; the designer must close the gap with a wall or join the cells.
    /// </summary>
    private static void Gaps(BoardReading board, Ground ground, string name, LevelErrorSink errors)
    {
        for (var r = 0; r < board.Rows; r++)
        {
            Line(board, ground, name, errors, c => new Cell(r, c), board.Columns);
        }
        for (var c = 0; c < board.Columns; c++)
        {
            Line(board, ground, name, errors, r => new Cell(r, c), board.Rows);
        }
    }

    private static void Line(BoardReading board, Ground ground, string name, LevelErrorSink errors, Func<int, Cell> at, int length)
    {
        // Position of the latest cell of this board with no wall since, or -1 if there is none.
        var last = -1;
        for (var i = 0; i < length; i++)
        {
            var g = board.GroundAt(at(i));
            if (g == Ground.Wall)
            {
                last = -1;
            }
            else if (g == ground)
            {
                // With cells at 2 and 5 and no wall between, 5 - 2 > 1 reports position 3, where
                // the gap starts. A wall at 4 would have reset last to -1, giving no error. Cells
                // of other grounds leave last unchanged, so they count as part of the gap.
                if (last >= 0 && i - last > 1)
                {
                    var gap = at(last + 1);
                    errors.Add(board.SourceAt(gap), $"{gap} lies between {at(last)} and {at(i)} of the {name}: a piece would " +
                        "slide across it; put a wall (##) there or make the cells between part of the board");
                }
                last = i;
            }
        }
    }
}

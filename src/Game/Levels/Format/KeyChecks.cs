/*
 * Checks the patrol, turn and camera-target lines against a board that has already been read, and
 * turns them into values that LevelAssembler builds the level from. LevelParser calls the three
 * public checks once the board's own checks have passed. Each check converts its words through
 * Cells, applies its own rule and reports mistakes to the shared error sink instead of throwing. A
 * returned value may therefore be partial, and LevelParser uses it only if the sink is still
 * empty.
 */
using BankShot.Game.Levels.Model;
using BankShot.Game.Levels.Pieces;

namespace BankShot.Game.Levels.Format;

/// <summary>Checks of the keyed lines against the board: patrol routes, turning pieces, the camera target.</summary>
internal static class KeyChecks
{
    /// <summary>
    /// Maps each walking officer's start cell to his whole route, start cell included. A bad patrol
    /// line is reported and left out, and the lines after it are still checked.
    /// </summary>
    public static Dictionary<Cell, List<Cell>> Patrols(BoardReading board, LevelSettings settings, LevelErrorSink errors)
    {
        var patrols = new Dictionary<Cell, List<Cell>>();
        var patrolLine = new Dictionary<Cell, int>();
        var owner = new Dictionary<Cell, Cell>();
        var tried = new HashSet<Cell>();
        var walkers = board.PiecesOf(PieceKinds.Officer).Where(p => p.Meaning.OfficerKind == OfficerKind.Walking).ToList();
        foreach (var key in settings.Patrols)
        {
            if (!Cells(board, key, errors, out var cells))
            {
                continue;
            }
            // LevelSettingsReader drops a key without words, so there is a first cell here.
            var start = cells[0];
            if (!walkers.Any(w => w.Cell == start))
            {
                errors.Add(key.Words[0], $"a patrol starts on its walking officer's cell, but {start} holds no walking officer (W^ W> Wv W<)");
                continue;
            }
            if (patrolLine.TryGetValue(start, out var earlier))
            {
                errors.Add(key.Words[0], $"the walking officer on {start} already has a patrol on line {earlier}");
                continue;
            }
            // Marked before the length and step checks, so an officer whose patrol fails one of
            // them is not reported again below as having no patrol.
            tried.Add(start);
            if (cells.Count < 2)
            {
                errors.Add(key.Words[0], "a patrol needs at least two cells: the walking officer's own cell and where he walks to");
                continue;
            }
            var good = true;
            // Stops at the first bad step, so a patrol reports one step error at most. Index i
            // fits both lists because Cells adds one cell per word.
            for (var i = 1; i < cells.Count && good; i++)
            {
                good = Step(board, key.Words[i], cells[i - 1], cells[i], start, walkers.Select(w => w.Cell), errors);
            }
            for (var i = 0; i < cells.Count && good; i++)
            {
                if (owner.TryGetValue(cells[i], out var other) && other != start)
                {
                    errors.Add(key.Words[i], $"{cells[i]} is on the patrol of the officer on {other} too: patrols may not share cells");
                    good = false;
                }
            }
            if (!good)
            {
                continue;
            }
            // Cells are claimed only after the whole patrol has passed, so a rejected patrol
            // blocks no other and a route may cross its own cells.
            foreach (var cell in cells)
            {
                owner[cell] = start;
            }
            patrolLine[start] = key.Name.Line;
            patrols[start] = cells;
        }
        foreach (var walker in walkers)
        {
            if (!tried.Contains(walker.Cell))
            {
                errors.Add(walker.Source, $"the walking officer on {walker.Cell} has no patrol: add a line such as " +
                    $"'patrol: {walker.Cell} {walker.Cell.Step(walker.Meaning.Facing)}'");
            }
        }
        return patrols;
    }

    /// <summary>
    /// Judges the move onto one cell and reports the first rule it breaks. The adjacency test comes
    /// first, so the lookups that follow concern a neighbour of the previous cell.
    /// </summary>
    private static bool Step(BoardReading board, SourceToken word, Cell from, Cell to, Cell start, IEnumerable<Cell> walkers,
        LevelErrorSink errors)
    {
        if (!from.IsAdjacentTo(to))
        {
            errors.Add(word, $"{to} is not next to {from}: each step of a patrol goes to a neighbouring cell (up, down, left or right)");
            return false;
        }
        var ground = board.GroundAt(to);
        // PlacedToken is a struct, so a cell without a piece gives its default value here, not
        // null.
        var piece = board.Pieces.FirstOrDefault(p => p.Cell == to).Meaning.Piece;
        if (ground is not (Ground.Walkway or Ground.Floor))
        {
            errors.Add(word, $"the patrol leaves its board at {to}: walking officers walk on walkway (__) and floor cells only");
            return false;
        }
        if (piece == PieceKinds.Exit)
        {
            errors.Add(word, $"the patrol steps on the exit at {to}: the exit must stay clear of walking officers");
            return false;
        }
        // The officer's own start is exempt so that a route can come back to it: in 'D3 D4 D3' the
        // last step returns to D3, which is in the walkers list.
        if (to != start && walkers.Contains(to))
        {
            errors.Add(word, $"the patrol runs into {to}, where another walking officer starts");
            return false;
        }
        return true;
    }

    /// <summary>
    /// True only when a turn line is given and each cell on it is the robber's; without such a line
    /// it is false and nothing is reported.
    /// </summary>
    public static bool TurnsRobber(BoardReading board, LevelSettings settings, LevelErrorSink errors)
    {
        if (settings.Turn is not { } key || !Cells(board, key, errors, out var cells))
        {
            return false;
        }
        // The cast to Cell? makes a missing robber come out as null, which matches no cell,
        // instead of as a default cell.
        var robber = board.PiecesOf(PieceKinds.Robber).Select(p => (Cell?)p.Cell).FirstOrDefault();
        var good = true;
        for (var i = 0; i < cells.Count; i++)
        {
            if (cells[i] != robber)
            {
                errors.Add(key.Words[i], $"only the robber turns by a tap, and {cells[i]} holds no robber " +
                    "(turnable mirrors and reflectors are written M/ M\\ R/ R\\ on the board)");
                good = false;
            }
        }
        return good;
    }

    public static Cell? CameraTarget(BoardReading board, LevelSettings settings, LevelErrorSink errors)
    {
        if (settings.CameraTarget is not { } key || !Cells(board, key, errors, out var cells))
        {
            return null;
        }
        // Keys without words never get this far, so a count other than one means at least two, and
        // Words[1] is the first surplus word: 'D3 E4' is reported at E4.
        if (cells.Count != 1)
        {
            errors.Add(key.Words[1], "camera-target takes one cell, such as 'camera-target: D3'");
            return null;
        }
        return cells[0];
    }

    /// <summary>The cells named by a key's words, each checked to be a cell name on the board.</summary>
    private static bool Cells(BoardReading board, KeyLine key, LevelErrorSink errors, out List<Cell> cells)
    {
        cells = new List<Cell>();
        var good = true;
        foreach (var word in key.Words)
        {
            if (!Cell.TryParse(word.Text, out var cell))
            {
                errors.Add(word, $"'{word.Text}' is not a cell name: a cell is its column letter and row number, such as C2");
                good = false;
            }
            else if (!board.Contains(cell))
            {
                errors.Add(word, $"{cell} is off the board, which runs from A1 to {board.LastCellName}");
                good = false;
            }
            // Added even when the word is bad, to keep cells and words in step; callers drop the
            // list when the result is false.
            cells.Add(cell);
        }
        return good;
    }
}

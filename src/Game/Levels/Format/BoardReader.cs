/*
 * Turns the raw rows of cell tokens into a BoardReading in two phases. The first checks row
 * lengths, board size and tokens, and collects all the errors it finds instead of stopping at the
 * first. Only if it added none does the second phase fill the grounds, sources and pieces, so it
 * can index and look up without further checks.
 */
using BankShot.Game.Levels.Model;

namespace BankShot.Game.Levels.Format;

/// <summary>Reads the board block: tokens, ragged rows and the size limits of the grid.</summary>
internal static class BoardReader
{
    /// <summary>The reading, or null when the rows do not make a grid or hold unknown tokens.</summary>
    public static BoardReading? Read(RawLevel raw, LevelErrorSink errors)
    {
        if (raw.Rows.Count == 0)
        {
            errors.Add(1, 1, "the file has no board: add rows of cell tokens such as '## @> .. EX ##'");
            return null;
        }
        // The sink may already hold errors from elsewhere, so only a rise above this count makes
        // the reading fail.
        var before = errors.Count;
        var columns = raw.Rows[0].Count;
        for (var r = 1; r < raw.Rows.Count; r++)
        {
            var row = raw.Rows[r];
            if (row.Count != columns)
            {
                // A row that is too long is marked at its first extra cell, one that is too short
                // just past its end.
                var at = row.Count > columns ? row[columns] : EndOf(row);
                errors.Add(at, $"this row has {row.Count} cells but the first board row (line {raw.RowLines[0]}) has {columns}: " +
                    "every row needs the same number of cells");
            }
        }
        const int maxColumns = LevelRules.MaxBoardColumns;
        const int maxRows = LevelRules.MaxBoardRows;
        if (columns > maxColumns)
        {
            // Index maxColumns is the first cell over the limit. The letter is counted from A, so
            // a limit of 8 would give H.
            errors.Add(raw.Rows[0][maxColumns], $"the board is {columns} cells wide; at most {maxColumns} columns " +
                $"(A to {(char)('A' + maxColumns - 1)})");
        }
        if (raw.Rows.Count > maxRows)
        {
            errors.Add(raw.Rows[maxRows][0], $"the board has {raw.Rows.Count} rows; at most {maxRows}");
        }
        foreach (var row in raw.Rows)
        {
            foreach (var word in row)
            {
                if (!BoardTokens.TryGet(word.Text, out _))
                {
                    errors.Add(word, $"unknown board token '{word.Text}': {BoardTokens.HintFor(word.Text)}");
                }
            }
        }
        if (errors.Count > before)
        {
            return null;
        }
        var reading = new BoardReading(raw.Rows.Count, columns);
        for (var r = 0; r < raw.Rows.Count; r++)
        {
            for (var c = 0; c < columns; c++)
            {
                var word = raw.Rows[r][c];
                // The result can be ignored, since an unknown token has already led to the return
                // above.
                BoardTokens.TryGet(word.Text, out var meaning);
                var cell = new Cell(r, c);
                // Cells are stored row by row, with the same index formula that BoardReading uses
                // to look them up.
                reading.Grounds[r * columns + c] = meaning.Ground;
                reading.Sources[r * columns + c] = word;
                if (meaning.Piece is not null)
                {
                    reading.Pieces.Add(new PlacedToken(cell, meaning, word));
                }
            }
        }
        return reading;
    }

    /// <summary>
    /// The row must hold at least one token. A last token '##' at column 22 gives an empty token at
    /// column 24.
    /// </summary>
    private static SourceToken EndOf(List<SourceToken> row)
    {
        var last = row[^1];
        // Just past the row's last cell, where the missing one would start: still on the line.
        return new SourceToken(string.Empty, last.Line, last.Column + last.Text.Length);
    }
}

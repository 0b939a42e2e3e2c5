namespace BankShot.Game.Levels.Model;

/// <summary>
/// A board cell by row (0 = top row, the far side of the board, largest z) and column (0 = left, smallest x).
/// Designers name cells like a chess board: column letter, then row number from the top ("C2").
/// </summary>
public readonly record struct Cell(int Row, int Column)
{
    public string Name => $"{(char)('A' + Column)}{Row + 1}";

    public Cell Step(Facing facing) => new(Row + facing.RowStep(), Column + facing.ColumnStep());

    public bool IsAdjacentTo(Cell other) => Math.Abs(Row - other.Row) + Math.Abs(Column - other.Column) == 1;

    /// <summary>The direction from this cell to an adjacent one.</summary>
    public Facing DirectionTo(Cell other)
    {
        if (other.Row < Row)
        {
            return Facing.North;
        }
        if (other.Row > Row)
        {
            return Facing.South;
        }
        return other.Column > Column ? Facing.East : Facing.West;
    }

    /// <summary>Reads a designer's cell name such as "C2" or "c2".</summary>
    public static bool TryParse(string text, out Cell cell)
    {
        cell = default;
        if (text.Length < 2)
        {
            return false;
        }
        var letter = char.ToUpperInvariant(text[0]);
        if (letter < 'A' || letter > 'Z')
        {
            return false;
        }
        var digits = text.AsSpan(1);
        foreach (var c in digits)
        {
            if (c < '0' || c > '9')
            {
                return false;
            }
        }
        if (!int.TryParse(digits, out var row) || row < 1)
        {
            return false;
        }
        cell = new Cell(row - 1, letter - 'A');
        return true;
    }

    public override string ToString() => Name;
}

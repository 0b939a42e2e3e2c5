using BankShot.Game.Levels.Model;
using BankShot.Game.Levels.Pieces;

namespace BankShot.Game.Levels.Format;

/// <summary>The board rows turned into grounds and pieces, each with its place in the file.</summary>
internal sealed class BoardReading
{
    public BoardReading(int rows, int columns)
    {
        Rows = rows;
        Columns = columns;
        Grounds = new Ground[rows * columns];
        Sources = new SourceToken[rows * columns];
    }

    public int Rows { get; }

    public int Columns { get; }

    public Ground[] Grounds { get; }

    public SourceToken[] Sources { get; }

    /// <summary>Every token that carries a piece, in reading order.</summary>
    public List<PlacedToken> Pieces { get; } = new();

    public bool Contains(Cell cell) => cell.Row >= 0 && cell.Row < Rows && cell.Column >= 0 && cell.Column < Columns;

    public Ground GroundAt(Cell cell) => Contains(cell) ? Grounds[cell.Row * Columns + cell.Column] : Ground.Void;

    public SourceToken SourceAt(Cell cell) => Sources[cell.Row * Columns + cell.Column];

    public IEnumerable<PlacedToken> PiecesOf(PieceKind piece) => Pieces.Where(p => p.Meaning.Piece == piece);

    /// <summary>The last cell's name, for messages such as "the board runs from A1 to H6".</summary>
    public string LastCellName => new Cell(Rows - 1, Columns - 1).Name;
}

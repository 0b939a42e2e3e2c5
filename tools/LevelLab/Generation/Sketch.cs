using System.Globalization;
using System.Text;
using BankShot.Game.Levels.Model;

namespace BankShot.LevelLab.Generation;

/// <summary>
/// A board being designed: a grid of level-file tokens (a wall ring around the play area) and the keyed lines a
/// board cannot show. It only becomes a level through the game's parser.
/// </summary>
public sealed class Sketch
{
    public Sketch(int columns, int rows)
    {
        Columns = columns;
        Rows = rows;
        Tokens = new string[rows, columns];
        for (var r = 0; r < rows; r++)
        {
            for (var c = 0; c < columns; c++)
            {
                Tokens[r, c] = Wall;
            }
        }
    }

    public const string Wall = "##";
    public const string Void = "::";
    public const string Floor = "..";

    public int Columns { get; }

    public int Rows { get; }

    public string[,] Tokens { get; }

    /// <summary>Walking officers' patrol lines and the robber's turn line, as "key: value".</summary>
    public List<string> Keys { get; } = new();

    public string this[Cell cell]
    {
        get => Tokens[cell.Row, cell.Column];
        set => Tokens[cell.Row, cell.Column] = value;
    }

    /// <summary>Inside the wall ring.</summary>
    public bool Inside(Cell cell) => cell.Row > 0 && cell.Column > 0 && cell.Row < Rows - 1 && cell.Column < Columns - 1;

    public IEnumerable<Cell> InteriorCells()
    {
        for (var r = 1; r < Rows - 1; r++)
        {
            for (var c = 1; c < Columns - 1; c++)
            {
                yield return new Cell(r, c);
            }
        }
    }

    public Sketch Clone()
    {
        var copy = new Sketch(Columns, Rows);
        Array.Copy(Tokens, copy.Tokens, Tokens.Length);
        copy.Keys.AddRange(Keys);
        return copy;
    }

    /// <summary>The board as a level file, with a title, a par line and comment lines on top.</summary>
    public string ToText(string title, int? par, IEnumerable<string> comments)
    {
        var sb = new StringBuilder();
        foreach (var c in comments)
        {
            sb.Append("; ").AppendLine(c);
        }
        sb.Append("title: ").AppendLine(title);
        if (par is { } p)
        {
            sb.Append("par: ").AppendLine(p.ToString(CultureInfo.InvariantCulture));
        }
        foreach (var k in Keys)
        {
            sb.AppendLine(k);
        }
        sb.AppendLine();
        for (var r = 0; r < Rows; r++)
        {
            for (var c = 0; c < Columns; c++)
            {
                sb.Append(c == 0 ? string.Empty : " ").Append(Tokens[r, c]);
            }
            sb.AppendLine();
        }
        return sb.ToString();
    }

    /// <summary>The board alone (no title or comments): two sketches with the same board are one candidate.</summary>
    public string BoardKey() => ToText("-", null, []);
}

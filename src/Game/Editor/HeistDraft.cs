using System.Collections.Immutable;
using System.Text;
using BankShot.Game.Levels.Format;
using BankShot.Game.Levels.Model;

namespace BankShot.Game.Editor;

/// <summary>
/// A heist as the editor holds it: its title, its board token by token, each walking officer's patrol (his own
/// cell first) and whether a tap turns the robber. Immutable, so an undo is the draft before. <see cref="Text"/>
/// is the level file, in the same format a designer writes by hand.
/// </summary>
public sealed record HeistDraft(string Title, int Rows, int Columns, ImmutableArray<string> Tokens,
    ImmutableArray<ImmutableArray<Cell>> Patrols, bool RobberTurns, ImmutableArray<string> CameraLines)
{
    public const string DefaultTitle = "My Heist";

    public const int MaxTitleLength = 40;

    /// <summary>What a new heist starts as: a walled corridor from the robber to the exit, so it parses from the first edit on.</summary>
    public static HeistDraft New()
    {
        const int rows = 5;
        const int columns = 7;
        var tokens = Enumerable.Repeat("##", rows * columns).ToArray();
        for (var c = 1; c < columns - 1; c++)
        {
            tokens[2 * columns + c] = "..";
        }
        tokens[2 * columns + 1] = "@>";
        tokens[2 * columns + columns - 2] = "EX";
        return new HeistDraft(DefaultTitle, rows, columns, [.. tokens], [], false, []);
    }

    public bool Contains(Cell cell) => cell.Row >= 0 && cell.Row < Rows && cell.Column >= 0 && cell.Column < Columns;

    public string TokenAt(Cell cell) => Tokens[cell.Row * Columns + cell.Column];

    internal BoardToken MeaningAt(Cell cell) => BoardTokens.All[TokenAt(cell)];

    public HeistDraft WithToken(Cell cell, string token) => this with { Tokens = Tokens.SetItem(cell.Row * Columns + cell.Column, token) };

    /// <summary>The patrol that starts on <paramref name="walker"/>'s cell, or -1.</summary>
    public int PatrolOf(Cell walker)
    {
        for (var i = 0; i < Patrols.Length; i++)
        {
            if (Patrols[i][0] == walker)
            {
                return i;
            }
        }
        return -1;
    }

    public IEnumerable<Cell> Cells()
    {
        for (var r = 0; r < Rows; r++)
        {
            for (var c = 0; c < Columns; c++)
            {
                yield return new Cell(r, c);
            }
        }
    }

    /// <summary>The cell holding a piece of this token's kind (the robber, the exit), if any.</summary>
    internal Cell? Find(Func<BoardToken, bool> match)
    {
        foreach (var cell in Cells())
        {
            if (match(MeaningAt(cell)))
            {
                return cell;
            }
        }
        return null;
    }

    /// <summary>The level file of this draft.</summary>
    public string Text()
    {
        var text = new StringBuilder();
        text.Append("; A heist made in the BankShot editor.\n");
        text.Append(LevelKeys.Title).Append(": ").Append(Title).Append('\n');
        foreach (var patrol in Patrols)
        {
            text.Append(LevelKeys.Patrol).Append(": ").AppendJoin(' ', patrol.Select(c => c.Name)).Append('\n');
        }
        if (RobberTurns && Find(t => t.Piece == Levels.Pieces.PieceKinds.Robber) is { } robber)
        {
            text.Append(LevelKeys.Turn).Append(": ").Append(robber.Name).Append('\n');
        }
        foreach (var line in CameraLines)
        {
            text.Append(line).Append('\n');
        }
        text.Append('\n');
        for (var r = 0; r < Rows; r++)
        {
            for (var c = 0; c < Columns; c++)
            {
                text.Append(c == 0 ? string.Empty : " ").Append(Tokens[r * Columns + c]);
            }
            text.Append('\n');
        }
        return text.ToString();
    }

    /// <summary>
    /// The draft of a level file that parses (any level file: a shipped one, one written by hand). Its par and
    /// chapter lines are left out: a heist's par is what the game proves, and it belongs to no chapter.
    /// </summary>
    public static bool TryRead(string fileName, string text, out HeistDraft? draft, out IReadOnlyList<LevelError> errors)
    {
        draft = null;
        if (!LevelParser.TryParse(fileName, text, out var level, out errors))
        {
            return false;
        }
        var raw = LevelLexer.Read(text, new LevelErrorSink(fileName));
        var tokens = raw.Rows.SelectMany(r => r.Select(t => t.Text)).ToImmutableArray();
        var patrols = level!.Officers.Where(o => o.Patrol.Count > 0).Select(o => o.Patrol.ToImmutableArray()).ToImmutableArray();
        var camera = raw.Keys.Where(k => k.Name.Text.StartsWith("camera-", StringComparison.Ordinal))
            .Select(k => k.Name.Text + ": " + k.Value.Text).ToImmutableArray();
        var title = level.Title.Length > MaxTitleLength ? level.Title[..MaxTitleLength] : level.Title;
        draft = new HeistDraft(title, level.Rows, level.Columns, tokens, patrols, level.Robber.TapTurns, camera);
        return true;
    }
}

using System.Collections.Immutable;
using BankShot.Game.Levels.Format;
using BankShot.Game.Levels.Model;
using BankShot.Game.Levels.Pieces;

namespace BankShot.Game.Editor;

/// <summary>
/// The editor's model, free of any scene: the heist being made, every edit a player can make, and undo and redo.
/// An edit is tried on a copy of the draft and kept only when the game's own parser takes the file it makes, so
/// every state the editor reaches is a level the game plays; a refused edit changes nothing and says why (the
/// parser's message for the rule it broke).
/// </summary>
public sealed class HeistEditor
{
    public const string FileName = "heist.level";

    /// <summary>Edits kept for undo; the oldest go first.</summary>
    public const int MaxUndo = 500;

    private readonly List<HeistDraft> _undo = [];
    private readonly List<HeistDraft> _redo = [];

    public HeistEditor(HeistDraft? start = null)
    {
        Draft = start ?? HeistDraft.New();
        Level = Parse(Draft, out var reason) ?? throw new ArgumentException("the heist does not parse: " + reason, nameof(start));
    }

    public HeistDraft Draft { get; private set; }

    /// <summary>The level of <see cref="Draft"/>, as the game reads its file.</summary>
    public LevelData Level { get; private set; }

    /// <summary>Counts the edits kept, undone and redone: what the proof watches for a change.</summary>
    public int Version { get; private set; }

    public bool CanUndo => _undo.Count > 0;

    public bool CanRedo => _redo.Count > 0;

    public string Text => Draft.Text();

    /// <summary>Puts <paramref name="token"/> (a palette brush: ground or piece) on a cell.</summary>
    public EditOutcome Paint(Cell cell, string token)
    {
        if (!BoardTokens.TryGet(token, out var meaning))
        {
            return EditOutcome.Refused($"'{token}' is not a board token");
        }
        if (!Draft.Contains(cell))
        {
            return EditOutcome.Refused($"{cell} is off the board");
        }
        if (Draft.TokenAt(cell) == token)
        {
            return new EditOutcome(true, string.Empty);
        }
        var next = Draft;
        // One robber and one exit: placing one moves it.
        if (meaning.Piece == PieceKinds.Robber || meaning.Piece == PieceKinds.Exit)
        {
            if (next.Find(t => t.Piece == meaning.Piece) is { } old && old != cell)
            {
                next = next.WithToken(old, "..");
                next = CutPatrolsAt(next, old, Ground.Floor);
            }
        }
        var walker = next.PatrolOf(cell);
        if (walker >= 0)
        {
            next = next with { Patrols = next.Patrols.RemoveAt(walker) };
        }
        next = next.WithToken(cell, token);
        next = CutPatrolsAt(next, cell, meaning.Piece == PieceKinds.Exit ? Ground.Wall : meaning.Ground);
        if (meaning.Piece == PieceKinds.Officer && meaning.OfficerKind == OfficerKind.Walking)
        {
            if (!FirstStep(next, cell, out var step, out var ground))
            {
                return EditOutcome.Refused($"a walking officer needs a cell next to {cell} to walk to");
            }
            if (ground)
            {
                next = next.WithToken(step, "__");
            }
            next = next with { Patrols = next.Patrols.Add([cell, step]) };
        }
        var name = BrushName(token);
        return Keep(next, $"{name} on {cell}");
    }

    /// <summary>Turns the piece on a cell a quarter turn clockwise, or flips its diagonal.</summary>
    public EditOutcome Turn(Cell cell)
    {
        if (!Draft.Contains(cell))
        {
            return EditOutcome.Refused($"{cell} is off the board");
        }
        var meaning = Draft.MeaningAt(cell);
        if (meaning.Piece is null)
        {
            return EditOutcome.Refused($"{cell} holds no piece to turn");
        }
        if (!HeistPalette.TryTokenOf(meaning with { Facing = meaning.Facing.TurnClockwise() }, out var token)
            && !HeistPalette.TryTokenOf(meaning with { Diagonal = meaning.Diagonal.Flip() }, out token))
        {
            return EditOutcome.Refused($"a {meaning.Piece.Name} has no facing to turn");
        }
        return Keep(Draft.WithToken(cell, token), $"turned the {meaning.Piece.Name} on {cell}");
    }

    /// <summary>
    /// Draws a walking officer's patrol cell by cell: a cell next to its end walks on there (no floor or wall
    /// there becomes walkway), its end or a cell already on it takes the patrol back to that cell.
    /// </summary>
    public EditOutcome Path(Cell walker, Cell to)
    {
        var index = Draft.PatrolOf(walker);
        if (index < 0)
        {
            return EditOutcome.Refused($"{walker} holds no walking officer: pick one to draw his patrol");
        }
        if (!Draft.Contains(to))
        {
            return EditOutcome.Refused($"{to} is off the board");
        }
        var patrol = Draft.Patrols[index];
        var at = patrol.IndexOf(to);
        var next = Draft;
        ImmutableArray<Cell> drawn;
        if (at >= 0)
        {
            var keep = at == patrol.Length - 1 ? patrol.Length - 1 : at + 1;
            if (keep < 2)
            {
                return EditOutcome.Refused("a patrol needs at least two cells: the walking officer's own cell and where he walks to");
            }
            drawn = patrol[..keep];
        }
        else if (to.IsAdjacentTo(patrol[^1]))
        {
            if (Draft.MeaningAt(to).Ground is Ground.Wall or Ground.Void)
            {
                next = next.WithToken(to, "__");
            }
            drawn = patrol.Add(to);
        }
        else
        {
            return EditOutcome.Refused($"{to} is not next to {patrol[^1]}: a patrol goes cell by cell, up, down, left or right");
        }
        next = next with { Patrols = next.Patrols.SetItem(index, drawn) };
        return Keep(next, $"patrol of {walker}: {string.Join(' ', drawn)}");
    }

    /// <summary>Makes the board <paramref name="rows"/> by <paramref name="columns"/>, keeping its top-left; new cells are walls.</summary>
    public EditOutcome Resize(int rows, int columns)
    {
        if (columns < MinSide || columns > LevelRules.MaxBoardColumns)
        {
            return EditOutcome.Refused($"a board is {MinSide} to {LevelRules.MaxBoardColumns} columns (A to {(char)('A' + LevelRules.MaxBoardColumns - 1)})");
        }
        if (rows < MinSide || rows > LevelRules.MaxBoardRows)
        {
            return EditOutcome.Refused($"a board is {MinSide} to {LevelRules.MaxBoardRows} rows");
        }
        var tokens = new string[rows * columns];
        for (var r = 0; r < rows; r++)
        {
            for (var c = 0; c < columns; c++)
            {
                var cell = new Cell(r, c);
                tokens[r * columns + c] = Draft.Contains(cell) ? Draft.TokenAt(cell) : "##";
            }
        }
        var inside = new HeistDraft(Draft.Title, rows, columns, [.. tokens], [], Draft.RobberTurns, []);
        var patrols = Draft.Patrols.Where(p => inside.Contains(p[0]))
            .Select(p => p.TakeWhile(inside.Contains).ToImmutableArray()).ToImmutableArray();
        return Keep(inside with { Patrols = patrols }, $"board {columns} x {rows}");
    }

    public EditOutcome Retitle(string title)
    {
        ArgumentNullException.ThrowIfNull(title);
        var clean = new string(title.Where(c => !char.IsControl(c)).ToArray()).Trim();
        if (clean.Length == 0)
        {
            return EditOutcome.Refused("a heist needs a title");
        }
        if (clean.Length > HeistDraft.MaxTitleLength)
        {
            return EditOutcome.Refused($"a title has at most {HeistDraft.MaxTitleLength} letters");
        }
        return Keep(Draft with { Title = clean }, $"title: {clean}");
    }

    /// <summary>Whether a tap on the robber turns him (the "turn" line).</summary>
    public EditOutcome ToggleRobberTurns() =>
        Keep(Draft with { RobberTurns = !Draft.RobberTurns }, Draft.RobberTurns ? "the robber no longer turns on a tap" : "a tap turns the robber");

    public EditOutcome Undo()
    {
        if (_undo.Count == 0)
        {
            return EditOutcome.Refused("nothing to undo");
        }
        _redo.Add(Draft);
        Set(_undo[^1]);
        _undo.RemoveAt(_undo.Count - 1);
        return new EditOutcome(true, "undone");
    }

    public EditOutcome Redo()
    {
        if (_redo.Count == 0)
        {
            return EditOutcome.Refused("nothing to redo");
        }
        _undo.Add(Draft);
        Set(_redo[^1]);
        _redo.RemoveAt(_redo.Count - 1);
        return new EditOutcome(true, "redone");
    }

    /// <summary>Starts over from another heist (a file opened): its history starts empty.</summary>
    public void Open(HeistDraft draft)
    {
        ArgumentNullException.ThrowIfNull(draft);
        var level = Parse(draft, out var reason) ?? throw new ArgumentException("the heist does not parse: " + reason, nameof(draft));
        Draft = draft;
        Level = level;
        _undo.Clear();
        _redo.Clear();
        Version++;
    }

    /// <summary>The smallest board side: a wall, a cell, a wall.</summary>
    public const int MinSide = 3;

    private EditOutcome Keep(HeistDraft next, string done)
    {
        var level = Parse(next, out var reason);
        if (level is null)
        {
            return EditOutcome.Refused(reason!);
        }
        _undo.Add(Draft);
        if (_undo.Count > MaxUndo)
        {
            _undo.RemoveAt(0);
        }
        _redo.Clear();
        Draft = next;
        Level = level;
        Version++;
        return new EditOutcome(true, done);
    }

    private void Set(HeistDraft draft)
    {
        Draft = draft;
        Level = Parse(draft, out _)!;
        Version++;
    }

    private static LevelData? Parse(HeistDraft draft, out string? reason)
    {
        if (LevelParser.TryParse(FileName, draft.Text(), out var level, out var errors))
        {
            reason = null;
            return level;
        }
        reason = errors[0].Message;
        return null;
    }

    /// <summary>Patrols that pass over a cell whose ground changes to one walking officers cannot use stop short of it.</summary>
    private static HeistDraft CutPatrolsAt(HeistDraft draft, Cell cell, Ground ground)
    {
        if (ground is Ground.Walkway or Ground.Floor)
        {
            return draft;
        }
        var patrols = draft.Patrols.Select(p => p.IndexOf(cell) is var i and > 0 ? p[..i] : p).ToImmutableArray();
        return draft with { Patrols = patrols };
    }

    /// <summary>Where a new walking officer first walks: a free walkway or floor cell next to him, else a wall or no-floor cell made walkway.</summary>
    private static bool FirstStep(HeistDraft draft, Cell cell, out Cell step, out bool needsGround)
    {
        var taken = draft.Patrols.SelectMany(p => p).ToHashSet();
        foreach (var pass in new[] { false, true })
        {
            foreach (var facing in Enum.GetValues<Facing>())
            {
                var next = cell.Step(facing);
                if (!draft.Contains(next) || taken.Contains(next))
                {
                    continue;
                }
                var meaning = draft.MeaningAt(next);
                var fits = pass
                    ? meaning.Ground is Ground.Wall or Ground.Void
                    : meaning.Piece is null && meaning.Ground is Ground.Walkway or Ground.Floor;
                if (fits)
                {
                    step = next;
                    needsGround = pass;
                    return true;
                }
            }
        }
        step = default;
        needsGround = false;
        return false;
    }

    private static string BrushName(string token) =>
        HeistPalette.All.FirstOrDefault(e => e.Token == token)?.Label
        ?? (BoardTokens.All[token].Piece?.Name ?? token);
}

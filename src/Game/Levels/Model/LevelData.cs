using BankShot.Game.Levels.Pieces;

namespace BankShot.Game.Levels.Model;

/// <summary>A parsed and checked level: the board, its pieces and the lines a board cannot show.</summary>
public sealed class LevelData
{
    private readonly Ground[] _grounds;

    public LevelData(string fileName, string title, int rows, int columns, Ground[] grounds)
    {
        if (grounds.Length != rows * columns)
        {
            throw new ArgumentException("One ground per cell is needed.", nameof(grounds));
        }
        FileName = fileName;
        Title = title;
        Rows = rows;
        Columns = columns;
        _grounds = grounds;
    }

    public string FileName { get; }

    public string Title { get; }

    public int Rows { get; }

    public int Columns { get; }

    /// <summary>The fewest player actions the file claims; null when the file gives none.</summary>
    public int? Par { get; init; }

    /// <summary>The chapter this level opens; null when it belongs to the chapter of the level before it.</summary>
    public Chapter? Chapter { get; init; }

    /// <summary>
    /// What the level teaches when it is its chapter's teaching level (where a new piece first appears): the one
    /// level of a chapter the campaign's difficulty rules let a naive player win. Null for every other level.
    /// </summary>
    public string? Teaches { get; init; }

    public required RobberData Robber { get; init; }

    /// <summary>The cell of the win point, on the robber's board.</summary>
    public required Cell Exit { get; init; }

    /// <summary>The officers in police-registry order (officer i carries row i of the police sight table).</summary>
    public required IReadOnlyList<OfficerData> Officers { get; init; }

    public required IReadOnlyList<MirrorData> Mirrors { get; init; }

    public required IReadOnlyList<HostageData> Hostages { get; init; }

    public required IReadOnlyList<ReflectorData> Reflectors { get; init; }

    /// <summary>Cells with a cash item lying on them.</summary>
    public required IReadOnlyList<Cell> Cash { get; init; }

    /// <summary>The pieces of the kinds the level keeps only the cells of (<see cref="PieceKind.CellsOnly"/>), in reading order.</summary>
    public IReadOnlyList<(PieceKind Kind, Cell Cell)> Fixtures { get; init; } = [];

    public required CameraHint Camera { get; init; }

    /// <summary>The cells holding a piece of a kind the level keeps only the cells of, such as the glass pane.</summary>
    public IEnumerable<Cell> CellsWith(PieceKind kind) => Fixtures.Where(f => f.Kind == kind).Select(f => f.Cell);

    public bool Contains(Cell cell) => cell.Row >= 0 && cell.Row < Rows && cell.Column >= 0 && cell.Column < Columns;

    /// <summary>The ground of a cell; outside the board everything is void.</summary>
    public Ground GroundAt(Cell cell) => Contains(cell) ? _grounds[cell.Row * Columns + cell.Column] : Ground.Void;

    /// <summary>Every cell of one kind of ground, in reading order (for example the robber's snap points).</summary>
    public IReadOnlyList<Cell> CellsOf(Ground ground)
    {
        var cells = new List<Cell>();
        for (var i = 0; i < _grounds.Length; i++)
        {
            if (_grounds[i] == ground)
            {
                cells.Add(new Cell(i / Columns, i % Columns));
            }
        }
        return cells;
    }

    public WorldPoint World(Cell cell) => LevelGeometry.CellToWorld(Rows, Columns, cell);

    /// <summary>
    /// Cells that need a closer for one board (Floor, HostageCell or ReflectorCell): every cell not of that board
    /// lying between two of its cells in a row or column. A snap point finds its neighbour with a ray that stops
    /// at the first collider on its board's layer; an untagged collider on that layer in these cells, at snap
    /// point height and below the pieces, closes the line, so pieces only ever slide to adjacent cells.
    /// </summary>
    public IReadOnlyList<Cell> ClosersFor(Ground board)
    {
        var closers = new List<Cell>();
        for (var r = 0; r < Rows; r++)
        {
            for (var c = 0; c < Columns; c++)
            {
                var cell = new Cell(r, c);
                if (GroundAt(cell) != board && (Between(cell, Facing.East, board) || Between(cell, Facing.North, board)))
                {
                    closers.Add(cell);
                }
            }
        }
        return closers;
    }

    private bool Between(Cell cell, Facing axis, Ground board) =>
        Reaches(cell, axis, board) && Reaches(cell, axis.Opposite(), board);

    private bool Reaches(Cell cell, Facing direction, Ground board)
    {
        for (var next = cell.Step(direction); Contains(next); next = next.Step(direction))
        {
            if (GroundAt(next) == board)
            {
                return true;
            }
        }
        return false;
    }

    /// <summary>The mechanics this level's content uses.</summary>
    public Mechanic Mechanics
    {
        get
        {
            var m = Officers.Count > 0 ? Mechanic.Shooting : Mechanic.None;
            if (Mirrors.Count > 0 || Reflectors.Count > 0)
            {
                m |= Mechanic.BankShot;
            }
            foreach (var mirror in Mirrors)
            {
                m |= mirror.Turnable ? Mechanic.TurnableMirrors : Mechanic.None;
            }
            m |= Hostages.Count > 0 ? Mechanic.Hostages : Mechanic.None;
            m |= Robber.TapTurns ? Mechanic.RobberTurning : Mechanic.None;
            m |= Reflectors.Count > 0 ? Mechanic.Reflectors : Mechanic.None;
            foreach (var officer in Officers)
            {
                m |= officer.Kind switch
                {
                    OfficerKind.SelfTurning => Mechanic.SelfTurning,
                    OfficerKind.Walking => Mechanic.Walking,
                    _ => Mechanic.None,
                };
            }
            return m;
        }
    }
}

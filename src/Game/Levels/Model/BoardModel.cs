using BankShot.Game.Levels.Solver;

namespace BankShot.Game.Levels.Model;

/// <summary>
/// The solver's view of a level: cells by index (row * columns + column), the three boards with their
/// neighbours, the robber's slide edges, mirrors and officers. Built once per solve.
/// </summary>
internal sealed class BoardModel
{
    /// <summary>The order in which a tapped snap point looks for a piece: right, left, forward, back.</summary>
    public static readonly Facing[] TapOrder = { Facing.East, Facing.West, Facing.North, Facing.South };

    public BoardModel(LevelData level)
    {
        Level = level;
        Rows = level.Rows;
        Columns = level.Columns;
        CellCount = Rows * Columns;
        Grounds = new Ground[CellCount];
        for (var i = 0; i < CellCount; i++)
        {
            Grounds[i] = level.GroundAt(CellOf(i));
        }
        Robber = new BoardGraph(this, Ground.Floor);
        HostageBoard = new BoardGraph(this, Ground.HostageCell);
        ReflectorBoard = new BoardGraph(this, Ground.ReflectorCell);
        Edges = new RobberEdges(this);

        FixedMirror = new sbyte[CellCount];
        Array.Fill(FixedMirror, (sbyte)-1);
        TurnableMirrorOfCell = new int[CellCount];
        Array.Fill(TurnableMirrorOfCell, -1);
        var turnable = new List<MirrorData>();
        foreach (var mirror in level.Mirrors)
        {
            var index = IndexOf(mirror.Cell);
            if (mirror.Turnable)
            {
                TurnableMirrorOfCell[index] = turnable.Count;
                turnable.Add(mirror);
            }
            else
            {
                FixedMirror[index] = (sbyte)mirror.Diagonal;
            }
        }
        TurnableMirrors = turnable.ToArray();
        MovableMirror = new bool[CellCount];
        for (var i = 0; i < CellCount; i++)
        {
            MovableMirror[i] = TurnableMirrorOfCell[i] >= 0 || Grounds[i] == Ground.ReflectorCell;
        }
        Officers = level.Officers.ToArray();
        ExitRobber = Robber.IndexOfCell[IndexOf(level.Exit)];
        RobberStart = Robber.IndexOfCell[IndexOf(level.Robber.Cell)];
        Codec = new LayoutCodec(level.Hostages.Count, level.Reflectors.Count, TurnableMirrors.Length, Officers.Length);
    }

    public LevelData Level { get; }

    public int Rows { get; }

    public int Columns { get; }

    public int CellCount { get; }

    public Ground[] Grounds { get; }

    public BoardGraph Robber { get; }

    public BoardGraph HostageBoard { get; }

    public BoardGraph ReflectorBoard { get; }

    public RobberEdges Edges { get; }

    /// <summary>Per cell: the diagonal of a fixed mirror, or -1.</summary>
    public sbyte[] FixedMirror { get; }

    /// <summary>Per cell: the index of a turnable mirror, or -1.</summary>
    public int[] TurnableMirrorOfCell { get; }

    public MirrorData[] TurnableMirrors { get; }

    /// <summary>Per cell: whether a mirror on it can turn or come and go (a turnable mirror or a reflector-board cell).</summary>
    public bool[] MovableMirror { get; }

    public OfficerData[] Officers { get; }

    public int ExitRobber { get; }

    public int RobberStart { get; }

    public LayoutCodec Codec { get; }

    /// <summary>Whether the board fits the solver's sets: 256 cells and 128 bits of layout.</summary>
    public bool SolverFits => CellCount <= CellSet.Capacity && Codec.Fits;

    public int IndexOf(Cell cell) => cell.Row * Columns + cell.Column;

    public Cell CellOf(int index) => new(index / Columns, index % Columns);

    /// <summary>The next cell in a direction, or -1 off the board.</summary>
    public int Step(int index, Facing facing)
    {
        var row = index / Columns + facing.RowStep();
        var column = index % Columns + facing.ColumnStep();
        return row < 0 || row >= Rows || column < 0 || column >= Columns ? -1 : row * Columns + column;
    }

    /// <summary>The layout at the start: every officer alive, every piece where the file puts it.</summary>
    public UInt128 StartLayout() => LayoutOf(SolverStart.Of(Level));

    /// <summary>The layout of a position (checked by <see cref="StartProblem"/>).</summary>
    public UInt128 LayoutOf(SolverStart start)
    {
        var layout = UInt128.Zero;
        for (var o = 0; o < Officers.Length; o++)
        {
            if (start.Alive![o])
            {
                layout = Codec.WithAlive(layout, o);
            }
        }
        Span<int> hostages = stackalloc int[Codec.Hostages];
        for (var i = 0; i < hostages.Length; i++)
        {
            hostages[i] = HostageBoard.IndexOfCell[IndexOf(start.Hostages![i])];
        }
        layout = Codec.WithHostages(layout, hostages);
        for (var i = 0; i < Codec.Reflectors; i++)
        {
            var (cell, diagonal) = start.Reflectors![i];
            layout = Codec.WithReflector(layout, i, ReflectorBoard.IndexOfCell[IndexOf(cell)], diagonal);
        }
        for (var i = 0; i < Level.Mirrors.Count; i++)
        {
            var mirror = Level.Mirrors[i];
            if (mirror.Turnable && start.Mirrors![i] != mirror.Diagonal)
            {
                layout = Codec.ToggleMirror(layout, TurnableMirrorOfCell[IndexOf(mirror.Cell)]);
            }
        }
        return layout;
    }

    /// <summary>What is wrong with a position to solve from, or null when it fits the level.</summary>
    public string? StartProblem(SolverStart start)
    {
        if (!double.IsFinite(start.Time) || start.Time < 0)
        {
            return $"the start time {start.Time} is not a time in the scene";
        }
        if (!Level.Contains(start.Robber) || Level.GroundAt(start.Robber) != Ground.Floor)
        {
            return $"the robber's cell {start.Robber} is not on the robber's board";
        }
        if (start.Hostages is not { } hostages || hostages.Count != Level.Hostages.Count
            || hostages.Any(c => !Level.Contains(c) || Level.GroundAt(c) != Ground.HostageCell) || hostages.Distinct().Count() != hostages.Count)
        {
            return $"the start needs the {Level.Hostages.Count} hostages each on a cell of his own of the hostage board";
        }
        if (start.Reflectors is not { } reflectors || reflectors.Count != Level.Reflectors.Count
            || reflectors.Any(r => !Level.Contains(r.Cell) || Level.GroundAt(r.Cell) != Ground.ReflectorCell)
            || reflectors.Select(r => r.Cell).Distinct().Count() != reflectors.Count)
        {
            return $"the start needs the {Level.Reflectors.Count} reflectors each on a cell of his own of the reflector board";
        }
        if (start.Mirrors is not { } mirrors || mirrors.Count != Level.Mirrors.Count
            || Level.Mirrors.Where((m, i) => !m.Turnable && mirrors[i] != m.Diagonal).Any())
        {
            return $"the start needs the diagonal of each of the {Level.Mirrors.Count} mirrors (fixed ones as the file has them)";
        }
        if (start.Alive is not { } alive || alive.Count != Officers.Length)
        {
            return $"the start needs whether each of the {Officers.Length} officers is alive";
        }
        if (start.LastKill is { } kill && (kill.Officer < 0 || kill.Officer >= Officers.Length || alive[kill.Officer]
            || !double.IsFinite(kill.Time) || kill.Time > start.Time))
        {
            return "the last kill must name a dead officer and a time before the start";
        }
        return null;
    }
}

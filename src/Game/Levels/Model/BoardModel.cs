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

    public OfficerData[] Officers { get; }

    public int ExitRobber { get; }

    public int RobberStart { get; }

    public LayoutCodec Codec { get; }

    /// <summary>Whether the board fits the solver's bit sets: 64 cells per board and 64 bits of layout.</summary>
    public bool SolverFits => Robber.Count <= 64 && HostageBoard.Count <= 64 && ReflectorBoard.Count <= 64 && Edges.Fits && Codec.Fits;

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
    public ulong StartLayout()
    {
        var layout = Codec.WithAll(0);
        Span<int> hostages = stackalloc int[Codec.Hostages];
        for (var i = 0; i < hostages.Length; i++)
        {
            hostages[i] = HostageBoard.IndexOfCell[IndexOf(Level.Hostages[i].Cell)];
        }
        layout = Codec.WithHostages(layout, hostages);
        for (var i = 0; i < Codec.Reflectors; i++)
        {
            var reflector = Level.Reflectors[i];
            layout = Codec.WithReflector(layout, i, ReflectorBoard.IndexOfCell[IndexOf(reflector.Cell)], reflector.Diagonal);
        }
        return layout;
    }
}

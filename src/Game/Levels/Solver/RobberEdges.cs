using BankShot.Game.Levels.Model;

namespace BankShot.Game.Levels.Solver;

/// <summary>
/// The slides the robber can make, as edges between neighbouring robber cells. While he slides he stands
/// somewhere on the edge, so a beam or a walking officer touching either end or the stretch between is a danger.
/// </summary>
internal sealed class RobberEdges
{
    private readonly int[][] _ofCell;

    public RobberEdges(BoardModel model)
    {
        var board = model.Robber;
        EdgeOf = new int[board.Count * 4];
        Array.Fill(EdgeOf, -1);
        var ends = new List<(int A, int B)>();
        for (var a = 0; a < board.Count; a++)
        {
            foreach (var facing in BoardModel.TapOrder)
            {
                var b = board.NeighbourOf(a, facing);
                if (b < 0)
                {
                    continue;
                }
                if (b > a)
                {
                    EdgeOf[a * 4 + (int)facing] = ends.Count;
                    EdgeOf[b * 4 + (int)facing.Opposite()] = ends.Count;
                    ends.Add((a, b));
                }
            }
        }
        Ends = ends.ToArray();
        Cells = Ends.Select(e => (board.Cells[e.A], board.Cells[e.B])).ToArray();
        _ofCell = new int[model.CellCount][];
        for (var cell = 0; cell < model.CellCount; cell++)
        {
            var index = board.IndexOfCell[cell];
            _ofCell[cell] = index < 0 ? [] : BoardModel.TapOrder.Select(f => Edge(index, f)).Where(e => e >= 0).ToArray();
        }
    }

    /// <summary>The slides with an end on a cell (a board cell index).</summary>
    public int[] OfCell(int cell) => _ofCell[cell];

    /// <summary>Per edge: its two robber-board cells.</summary>
    public (int A, int B)[] Ends { get; }

    /// <summary>Per edge: its two cells as board cell indices.</summary>
    public (int A, int B)[] Cells { get; }

    public int Count => Ends.Length;

    public int Edge(int robberIndex, Facing facing) => EdgeOf[robberIndex * 4 + (int)facing];

    private int[] EdgeOf { get; }
}

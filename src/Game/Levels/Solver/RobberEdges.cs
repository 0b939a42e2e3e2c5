using BankShot.Game.Levels.Model;

namespace BankShot.Game.Levels.Solver;

/// <summary>
/// The slides the robber can make, as edges between neighbouring robber cells. While he slides he stands
/// somewhere on the edge, so a beam or a walking officer touching either end or the stretch between is a danger.
/// </summary>
internal sealed class RobberEdges
{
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
        Fits = Ends.Length <= 128;
        OfCell = new UInt128[board.Count];
        for (var e = 0; e < Ends.Length && Fits; e++)
        {
            OfCell[Ends[e].A] |= UInt128.One << e;
            OfCell[Ends[e].B] |= UInt128.One << e;
        }
    }

    /// <summary>Per edge: its two robber-board cells.</summary>
    public (int A, int B)[] Ends { get; }

    public int Count => Ends.Length;

    /// <summary>Whether the slides fit the solver's 128-bit edge sets.</summary>
    public bool Fits { get; }

    public int Edge(int robberIndex, Facing facing) => EdgeOf[robberIndex * 4 + (int)facing];

    /// <summary>Every edge that has one end in a cell of the mask.</summary>
    public UInt128 Touching(ulong cells)
    {
        var edges = UInt128.Zero;
        while (cells != 0)
        {
            var i = System.Numerics.BitOperations.TrailingZeroCount(cells);
            edges |= OfCell[i];
            cells &= cells - 1;
        }
        return edges;
    }

    private int[] EdgeOf { get; }

    private UInt128[] OfCell { get; }
}

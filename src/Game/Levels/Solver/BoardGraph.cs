using BankShot.Game.Levels.Model;

namespace BankShot.Game.Levels.Solver;

/// <summary>
/// One board's snap points and their neighbours. In the game a snap point's neighbour is the first collider on
/// its board's layer along the line; the level builder puts a closer on that layer in every cell that separates
/// two cells of the board (<see cref="LevelData.ClosersFor"/>), so the neighbour is always the adjacent cell.
/// </summary>
internal sealed class BoardGraph
{
    public BoardGraph(BoardModel model, Ground ground)
    {
        IndexOfCell = new int[model.CellCount];
        Array.Fill(IndexOfCell, -1);
        var cells = new List<int>();
        for (var i = 0; i < model.CellCount; i++)
        {
            if (model.Grounds[i] == ground)
            {
                IndexOfCell[i] = cells.Count;
                cells.Add(i);
            }
        }
        Cells = cells.ToArray();
        Neighbour = new int[Cells.Length * 4];
        for (var n = 0; n < Cells.Length; n++)
        {
            foreach (var facing in BoardModel.TapOrder)
            {
                Neighbour[n * 4 + (int)facing] = Find(model, ground, Cells[n], facing);
            }
        }
    }

    /// <summary>Per board cell: its cell index on the whole board.</summary>
    public int[] Cells { get; }

    /// <summary>Per cell of the whole board: its index on this board, or -1.</summary>
    public int[] IndexOfCell { get; }

    public int Count => Cells.Length;

    /// <summary>Fewest slides from each board cell to <paramref name="target"/> (int.MaxValue where it cannot be reached).</summary>
    public int[] DistancesTo(int target)
    {
        var distance = new int[Cells.Length];
        Array.Fill(distance, int.MaxValue);
        var queue = new Queue<int>();
        distance[target] = 0;
        queue.Enqueue(target);
        while (queue.Count > 0)
        {
            var cell = queue.Dequeue();
            foreach (var facing in BoardModel.TapOrder)
            {
                var next = NeighbourOf(cell, facing);
                if (next >= 0 && distance[next] == int.MaxValue)
                {
                    distance[next] = distance[cell] + 1;
                    queue.Enqueue(next);
                }
            }
        }
        return distance;
    }

    /// <summary>The neighbour on this board in a direction, as a board index, or -1.</summary>
    public int NeighbourOf(int boardIndex, Facing facing) => Neighbour[boardIndex * 4 + (int)facing];

    private int[] Neighbour { get; }

    private int Find(BoardModel model, Ground ground, int from, Facing facing)
    {
        var cell = model.Step(from, facing);
        return cell >= 0 && model.Grounds[cell] == ground ? IndexOfCell[cell] : -1;
    }
}

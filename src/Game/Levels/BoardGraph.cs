namespace BankShot.Game.Levels;

/// <summary>
/// One board's snap points and their neighbours. A snap point's neighbour in a direction is the first snap point
/// of the same board along that line; every wall carries a closer on each board's layer, so a wall ends the line.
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

    /// <summary>The neighbour on this board in a direction, as a board index, or -1.</summary>
    public int NeighbourOf(int boardIndex, Facing facing) => Neighbour[boardIndex * 4 + (int)facing];

    private int[] Neighbour { get; }

    private int Find(BoardModel model, Ground ground, int from, Facing facing)
    {
        var cell = model.Step(from, facing);
        while (cell >= 0)
        {
            var g = model.Grounds[cell];
            if (g == Ground.Wall)
            {
                return -1;
            }
            if (g == ground)
            {
                return IndexOfCell[cell];
            }
            cell = model.Step(cell, facing);
        }
        return -1;
    }
}

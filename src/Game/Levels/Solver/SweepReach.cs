namespace BankShot.Game.Levels.Solver;

/// <summary>
/// What a sweeping sight may touch: robber cells and slide edges, and the movable-mirror cells it met with what
/// stood on them, which is all the sweep depends on (walls and fixed mirrors never change; people do not stop it).
/// </summary>
internal sealed class SweepReach
{
    public SweepReach(CellSet cells, ulong[] edges, int[] readCells, byte[] readContent)
    {
        Cells = cells;
        Edges = edges;
        ReadCells = readCells;
        ReadContent = readContent;
    }

    public CellSet Cells { get; }

    public ulong[] Edges { get; }

    public int[] ReadCells { get; }

    public byte[] ReadContent { get; }

    public bool HasEdge(int edge) => ((Edges[edge >> 6] >> (edge & 63)) & 1) != 0;

    /// <summary>Whether a layout's cells hold what this sweep met, so that it sweeps the same way there.</summary>
    public bool Matches(byte[] content)
    {
        for (var i = 0; i < ReadCells.Length; i++)
        {
            if (Mirror(content[ReadCells[i]]) != ReadContent[i])
            {
                return false;
            }
        }
        return true;
    }

    /// <summary>What a sweep sees of a cell's content: a mirror of one diagonal or the other, or none.</summary>
    public static byte Mirror(byte content) => SightContent.IsMirror(content) ? content : SightContent.Pass;
}

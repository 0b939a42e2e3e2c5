namespace BankShot.Game.Levels.Solver;

/// <summary>
/// The bundles of one sweep's rays off one mirror traced so far. A bundle depends only on the movable-mirror cells
/// its rays met, and many bundles met the same cells with other things on them: bundles are grouped by the cells
/// they met, and within a group found by what stood on those cells, so a question costs a look-up per group
/// rather than a comparison per bundle. Any bundle whose cells hold the same as the layout's is the layout's
/// (the trace would meet the same cells the same way). Bounded: past the capacity the cache starts afresh.
/// </summary>
internal sealed class SweepCache
{
    private const int Capacity = 1 << 14;

    /// <summary>Cells met packed two bits a cell fit one word up to this many.</summary>
    private const int MaxKeyedCells = 32;

    private readonly List<Group> _groups = new();
    private readonly List<SweepReach> _unkeyed = new();
    private int _count;

    public SweepReach? Find(byte[] content)
    {
        foreach (var group in _groups)
        {
            if (group.Known.TryGetValue(Key(group.Cells, content), out var reach))
            {
                return reach;
            }
        }
        foreach (var reach in _unkeyed)
        {
            if (reach.Matches(content))
            {
                return reach;
            }
        }
        return null;
    }

    public void Add(SweepReach reach)
    {
        if (_count == Capacity)
        {
            _groups.Clear();
            _unkeyed.Clear();
            _count = 0;
        }
        _count++;
        if (reach.ReadCells.Length > MaxKeyedCells)
        {
            _unkeyed.Add(reach);
            return;
        }
        var group = _groups.Find(g => g.Cells.AsSpan().SequenceEqual(reach.ReadCells));
        if (group is null)
        {
            _groups.Add(group = new Group(reach.ReadCells));
        }
        group.Known[Pack(reach.ReadContent)] = reach;
    }

    private static ulong Key(int[] cells, byte[] content)
    {
        var key = 0UL;
        for (var i = 0; i < cells.Length; i++)
        {
            key |= Code(SweepReach.Mirror(content[cells[i]])) << (2 * i);
        }
        return key;
    }

    private static ulong Pack(byte[] met)
    {
        var key = 0UL;
        for (var i = 0; i < met.Length; i++)
        {
            key |= Code(met[i]) << (2 * i);
        }
        return key;
    }

    /// <summary>None, or a mirror of one diagonal or the other.</summary>
    private static ulong Code(byte mirror) => mirror == SightContent.Pass ? 0UL : (ulong)(mirror - SightContent.SlashMirror + 1);

    private sealed class Group(int[] cells)
    {
        public int[] Cells { get; } = cells;

        public Dictionary<ulong, SweepReach> Known { get; } = new();
    }
}

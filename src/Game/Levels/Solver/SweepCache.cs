namespace BankShot.Game.Levels.Solver;

/// <summary>
/// The sweeps of one pose traced so far, the most recently used first; bounded, the oldest go first. A sweep depends
/// only on the few movable-mirror cells it met, so one entry serves many layouts; the layouts already asked about
/// are also kept by the state of every movable-mirror cell, which answers a repeated question without the scan.
/// </summary>
internal sealed class SweepCache
{
    private const int Capacity = 2048;
    private const int ExactCapacity = 8192;

    private readonly List<SweepReach> _known = new();
    private readonly Dictionary<ulong, SweepReach> _exact = new();

    /// <param name="content">The layout's cells.</param>
    /// <param name="movable">The state of every movable-mirror cell packed in a word, or null when they do not fit one.</param>
    public SweepReach? Find(byte[] content, ulong? movable)
    {
        if (movable is { } key && _exact.TryGetValue(key, out var exact))
        {
            return exact;
        }
        for (var i = 0; i < _known.Count; i++)
        {
            var reach = _known[i];
            if (reach.Matches(content))
            {
                if (i > 0)
                {
                    _known.RemoveAt(i);
                    _known.Insert(0, reach);
                }
                Remember(movable, reach);
                return reach;
            }
        }
        return null;
    }

    public void Add(SweepReach reach, ulong? movable)
    {
        if (_known.Count == Capacity)
        {
            _known.RemoveAt(_known.Count - 1);
        }
        _known.Insert(0, reach);
        Remember(movable, reach);
    }

    private void Remember(ulong? movable, SweepReach reach)
    {
        if (movable is not { } key)
        {
            return;
        }
        if (_exact.Count == ExactCapacity)
        {
            _exact.Clear();
        }
        _exact[key] = reach;
    }
}

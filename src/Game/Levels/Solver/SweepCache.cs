namespace BankShot.Game.Levels.Solver;

/// <summary>The sweeps of one pose traced so far, the most recently used first; bounded, the oldest go first.</summary>
internal sealed class SweepCache
{
    private const int Capacity = 256;

    private readonly List<SweepReach> _known = new();

    public SweepReach? Find(byte[] content)
    {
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
                return reach;
            }
        }
        return null;
    }

    public void Add(SweepReach reach)
    {
        if (_known.Count == Capacity)
        {
            _known.RemoveAt(_known.Count - 1);
        }
        _known.Insert(0, reach);
    }
}

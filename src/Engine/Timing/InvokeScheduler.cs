using BankShot.Engine.Scene;

namespace BankShot.Engine.Timing;

/// <summary>Delayed and repeated calls of a component's own operations, due-checked once per frame.</summary>
public sealed class InvokeScheduler
{
    private readonly Clock _clock;
    private readonly List<Entry> _entries = new(64);
    private readonly List<Entry> _added = new(16);
    private Action<Exception, Component>? _onError;

    internal InvokeScheduler(Clock clock)
    {
        _clock = clock;
    }

    public int Count => _entries.Count + _added.Count;

    /// <summary>The delayed and repeated calls still due (for dumps and tools): owner, due time, period (0: once).</summary>
    public IEnumerable<(Component Owner, double DueAt, float Period)> Waiting()
    {
        foreach (var list in new[] { _entries, _added })
        {
            foreach (var e in list)
            {
                if (!e.Cancelled && e.Owner.IsLive)
                {
                    yield return (e.Owner, e.DueAt, Math.Max(0f, e.Period));
                }
            }
        }
    }

    internal void SetErrorHandler(Action<Exception, Component> onError) => _onError = onError;

    internal void Add(Component owner, Action action, float delay, float period)
    {
        _added.Add(new Entry { Owner = owner, Action = action, DueAt = _clock.Now + Math.Max(0f, delay), Period = period });
    }

    internal void Cancel(Component owner, Action? action)
    {
        Cancel(_entries, owner, action);
        Cancel(_added, owner, action);
    }

    internal bool IsPending(Component owner, Action action)
    {
        foreach (var e in _entries)
        {
            if (!e.Cancelled && e.Owner == owner && e.Action.Equals(action))
            {
                return true;
            }
        }
        foreach (var e in _added)
        {
            if (!e.Cancelled && e.Owner == owner && e.Action.Equals(action))
            {
                return true;
            }
        }
        return false;
    }

    internal void Tick()
    {
        _entries.AddRange(_added);
        _added.Clear();
        var count = _entries.Count;
        for (var i = 0; i < count; i++)
        {
            var e = _entries[i];
            if (e.Cancelled || !e.Owner.IsLive)
            {
                e.Cancelled = true;
                continue;
            }
            if (!_clock.IsDue(e.DueAt))
            {
                continue;
            }
            if (e.Period > 0f)
            {
                e.DueAt += e.Period;
            }
            else
            {
                e.Cancelled = true;
            }
            try
            {
                e.Action();
            }
            catch (Exception ex) when (_onError is not null)
            {
                _onError(ex, e.Owner);
            }
        }
        _entries.RemoveAll(static e => e.Cancelled);
    }

    internal void Clear()
    {
        _entries.Clear();
        _added.Clear();
    }

    private static void Cancel(List<Entry> list, Component owner, Action? action)
    {
        foreach (var e in list)
        {
            if (e.Owner == owner && (action is null || e.Action.Equals(action)))
            {
                e.Cancelled = true;
            }
        }
    }

    private sealed class Entry
    {
        public required Component Owner;
        public required Action Action;
        public double DueAt;
        public float Period;
        public bool Cancelled;
    }
}

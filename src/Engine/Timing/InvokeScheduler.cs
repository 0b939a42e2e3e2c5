/*
 * Runs actions for components after a delay, once or repeatedly, when the frame loop calls Tick.
 * Add puts a pooled entry in _added, and the next Tick moves it to _entries, runs what is due and
 * sweeps out what is done. Cancelling only sets a flag, so actions may add or cancel calls while
 * Tick is walking its list. Swept entries return to _free for reuse.
 */
using BankShot.Engine.Scene;

namespace BankShot.Engine.Timing;

/// <summary>Delayed and repeated calls of a component's own operations, due-checked once per frame.</summary>
public sealed class InvokeScheduler
{
    private readonly Clock _clock;
    private readonly List<Entry> _entries = new(64);
    private readonly List<Entry> _added = new(16);

    /// <summary>Entries done with, for the next calls: a call asked for in the middle of play makes no garbage.</summary>
    private readonly Stack<Entry> _free = new(Prepared);

    /// <summary>Entries made with the scheduler, before any scene runs.</summary>
    public const int Prepared = 32;
    private Action<Exception, Component>? _onError;

    internal InvokeScheduler(Clock clock)
    {
        _clock = clock;
        for (var i = 0; i < Prepared; i++)
        {
            _free.Push(new Entry());
        }
    }

    /// <summary>
    /// Includes cancelled entries that Tick has not swept yet, so it can exceed what Waiting
    /// yields.
    /// </summary>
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
        var e = _free.Count > 0 ? _free.Pop() : new Entry();
        e.Owner = owner;
        e.Action = action;
        // A negative delay counts as zero; even then the action runs in a later Tick, not inside
        // Add.
        e.DueAt = _clock.Now + Math.Max(0f, delay);
        e.Period = period;
        e.Cancelled = false;
        _added.Add(e);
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
                // An owner that is no longer live loses its call for good, due or not.
                e.Cancelled = true;
                continue;
            }
            if (!_clock.IsDue(e.DueAt))
            {
                continue;
            }
            if (e.Period > 0f)
            {
                // Steps from the due time, not from now, so late frames cause no drift: due at 1.0
                // with period 0.5 and run at 1.1, it is next due at 1.5. A call runs at most once
                // per Tick.
                e.DueAt += e.Period;
            }
            else
            {
                // Set before the action runs, so inside it IsPending no longer counts this call,
                // and the action can add itself again.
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
        // Closes the gaps in place and keeps the order: with A, cancelled B, C, entry C moves to
        // slot 1, kept ends at 2 and the last slot is cut.
        var kept = 0;
        for (var i = 0; i < _entries.Count; i++)
        {
            var e = _entries[i];
            if (e.Cancelled)
            {
                Free(e);
            }
            else
            {
                _entries[kept++] = e;
            }
        }
        _entries.RemoveRange(kept, _entries.Count - kept);
    }

    internal void Clear()
    {
        foreach (var e in _entries)
        {
            Free(e);
        }
        foreach (var e in _added)
        {
            Free(e);
        }
        _entries.Clear();
        _added.Clear();
    }

    private void Free(Entry e)
    {
        // Dropped references: a finished call keeps no scene alive.
        e.Owner = null!;
        e.Action = null!;
        _free.Push(e);
    }

    private static void Cancel(List<Entry> list, Component owner, Action? action)
    {
        foreach (var e in list)
        {
            // A null action matches all of the owner's calls. Delegates compare by target and
            // method, so a newly made delegate for the same method still matches.
            if (e.Owner == owner && (action is null || e.Action.Equals(action)))
            {
                e.Cancelled = true;
            }
        }
    }

    private sealed class Entry
    {
        public Component Owner = null!;
        public Action Action = null!;
        public double DueAt;
        public float Period;
        public bool Cancelled;
    }
}

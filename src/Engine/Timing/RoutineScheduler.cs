using BankShot.Engine.Scene;

namespace BankShot.Engine.Timing;

/// <summary>Resumes timed routines once per frame, in the order they were started.</summary>
public sealed class RoutineScheduler
{
    private readonly Clock _clock;
    private readonly List<Routine> _running = new(256);
    private readonly List<Routine> _started = new(64);
    private Action<Exception, Component>? _onError;

    internal RoutineScheduler(Clock clock)
    {
        _clock = clock;
    }

    public int Count => _running.Count + _started.Count;

    /// <summary>
    /// The running routines in the order they resume (for dumps and tools, never the frame loop): each one's owner,
    /// the game time it waits for (0 for a wait of one frame) and the first frame it may resume in.
    /// </summary>
    public IEnumerable<(Component Owner, double ResumeAt, long ResumeFrame)> Waiting()
    {
        foreach (var list in new[] { _running, _started })
        {
            foreach (var r in list)
            {
                if (r.IsRunning && r.Owner.IsLive)
                {
                    yield return (r.Owner, r.ResumeAt, r.ResumeFrame);
                }
            }
        }
    }

    internal void SetErrorHandler(Action<Exception, Component> onError) => _onError = onError;

    internal Routine Start(Component owner, IEnumerator<Wait> steps, Routine? reuse = null)
    {
        var r = reuse is { IsRunning: false, Listed: false } ? reuse.Restart(owner, steps) : new Routine(owner, steps);
        // The part before the first wait runs at once, like a plain call.
        if (Advance(r))
        {
            _started.Add(r);
            r.Listed = true;
        }
        return r;
    }

    internal void StopAll(Component owner)
    {
        foreach (var r in _running)
        {
            if (r.Owner == owner)
            {
                r.Stop();
            }
        }
        foreach (var r in _started)
        {
            if (r.Owner == owner)
            {
                r.Stop();
            }
        }
    }

    /// <summary>The routines pass of a frame. Routines started during it wait for the next frame's pass.</summary>
    internal void Tick()
    {
        // Routines started since the last pass (in this frame's steps, or between frames) are due-checked now;
        // those started during this pass go to the next one.
        _running.AddRange(_started);
        _started.Clear();
        var count = _running.Count;
        for (var i = 0; i < count; i++)
        {
            var r = _running[i];
            if (!r.IsRunning || !r.Owner.IsLive)
            {
                r.Finish();
                continue;
            }
            var due = _clock.Frame >= r.ResumeFrame && _clock.IsDue(r.ResumeAt);
            if (due && !Advance(r))
            {
                r.Finish();
            }
        }
        Compact();
    }

    internal void Clear()
    {
        foreach (var r in _running)
        {
            r.Listed = false;
        }
        foreach (var r in _started)
        {
            r.Listed = false;
        }
        _running.Clear();
        _started.Clear();
    }

    private bool Advance(Routine r)
    {
        bool more;
        try
        {
            more = r.IsRunning && r.Owner.IsLive && r.Steps.MoveNext();
        }
        catch (Exception e) when (_onError is not null)
        {
            _onError(e, r.Owner);
            more = false;
        }
        if (!more || !r.IsRunning)
        {
            r.Finish();
            return false;
        }
        // Never in the frame that set the wait, even for zero seconds: a wait always yields the frame.
        var w = r.Steps.Current;
        if (w.IsPark)
        {
            r.Finish();
            return false;
        }
        r.ResumeFrame = _clock.Frame + 1;
        r.ResumeAt = w.IsFrame ? 0 : _clock.Now + w.Duration;
        return true;
    }

    private void Compact()
    {
        var w = 0;
        for (var i = 0; i < _running.Count; i++)
        {
            if (_running[i].IsRunning)
            {
                _running[w++] = _running[i];
            }
            else
            {
                _running[i].Listed = false;
            }
        }
        _running.RemoveRange(w, _running.Count - w);
    }
}

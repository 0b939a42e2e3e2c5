using BankShot.Engine.Scene;
using BankShot.Engine.Timing;

namespace BankShot.Game.Common;

/// <summary>
/// "Start a routine that waits, then acts" for every frame in a row, without a routine per frame:
/// the due times wait in a queue and one routine of the owner acts on each as its time comes,
/// in the same routine pass where a routine of its own would have resumed. The routine, once started, stays
/// with its owner, so a queue that empties and fills again makes no garbage.
/// </summary>
internal sealed class DueQueue
{
    /// <summary>Frames per second a queue is sized for: a fast monitor's, so the queue never grows in play.</summary>
    public const int SizedForFramesPerSecond = 240;

    private readonly Queue<(double At, long Frame)> _due;
    private readonly Action _action;
    private readonly Component _owner;
    private Routine? _pump;

    /// <param name="longestDelay">The longest delay it will be given: one due time per frame fits for that long.</param>
    public DueQueue(Component owner, Action action, float longestDelay = 0.5f)
    {
        _owner = owner;
        _action = action;
        _due = new Queue<(double At, long Frame)>((int)MathF.Ceiling(Math.Max(0f, longestDelay) * SizedForFramesPerSecond) + 8);
    }

    /// <summary>Starts the routine now rather than at the first due time (which may come seconds into play).</summary>
    public void Prime()
    {
        if (_pump is not { IsRunning: true })
        {
            _pump = _owner.Run(Pump());
        }
    }

    /// <summary>Acts once, <paramref name="delay"/> seconds from now.</summary>
    public void Add(float delay)
    {
        var clock = _owner.World.Clock;
        _due.Enqueue((clock.Now + delay, clock.Frame));
        if (_pump is not { IsRunning: true })
        {
            _pump = _owner.Run(Pump());
        }
    }

    private IEnumerable<Wait> Pump()
    {
        var clock = _owner.World.Clock;
        while (true)
        {
            yield return Wait.Frame;
            // Never in the frame that queued it, as a routine's wait never ends in the frame it began.
            while (_due.Count > 0 && _due.Peek().Frame < clock.Frame && clock.IsDue(_due.Peek().At))
            {
                _due.Dequeue();
                _action();
            }
        }
    }
}

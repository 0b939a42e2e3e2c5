using System.Collections.Concurrent;

namespace BankShot.Engine.Hosting;

/// <summary>
/// Hands work from other threads (SDK callbacks, worker tasks) to the frame loop,
/// which runs it at a fixed point of the next frame, so game code never needs a lock.
/// </summary>
public sealed class MainThreadDispatcher
{
    private readonly ConcurrentQueue<Action> _queue = new();

    /// <summary>Safe from any thread.</summary>
    public void Post(Action action)
    {
        ArgumentNullException.ThrowIfNull(action);
        _queue.Enqueue(action);
    }

    public bool HasPending => !_queue.IsEmpty;

    /// <summary>Runs what was posted before this call; work posted while running waits for the next frame.</summary>
    public void RunPending(Action<Exception>? onError = null)
    {
        var count = _queue.Count;
        for (var i = 0; i < count && _queue.TryDequeue(out var action); i++)
        {
            try
            {
                action();
            }
            catch (Exception e) when (onError is not null)
            {
                onError(e);
            }
        }
    }
}

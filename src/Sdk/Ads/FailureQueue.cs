namespace BankShot.Sdk.Ads;

/// <summary>Failures scripted per format, taken one by one by the next load or show of that format.</summary>
internal sealed class FailureQueue
{
    private readonly Dictionary<AdFormat, Queue<AdError>> _queues = new();

    public void Add(AdFormat format, AdError error)
    {
        lock (_queues)
        {
            if (!_queues.TryGetValue(format, out var queue))
            {
                queue = new Queue<AdError>();
                _queues[format] = queue;
            }

            queue.Enqueue(error);
        }
    }

    public AdError? TakeNext(AdFormat format)
    {
        lock (_queues)
        {
            return _queues.TryGetValue(format, out var queue) && queue.TryDequeue(out var error) ? error : null;
        }
    }
}

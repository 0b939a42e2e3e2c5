/*
 * Settles a load's outcome when it is requested; only the callback waits. Load takes a queued
 * failure or draws against the fill rate, then After runs the callback once the delay ends.
 * CheckShow answers at once from a separate queue, so load and show failures never mix. Fill and
 * latency draws share one Random, and one cancellation source stops pending callbacks.
 */
namespace BankShot.Sdk.Ads;

/// <summary>
/// The desktop's local ad network: loads complete on a thread-pool timer after a random latency and
/// fill at the set rate; failures can be injected. Dispose drops every load still in flight.
/// </summary>
public sealed class RealTimeAdNetwork : IAdNetwork, IDisposable
{
    private readonly RealTimeAdNetworkOptions _options;
    private readonly Random _random;
    private readonly FailureQueue _loadFailures = new();
    private readonly FailureQueue _showFailures = new();
    private readonly CancellationTokenSource _stop = new();
    private double _fillRate;

    public RealTimeAdNetwork(RealTimeAdNetworkOptions? options = null)
    {
        _options = options ?? new RealTimeAdNetworkOptions();
        _random = _options.Seed is { } seed ? new Random(seed) : new Random();
        FillRate = _options.FillRate;
    }

    /// <summary>Share of loads that fill, clamped to 0..1; may be changed while running.</summary>
    public double FillRate
    {
        get => Volatile.Read(ref _fillRate);
        // NaN is caught first because Math.Clamp would pass it through; it becomes 0, so nothing
        // fills.
        set => Volatile.Write(ref _fillRate, double.IsNaN(value) ? 0.0 : Math.Clamp(value, 0.0, 1.0));
    }

    public void FailNextLoad(AdFormat format, string message = "injected load failure") =>
        _loadFailures.Add(format, new AdError(AdErrorKind.NetworkError, message));

    public void FailNextShow(AdFormat format, string message = "injected show failure") =>
        _showFailures.Add(format, new AdError(AdErrorKind.Internal, message));

    public void Initialize(Action ready) => After(NextLatency(), ready);

    public void Load(AdLoadRequest request, Action<AdError?> complete)
    {
        var error = _loadFailures.TakeNext(request.Format);
        // A queued failure skips this draw. Draws lie in [0, 1), so rate 1 always fills and rate 0
        // never does.
        if (error is null && NextDouble() >= FillRate)
        {
            error = new AdError(AdErrorKind.NoFill, "no ad to show");
        }

        After(NextLatency(), () => complete(error));
    }

    public AdError? CheckShow(AdFormat format, string unitId) => _showFailures.TakeNext(format);

    public void Dispose()
    {
        _stop.Cancel();
        _stop.Dispose();
    }

    private void After(TimeSpan delay, Action action)
    {
        CancellationToken token;
        try
        {
            // Once disposed, the source throws here and the action is dropped without running.
            token = _stop.Token;
        }
        catch (ObjectDisposedException)
        {
            return;
        }

        Task.Delay(delay, token).ContinueWith(
            static (task, state) =>
            {
                // The continuation runs even for a cancelled delay, so this check is what drops
                // the action.
                if (!task.IsCanceled)
                {
                    ((Action)state!)();
                }
            },
            action, CancellationToken.None, TaskContinuationOptions.None, TaskScheduler.Default);
    }

    private TimeSpan NextLatency()
    {
        var min = Math.Max(0.0, _options.MinLatencySeconds);
        // A maximum below the minimum is raised to it: 0.3 and 0.1 give a fixed 0.3 s.
        var max = Math.Max(min, _options.MaxLatencySeconds);
        return TimeSpan.FromSeconds(min + (max - min) * NextDouble());
    }

    private double NextDouble()
    {
        // Random is not thread-safe, and loads may arrive on several threads.
        lock (_random)
        {
            return _random.NextDouble();
        }
    }
}

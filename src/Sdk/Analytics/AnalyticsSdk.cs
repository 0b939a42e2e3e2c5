namespace BankShot.Sdk.Analytics;

/// <summary>
/// Entry point of the analytics SDK. Collection is on from the start, as on a fresh install, so events
/// handed over before the dependency check completes are kept like any other; the game never waits for
/// the check. Switching collection off drops events and user properties (counted in
/// <see cref="DroppedCount"/>, not kept for later) until it is switched on again. A failed check
/// changes nothing here: everything is local, so events are still collected.
/// Safe from any thread; the check's completion runs on a worker thread.
/// </summary>
public sealed class AnalyticsSdk
{
    private readonly object _gate = new();
    private readonly IAnalyticsSink[] _sinks;
    private readonly Func<DateTimeOffset> _clock;
    private readonly Func<DependencyStatus> _dependencyCheck;
    private readonly Action<string>? _log;
    private readonly Dictionary<string, string?> _userProperties = new(StringComparer.Ordinal);
    private volatile bool _collectionEnabled = true;
    private int _dropped;
    private int _status = -1;

    /// <param name="clock">The time stamped on records (the host's clock, so headless runs repeat).</param>
    /// <param name="sinks">Where collected records go: the JSON-lines file, a recorder, or both.</param>
    /// <param name="dependencyCheck">The check's outcome, run on a worker thread; available when not given.</param>
    /// <param name="log">Diagnostic lines.</param>
    public AnalyticsSdk(Func<DateTimeOffset> clock, IEnumerable<IAnalyticsSink> sinks,
        Func<DependencyStatus>? dependencyCheck = null, Action<string>? log = null)
    {
        _clock = clock ?? throw new ArgumentNullException(nameof(clock));
        _sinks = (sinks ?? throw new ArgumentNullException(nameof(sinks))).ToArray();
        _dependencyCheck = dependencyCheck ?? (static () => DependencyStatus.Available);
        _log = log;
    }

    public bool CollectionEnabled => _collectionEnabled;

    /// <summary>The outcome of the last completed dependency check; null before one has completed.</summary>
    public DependencyStatus? LastDependencyStatus
    {
        get
        {
            var status = Volatile.Read(ref _status);
            return status < 0 ? null : (DependencyStatus)status;
        }
    }

    public int DroppedCount => Volatile.Read(ref _dropped);

    /// <summary>
    /// Checks the platform dependencies on a worker thread and calls <paramref name="onComplete"/> there.
    /// The returned task ends after the callback, for hosts and tests that need to wait for it.
    /// </summary>
    public Task CheckDependencies(Action<DependencyStatus> onComplete) => Task.Run(() =>
    {
        DependencyStatus status;
        try
        {
            status = _dependencyCheck();
        }
        catch (Exception e)
        {
            _log?.Invoke($"analytics: dependency check threw: {e.Message}");
            status = DependencyStatus.UnavailableOther;
        }

        Volatile.Write(ref _status, (int)status);
        try
        {
            onComplete?.Invoke(status);
        }
        catch (Exception e)
        {
            // Nobody above a worker thread would see this.
            _log?.Invoke($"analytics: dependency callback threw: {e}");
        }
    });

    public void SetCollectionEnabled(bool enabled) => _collectionEnabled = enabled;

    /// <summary>Sets (or, with null, clears) a user property.</summary>
    public void SetUserProperty(string name, string? value)
    {
        name ??= string.Empty;
        lock (_gate)
        {
            if (!_collectionEnabled)
            {
                _dropped++;
                return;
            }

            _userProperties[name] = value;
            Collect(new AnalyticsRecord(_clock(), AnalyticsRecordKind.UserProperty, name,
                Array.Empty<AnalyticsParameter>(), value));
        }
    }

    public string? GetUserProperty(string name)
    {
        lock (_gate)
        {
            return _userProperties.TryGetValue(name ?? string.Empty, out var value) ? value : null;
        }
    }

    public void LogEvent(string name, string parameterName, string? value) =>
        LogEvent(name, AnalyticsParameter.Of(parameterName, value));

    public void LogEvent(string name, string parameterName, long value) =>
        LogEvent(name, AnalyticsParameter.Of(parameterName, value));

    public void LogEvent(string name, string parameterName, double value) =>
        LogEvent(name, AnalyticsParameter.Of(parameterName, value));

    /// <summary>Logs an event with its parameters in the order given; an absent name is sent as empty text.</summary>
    public void LogEvent(string name, params AnalyticsParameter[] parameters)
    {
        var copy = parameters is null || parameters.Length == 0
            ? Array.Empty<AnalyticsParameter>()
            : (AnalyticsParameter[])parameters.Clone();
        lock (_gate)
        {
            if (!_collectionEnabled)
            {
                _dropped++;
                return;
            }

            Collect(new AnalyticsRecord(_clock(), AnalyticsRecordKind.Event, name ?? string.Empty, copy, null));
        }
    }

    private void Collect(AnalyticsRecord record)
    {
        foreach (var sink in _sinks)
        {
            try
            {
                sink.Write(record);
            }
            catch (Exception e)
            {
                _log?.Invoke($"analytics: sink failed: {e.Message}");
            }
        }
    }
}

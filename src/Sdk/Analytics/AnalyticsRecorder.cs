namespace BankShot.Sdk.Analytics;

/// <summary>Keeps collected records in memory, for tests and the HeadlessHost.</summary>
public sealed class AnalyticsRecorder : IAnalyticsSink
{
    private readonly List<AnalyticsRecord> _records = new();

    /// <summary>A copy of everything recorded so far, in order.</summary>
    public IReadOnlyList<AnalyticsRecord> Records
    {
        get
        {
            lock (_records)
            {
                return _records.ToArray();
            }
        }
    }

    /// <summary>The recorded events only, in order.</summary>
    public IReadOnlyList<AnalyticsRecord> Events
    {
        get
        {
            lock (_records)
            {
                return _records.FindAll(r => r.Kind == AnalyticsRecordKind.Event);
            }
        }
    }

    public void Write(AnalyticsRecord record)
    {
        lock (_records)
        {
            _records.Add(record);
        }
    }

    public void Clear()
    {
        lock (_records)
        {
            _records.Clear();
        }
    }
}

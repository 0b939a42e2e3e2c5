namespace BankShot.Sdk.Analytics;

/// <summary>
/// Appends each record as a JSON line to a file in the given folder (the user's data folder), creating
/// the folder when it does not exist yet. A folder that is not given, cannot be made or cannot be
/// written is logged once and costs nothing else: analytics never stops play. Every write tries
/// again, so a folder that becomes writable later is used from then on.
/// </summary>
public sealed class JsonLinesAnalyticsWriter : IAnalyticsSink
{
    public const string DefaultFileName = "analytics.jsonl";

    private readonly string? _folder;
    private readonly Action<string>? _log;
    private bool _problemLogged;

    public JsonLinesAnalyticsWriter(string? folder, Action<string>? log, string fileName = DefaultFileName)
    {
        _log = log;
        if (!string.IsNullOrWhiteSpace(folder))
        {
            _folder = folder;
            FilePath = Path.Combine(folder, string.IsNullOrWhiteSpace(fileName) ? DefaultFileName : fileName);
        }
    }

    /// <summary>The file written to; null when no folder was given.</summary>
    public string? FilePath { get; }

    /// <summary>Records that could not be written.</summary>
    public int FailedWrites { get; private set; }

    public void Write(AnalyticsRecord record)
    {
        if (_folder is null || FilePath is null)
        {
            Fail("analytics: no data folder given; events are not written to disk");
            return;
        }

        try
        {
            var line = AnalyticsJson.ToLine(record);
            Directory.CreateDirectory(_folder);
            using var stream = new FileStream(FilePath, FileMode.Append, FileAccess.Write, FileShare.Read);
            stream.Write(line);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException
                                      or NotSupportedException or System.Security.SecurityException)
        {
            Fail($"analytics: cannot write {FilePath}: {e.Message}; events are not written to disk");
        }
    }

    private void Fail(string message)
    {
        FailedWrites++;
        if (_problemLogged)
        {
            return;
        }

        _problemLogged = true;
        _log?.Invoke(message);
    }
}

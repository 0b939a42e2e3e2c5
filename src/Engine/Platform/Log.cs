namespace BankShot.Engine.Platform;

public enum LogLevel
{
    Info,
    Warning,
    Error,
}

/// <summary>One line of the log.</summary>
public readonly record struct LogLine(DateTime Utc, LogLevel Level, string Text)
{
    public override string ToString() => $"{Utc:HH:mm:ss.fff} {Level.ToString().ToUpperInvariant()[0]} {Text}";
}

/// <summary>
/// Free-text diagnostics: kept in memory (tests read them), and optionally echoed to standard error and a file.
/// Safe from any thread. A file that cannot be written is reported once, then left alone.
/// </summary>
public sealed class Log
{
    private const int MaxKept = 2000;
    private readonly object _gate = new();
    private readonly List<LogLine> _lines = new();
    private readonly TextWriter? _console;
    private StreamWriter? _file;

    public Log(TextWriter? console = null, string? filePath = null)
    {
        _console = console;
        if (filePath is not null)
        {
            try
            {
                Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(filePath))!);
                _file = new StreamWriter(new FileStream(filePath, FileMode.Append, FileAccess.Write, FileShare.ReadWrite)) { AutoFlush = true };
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                Write(LogLevel.Warning, $"Log file {filePath} cannot be opened ({e.Message}); logging to the console only.");
            }
        }
    }

    public IReadOnlyList<LogLine> Lines
    {
        get
        {
            lock (_gate)
            {
                return _lines.ToArray();
            }
        }
    }

    public void Info(string text) => Write(LogLevel.Info, text);
    public void Warn(string text) => Write(LogLevel.Warning, text);
    public void Error(string text) => Write(LogLevel.Error, text);

    public bool Contains(string fragment)
    {
        lock (_gate)
        {
            foreach (var l in _lines)
            {
                if (l.Text.Contains(fragment, StringComparison.Ordinal))
                {
                    return true;
                }
            }
            return false;
        }
    }

    public void Write(LogLevel level, string text)
    {
        var line = new LogLine(DateTime.UtcNow, level, text);
        lock (_gate)
        {
            if (_lines.Count >= MaxKept)
            {
                _lines.RemoveRange(0, MaxKept / 2);
            }
            _lines.Add(line);
            _console?.WriteLine(line.ToString());
            if (_file is not null)
            {
                try
                {
                    _file.WriteLine(line.ToString());
                }
                catch (Exception e) when (e is IOException or ObjectDisposedException)
                {
                    _file = null;
                    _console?.WriteLine($"Log file stopped: {e.Message}");
                }
            }
        }
    }

    public void Close()
    {
        lock (_gate)
        {
            _file?.Dispose();
            _file = null;
        }
    }
}

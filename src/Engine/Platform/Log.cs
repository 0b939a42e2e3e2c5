using System.Text;

namespace BankShot.Engine.Platform;

/// <summary>
/// Free-text diagnostics: kept in memory (tests read them, a crash report quotes the last ones), echoed to
/// the console from a chosen level up, and written to a file that is capped in size: past the cap it
/// becomes the one older copy ("bankshot.log.1") and a fresh file starts. Safe from any thread. A file
/// that cannot be written is reported once, then left alone.
/// </summary>
public sealed class Log
{
    /// <summary>A log file grows to this before it is rotated: a few days of play, small enough to attach to a report.</summary>
    public const long DefaultMaxFileBytes = 1024 * 1024;

    private const int MaxKept = 2000;
    private readonly object _gate = new();
    private readonly List<LogLine> _lines = new();
    private readonly TextWriter? _console;
    private readonly LogLevel _consoleFrom;
    private readonly string? _filePath;
    private readonly long _maxFileBytes;
    private StreamWriter? _file;
    private long _fileBytes;

    /// <param name="console">Where lines of <paramref name="consoleFrom"/> and above are echoed, if anywhere.</param>
    /// <param name="filePath">The log file, appended to; rotated first if it is already past <paramref name="maxFileBytes"/>.</param>
    public Log(TextWriter? console = null, string? filePath = null, LogLevel consoleFrom = LogLevel.Info, long maxFileBytes = DefaultMaxFileBytes)
    {
        _console = console;
        _consoleFrom = consoleFrom;
        _filePath = filePath;
        _maxFileBytes = Math.Max(1024, maxFileBytes);
        if (filePath is not null)
        {
            try
            {
                Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(filePath))!);
                OpenFile();
                if (_fileBytes >= _maxFileBytes)
                {
                    Rotate();
                }
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                _file = null;
                Write(LogLevel.Warning, $"Log file {filePath} cannot be opened ({e.Message}); logging to the console only.");
            }
        }
    }

    /// <summary>The file lines go to, or null when there is none (or it could not be opened).</summary>
    public string? FilePath => _file is null ? null : _filePath;

    /// <summary>The file a full log file is moved to.</summary>
    public static string RotatedPath(string filePath) => filePath + ".1";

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

    /// <summary>Writes a line; <paramref name="echo"/> false keeps it off the console (details the player need not read there).</summary>
    public void Write(LogLevel level, string text, bool echo = true)
    {
        var line = new LogLine(DateTime.UtcNow, level, text);
        lock (_gate)
        {
            if (_lines.Count >= MaxKept)
            {
                _lines.RemoveRange(0, MaxKept / 2);
            }
            _lines.Add(line);
            if (echo && level >= _consoleFrom)
            {
                _console?.WriteLine(line.ToString());
            }
            if (_file is not null)
            {
                try
                {
                    var s = line.ToString();
                    _file.WriteLine(s);
                    // The cap is on disk, so count bytes as written, not characters.
                    _fileBytes += Encoding.UTF8.GetByteCount(s) + _file.NewLine.Length;
                    if (_fileBytes >= _maxFileBytes)
                    {
                        Rotate();
                    }
                }
                catch (Exception e) when (e is IOException or UnauthorizedAccessException or ObjectDisposedException)
                {
                    DropFile();
                    _console?.WriteLine($"Log file stopped: {e.Message}");
                }
            }
        }
    }

    public void Close()
    {
        lock (_gate)
        {
            DropFile();
        }
    }

    /// <summary>
    /// Lets go of the file without letting its failure out: closing flushes what the failed write left
    /// buffered, which fails again on a full disk, and a log must never stop the game.
    /// </summary>
    private void DropFile()
    {
        var file = _file;
        _file = null;
        try
        {
            file?.Dispose();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ObjectDisposedException)
        {
            // The stream is closed by now all the same; the bytes it held are what could not be written.
        }
    }

    private void OpenFile()
    {
        var fs = new FileStream(_filePath!, FileMode.Append, FileAccess.Write, FileShare.ReadWrite);
        _fileBytes = fs.Length;
        _file = new StreamWriter(fs) { AutoFlush = true };
    }

    /// <summary>The full file becomes the one older copy (replacing the last), and a fresh one starts.</summary>
    private void Rotate()
    {
        _file?.Dispose();
        _file = null;
        File.Move(_filePath!, RotatedPath(_filePath!), overwrite: true);
        OpenFile();
    }
}

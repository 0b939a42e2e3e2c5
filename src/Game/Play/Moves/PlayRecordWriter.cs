using System.Text;
using BankShot.Engine.Hosting;

namespace BankShot.Game.Play.Moves;

/// <summary>
/// Writes a run's play record to a file as it is played: the header at once, each tape entry as it comes (flushed,
/// so a crash leaves everything up to it), the "end" line when the run ends. A record that reaches its size limit
/// stops there with a comment saying so. An entry is written without allocating.
/// </summary>
public sealed class PlayRecordWriter : IDisposable
{
    private readonly StreamWriter _writer;
    private readonly long _limit;
    private readonly char[] _line = new char[PlayRecord.LineLength];
    private long _written;
    private bool _cut;

    private PlayRecordWriter(string path, StreamWriter writer, long limit)
    {
        Path = path;
        _writer = writer;
        _limit = limit;
    }

    public string Path { get; }

    /// <summary>Opens <paramref name="path"/> (made anew) and writes <paramref name="header"/>'s header; null with the reason when it cannot.</summary>
    public static PlayRecordWriter? Open(string path, PlayRecord header, long limit, out string? error)
    {
        ArgumentNullException.ThrowIfNull(header);
        try
        {
            var full = System.IO.Path.GetFullPath(path);
            if (System.IO.Path.GetDirectoryName(full) is { Length: > 0 } dir)
            {
                Directory.CreateDirectory(dir);
            }
            var writer = new StreamWriter(full, append: false, new UTF8Encoding(false)) { NewLine = "\n" };
            var record = new PlayRecordWriter(full, writer, limit);
            var text = header.Header();
            writer.Write(text);
            writer.Flush();
            record._written = text.Length;
            error = null;
            return record;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            error = $"the play record {path} cannot be written: {e.Message}";
            return null;
        }
    }

    /// <summary>Writes <paramref name="entry"/> (a tape's <see cref="InputTape.Added"/>).</summary>
    public void Add(TapeEntry entry)
    {
        if (_cut)
        {
            return;
        }
        var n = PlayRecord.Format(entry, _line);
        if (_written + n + 1 > _limit)
        {
            _cut = true;
            Try(() => _writer.Write("# cut here: the record reached its size limit\n"));
            return;
        }
        _written += n + 1;
        try
        {
            _writer.Write(_line, 0, n);
            _writer.Write('\n');
            _writer.Flush();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ObjectDisposedException)
        {
            _cut = true; // a disk that fills mid-run costs the record, never the game
        }
    }

    /// <summary>The run ended after <paramref name="steps"/> steps.</summary>
    public void Finish(long steps)
    {
        if (!_cut)
        {
            Try(() => _writer.Write(PlayRecord.EndLine(steps) + "\n"));
        }
        Try(_writer.Flush);
    }

    public void Dispose() => Try(_writer.Dispose);

    private void Try(Action write)
    {
        try
        {
            write();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ObjectDisposedException)
        {
            _cut = true;
        }
    }
}

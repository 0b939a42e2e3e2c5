using System.Text.Json;

namespace BankShot.Engine.Platform;

/// <summary>
/// The persistent integer store (progress, cash). Written atomically: a temporary file, flushed to disk,
/// then renamed over the old one, so a kill at any moment leaves the old or the new file. A damaged file
/// is set aside with a log line and the game goes on with defaults. A save writes compact JSON and never a
/// file larger than <see cref="Open"/> reads: one that would be is refused, and the last good file stays.
/// </summary>
public sealed class IntStore
{
    /// <summary>
    /// A store holds a few kilobytes; anything past this is not one the game wrote. Both ways: open reads no
    /// more, and save writes no more.
    /// </summary>
    public const int MaxFileBytes = 64 * 1024;

    private readonly Dictionary<string, int> _values = new(StringComparer.Ordinal);
    private readonly string? _path;
    private readonly Log _log;
    private bool _dirty;
    private bool _failing;

    private IntStore(string? path, Log log)
    {
        _path = path;
        _log = log;
    }

    public static IntStore InMemory(Log log) => new(null, log);

    public static IntStore Open(string path, Log log)
    {
        var s = new IntStore(path, log);
        s.Load();
        return s;
    }

    public string? FilePath => _path;

    /// <summary>True from a save that could not be written until one lands again: the game tells the player.</summary>
    public bool SaveFailing => _failing;
    public int Count => _values.Count;

    public int GetInt(string key, int defaultValue = 0) => _values.TryGetValue(key, out var v) ? v : defaultValue;

    public void SetInt(string key, int value)
    {
        if (_values.TryGetValue(key, out var old) && old == value)
        {
            return;
        }
        _values[key] = value;
        _dirty = true;
    }

    public bool HasKey(string key) => _values.ContainsKey(key);

    public void DeleteKey(string key) => _dirty |= _values.Remove(key);

    public IReadOnlyDictionary<string, int> Snapshot() => new Dictionary<string, int>(_values);

    /// <summary>The frame loop calls this at the end of every frame.</summary>
    public void FlushIfDirty()
    {
        if (_dirty)
        {
            Save();
        }
    }

    /// <summary>
    /// Writes the file atomically; false, with a log line, when it could not be written (the values stay in memory
    /// and play goes on). A run of failures logs once, until a save lands again.
    /// </summary>
    public bool Save()
    {
        _dirty = false;
        if (_path is null)
        {
            return true;
        }
        var tmp = _path + ".tmp";
        try
        {
            var sorted = new SortedDictionary<string, int>(_values, StringComparer.Ordinal);
            var bytes = JsonSerializer.SerializeToUtf8Bytes(sorted);
            if (bytes.Length > MaxFileBytes)
            {
                // Written, it would be set aside at the next launch with everything in it: keep the last file that reads.
                return Failed($"{_values.Count:N0} keys take {bytes.Length:N0} bytes, more than the {MaxFileBytes:N0} a progress file may hold; the last saved file is kept");
            }
            Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(_path))!);
            using (var fs = new FileStream(tmp, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                fs.Write(bytes);
                fs.Flush(flushToDisk: true);
            }
            File.Move(tmp, _path, overwrite: true);
            if (_failing)
            {
                _failing = false;
                _log.Info($"Progress is saved to {_path} again.");
            }
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            TryDelete(tmp);
            return Failed(e.Message);
        }
    }

    private bool Failed(string why)
    {
        if (!_failing)
        {
            _failing = true;
            _log.Error($"Progress could not be saved to {_path}: {why}. Play goes on; progress is kept in memory.");
        }
        return false;
    }

    /// <summary>A half-written temporary file on a full disk holds space the next save needs.</summary>
    private static void TryDelete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Nothing more to free; the next save overwrites it.
        }
    }

    private void Load()
    {
        if (_path is null || !JsonFile.Present(_path))
        {
            return;
        }
        try
        {
            var parsed = JsonSerializer.Deserialize<Dictionary<string, JsonElement>>(JsonFile.Read(_path, MaxFileBytes).Span)
                ?? throw new JsonException("the file holds null");
            foreach (var (k, v) in parsed)
            {
                if (v.ValueKind != JsonValueKind.Number || !v.TryGetInt32(out var i))
                {
                    throw new JsonException($"\"{k}\" is not a whole number");
                }
                _values[k] = i;
            }
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException or InvalidDataException)
        {
            _values.Clear();
            _log.Error($"Progress file {_path} is damaged ({e.Message}); {JsonFile.SetAside(_path)}. Starting from defaults.");
        }
    }
}

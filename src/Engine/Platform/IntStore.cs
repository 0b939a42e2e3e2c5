using System.Text.Json;

namespace BankShot.Engine.Platform;

/// <summary>
/// The persistent integer store (progress, cash). Written atomically: a temporary file, flushed to disk,
/// then renamed over the old one, so a kill at any moment leaves the old or the new file. A damaged file
/// is set aside with a log line and the game goes on with defaults.
/// </summary>
public sealed class IntStore
{
    /// <summary>A store holds a few hundred bytes; anything past this is not one the game wrote.</summary>
    public const int MaxFileBytes = 64 * 1024;

    private readonly Dictionary<string, int> _values = new(StringComparer.Ordinal);
    private readonly string? _path;
    private readonly Log _log;
    private bool _dirty;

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

    public void Save()
    {
        _dirty = false;
        if (_path is null)
        {
            return;
        }
        try
        {
            var sorted = new SortedDictionary<string, int>(_values, StringComparer.Ordinal);
            AtomicFile.Write(_path, JsonSerializer.SerializeToUtf8Bytes(sorted, new JsonSerializerOptions { WriteIndented = true }));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _log.Error($"Progress could not be saved to {_path}: {e.Message}. Play goes on; progress is kept in memory.");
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

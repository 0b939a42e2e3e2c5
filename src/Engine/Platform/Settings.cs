using System.Text.Json;

namespace BankShot.Engine.Platform;

/// <summary>
/// Settings of the build (ad unit ids, store page, and so on) and the player's own (volumes, window):
/// defaults from the game, overridden by a JSON file of string values. A damaged file is set aside and
/// the defaults stand. Saving writes back what the file held and what was set since, never the defaults,
/// so a later build's defaults still reach a player who never changed them.
/// </summary>
public sealed class Settings
{
    /// <summary>A settings file is a screenful of lines; anything past this is not one.</summary>
    public const int MaxFileBytes = 256 * 1024;

    private readonly Dictionary<string, string> _values;
    private readonly SortedDictionary<string, string> _own = new(StringComparer.Ordinal);

    public Settings(IReadOnlyDictionary<string, string> defaults)
    {
        _values = new Dictionary<string, string>(defaults, StringComparer.Ordinal);
    }

    /// <summary>True from a save that could not be written until one lands again: the game tells the player.</summary>
    public bool SaveFailing { get; private set; }

    /// <summary>The file <see cref="Save"/> writes; null for settings kept in memory only.</summary>
    public string? FilePath { get; set; }

    public static Settings Load(string path, IReadOnlyDictionary<string, string> defaults, Log log)
    {
        var s = new Settings(defaults) { FilePath = path };
        if (!JsonFile.Present(path))
        {
            return s;
        }
        try
        {
            var parsed = JsonSerializer.Deserialize<Dictionary<string, JsonElement>>(JsonFile.Read(path, MaxFileBytes).Span)
                ?? throw new JsonException("the file holds null");
            foreach (var (k, v) in parsed)
            {
                var text = v.ValueKind == JsonValueKind.String ? v.GetString()! : v.GetRawText();
                s._values[k] = text;
                s._own[k] = text;
            }
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException or InvalidDataException)
        {
            s._values.Clear();
            s._own.Clear();
            foreach (var (k, v) in defaults)
            {
                s._values[k] = v;
            }
            log.Error($"Settings file {path} is damaged ({e.Message}); {JsonFile.SetAside(path)}. Using defaults.");
        }
        return s;
    }

    public string Get(string key, string fallback = "") => _values.TryGetValue(key, out var v) ? v : fallback;

    public int GetInt(string key, int fallback) => int.TryParse(Get(key), out var v) ? v : fallback;

    public float GetFloat(string key, float fallback) =>
        float.TryParse(Get(key), System.Globalization.NumberStyles.Float, System.Globalization.CultureInfo.InvariantCulture, out var v) ? v : fallback;

    public bool GetBool(string key, bool fallback) => bool.TryParse(Get(key), out var v) ? v : fallback;

    public void Set(string key, string value)
    {
        _values[key] = value;
        _own[key] = value;
    }

    /// <summary>
    /// Writes the file atomically (temporary file, flush, rename); false, with a log line, when it cannot be
    /// written: the values stay in memory and play goes on.
    /// </summary>
    public bool Save(Log log)
    {
        if (FilePath is not { } path)
        {
            return true;
        }
        var tmp = path + ".tmp";
        try
        {
            var bytes = JsonSerializer.SerializeToUtf8Bytes(_own, new JsonSerializerOptions { WriteIndented = true });
            if (bytes.Length > MaxFileBytes)
            {
                // Load would set such a file aside: keep the last one that reads.
                log.Error($"Settings could not be saved to {path}: they take {bytes.Length:N0} bytes, more than the {MaxFileBytes:N0} a settings file may hold; the last saved file is kept.");
                SaveFailing = true;
                return false;
            }
            Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
            using (var fs = new FileStream(tmp, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                fs.Write(bytes);
                fs.Flush(flushToDisk: true);
            }
            File.Move(tmp, path, overwrite: true);
            SaveFailing = false;
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Error($"Settings could not be saved to {path}: {e.Message}. They stay as set until the game closes.");
            SaveFailing = true;
            return false;
        }
    }

    public IReadOnlyDictionary<string, string> All => _values;
}

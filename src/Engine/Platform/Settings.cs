using System.Text.Json;

namespace BankShot.Engine.Platform;

/// <summary>
/// Settings of the build (ad unit ids, store page, and so on): defaults from the game, overridden by
/// a JSON file of string values. A damaged file is set aside and the defaults stand.
/// </summary>
public sealed class Settings
{
    /// <summary>A settings file is a screenful of lines; anything past this is not one.</summary>
    public const int MaxFileBytes = 256 * 1024;

    private readonly Dictionary<string, string> _values;

    public Settings(IReadOnlyDictionary<string, string> defaults)
    {
        _values = new Dictionary<string, string>(defaults, StringComparer.Ordinal);
    }

    public static Settings Load(string path, IReadOnlyDictionary<string, string> defaults, Log log)
    {
        var s = new Settings(defaults);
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
                s._values[k] = v.ValueKind == JsonValueKind.String ? v.GetString()! : v.GetRawText();
            }
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException or InvalidDataException)
        {
            s._values.Clear();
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

    public void Set(string key, string value) => _values[key] = value;

    public IReadOnlyDictionary<string, string> All => _values;
}

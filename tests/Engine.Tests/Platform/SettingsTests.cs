/*
 * Checks how settings are built from a set of defaults and an optional JSON file that overrides
 * them key by key. Each test writes a file, or none, into its own temporary folder, loads it and
 * reads values back through the typed getters. A file that cannot be used is moved aside with one
 * log line, and the defaults then stand unchanged.
 */
using System.Text;
using BankShot.Engine.Platform;
using BankShot.Engine.Tests.Fixtures;

namespace BankShot.Engine.Tests.Platform;

public class SettingsTests : IDisposable
{
    /// <summary>
    /// Shared by the tests and compared with the loaded result, so loading must not alter it.
    /// Numbers are held as text here and converted when read.
    /// </summary>
    private static readonly Dictionary<string, string> Defaults = new()
    {
        ["storeUrl"] = "https://example.com/bankshot",
        ["bannerUnit"] = "banner-1",
        ["fillRate"] = "0.9",
    };

    private readonly TempDir _dir = new();
    private readonly Log _log = new();

    private string SettingsPath => _dir.File("settings.json");

    public void Dispose() => _dir.Dispose();

    [Fact]
    public void A_file_overrides_the_defaults_key_by_key()
    {
        // Mixes a number, a boolean and a number in quotes, since the getters must accept each
        // form. The store address is left out so that its default shows through.
        File.WriteAllText(SettingsPath, "{\"bannerUnit\": \"banner-live\", \"latencyMs\": 250, \"testMode\": true, \"fillRate\": \"0.5\"}");
        var s = Settings.Load(SettingsPath, Defaults, _log);
        Assert.Equal("https://example.com/bankshot", s.Get("storeUrl"));
        Assert.Equal("banner-live", s.Get("bannerUnit"));
        Assert.Equal(250, s.GetInt("latencyMs", 0));
        Assert.True(s.GetBool("testMode", false));
        Assert.Equal(0.5f, s.GetFloat("fillRate", 0f));
        // The text banner-live is no number, so the caller's fallback of 3 is returned without an
        // exception or a log line.
        Assert.Equal(3, s.GetInt("bannerUnit", 3));
        Assert.Equal("fallback", s.Get("absent", "fallback"));
        Assert.Empty(_log.Lines);
    }

    [Fact]
    public void Without_a_file_the_defaults_stand()
    {
        var s = Settings.Load(SettingsPath, Defaults, _log);
        Assert.Equal(Defaults, s.All);
        // Loading must not write a file of defaults.
        Assert.Empty(_dir.Names());
        Assert.Empty(_log.Lines);
    }

    [Theory]
    [InlineData("")]
    [InlineData("{\"bannerUnit\": ")]
    [InlineData("[\"a\"]")]
    [InlineData("null")]
    public void A_damaged_file_is_set_aside_with_a_log_line_and_the_defaults_stand(string content)
    {
        File.WriteAllBytes(SettingsPath, Encoding.UTF8.GetBytes(content));
        var s = Settings.Load(SettingsPath, Defaults, _log);
        // Comparing the whole set shows that nothing from the damaged file was merged, even where
        // its first key could be read.
        Assert.Equal(Defaults, s.All);
        var line = Assert.Single(_log.Lines);
        Assert.Equal(LogLevel.Error, line.Level);
        Assert.StartsWith("settings.json.damaged-", Assert.Single(_dir.Names()));
    }

    [Fact]
    public void A_hand_edited_file_with_a_byte_order_mark_is_read()
    {
        File.WriteAllBytes(SettingsPath, [0xEF, 0xBB, 0xBF, .. Encoding.UTF8.GetBytes("{\"bannerUnit\": \"b\"}")]);
        Assert.Equal("b", Settings.Load(SettingsPath, Defaults, _log).Get("bannerUnit"));
        Assert.Empty(_log.Lines);
    }
    [Theory]
    [MemberData(nameof(HostileFile.Kinds), MemberType = typeof(HostileFile))]
    public void Something_other_than_a_small_regular_file_is_set_aside_and_the_defaults_stand(string kind, string reason)
    {
        if (OperatingSystem.IsWindows())
        {
            return;
        }
        HostileFile.Make(kind, SettingsPath);
        var s = Settings.Load(SettingsPath, Defaults, _log);

        Assert.Equal(Defaults, s.All);
        var line = Assert.Single(_log.Lines);
        Assert.Contains(reason, line.Text);
        Assert.Contains("set aside as", line.Text);
        // The path must be free afterwards, not merely reported as set aside.
        Assert.False(JsonFilePresent(SettingsPath));
    }

    /// <summary>
    /// Looks for a file, a folder and a link separately, because any of them could still occupy the
    /// path. The link target is read from the link itself, so a link that leads nowhere is found
    /// too.
    /// </summary>
    private static bool JsonFilePresent(string path) => File.Exists(path) || Directory.Exists(path) || new FileInfo(path).LinkTarget is not null;
}

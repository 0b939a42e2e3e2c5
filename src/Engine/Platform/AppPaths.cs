namespace BankShot.Engine.Platform;

/// <summary>
/// Where the game keeps its files: the store and settings in the user's config folder, analytics in the
/// data folder, the log and crash reports in the state folder (XDG on Linux). BANKSHOT_HOME puts all three
/// under one folder (tests, CI).
/// </summary>
public sealed record AppPaths(string ConfigDir, string DataDir, string StateDir)
{
    public const string AppFolder = "bankshot";

    public string StoreFile => Path.Combine(ConfigDir, "progress.json");
    public string SettingsFile => Path.Combine(ConfigDir, "settings.json");
    public string LogFile => Path.Combine(StateDir, "bankshot.log");
    public string AnalyticsFile => Path.Combine(DataDir, "analytics.jsonl");

    public static AppPaths FromEnvironment() => FromEnvironment(Environment.GetEnvironmentVariable);

    /// <summary>The folders for the environment <paramref name="variable"/> reads (tests pass their own).</summary>
    public static AppPaths FromEnvironment(Func<string, string?> variable)
    {
        var home = variable("BANKSHOT_HOME");
        if (!string.IsNullOrWhiteSpace(home))
        {
            return new AppPaths(Path.Combine(home, "config"), Path.Combine(home, "data"), Path.Combine(home, "state"));
        }
        if (OperatingSystem.IsWindows())
        {
            var app = Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.ApplicationData), AppFolder);
            var local = Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData), AppFolder);
            return new AppPaths(app, app, local);
        }
        var user = variable("HOME") is { Length: > 0 } h ? h : Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        return new AppPaths(
            Path.Combine(XdgFolder(variable, "XDG_CONFIG_HOME", user, ".config"), AppFolder),
            Path.Combine(XdgFolder(variable, "XDG_DATA_HOME", user, ".local", "share"), AppFolder),
            Path.Combine(XdgFolder(variable, "XDG_STATE_HOME", user, ".local", "state"), AppFolder));
    }

    /// <summary>The variable's folder, or the default under the user's home; a relative path is ignored, as XDG asks.</summary>
    private static string XdgFolder(Func<string, string?> variable, string name, string user, params string[] fallback)
    {
        var value = variable(name);
        return !string.IsNullOrWhiteSpace(value) && Path.IsPathRooted(value) ? value : Path.Combine([user, .. fallback]);
    }
}

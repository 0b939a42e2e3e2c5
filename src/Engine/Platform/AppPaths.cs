namespace BankShot.Engine.Platform;

/// <summary>
/// Where the game keeps its files: the store and settings in the user's config folder, the log and
/// analytics in the data folder (XDG on Linux). BANKSHOT_HOME puts both under one folder (tests, CI).
/// </summary>
public sealed record AppPaths(string ConfigDir, string DataDir)
{
    public const string AppFolder = "bankshot";

    public string StoreFile => Path.Combine(ConfigDir, "progress.json");
    public string SettingsFile => Path.Combine(ConfigDir, "settings.json");
    public string LogFile => Path.Combine(DataDir, "bankshot.log");
    public string AnalyticsFile => Path.Combine(DataDir, "analytics.jsonl");

    public static AppPaths FromEnvironment()
    {
        var home = Environment.GetEnvironmentVariable("BANKSHOT_HOME");
        if (!string.IsNullOrWhiteSpace(home))
        {
            return new AppPaths(Path.Combine(home, "config"), Path.Combine(home, "data"));
        }
        var user = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        var config = Environment.GetEnvironmentVariable("XDG_CONFIG_HOME");
        var data = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        if (OperatingSystem.IsWindows())
        {
            var app = Environment.GetFolderPath(Environment.SpecialFolder.ApplicationData);
            return new AppPaths(Path.Combine(app, AppFolder), Path.Combine(app, AppFolder));
        }
        config = string.IsNullOrWhiteSpace(config) ? Path.Combine(user, ".config") : config;
        data = string.IsNullOrWhiteSpace(data) ? Path.Combine(user, ".local", "share") : data;
        return new AppPaths(Path.Combine(config, AppFolder), Path.Combine(data, AppFolder));
    }
}

using BankShot.Engine.Audio;
using BankShot.Engine.Hosting;
using BankShot.Engine.Platform;
using BankShot.Game.Scenes;
using BankShot.Game.Services;
using BankShot.Game.Storage;
using BankShot.Sdk.Ads;

namespace BankShot.Desktop.Hosting;

/// <summary>
/// The services both desktop runs hand to the world (the store, settings, log and link opener), and the
/// game's own services (ads, analytics) installed on it before its first scene loads.
/// </summary>
public sealed class HostServices : IDisposable
{
    private HostServices(AppPaths paths, Log log, IntStore store, Settings settings, IUrlLauncher urls)
    {
        Paths = paths;
        Log = log;
        Store = store;
        Settings = settings;
        Urls = urls;
    }

    public AppPaths Paths { get; }
    public Log Log { get; }
    public IntStore Store { get; }
    public Settings Settings { get; }
    public IUrlLauncher Urls { get; }

    /// <summary>This run's play records: the rolling one in the state folder and --record's.</summary>
    public RunRecords Records { get; } = new();

    /// <summary>
    /// A headless run opens no browser: links it follows are only logged. The log file gets every line,
    /// the console only warnings and errors; each launch starts with a header line.
    /// </summary>
    public static HostServices Open(bool headless, IReadOnlyList<string>? args = null)
    {
        var paths = AppPaths.FromEnvironment();
        var log = new Log(Console.Error, paths.LogFile, consoleFrom: LogLevel.Warning);
        LaunchHeader.Launch(log, headless, args ?? Array.Empty<string>());
        if (GameEntry.Builder.Catalog.LeftOutMessage is { } leftOut)
        {
            log.Warn(leftOut);
        }
        var store = IntStore.Open(paths.StoreFile, log);
        StoredRanges.Repair(store, log);
        var settings = GameSettings.Load(paths.SettingsFile, log);
        IUrlLauncher urls = headless ? new RecordingUrlLauncher() : new SystemUrlLauncher(log);
        return new HostServices(paths, log, store, settings, urls);
    }

    public WorldOptions WorldOptions(IAudioOutput audio, bool rethrowErrors) => new()
    {
        Log = Log,
        Store = Store,
        Settings = Settings,
        Audio = audio,
        Urls = Urls,
        RethrowErrors = rethrowErrors,
    };

    /// <summary>The window's: the local ad network with real latency, analytics written to the data folder.</summary>
    public GameServices InstallDesktopGame(World world) => GameServices.InstallDesktop(world, Paths);

    /// <summary>
    /// A headless run's: the scripted ad network (ads fill at once), analytics kept in memory, a clock that
    /// follows the game's. Nobody is there to close an ad, so each one is watched to its end and closed.
    /// </summary>
    public static GameServices InstallHeadlessGame(World world)
    {
        var headless = HeadlessServices.Install(world);
        headless.Screen.Viewer = AdViewer.WatchToEndThenClose;
        return headless.Services;
    }

    public void Dispose()
    {
        Records.Dispose();
        Store.Save();
        Log.Close();
    }
}

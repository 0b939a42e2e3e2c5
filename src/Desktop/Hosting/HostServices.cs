using BankShot.Engine.Audio;
using BankShot.Engine.Hosting;
using BankShot.Engine.Platform;
using BankShot.Game.Scenes;

namespace BankShot.Desktop.Hosting;

/// <summary>The services both desktop runs hand to the world: the store, settings, log and link opener.</summary>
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

    /// <summary>A headless run opens no browser: links it follows are only logged.</summary>
    public static HostServices Open(bool headless)
    {
        var paths = AppPaths.FromEnvironment();
        var log = new Log(Console.Error, paths.LogFile);
        var store = IntStore.Open(paths.StoreFile, log);
        var settings = Settings.Load(paths.SettingsFile, GameEntry.DefaultSettings, log);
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

    public void Dispose()
    {
        Store.Save();
        Log.Close();
    }
}

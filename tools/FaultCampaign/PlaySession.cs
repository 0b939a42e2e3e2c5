using BankShot.Engine.Hosting;
using BankShot.Engine.Platform;
using BankShot.Engine.Scene;
using BankShot.Game.Storage;
using BankShot.Game.Scenes;
using BankShot.Game.Services;
using BankShot.Sdk.Ads;

namespace BankShot.FaultCampaign;

/// <summary>
/// One launch of the game headless over the real scene table, on files in a folder of its own (store, settings,
/// log), with what the window does around full-screen ads stood in for: each ad is watched to its end.
/// A relaunch opens a new session on the same folder.
/// </summary>
public sealed class PlaySession
{
    private PlaySession(string folder, SceneTable table)
    {
        Folder = folder;
        Log = new Log(null, Path.Combine(folder, "bankshot.log"));
        Store = IntStore.Open(StorePath(folder), Log);
        StoredRanges.Repair(Store, Log);
        Settings = GameSettings.Load(SettingsPath(folder), Log);
        Host = new HeadlessHost(table, new WorldOptions { Log = Log, Store = Store, Settings = Settings, RethrowErrors = true });
        var headless = HeadlessServices.Install(Host.World);
        headless.Screen.Viewer = AdViewer.WatchToEndThenClose;
        Ads = headless.Services.Ads;
        Host.World.CreateObject("CampaignAdHost").Add<AdPump>().Pump = new AdScreenPump(Ads);
    }

    public string Folder { get; }

    public Log Log { get; }

    public IntStore Store { get; }

    public Settings Settings { get; }

    public HeadlessHost Host { get; }

    public AdsSdk Ads { get; }

    public World World => Host.World;

    public static string StorePath(string folder) => Path.Combine(folder, "progress.json");

    public static string SettingsPath(string folder) => Path.Combine(folder, "settings.json");

    /// <summary>A launch: the loading screen first, as the program does.</summary>
    public static PlaySession Launch(string folder, SceneTable table)
    {
        var session = new PlaySession(folder, table);
        session.Host.Load(0);
        return session;
    }

    /// <summary>Quits as the window's close does: the game's quit handlers, then the store's last save.</summary>
    public void Quit()
    {
        Host.Quit();
        Settings.Save(Log);
        Log.Close();
    }

    /// <summary>Steps the full-screen ad slot every frame, as the window does.</summary>
    private sealed class AdPump : Component
    {
        public AdScreenPump? Pump { get; set; }

        protected override void OnStep() => Pump?.Step(World, DeltaTime);
    }
}

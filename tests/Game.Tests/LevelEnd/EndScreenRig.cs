/*
 * Gives end-screen tests a running game with a store in memory: they seed the stored scores, load
 * a scene, let time pass, and read back labels, triggers and totals. Seed and Load return the rig
 * so calls can be chained, with Seed first when the screen should find the values as it is built.
 */
using BankShot.Engine.Hosting;
using BankShot.Engine.Platform;
using BankShot.Engine.Scene;
using BankShot.Engine.UI;
using BankShot.Game.LevelEnd.Screens;
using BankShot.Game.Progression;
using BankShot.Game.Scenes;
using BankShot.Game.Services;
using BankShot.Game.Storage;
using BankShot.Game.Tests.EndToEnd;
using BankShot.Sdk.Ads;

namespace BankShot.Game.Tests.LevelEnd;

/// <summary>
/// The game's scene table with these end screens at 5 and 6, headless ads and analytics, and the window's
/// ad handling stood in for. <see cref="Before"/> lets a test put a component in a screen ahead of its own.
/// </summary>
internal sealed class EndScreenRig
{
    public EndScreenRig(int levelCount = 3, AdViewer viewer = AdViewer.WatchToEndThenClose,
        Action<World, int>? buildLevel = null)
    {
        var log = new Log();
        var table = GameScenes.Build(levelCount, buildLevel)
            .Add(SceneIndex.Success, "Level success", Prepared(SuccessScreen.Build))
            .Add(SceneIndex.Fail, "Level fail", Prepared(FailScreen.Build));
        Host = new HeadlessHost(table, new WorldOptions { Log = log, Store = IntStore.InMemory(log), RethrowErrors = true });
        Headless = HeadlessServices.Install(Host.World);
        Headless.Screen.Viewer = viewer;
        // Needs the ad service, so the headless services must be installed before this.
        Host.World.CreateObject("AdHost").Add<AdHostStandIn>().Pump = new AdScreenPump(Headless.Services.Ads);
    }

    public HeadlessHost Host { get; }
    public HeadlessServices Headless { get; }
    /// <summary>
    /// Read when a screen is built, not when the rig is made, so it can be set any time before
    /// Load.
    /// </summary>
    public Action<World>? Before { get; set; }
    public World World => Host.World;
    public IntStore Store => World.Store;
    public int Active => World.Scenes.ActiveBuildIndex;
    /// <summary>
    /// Reads 0 when nothing has been stored yet.
    /// </summary>
    public int Score => Store.GetInt(StoredKeys.Score, 0);
    public int LevelScore => Store.GetInt(StoredKeys.LevelScore, 0);

    public EndScreenRig Seed(int score, int levelScore, int sceneNo)
    {
        Store.SetInt(StoredKeys.Score, score);
        Store.SetInt(StoredKeys.LevelScore, levelScore);
        Store.SetInt(StoredKeys.SceneNo, sceneNo);
        return this;
    }

    public EndScreenRig Load(int buildIndex)
    {
        Host.Load(buildIndex);
        return this;
    }

    /// <summary>
    /// Null when no such object is found or it has no text. Unlike Find, this does not ask for
    /// hidden objects.
    /// </summary>
    public string? Label(string name) => World.FindObject(name)?.Get<UiText>()?.Text;

    public SceneObject Find(string name) =>
        World.FindObject(name, includeHidden: true) ?? throw new Xunit.Sdk.XunitException($"no object '{name}'");

    public bool Triggered(string objectName, string trigger)
    {
        foreach (var t in Host.Triggers)
        {
            if (t.ObjectName == objectName && t.Trigger == trigger)
            {
                return true;
            }
        }
        return false;
    }

    /// <summary>Pays "2x" the way the ad manager does once a rewarded ad has been watched.</summary>
    public bool PayDoubling() => Headless.Services.Payouts.Pay(RewardTypes.TwoX);

    public void RunFor(double seconds) => Host.RunFor(seconds);

    /// <summary>
    /// Wraps a screen's build step and runs on each load of it. The ad manager comes first, so that
    /// both the test's own component and the screen find it in place.
    /// </summary>
    private Action<World> Prepared(Action<World> build) => w =>
    {
        AdManager.EnsureIn(w);
        Before?.Invoke(w);
        build(w);
    };
}

using BankShot.Engine.Hosting;
using BankShot.Engine.Platform;
using BankShot.Engine.Scene;
using BankShot.Engine.UI;
using BankShot.Game.Common;
using BankShot.Game.Scenes;
using BankShot.Game.Services;
using BankShot.Game.Storage;
using BankShot.Sdk.Ads;
using BankShot.Sdk.Analytics;

namespace BankShot.Game.Tests.EndToEnd;

/// <summary>The real scene table in a headless host, with headless services and a stand-in for the window's ad handling.</summary>
internal sealed class GameRig
{
    public GameRig(int levelCount = 3, IntStore? store = null, AdViewer viewer = AdViewer.Manual, bool pausesForAds = true,
        params IAnalyticsSink[] sinks)
        : this(GameScenes.Build(levelCount, GameScenes.PlaceholderLevels), store, viewer, pausesForAds, sinks)
    {
    }

    /// <summary>A rig over a table of the test's own (the real levels, say).</summary>
    public GameRig(SceneTable table, IntStore? store = null, AdViewer viewer = AdViewer.Manual, bool pausesForAds = true,
        params IAnalyticsSink[] sinks)
    {
        var log = new Log();
        Host = new HeadlessHost(table,
            new WorldOptions { Log = log, Store = store ?? IntStore.InMemory(log), RethrowErrors = true });
        Headless = HeadlessServices.Install(Host.World, sinks);
        Headless.Screen.Viewer = viewer;
        var stand = Host.World.CreateObject("AdHost").Add<AdHostStandIn>();
        stand.Pump = new AdScreenPump(Headless.Services.Ads) { PausesForAds = pausesForAds };
        AdHost = stand;
    }

    public HeadlessHost Host { get; }

    public HeadlessServices Headless { get; }

    public AdHostStandIn AdHost { get; }

    public World World => Host.World;

    public IntStore Store => World.Store;

    public ScriptedAdNetwork Network => Headless.Network;

    public FullScreenAdScreen Screen => Headless.Screen;

    public int Active => World.Scenes.ActiveBuildIndex;

    public AdManager Ads => GameContext.Of(World).Live<AdManager>()!;

    public int Room => Store.GetInt(StoredKeys.Room, 0);

    /// <summary>The level number, counting what a pause has lent out of the store.</summary>
    public int TrueRoom => Headless.Services.Room.Current(Store);

    public int SceneNo => Store.GetInt(StoredKeys.SceneNo, 0);

    public int LevelScore => Store.GetInt(StoredKeys.LevelScore, 0);

    public IReadOnlyList<AnalyticsRecord> Events => Headless.Recorder.Events;

    public GameRig Load(int buildIndex)
    {
        Host.Load(buildIndex);
        return this;
    }

    public GameRig Frames(int count)
    {
        Host.Frames(count);
        return this;
    }

    public GameRig RunFor(double seconds)
    {
        Host.RunFor(seconds);
        return this;
    }

    /// <summary>A tap on the shown button, as a click would do it.</summary>
    public GameRig Press(string buttonName)
    {
        Host.PressButton(buttonName);
        return this;
    }

    public UiButton? Button(string name) => Host.FindButton(name);

    /// <summary>Runs until scene <paramref name="buildIndex"/> is active; returns the game time it took.</summary>
    public double RunUntilScene(int buildIndex, double timeout = 30)
    {
        var start = World.Clock.Now;
        Assert.True(Host.RunUntil(() => Active == buildIndex, timeout), $"scene {buildIndex} did not come; on {Active}");
        return World.Clock.Now - start;
    }

    /// <summary>Runs until the next scene load has happened (also a reload of the same scene).</summary>
    public double RunUntilNextLoad(double timeout = 30)
    {
        var start = World.Clock.Now;
        var loads = World.Scenes.LoadCount;
        Assert.True(Host.RunUntil(() => World.Scenes.LoadCount > loads, timeout), $"no scene load; on {Active}");
        return World.Clock.Now - start;
    }

    public string? Label(string objectName) => World.FindObject(objectName)?.Get<UiText>()?.Text;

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
}

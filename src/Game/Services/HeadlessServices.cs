using BankShot.Engine.Hosting;
using BankShot.Sdk.Ads;
using BankShot.Sdk.Analytics;

namespace BankShot.Game.Services;

/// <summary>
/// Services for a game without a window: the scripted ad network (loads fill at once unless told
/// otherwise), analytics kept in a recorder, a dependency check whose outcome can be set, and a clock
/// that starts at a fixed date and follows the engine's clock, so runs repeat. Ads are uncapped.
/// </summary>
public sealed class HeadlessServices
{
    public static readonly DateTimeOffset Epoch = new(2025, 1, 1, 0, 0, 0, TimeSpan.Zero);

    private volatile int _dependencyOutcome = (int)DependencyStatus.Available;

    private HeadlessServices(World world, IAnalyticsSink[] extraSinks)
    {
        Network = new ScriptedAdNetwork();
        // Tests say when ads show; a caller that wants the build's caps sets them (Ads.Caps).
        var ads = new AdsSdk(Network, GameSettings.Ads(world.Settings) with { Caps = AdFrequencyCaps.None }, null,
            world.Dispatcher, world.Log.Info);
        var clock = world.Clock;
        Services = new GameServices(world, ads, () => Epoch.AddSeconds(clock.Now)) { Work = BackgroundWork.Inline };
        var sinks = new IAnalyticsSink[extraSinks.Length + 1];
        sinks[0] = Recorder;
        extraSinks.CopyTo(sinks, 1);
        var services = Services;
        services.Analytics = new AnalyticsSdk(() => services.UtcNow(), sinks,
            () => (DependencyStatus)_dependencyOutcome, world.Log.Info);
    }

    public GameServices Services { get; }

    public ScriptedAdNetwork Network { get; }

    public AnalyticsRecorder Recorder { get; } = new();

    public FullScreenAdScreen Screen => Services.Ads.Screen;

    /// <summary>What the next analytics dependency checks report.</summary>
    public DependencyStatus DependencyOutcome
    {
        get => (DependencyStatus)_dependencyOutcome;
        set => _dependencyOutcome = (int)value;
    }

    /// <summary>Installs headless services on <paramref name="world"/>, replacing any it had.</summary>
    public static HeadlessServices Install(World world, params IAnalyticsSink[] extraSinks)
    {
        ArgumentNullException.ThrowIfNull(world);
        var headless = new HeadlessServices(world, extraSinks ?? Array.Empty<IAnalyticsSink>());
        GameServices.Install(headless.Services);
        return headless;
    }
}

using System.Runtime.CompilerServices;
using BankShot.Engine.Hosting;
using BankShot.Engine.Platform;
using BankShot.Game.Progression;
using BankShot.Sdk.Ads;
using BankShot.Sdk.Analytics;

namespace BankShot.Game.Services;

/// <summary>
/// The ads and analytics SDKs and the clock one running game uses, found from its world. Hosts install
/// them before the first scene loads: <see cref="InstallDesktop"/> for the window,
/// <see cref="HeadlessServices.Install"/> for tests and tools. A world without any gets headless ones.
/// </summary>
public sealed class GameServices : IDisposable
{
    private static readonly ConditionalWeakTable<World, GameServices> ByWorld = new();
    private readonly IDisposable? _network;

    public GameServices(World world, AdsSdk ads, Func<DateTimeOffset> utcNow, IDisposable? network = null)
    {
        World = world ?? throw new ArgumentNullException(nameof(world));
        Ads = ads ?? throw new ArgumentNullException(nameof(ads));
        UtcNow = utcNow ?? throw new ArgumentNullException(nameof(utcNow));
        _network = network;
        Payouts.Register(RewardTypes.SkipLevel, () => ProgressionController.SkipTargetIn(world));
        Player = PlayerSettings.From(world.Settings, world.Log);
        Player.ApplyTo(world.Mix);
        Player.Changed += () => Player.ApplyTo(world.Mix);
    }

    public World World { get; }

    public AdsSdk Ads { get; }

    /// <summary>Set once by the factory that made these services.</summary>
    public AnalyticsSdk Analytics { get; internal set; } = null!;

    /// <summary>The UTC time the app-open ad's expiry and the analytics time stamps read; tests replace it.</summary>
    public Func<DateTimeOffset> UtcNow { get; set; }

    /// <summary>Where a paid rewarded ad goes, by reward type.</summary>
    public RewardPayouts Payouts { get; } = new();

    /// <summary>The player's volumes and display settings, applied and saved as they change.</summary>
    public PlayerSettings Player { get; }

    /// <summary>Where a hint's search runs: off the frame loop in the window, at once in a headless game.</summary>
    public BackgroundWork Work { get; set; } = BackgroundWork.ThreadPool;

    /// <summary>The folder of the heists players make ("heists" in the data folder); null where none is kept (a test's own world).</summary>
    public string? HeistDirectory { get; set; }

    /// <summary>
    /// A hint paid for whose search gave up: the next hint the player asks for comes without an ad. Kept here,
    /// not in the level, so a restart or an undo (both rebuild the scene) does not lose it.
    /// </summary>
    public bool HintCredit { get; set; }

    /// <summary>The level-number compensation across pause, resume and quit.</summary>
    public RoomLedger Room { get; } = new();

    /// <summary>The services of <paramref name="world"/>; headless ones are made on first use if none were installed.</summary>
    public static GameServices Of(World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        return ByWorld.TryGetValue(world, out var services) ? services : HeadlessServices.Install(world).Services;
    }

    public static GameServices Install(GameServices services)
    {
        ArgumentNullException.ThrowIfNull(services);
        ByWorld.AddOrUpdate(services.World, services);
        return services;
    }

    /// <summary>
    /// The window's services: the local ad network with real latency, analytics written as JSON lines to
    /// the user's data folder, and the real UTC time. Dispose on quit to drop loads still in flight.
    /// </summary>
    public static GameServices InstallDesktop(World world, AppPaths paths)
    {
        ArgumentNullException.ThrowIfNull(world);
        ArgumentNullException.ThrowIfNull(paths);
        var network = new RealTimeAdNetwork();
        var ads = new AdsSdk(network, GameSettings.Ads(world.Settings), null, world.Dispatcher, world.Log.Info);
        var services = new GameServices(world, ads, static () => DateTimeOffset.UtcNow, network)
        {
            HeistDirectory = Path.Combine(paths.DataDir, Editor.HeistFolder.FolderName),
        };
        var writer = new JsonLinesAnalyticsWriter(paths.DataDir, world.Log.Warn);
        services.Analytics = new AnalyticsSdk(() => services.UtcNow(), new IAnalyticsSink[] { writer }, null, world.Log.Info);
        return Install(services);
    }

    public void Dispose() => _network?.Dispose();
}

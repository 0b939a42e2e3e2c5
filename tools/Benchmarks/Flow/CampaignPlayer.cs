using System.Numerics;
using BankShot.Engine.Hosting;
using BankShot.Engine.Platform;
using BankShot.Engine.Scene;
using BankShot.Game.Common;
using BankShot.Game.LevelEnd;
using BankShot.Game.LevelEnd.Screens;
using BankShot.Game.Play;
using BankShot.Game.Progression;
using BankShot.Game.Progression.Map;
using BankShot.Game.Screens;
using BankShot.Game.Tutorial;
using BankShot.Game.Scenes.Levels;
using BankShot.Game.Levels.Solver;
using BankShot.Game.Navigation;
using BankShot.Game.Scenes;
using BankShot.Game.Scenes.Pieces;
using BankShot.Game.Scenes.Replay;
using BankShot.Game.Services;
using BankShot.Sdk.Ads;

namespace BankShot.Benchmarks.Flow;

/// <summary>
/// A new player in a headless game of the shipped levels, from the first launch on, through the real screens:
/// each button pressed <see cref="ReactSeconds"/> after it is there (again each second it stays), the tutorial
/// played by its coaching, every level by its shipped plan, a click during wipes and getaways when
/// <see cref="ClickThroughWaits"/>. Ads are watched as long as they must be and closed as soon as they may.
/// BANKSHOT_FLOW_TRACE=1 prints each scene as it comes.
/// </summary>
internal sealed class CampaignPlayer
{
    public const double RetrySeconds = 1.0;

    private static readonly Vector2 Corner = new(4f, 4f);

    private readonly Dictionary<int, LevelPlan> _plans = new();
    private readonly FullScreenAdScreen _screen;
    private string _want = string.Empty;
    private double _wantSince;
    private double _actedAt = double.NegativeInfinity;

    public CampaignPlayer(SceneTable table, LevelBuilder builder, AdFrequencyCaps caps, double awayEvery = 0, double awayFor = 0)
    {
        var log = new Log();
        Host = new HeadlessHost(table, new WorldOptions { Log = log, Store = IntStore.InMemory(log) });
        var headless = HeadlessServices.Install(Host.World);
        headless.Screen.Viewer = AdViewer.CloseWhenAllowed;
        _screen = headless.Screen;
        headless.Services.Ads.Caps = caps;
        Tally = Host.World.CreateObject("AdTally").Add<AdTally>(t =>
        {
            t.Pump = new AdScreenPump(headless.Services.Ads);
            t.Screen = headless.Screen;
            t.AwayEvery = awayEvery;
            t.AwayFor = awayFor;
        });
        foreach (var entry in builder.Catalog.Entries)
        {
            if (LevelBuilder.ShippedPlan(entry.Path, out _) is { } plan)
            {
                _plans[SceneIndex.LevelOf(entry.Number)] = plan;
            }
        }
        LevelCount = builder.Catalog.Count;
    }

    public HeadlessHost Host { get; }

    public AdTally Tally { get; }

    public int LevelCount { get; }

    public double ReactSeconds { get; init; } = 1.0;

    public bool ClickThroughWaits { get; init; }

    public int LevelsWon { get; private set; }

    public int LevelsLost { get; private set; }

    /// <summary>Frames stepped and time away: the player's own clock.</summary>
    public double SessionSeconds => Host.World.Clock.Frame * (double)AdTally.FrameSeconds + Tally.AwaySeconds;

    private World World => Host.World;

    private int Active => World.Scenes.ActiveBuildIndex;

    public void Launch() => Host.Load(SceneIndex.Loading);

    /// <summary>Plays until <paramref name="done"/> holds or <paramref name="seconds"/> of session have passed; false on the time limit.</summary>
    public bool PlayUntil(Func<bool> done, double seconds)
    {
        var end = SessionSeconds + seconds;
        while (!done())
        {
            if (SessionSeconds >= end || Active == SceneIndex.Closing(LevelCount))
            {
                return done();
            }
            Step();
        }
        return true;
    }

    /// <summary>True once the first heist's board takes taps (its opening gate done).</summary>
    public bool OnFirstHeistsBoard() =>
        Active == SceneIndex.LevelOf(1) && World.FindFirst<LevelScene>()?.StartTime is not null;

    private int _shownScene = -1;

    private void Step()
    {
        if (Environment.GetEnvironmentVariable("BANKSHOT_FLOW_TRACE") is not null && Active != _shownScene)
        {
            _shownScene = Active;
            Console.WriteLine($"    {SessionSeconds,7:0.00} s: scene {Active}");
        }
        if (Active >= SceneIndex.LevelOf(1) && _plans.TryGetValue(Active, out var plan) && LevelReady())
        {
            PlayLevel(plan);
            return;
        }
        var (want, act) = Choose();
        if (want != _want)
        {
            _want = want;
            _wantSince = World.Clock.UnscaledNow;
            _actedAt = double.NegativeInfinity;
        }
        var now = World.Clock.UnscaledNow;
        if (act is not null && now - _wantSince >= ReactSeconds - 1e-9 && now - _actedAt >= RetrySeconds)
        {
            _actedAt = now;
            act();
        }
        Host.Frame();
    }

    private bool LevelReady() =>
        World.FindFirst<LevelScene>()?.StartTime is not null && GameContext.Of(World).Live<LevelController>() is { Win: false, IsDead: false };

    private void PlayLevel(LevelPlan plan)
    {
        var result = PlanReplay.Run(Host, plan);
        if (result.Won)
        {
            LevelsWon++;
        }
        else
        {
            LevelsLost++;
        }
    }

    /// <summary>What the player means to do now, named so a change can be timed, and the doing of it.</summary>
    private (string Want, Action? Act) Choose()
    {
        if (_screen.IsShowing)
        {
            return ("ad", null); // it takes every click; the viewer closes it as soon as it may
        }
        var press = Button(LoadingScreen.StartButtonName) ?? Button(TitleScreen.PlayButtonName) ?? Button(MapScreen.GoButtonName)
            ?? Button(WellDoneScreen.ContinueButtonName) ?? Button(SuccessScreen.NextButtonName)
            ?? Button(FailScreen.ReplayButtonName);
        if (press is { } pressed)
        {
            return pressed;
        }
        if (Active == SceneIndex.TutorialLevel && Tutorial() is { } coached)
        {
            return coached;
        }
        if (ClickThroughWaits && World.FindFirst<SpeedUp>() is { Speedable: true })
        {
            return ("click", () => Host.TapScreen(Corner));
        }
        return ($"wait {Active}", null);
    }

    private (string, Action)? Button(string name) =>
        Host.FindButton(name) is { Interactable: true } ? ($"{Active}:{name}", () => Host.PressButton(name)) : null;

    /// <summary>The tutorial's coaching followed: the lit cell, the robber or reflector to turn, AIM and FIRE.</summary>
    private (string, Action)? Tutorial()
    {
        if (GameContext.Of(World).Live<TutorialGuide>() is not { } g)
        {
            return null;
        }
        var lit = g.AllCircles.Where(c => c is { ActiveInHierarchy: true }).ToList();
        if (lit.Count == 1 && lit[0]!.Transform.Parent?.Object is { } cell)
        {
            return ($"cell {cell.Name}", () => Host.Tap(cell));
        }
        if (g.RotateCircle is { ActiveInHierarchy: true } && g.Robber is { } robber)
        {
            return ("turn robber", () => Host.Tap(robber));
        }
        if (g.RotateReflectorLesson is { ActiveInHierarchy: true }
            && World.FindObject(TutorialScene.ReflectorName, includeHidden: true) is { } reflector)
        {
            return ("turn reflector", () => Host.Tap(reflector));
        }
        var fire = FireButton.InScene(World);
        if (fire is { FireArmed: true } || g.AimText is { ActiveInHierarchy: true } || g.AimReflectorText is { ActiveInHierarchy: true })
        {
            return ($"shoot {fire?.FireArmed}", () => Host.PressButton(PieceFactory.ShootButtonName));
        }
        return null;
    }
}

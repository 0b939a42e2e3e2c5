using BankShot.Desktop.Hosting;
using BankShot.Engine.Hosting;
using BankShot.Game.Common;
using BankShot.Game.Play;
using BankShot.Game.Progression;
using BankShot.Game.Scenes;
using BankShot.Game.Scenes.Levels;
using BankShot.Game.Scenes.Replay;

namespace BankShot.Desktop.Tests.Hosting;

/// <summary>
/// The window steps the game on the headless host's fixed clock: whatever the frame rate, the same input
/// at the same steps ends in the same scene. Levels with walkers and self-turning officers, whose sights
/// sweep by the clock.
/// </summary>
public sealed class WindowClockTests
{
    /// <summary>Drawn frames' real times: one rate, or jitter from a seed.</summary>
    public enum Rate
    {
        Twelve,
        Thirty,
        Sixty,
        HundredFortyFour,
        Jittery,
    }

    // Files 08 (a walker), 31 (two self-turning officers), 32 (two walkers), 35 (walkers and a turning officer).
    public static TheoryData<int> Levels => new() { 9, 32, 33, 36 };

    private static Func<double> FrameTimes(Rate rate)
    {
        var random = new Random(20);
        return rate switch
        {
            Rate.Twelve => () => 1.0 / 12.0,
            Rate.Thirty => () => 1.0 / 30.0,
            Rate.Sixty => () => 1.0 / 60.0,
            Rate.HundredFortyFour => () => 1.0 / 144.0,
            _ => () => 0.002 + random.NextDouble() * 0.07,
        };
    }

    /// <summary>Long enough for the plan to win and the game to settle after it.</summary>
    private static double PlayTime(int level) => Director(level).Plan.FinishTime + 6;

    private static LevelDirector Director(int level)
    {
        Assert.True(GameEntry.Builder.Load(LevelNumbers.CatalogLevel(level), out var data, out var errors), string.Join("\n", errors));
        var plan = GameEntry.Builder.PlanFor(data!);
        Assert.NotNull(plan);
        return new LevelDirector(plan);
    }

    private static WorldOptions Options() => new() { RethrowErrors = true };

    /// <summary>The headless host's run: one fixed step per frame, a due tap of the plan submitted before it.</summary>
    private static (string Dump, bool Won, bool Dead) Headless(int level, bool play, long steps)
    {
        var host = new HeadlessHost(DevScenes.GameTable(), Options());
        var game = HostServices.InstallHeadlessGame(host.World);
        var pump = new Game.Services.AdScreenPump(game.Ads);
        Assert.True(GameEntry.TryStartLevel(host.World, level));
        var director = play ? Director(level) : null;
        var (won, dead) = (false, false);
        for (var i = 0; i < steps; i++)
        {
            if (director?.Next(host.World, host.World.Clock.Now + host.Step) is { } finger)
            {
                host.World.Input.SubmitFinger(0, finger.Point, finger.Down);
            }
            host.Loop.Step(host.Step);
            pump.Step(host.World, (float)host.Step);
            if (GameContext.Of(host.World).Live<LevelController>() is { } gm)
            {
                won |= gm.Win;
                dead |= gm.IsDead;
            }
        }
        return (SceneDump.Of(host.World), won, dead);
    }

    /// <summary>The window's run at <paramref name="rate"/> for at least <paramref name="seconds"/> of game time; the steps it took.</summary>
    private static (string Dump, long Steps) Window(int level, Rate rate, bool play, double seconds, bool tapsAsMouse = false)
    {
        var world = new World(Options()) { ScreenSize = new System.Numerics.Vector2(1280, 720) };
        world.Scenes.Table = DevScenes.GameTable();
        var game = HostServices.InstallHeadlessGame(world);
        var steps = new WindowSteps(world, game.Ads);
        Assert.True(GameEntry.TryStartLevel(world, level));
        var director = play ? Director(level) : null;
        if (!tapsAsMouse)
        {
            steps.Director = director;
        }
        var next = FrameTimes(rate);
        var target = (long)Math.Ceiling(seconds * 60);
        while (steps.Steps < target)
        {
            // The mouse is read once a drawn frame, however many steps the frame then takes.
            if (tapsAsMouse && director?.Next(world, world.Clock.Now + FixedStepClock.Step) is { } finger)
            {
                steps.Input.Pointer(finger.Point, finger.Down, inside: true);
            }
            steps.Frame(next());
        }
        return (SceneDump.Of(world), steps.Steps);
    }

    [Theory]
    [MemberData(nameof(Levels))]
    public void A_plan_played_at_any_frame_rate_ends_in_the_headless_scene(int level)
    {
        string? reference = null;
        long referenceSteps = 0;
        foreach (var rate in Enum.GetValues<Rate>())
        {
            var (dump, steps) = Window(level, rate, play: true, seconds: PlayTime(level));
            if (reference is null || steps != referenceSteps)
            {
                var headless = Headless(level, play: true, steps);
                Assert.True(headless.Won && !headless.Dead, $"level {level}: the plan did not win headless");
                (reference, referenceSteps) = (headless.Dump, steps);
            }
            Assert.True(reference == dump, $"level {level} at {rate}: the window's scene differs from the headless one");
        }
    }

    [Theory]
    [InlineData(9)]
    [InlineData(33)]
    public void Taps_read_from_a_fast_mouse_reach_the_step_after_them(int level)
    {
        // At 144 frames a second a tap's press and lift often both fall between two steps.
        var (dump, steps) = Window(level, Rate.HundredFortyFour, play: true, seconds: PlayTime(level), tapsAsMouse: true);
        var headless = Headless(level, play: true, steps);
        Assert.True(headless.Won && !headless.Dead);
        Assert.True(headless.Dump == dump, $"level {level}: the window's scene differs from the headless one");
    }

    [Theory]
    [MemberData(nameof(Levels))]
    public void A_robber_left_standing_meets_the_same_fate_at_any_frame_rate(int level)
    {
        var (dump, steps) = Window(level, Rate.Jittery, play: false, seconds: 15);
        var headless = Headless(level, play: false, steps);
        Assert.False(headless.Won);
        Assert.True(headless.Dump == dump, $"level {level}: the idle window's scene differs from the headless one");
        var (slow, slowSteps) = Window(level, Rate.Twelve, play: false, seconds: 15);
        Assert.True(Headless(level, play: false, slowSteps).Dump == slow, $"level {level}: the idle scene at 12 frames a second differs");
    }
}

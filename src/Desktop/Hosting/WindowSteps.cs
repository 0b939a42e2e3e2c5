using BankShot.Engine.Hosting;
using BankShot.Game.Play.Moves;
using BankShot.Game.Scenes.Replay;
using BankShot.Sdk.Ads;
using BankShot.Game.Services;

namespace BankShot.Desktop.Hosting;

/// <summary>
/// The window's side of the game clock: each drawn frame hands over the real time it took, and the game takes
/// the fixed steps it owes (<see cref="FixedStepClock"/>). Every step gets the input gathered since the one
/// before (or a watched plan's tap that is due), then the frame loop runs and the full-screen ad is ticked;
/// anything the window does between drawn frames (focus, the ad's own controls) falls between two steps.
/// </summary>
public sealed class WindowSteps
{
    private readonly FrameLoop _loop;
    private readonly AdScreenPump _pump;
    private readonly AdsSdk _ads;

    public WindowSteps(World world, AdsSdk ads)
    {
        World = world;
        _ads = ads;
        _loop = new FrameLoop(world);
        _pump = new AdScreenPump(ads);
    }

    public World World { get; }
    public FixedStepClock Clock { get; } = new();
    public GatheredInput Input { get; } = new();

    /// <summary>A level's plan being watched (--solve): its taps take the mouse's place when one is due.</summary>
    public LevelDirector? Director { get; set; }

    /// <summary>Steps taken since the window opened.</summary>
    public long Steps { get; private set; }

    /// <summary>A drawn frame of <paramref name="realSeconds"/>: takes the steps owed; returns how many.</summary>
    public int Frame(double realSeconds)
    {
        var steps = Clock.Gather(realSeconds);
        for (var i = 0; i < steps; i++)
        {
            Step();
        }
        return steps;
    }

    /// <summary>
    /// Up to <paramref name="count"/> steps of a play record, with its input and step length instead of the window's;
    /// false once the record is played out.
    /// </summary>
    public bool Replay(RecordPlayer player, int count)
    {
        for (var i = 0; i < count; i++)
        {
            if (!player.BeginStep())
            {
                return false;
            }
            _loop.Step(player.StepLength);
            _pump.Step(World, (float)player.StepLength);
            player.EndStep();
            Steps++;
        }
        return !player.Done;
    }

    /// <summary>One fixed step with the gathered input.</summary>
    public void Step()
    {
        var world = World;
        Input.ApplyTo(world.Input);
        // Never through an ad: it takes every press while it is up.
        if (_ads.Screen.Current is null && Director?.Next(world, world.Clock.Now + FixedStepClock.Step) is { } finger)
        {
            world.Input.SubmitFinger(0, finger.Point, finger.Down);
        }
        _loop.Step(FixedStepClock.Step);
        _pump.Step(world, (float)FixedStepClock.Step);
        Steps++;
    }
}

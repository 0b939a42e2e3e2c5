using System.Numerics;
using BankShot.Desktop.Hosting;
using BankShot.Engine.Hosting;
using BankShot.Engine.Input;
using BankShot.Engine.Scene;
using BankShot.Sdk.Ads;

namespace BankShot.Desktop.Tests.Hosting;

/// <summary>What the window reads between two steps reaches the next step: nothing is lost to a fast screen.</summary>
public sealed class GatheredInputTests
{
    /// <summary>Writes down, each step, whether Space was pressed and whether the finger began or ended a touch.</summary>
    private sealed class Listener : Component
    {
        public readonly List<string> Steps = new();

        protected override void OnStep()
        {
            var input = World.Input;
            var touch = input.TouchCount > 0 ? input.GetTouch(0).Phase.ToString() : "-";
            Steps.Add($"{(input.WasKeyPressed(Key.Space) ? "Space" : "-")} {touch}");
        }
    }

    private static (WindowSteps Steps, Listener Listener) Window()
    {
        Listener listener = null!;
        var world = new World(new WorldOptions { RethrowErrors = true });
        world.Scenes.Table = new SceneTable().Add(0, "listening", w => listener = w.CreateObject("listener").Add<Listener>());
        world.Scenes.Load(0);
        var steps = new WindowSteps(world, new AdsSdk(new ScriptedAdNetwork()));
        steps.Frame(0); // the first frame's step builds the scene
        listener.Steps.Clear();
        return (steps, listener);
    }

    [Fact]
    public void A_press_and_release_between_two_steps_is_a_press_in_the_next_step_and_a_release_in_the_one_after()
    {
        var (steps, listener) = Window();
        var quarter = FixedStepClock.Step / 4;
        // Drawn frames four times a step: Space and the button both go down and up before the step falls due.
        steps.Input.Key(Key.Space, true);
        steps.Input.Pointer(new Vector2(10, 10), true, inside: true);
        Assert.Equal(0, steps.Frame(quarter));
        steps.Input.Key(Key.Space, false);
        steps.Input.Pointer(new Vector2(10, 10), false, inside: true);
        Assert.Equal(0, steps.Frame(quarter));
        steps.Frame(quarter);
        Assert.Equal(1, steps.Frame(quarter));
        Assert.Equal(1, steps.Frame(FixedStepClock.Step));
        Assert.Equal(["Space Began", "- Ended"], listener.Steps);
    }

    [Fact]
    public void Letting_go_while_the_window_is_away_drops_what_was_gathered()
    {
        var (steps, listener) = Window();
        steps.Input.Key(Key.Space, true);
        steps.Input.Release(Vector2.Zero);
        steps.Frame(FixedStepClock.Step);
        Assert.Equal(["- -"], listener.Steps);
    }
}

/*
 * Checks what the player sees and can do while waiting: the countdown before the level starts, and
 * the speed-up when the getaway is clicked. Both tests open the real level 1 through LevelHost.
 * Getaway solves and replays that level to a win, runs on to the success screen and returns the
 * events, the real seconds and the cash. The speed test calls it twice, with and without a click,
 * and compares the two results.
 */
using System.Numerics;
using BankShot.Engine.Input;
using BankShot.Game.Common;
using BankShot.Game.LevelEnd;
using BankShot.Game.Levels.Solver;
using BankShot.Game.Play;
using BankShot.Game.Play.Feedback;
using BankShot.Game.Scenes.Replay;
using BankShot.Game.Storage;
using BankShot.Game.Tests.LevelScenes;

namespace BankShot.Game.Tests.LevelEnd;

public class PaceTests
{
    [Fact]
    public void During_the_opening_gate_a_bar_counts_down_and_a_tap_gets_a_not_yet_pulse()
    {
        var host = LevelHost.Open(1);
        host.World.ScreenSize = new Vector2(1280f, 720f);
        var gate = host.World.FindFirst<GateCountdown>()!;
        host.RunFor(1);
        var early = gate.Bar!.FillAmount;
        host.RunFor(1);
        Assert.True(gate.Bar.Object.ActiveInHierarchy);
        // One second must empty between a fifth and three tenths of the bar, which fits a steady
        // countdown of roughly 3.3 to 5 s.
        Assert.InRange(early - gate.Bar.FillAmount, 0.2f, 0.3f);

        host.TapScreen(new Vector2(640f, 400f));
        Assert.Equal(1, gate.NotYetPulses);
        Assert.True(gate.NotYet!.Object.ActiveInHierarchy);
        // The pulse hides itself after PulseSeconds; the extra tenth of a second carries the run
        // safely past that moment.
        host.RunFor(GateCountdown.PulseSeconds + 0.1);
        Assert.False(gate.NotYet.Object.ActiveInHierarchy);

        Assert.True(host.RunUntil(() => GameContext.Of(host.World).Live<LevelController>()!.GateOpen, 3));
        // The bar is checked one frame after the gate opens, so it has had a step in which to
        // hide.
        host.Frame();
        Assert.False(gate.Bar.Object.ActiveInHierarchy);
        host.TapScreen(new Vector2(640f, 400f));
        // The same tap as before, now with the gate open, must leave the count at 1.
        Assert.Equal(1, gate.NotYetPulses);
    }

    /// <summary>Wins level 1, then lets the getaway and the wipes run to the success screen, clicking or not.</summary>
    private static (List<string> Events, double Seconds, int Cash) Getaway(bool click)
    {
        var host = LevelHost.Open(1);
        host.World.ScreenSize = new Vector2(1280f, 720f);
        var plan = LevelSolver.Solve(LevelHost.Parse(1)).Plan!;
        Assert.True(PlanReplay.Run(host, plan).Won);
        var cut = GameContext.Of(host.World).Live<GetawayCutScene>()!;
        Assert.True(cut.Entered);
        // Marks where the records stand at the win, so the triggers and sounds of the replayed
        // level stay out of the comparison.
        var from = host.Triggers.Count;
        var sounds = host.Sounds.Count;
        var clock = host.World.Clock;
        // Measured on the unscaled clock. The click speeds up the scaled one, which would hide the
        // very difference being tested.
        var start = clock.UnscaledNow;
        if (click)
        {
            host.TapScreen(new Vector2(640f, 20f));
        }
        Assert.True(host.RunUntil(() => host.World.Scenes.ActiveBuildIndex == GetawayCutScene.SuccessSceneIndex, 10));
        // Time and duration are taken before the extra second below, so that second counts neither
        // in the result nor in the trigger list, which is cut off at this time.
        var loaded = host.Time;
        var seconds = clock.UnscaledNow - start;
        // The success screen's own uncovering: a press sped the clock up; it is back to normal once that is done.
        host.RunFor(1);
        Assert.Equal(1f, host.World.Clock.TimeScale);
        // Triggers come first and sounds after them, each in its own order of recording, so two
        // runs are equal when both sequences match.
        var events = host.Triggers.Skip(from).Where(t => t.Time <= loaded).Select(t => $"{t.ObjectName}:{t.Trigger}")
            .Concat(host.Sounds.Skip(sounds).Select(s => $"sound:{s.Clip}")).ToList();
        return (events, seconds, host.World.Store.GetInt(StoredKeys.LevelScore, 0));
    }

    [Fact]
    public void A_click_in_the_getaway_plays_the_rest_four_times_as_fast_with_the_same_events_in_the_same_order()
    {
        var normal = Getaway(click: false);
        var fast = Getaway(click: true);

        Assert.Equal(normal.Events, fast.Events);
        Assert.Equal(normal.Cash, fast.Cash);
        // The range stands for a speed-up between 3.2 and 4.5 times. If the normal run took 6 s,
        // the fast one would have to take between 1.33 and 1.88 s.
        Assert.InRange(fast.Seconds, normal.Seconds / 4.5, normal.Seconds / 3.2);
    }
}

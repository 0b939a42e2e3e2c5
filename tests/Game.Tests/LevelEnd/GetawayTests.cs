/*
 * Checks the getaway that starts when the robber walks onto the exit trigger: the camera cut, the
 * loot showing and flying to the collector, the wipe, and the move to the success scene. Each test
 * builds a LevelEndRig, walks a body in with Enter and runs frames with RunToSuccess. The timed
 * tests hang named conditions on a FirstTimes through Probes, set its Zero to the clock value
 * Enter returns, and then compare the first moment each condition held with the expected second.
 * Pings reads the host's sound record, which serves as the clock for the launches.
 */
using BankShot.Engine.Rendering;
using BankShot.Game.Audio;
using BankShot.Game.Common;
using BankShot.Game.LevelEnd;
using BankShot.Game.Play;
using BankShot.Game.Storage;

namespace BankShot.Game.Tests.LevelEnd;

public class GetawayTests
{
    // A fine clock, so each step of the getaway can be held to a few milliseconds of its time.
    private const double FineStep = 1.0 / 500.0;
    /// <summary>
    /// At 500 steps a second a frame lasts 2 ms, so this leaves room for five frames of rounding,
    /// added up over the waits that follow one another.
    /// </summary>
    private const double Slack = 0.01;

    [Fact]
    public void Three_items_follow_the_getaway_timeline()
    {
        var rig = LevelEndRig.WithCutScene(3, FineStep);
        // Before the entry the canvas draws through the main camera, so the later "canvas on cut
        // camera" probe marks a real change.
        Assert.Same(rig.MainCam.Get<Camera>(), rig.Canvas.Camera);
        var times = Probes(rig);
        times.Zero = rig.Enter(rig.Robber);
        times.Probe(rig.World.Clock.Now);

        Assert.True(rig.RunToSuccess(times));

        // Seconds after the entry: the loot shows from index 0, flies from the last index, and index 0,
        // flying last, ends the scene.
        var expected = new (string Event, double At)[]
        {
            ("cut", 0.0), ("canvas on cut camera", 0.0), ("shake", 0.0),
            ("shown 0", 0.7), ("collector up", 0.7), ("shown 1", 0.9), ("shown 2", 1.1),
            ("ping 1", 1.47), ("ping 2", 1.54), ("ping 3", 1.54),
            ("landed 0", 3.54), ("down", 3.84), ("hidden 0", 3.94), ("collector gone", 4.04),
            ("wipe", 5.04), ("success", 6.04),
        };
        foreach (var (name, at) in expected)
        {
            // The lower bound lets an event come only 0.1 ms early, which covers rounding in the
            // clock; lateness gets the wider Slack, because a wait ends on the first frame at or
            // after its time.
            Assert.InRange(times[name], at - 1e-4, at + Slack);
        }
        // Item 2 leaves first and item 0 last, so the items must vanish in falling index order,
        // each in a later frame than the one before.
        Assert.True(times["hidden 2"] < times["hidden 1"] && times["hidden 1"] < times["hidden 0"]);
        // Two landings make 20 points and the third makes 30. The total must be seen at 20 first,
        // so the items pay one by one and not in a lump at the end.
        Assert.True(times["score 20"] < times["landed 0"]);
        Assert.Equal(30, rig.Score);
        Assert.Equal(30, rig.LevelScore);
    }

    [Fact]
    public void One_item_shows_at_0_7_flies_from_1_0_and_lands_2_s_later()
    {
        var rig = LevelEndRig.WithCutScene(1);
        var times = Probes(rig);
        times.Zero = rig.Enter(rig.Robber);

        Assert.True(rig.RunToSuccess(times));

        const double frame = 1.0 / 60.0;
        Assert.InRange(times["shown 0"], 0.7 - 1e-4, 0.7 + frame);
        // Two waits come before the first ping, the one that shows the item and the one that
        // launches it, and each can overrun by up to a frame. Hence two frames of room here and
        // one for "shown 0".
        Assert.InRange(times["ping 1"], 1.0, 1.0 + 2 * frame);
        Assert.InRange(times["landed 0"] - times["ping 1"], 2.0 - 1e-4, 2.0 + 2 * frame);
        Assert.Equal(10, rig.LevelScore);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(3)]
    [InlineData(5)]
    public void Each_item_adds_ten_to_both_totals(int items)
    {
        var rig = LevelEndRig.WithCutScene(items);
        // The totals are seeded after the level has loaded and differ from each other, so the test
        // shows that loot is added to what is stored: with 3 items 250 becomes 280 and 20 becomes
        // 50.
        rig.World.Store.SetInt(StoredKeys.Score, 250);
        rig.World.Store.SetInt(StoredKeys.LevelScore, 20);
        rig.Enter(rig.Robber);

        Assert.True(rig.RunToSuccess(null));
        Assert.Equal(250 + 10 * items, rig.Score);
        Assert.Equal(20 + 10 * items, rig.LevelScore);
    }

    [Fact]
    public void A_robber_dead_on_entry_gets_no_getaway_and_no_success_screen()
    {
        var rig = LevelEndRig.WithCutScene(3);
        rig.Game.IsDead = true;
        // One frame passes with the flag already set, so he is dead before he reaches the trigger
        // and not in the same frame.
        rig.Host.Frame();
        rig.Enter(rig.Robber);

        // The view stays on the board, with the officer who shot him.
        Assert.False(rig.CutCam.ActiveSelf);
        Assert.True(rig.MainCam.ActiveSelf);
        Assert.True(rig.Officer.ActiveSelf);
        Assert.False(rig.Hostage.WasTriggered(TriggerNames.Shake));
        Assert.False(rig.Cut!.Entered);

        // The level controller's own fail routine takes him on; nothing of the getaway follows.
        Assert.False(rig.RunToSuccess(null, timeout: 8));
        Assert.Equal(LevelController.FailSceneIndex, rig.World.Scenes.ActiveBuildIndex);
        Assert.All(rig.Cash, c => Assert.False(c.ActiveSelf));
        Assert.False(rig.CollectorAnim.WasTriggered(TriggerNames.Up));
        Assert.Equal(0, rig.Score);
        Assert.False(rig.Host.Recorder.WasPlayed(SoundBank.CashPingName));
    }

    [Fact]
    public void Only_the_robber_starts_it_and_only_once()
    {
        var rig = LevelEndRig.WithCutScene(2);
        rig.Enter(rig.Officer);
        // Three seconds is well past the cut at 0 s and the first loot at 0.7 s, so a getaway
        // started by the officer would show in the checks below.
        rig.RunFor(3);
        Assert.True(rig.MainCam.ActiveSelf);
        Assert.False(rig.CutCam.ActiveSelf);
        Assert.Empty(rig.Hostage.TriggersSet);
        Assert.False(rig.Cut!.Entered);

        rig.Leave(rig.Officer);
        rig.Enter(rig.Robber);
        // Leave runs two frames with him outside, so the next Enter is a fresh entry and not a
        // continued overlap.
        rig.Leave(rig.Robber);
        rig.Enter(rig.Robber);
        Assert.True(rig.RunToSuccess(null));
        Assert.Equal(20, rig.Score);
        Assert.Equal(20, rig.LevelScore);
        // One trigger on the transition in the whole run means a single wipe; a second getaway
        // would have set another.
        Assert.Single(rig.Trans.TriggersSet);
    }

    [Fact]
    public void Without_loot_it_still_goes_on_to_the_success_screen()
    {
        var rig = LevelEndRig.WithCutScene(0);
        var times = Probes(rig);
        times.Zero = rig.Enter(rig.Robber);

        Assert.True(rig.RunToSuccess(times));
        // With nothing to show or fly the scene does not wait for a landing, so success comes at
        // about 3 s instead of the 6.04 s of three items.
        Assert.InRange(times["success"], 3.0, 3.1);
        Assert.Equal(0, rig.Score);
        Assert.False(rig.Collector.ActiveSelf);
        Assert.False(rig.CollectorAnim.WasTriggered(TriggerNames.Up));
    }

    /// <summary>
    /// Conditions read the rig afresh at each probe, so they must hold only from the event on. The
    /// collector starts out hidden, so "collector gone" also asks for its Up trigger; without that
    /// it would be true at once. "landed 0" needs at least one item, since with none a score of 0
    /// would already match.
    /// </summary>
    private static FirstTimes Probes(LevelEndRig rig)
    {
        var t = new FirstTimes()
            .Add("cut", () => rig.CutCam.ActiveSelf && !rig.MainCam.ActiveSelf && !rig.Officer.ActiveSelf)
            .Add("canvas on cut camera", () => rig.Canvas.Camera == rig.CutCam.Get<Camera>())
            .Add("shake", () => rig.Hostage.WasTriggered(TriggerNames.Shake))
            .Add("collector up", () => rig.Collector.ActiveSelf && rig.CollectorAnim.WasTriggered(TriggerNames.Up))
            .Add("down", () => rig.CollectorAnim.WasTriggered(TriggerNames.Down))
            .Add("collector gone", () => rig.CollectorAnim.WasTriggered(TriggerNames.Up) && !rig.Collector.ActiveSelf)
            .Add("score 20", () => rig.Score >= 20)
            // Item 0 flies last, so its landing is the one that brings the total to its end value.
            .Add("landed 0", () => rig.Cash.Length > 0 && rig.Score == 10 * rig.Cash.Length)
            .Add("wipe", () => rig.Trans.WasTriggered(TriggerNames.Wipe))
            .Add("success", () => rig.World.Scenes.ActiveBuildIndex == GetawayCutScene.SuccessSceneIndex);
        for (var i = 0; i < rig.Cash.Length; i++)
        {
            // These locals are made anew in each pass, so each closure keeps its own item, name
            // and number. Capturing the loop variable i itself would leave all the closures
            // reading its final value.
            var item = rig.Cash[i];
            var shown = "shown " + i;
            t.Add(shown, () => item.ActiveSelf);
            // An item is inactive before it is shown as well as after it has flown, so only the
            // inactivity that follows "shown" counts as hidden.
            t.Add("hidden " + i, () => t.Happened(shown) && !item.ActiveSelf);
            var n = i + 1;
            t.Add("ping " + n, () => Pings(rig) >= n);
        }
        return t;
    }

    /// <summary>
    /// Counts over the whole sound record, so "at least n" first becomes true in the frame of the
    /// nth ping.
    /// </summary>
    private static int Pings(LevelEndRig rig)
    {
        var n = 0;
        foreach (var s in rig.Host.Sounds)
        {
            // "Trigger" is the name LevelEndRig gives the object that carries the audio source, so
            // pings from elsewhere are left out.
            if (s.Clip == SoundBank.CashPingName && s.OneShot && s.Source == "Trigger")
            {
                n++;
            }
        }
        return n;
    }
}

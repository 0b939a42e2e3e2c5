/*
 * Checks the two places outside the getaway where cash is animated: the pickup on the board and
 * the row on the success screen. The pickup tests use LevelEndRig.WithPickup, send a body in, and
 * read the launches from the recorded pings and the landings from the score. The row test needs no
 * level, so it builds its own host with one scene and starts the reveal by setting IsTwoX. In
 * both, FirstTimes is probed every frame and the first moments are held against the expected gaps.
 */
using BankShot.Engine.Hosting;
using BankShot.Engine.Scene;
using BankShot.Game.Audio;
using BankShot.Game.Common;
using BankShot.Game.LevelEnd;

namespace BankShot.Game.Tests.LevelEnd;

public class LootCollectionTests
{
    private const double FineStep = 1.0 / 500.0;
    /// <summary>
    /// Five frames of 2 ms, the room left for waits that each end on the first frame at or after
    /// their time.
    /// </summary>
    private const double Slack = 0.01;

    [Fact]
    public void Four_items_fly_from_the_last_and_the_collector_leaves_after_the_first_lands()
    {
        var rig = LevelEndRig.WithPickup(4, FineStep);
        var times = new FirstTimes()
            .Add("up", () => rig.Collector.ActiveSelf && rig.CollectorAnim.WasTriggered(TriggerNames.Up))
            .Add("ping 1", () => Pings(rig) >= 1)
            .Add("ping 2", () => Pings(rig) >= 2)
            .Add("ping 3", () => Pings(rig) >= 3)
            .Add("ping 4", () => Pings(rig) >= 4)
            .Add("all landed", () => rig.Score == 40)
            .Add("down", () => rig.CollectorAnim.WasTriggered(TriggerNames.Down))
            .Add("gone", () => rig.CollectorAnim.WasTriggered(TriggerNames.Up) && !rig.Collector.ActiveSelf);
        Assert.False(rig.Collector.ActiveSelf);
        // Board cash lies in plain view before the entry, unlike getaway loot, which is hidden
        // until its turn; only the collector waits out of sight.
        Assert.All(rig.Cash, c => Assert.True(c.ActiveSelf));

        times.Zero = rig.Enter(rig.Robber);
        // Enter has already run the frame of the entry, and RunFor probes only after its own first
        // frame. Without this probe "up" would read 2 ms and miss the exact 0 asked for below.
        times.Probe(rig.World.Clock.Now);
        // The collector goes at about 0.94 + 3.0 + 1.3 = 5.24 s, so 5.5 s covers the full
        // timeline.
        rig.RunFor(5.5, times);

        Assert.InRange(times["up"], 0, 0);
        Assert.InRange(times["ping 1"], 0.78 - 1e-4, 0.78 + Slack);
        Assert.InRange(times["ping 2"], 0.86 - 1e-4, 0.86 + Slack);
        Assert.InRange(times["ping 3"], 0.94 - 1e-4, 0.94 + Slack);
        // The first three launches are 0.08 s apart, but the last one follows in the very next
        // frame, so its gap is one step and is checked to a microsecond.
        Assert.InRange(times["ping 4"] - times["ping 3"], FineStep - 1e-6, FineStep + 1e-6);
        // Item 0, the last to fly, lands 3 s after its start; the collector is gone 1.3 s (and a frame) later.
        Assert.InRange(times["all landed"] - times["ping 4"], 3.0 - 1e-4, 3.0 + Slack);
        Assert.InRange(times["down"] - times["all landed"], 0.3, 0.3 + Slack);
        Assert.InRange(times["gone"] - times["all landed"], 1.3, 1.3 + Slack);
        Assert.Equal(40, rig.LevelScore);
        Assert.All(rig.Cash, c => Assert.False(c.ActiveSelf));
        // A pickup is collected in the middle of a level, so it must not change the scene.
        Assert.Equal(LevelEndRig.LevelIndex, rig.World.Scenes.ActiveBuildIndex);
    }

    [Fact]
    public void A_second_entry_collects_nothing_more_and_other_colliders_start_nothing()
    {
        var rig = LevelEndRig.WithPickup(2);
        rig.Enter(rig.Officer);
        // The first launch would come after 0.78 s, so four quiet seconds show that the officer
        // started nothing.
        rig.RunFor(4);
        Assert.Equal(0, rig.Pickup!.Entries);
        Assert.False(rig.Collector.ActiveSelf);
        Assert.Equal(0, rig.Score);

        rig.Leave(rig.Officer);
        rig.Enter(rig.Robber);
        rig.Leave(rig.Robber);
        rig.Enter(rig.Robber);
        rig.RunFor(6);

        Assert.Equal(1, rig.Pickup.Entries);
        Assert.Equal(20, rig.Score);
        Assert.Equal(20, rig.LevelScore);
        // This form of Single asks for exactly one Up and lets other triggers be present, as the
        // Down after the landing is.
        Assert.Single(rig.CollectorAnim.TriggersSet, TriggerNames.Up);
    }

    [Fact]
    public void Without_items_the_collector_comes_up_and_stays()
    {
        var rig = LevelEndRig.WithPickup(0);
        rig.Enter(rig.Robber);
        rig.RunFor(6);

        Assert.True(rig.Collector.ActiveSelf);
        // The whole list is compared, so a Down would fail it. Down follows a landing, and with no
        // items there is none.
        Assert.Equal([TriggerNames.Up], rig.CollectorAnim.TriggersSet);
        Assert.Equal(0, rig.Score);
        Assert.False(rig.Host.Recorder.WasPlayed(SoundBank.CashPingName));
    }

    [Theory]
    [InlineData(5)]
    [InlineData(1)]
    [InlineData(0)]
    public void The_success_row_reveals_from_the_last_item_one_every_tenth_of_a_second(int items)
    {
        CashRowReveal anim = null!;
        SceneObject[] row = [];
        // Both captured variables are filled when Load runs the scene builder, so they must not be
        // used before it.
        var host = new HeadlessHost(new SceneTable().Add(5, "Success", w =>
        {
            row = new SceneObject[items];
            for (var i = 0; i < items; i++)
            {
                row[i] = w.CreateObject("Row" + i);
            }
            anim = w.CreateObject("Row").Add<CashRowReveal>(a => a.Cash = row);
        }));
        host.Load(5).RunFor(1);
        // A full second passes with the flag unset, so the row must hide itself at the start and
        // wait for IsTwoX.
        Assert.All(row, r => Assert.False(r.ActiveSelf));

        anim.IsTwoX = true;
        var times = new FirstTimes { Zero = host.World.Clock.Now };
        for (var i = 0; i < items; i++)
        {
            var r = row[i];
            times.Add("shown " + i, () => r.ActiveSelf);
        }
        host.RunUntil(() =>
        {
            times.Probe(host.World.Clock.Now);
            // The condition is never met on purpose: the run goes on for the full 1.5 s, and the
            // lambda serves only to probe each frame.
            return false;
        }, 1.5);

        // Five items: item 4 at once, item 0 about 0.4 s later.
        for (var i = 0; i < items; i++)
        {
            // Counts the gaps from the end of the row. With one item the result is 0, so it shows
            // at once; with none the loop checks nothing and only the flag below is left.
            var at = (items - 1 - i) * CashRowReveal.RevealGap;
            Assert.InRange(times["shown " + i], at, at + 1.5 / 60);
        }
        Assert.True(anim.IsTwoX);
    }

    private static int Pings(LevelEndRig rig)
    {
        var n = 0;
        foreach (var s in rig.Host.Sounds)
        {
            // Tells landing pings by their volume, where the getaway tests go by the source
            // object.
            if (s.Clip == SoundBank.CashPingName && s.OneShot && s.Volume == CashLanding.PingVolume)
            {
                n++;
            }
        }
        return n;
    }
}

/*
 * Covers the registries that keep a level's actors in indexed lists, together with the components
 * that report contacts to them and the officers' aim loop. The index finders are tested on plain
 * lists, while the rest runs a built level so that physics and timing take part. Results are read
 * from the shared level state, such as Game.Win, Game.IsDead and the robber index.
 */
using System.Numerics;
using BankShot.Engine.Animation;
using BankShot.Engine.Physics;
using BankShot.Engine.Scene;
using BankShot.Game.Common;
using BankShot.Game.Play;
using BankShot.Game.Tests.Fixtures;

namespace BankShot.Game.Tests.Play;

public class RegistryTests
{
    [Fact]
    public void Finders_give_the_first_index_of_that_very_object_or_minus_one()
    {
        var r = TestLevel.Build();
        var a = r.World.CreateObject("a");
        var b = r.World.CreateObject("b");
        var twin = r.World.CreateObject("a");
        // The object a sits at 1 and 2, so the answer 1 proves that the first match counts. The
        // twin has the same name but is another object, so a search by name would wrongly find it.
        SceneObject?[] list = [b, a, a];

        Assert.Equal(1, ActorRegistry.IndexOf(list, a));
        Assert.Equal(ActorRegistry.NotFound, ActorRegistry.IndexOf(list, twin));
        Assert.Equal(ActorRegistry.NotFound, ActorRegistry.IndexOf([], a));

        // One list serves the three registries, so their finders must agree with IndexOf and with
        // one another.
        r.Police.Officers = list;
        r.Kit.Robbers.Robbers = list;
        r.Kit.Hostages.Hostages = list;
        Assert.Equal(1, r.Police.PoliceIndexFinder(a));
        Assert.Equal(1, r.Kit.Robbers.RobberIndexFinder(a));
        Assert.Equal(1, r.Kit.Hostages.HostageIndexFinder(a));
        Assert.Equal(ActorRegistry.NotFound, r.Police.PoliceIndexFinder(twin));
    }

    [Fact]
    public void Every_officer_is_healthy_from_the_start()
    {
        var r = TestLevel.Build((kit, _) =>
        {
            kit.AddOfficer(new Vector3(4, 0, 4), 0f);
            kit.AddOfficer(new Vector3(8, 0, 4), 0f);
            kit.AddOfficer(new Vector3(12, 0, 4), 0f);
        });
        Assert.Equal([true, true, true], r.Police.OfficerStanding);
    }

    [Theory]
    [InlineData(Tags.Robber, true)]
    [InlineData(Tags.Police, false)]
    [InlineData(Tags.Hostage, false)]
    public void Only_the_robber_entering_the_win_trigger_wins(string tag, bool wins)
    {
        SceneObject? walker = null;
        var r = TestLevel.Build((kit, w) =>
        {
            var area = w.CreateObject("win area");
            area.Transform.Position = new Vector3(10, 0.5f, 10);
            // The box reaches from z 9 to 11. The walker starts at z 6 with a radius of 0.4, well
            // outside, and is later placed at the centre.
            area.Add<BoxCollider>(c =>
            {
                c.Size = new Vector3(2, 1, 2);
                c.IsTrigger = true;
            });
            area.Add<WinArea>();
            walker = w.CreateObject("walker");
            walker.Tag = tag;
            walker.Transform.Position = new Vector3(10, 0.5f, 6);
            walker.Add<SphereCollider>(c => c.Radius = 0.4f);
            walker.Add<RigidBody>(b =>
            {
                b.UseGravity = false;
                // Kinematic and without gravity, the walker stays where the test puts it, so
                // entering the area comes from the position change alone.
                b.IsKinematic = true;
            });
        });
        r.Host.Frames(5);
        // Checked before the move, so that a win given without any contact does not pass as a
        // correct one.
        Assert.False(r.Game.Win);
        walker!.Transform.Position = new Vector3(10, 0.5f, 10);
        r.Host.Frames(5);
        Assert.Equal(wins, r.Game.Win);
    }

    [Fact]
    public void A_walking_officer_who_runs_into_the_robber_kills_him_even_unpushed()
    {
        var r = TestLevel.Build((_, w) =>
        {
            var cop = w.CreateObject("walking officer");
            cop.Tag = Tags.Police;
            cop.Layer = Layers.NameToLayer(LayerNames.PoliceWalk);
            cop.Transform.Position = new Vector3(0, 0.9f, 3);
            cop.Add<SphereCollider>(c => c.Radius = 0.45f);
            cop.Add<RigidBody>(b =>
            {
                b.UseGravity = false;
                // Walks from z 3 towards the robber at 3 units per second, so contact comes within
                // about a second, inside the 3 s limit below.
                b.Velocity = new Vector3(0, 0, -3);
            });
            cop.Add<PatrolContact>();
        });
        // No push is recorded beforehand, so the death has to come from the contact itself.
        Assert.Equal(Vector3.Zero, r.Kit.Robbers.RobberPush);
        Assert.True(r.Host.RunUntil(() => r.Game.IsDead, 3));
        Assert.Equal(0, r.Kit.Robbers.RobberIndex);
        // Death hands the robber's body over to physics: no longer kinematic, and now with
        // gravity.
        Assert.False(r.Robber.Body.IsKinematic);
        Assert.True(r.Robber.Body.UseGravity);
    }

    [Fact]
    public void The_aim_loop_fires_from_anim_time_on_and_pauses_as_long_again()
    {
        AnimationController? anim = null;
        var r = TestLevel.Build((_, w) =>
        {
            var model = w.CreateObject("aiming model");
            anim = model.Add<AnimationController>();
            model.Add<OfficerAimLoop>(c =>
            {
                // The delay and the hold add up to 1.5 s, which is both the length of the firing
                // stretch, 0.5 to 2 s, and of the pause after it, 2 to 3.5 s.
                c.AimDelay = 0.5f;
                c.HanimTime = 1f;
            });
        });
        var t0 = r.World.Clock.Now;
        Assert.Equal(Clock.FrameAt(t0 + 0.5), Clock.When(r.Host, () => anim!.WasTriggered(TriggerNames.Aim)), 1e-4);

        // One hold per frame until the first ends at 1.5 s: their triggers run on to 2 s, then a pause.
        r.Host.RunUntilTime(t0 + 2.0 + Clock.Frame);
        var count = anim!.TriggersSet.Count;
        // A stretch of 1.5 s at 60 frames a second gives about 90 triggers; the range allows a few
        // frames at either end.
        Assert.InRange(count, 88, 94);
        r.Host.RunUntilTime(t0 + 3.4);
        // Still paused at 3.4 s, and firing again by 3.6 s: the two checks close in on the restart
        // at 3.5 s.
        Assert.Equal(count, anim.TriggersSet.Count);
        r.Host.RunUntilTime(t0 + 3.6);
        Assert.True(anim.TriggersSet.Count > count);
    }
}

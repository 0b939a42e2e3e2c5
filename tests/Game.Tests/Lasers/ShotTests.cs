/*
 * Follows the robber's shot from the armed aim through the flight to the kill, the delayed
 * clean-up, the registry and the tutorial's move to the next scene. Armed builds a level and
 * presses once so that the target is sighted; Shoot then orders the shot and returns the time of
 * the frame that starts it, from which later moments are counted. Shoot therefore needs an armed
 * level. Clock.When moves the host forward, so the waits within a test have to follow the order of
 * the events.
 */
using System.Numerics;
using BankShot.Engine.Physics;
using BankShot.Engine.Rendering;
using BankShot.Game.Audio;
using BankShot.Game.Common;
using BankShot.Game.Lasers;
using BankShot.Game.Play;
using BankShot.Game.Tests.Fixtures;
using BankShot.Game.Tutorial;

namespace BankShot.Game.Tests.Lasers;

public class ShotTests
{
    /// <summary>
    /// In seconds. It also keeps the flight loop from running an extra frame when the clock stands
    /// a rounding error short of the arrival.
    /// </summary>
    private const double Tolerance = 1e-4;

    /// <summary>Officer 0 reached through a staircase of <paramref name="mirrors"/> mirrors, or straight ahead.</summary>
    private static TestLevel Armed(int mirrors = 0, bool isTut = false, int officers = 1, int target = 0, bool selfTurning = false)
    {
        var r = TestLevel.Build((kit, w) =>
        {
            // Officers other than the target stand out of the way, facing away.
            for (var i = 0; i < officers; i++)
            {
                // Officers are added in index order with the target in his turn, so the loop index
                // is also his registry index. With two officers and target 1, officer 0 stands at
                // (-6, 0, -4) and officer 1 in the line of fire.
                if (i != target)
                {
                    kit.AddOfficer(new Vector3(-6 - 2 * i, 0, -4), 180f);
                    continue;
                }
                if (mirrors == 0)
                {
                    // Yaw 0 looks along +Z, away from the robber, so the officer's own sight
                    // cannot shoot him first.
                    kit.AddOfficer(new Vector3(0, 0, 6), 0f, selfTurning);
                }
                else
                {
                    TestLevel.Staircase(w, mirrors);
                    // The target stands two steps past the last mirror and looks on in the
                    // direction the shot leaves it, so he too has his back to the shot.
                    var outDir = TestLevel.StairOut(mirrors - 1);
                    kit.AddOfficer(TestLevel.StairCell(mirrors - 1) + 2 * outDir, AimingTests.YawOf(outDir), selfTurning);
                }
            }
        }, isTut: isTut);
        r.Press();
        Assert.True(r.Fire.FireArmed);
        Assert.Equal(target, r.Police.SightedOfficer);
        return r;
    }

    /// <summary>Orders the shot and runs the frame that starts it; returns that frame's time.</summary>
    private static double Shoot(TestLevel r)
    {
        r.Fire.Aim();
        r.Host.Frame();
        Assert.NotNull(r.Gun.ShotLineObject);
        return r.World.Clock.Now;
    }

    [Theory]
    [InlineData(0, 3f)]
    [InlineData(0, 6f)]
    [InlineData(2, 3f)]
    [InlineData(2, 6f)]
    public void The_head_runs_each_segment_in_its_share_of_the_time_and_stops_on_its_end(int mirrors, float duration)
    {
        var r = Armed(mirrors);
        r.Gun.AnimationDuration = duration;
        var path = r.Gun.PathPoints.ToArray();
        var n = path.Length;
        Assert.Equal(mirrors + 2, n);
        // The path has n points but only n - 1 segments, and each takes duration / (8n). With no
        // mirror and 3 s that is 3 / 16 = 0.1875 s; with two mirrors and 3 s it is 3 / 32 =
        // 0.09375 s for each of three segments.
        var segment = duration / (8.0 * n);

        var segStart = Shoot(r);
        var line = r.Gun.ShotLineObject!.Get<Polyline>()!;
        Assert.Equal(n, line.PointCount);
        // The line starts with its full number of points, all gathered on the first one. They are
        // drawn out as the head moves.
        Assert.All(line.Points.ToArray(), p => Assert.Equal(path[0], p));
        for (var i = 0; i < n - 1; i++)
        {
            var arrival = Clock.FrameAt(segStart + segment);
            while (r.World.Clock.Now + Tolerance < arrival)
            {
                r.Host.Frame();
                // Frames rarely land exactly on the arrival, so the share is capped at 1 and the
                // head waits on the corner instead of running past it.
                var t = (float)Math.Min(1.0, (r.World.Clock.Now - segStart) / segment);
                var head = path[i] + (path[i + 1] - path[i]) * t;
                // The points from i + 1 on travel together with the head; those before it stay on
                // the corners already passed.
                for (var j = i + 1; j < n; j++)
                {
                    AimingTests.Near(head, line.GetPoint(j), 1e-3f);
                }
            }
            // Compared exactly, unlike the positions in flight: on arrival the point must be the
            // corner itself, or small errors would carry into the next segment.
            Assert.Equal(path[i + 1], line.GetPoint(n - 1));
            Assert.Equal(path[i + 1], line.GetPoint(i + 1));
            // The next segment starts on the frame after the arrival, and its time counts from
            // that frame. Time overrun on the last segment is not carried over.
            r.Host.Frame();
            segStart = r.World.Clock.Now;
        }
        // The frame after the last arrival is the kill.
        Assert.True(r.Officer(0).Anim.WasTriggered(TriggerNames.Death));
    }

    [Fact]
    public void The_kill_pushes_marks_and_clears_in_its_order()
    {
        var r = Armed();
        var shot = Shoot(r);
        var officer = r.Officer(0);
        var kill = Clock.When(r.Host, () => officer.Anim.WasTriggered(TriggerNames.Death));
        // A straight path has two points, so the flight is 3 / (8 * 2) = 3/16 s, rounded to a
        // frame, and the kill comes one frame later.
        Assert.Equal(Clock.FrameAt(shot + 3.0 / 16) + Clock.Frame, kill, Tolerance);

        Assert.False(officer.Body.IsKinematic);
        Assert.True(officer.Body.UseGravity);
        Assert.False(officer.SightObject.ActiveSelf);
        Assert.False(r.Police.OfficerStanding[0]);
        Assert.Equal(1, r.Police.OfficersDown);
        // Single also fails if the death sound was played twice.
        var death = r.Host.Sounds.Single(s => s.Clip == SoundBank.PoliceDeathName);
        Assert.Equal(kill, death.Time, Tolerance);
        Assert.Equal(r.Gun.Object.Name, death.Source);
        r.Host.Frames(3);
        Assert.True(officer.Body.Velocity.Z > 0, "pushed away from the shot");

        var gunBody = officer.Gun.Get<RigidBody>()!;
        // The gun hangs on as a kinematic body until the clean-up. Dropping it, destroying the
        // shot line and clearing the path and sight are all checked on that one frame.
        Assert.Equal(Clock.FrameAt(kill + PlayerSight.CleanUpDelay), Clock.When(r.Host, () => !gunBody.IsKinematic), Tolerance);
        Assert.Equal(PlayerSight.DroppedGunMass, gunBody.Mass);
        Assert.True(officer.Gun.Get<BoxCollider>()!.Enabled);
        Assert.True(r.Gun.ShotLineObject!.IsDestroyed);
        Assert.Empty(r.Gun.PathPoints);
        Assert.Equal(0, r.Gun.Laser!.PointCount);

        var fall = Clock.When(r.Host, () => r.Host.Sounds.Any(s => s.Clip == SoundBank.FallSoundName));
        // Counted from the kill, not from the clean-up. Each wait goes on from where the last one
        // stopped, so the clean-up, fall sound and hiding delays must keep this order.
        Assert.Equal(Clock.FrameAt(kill + PlayerSight.FallSoundDelay), fall, Tolerance);

        // The shot still counts as fired until the officer is hidden; by the frame he disappears,
        // all three flags are down again.
        Assert.True(r.Fire.ShotFired);
        Assert.Equal(Clock.FrameAt(kill + PlayerSight.HideOfficerDelay), Clock.When(r.Host, () => !officer.Root.ActiveSelf), Tolerance);
        Assert.False(r.Fire.AimArmed || r.Fire.FireArmed || r.Fire.ShotFired);
    }

    [Fact]
    public void Kills_count_in_the_registry_one_by_one()
    {
        var r = Armed(officers: 2, target: 1);
        Shoot(r);
        r.Host.RunFor(1);
        Assert.Equal([true, false], r.Police.OfficerStanding);
        Assert.Equal(1, r.Police.OfficersDown);
        Assert.False(r.Officer(1).SightObject.ActiveSelf);
        Assert.True(r.Officer(0).SightObject.ActiveSelf);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_self_turning_officer_stops_turning_when_shot(bool selfTurning)
    {
        var r = Armed(selfTurning: selfTurning);
        var turn = r.Officer(0).Turn;
        // The first call lies 100 s ahead, so it never runs here. Only whether it is still
        // scheduled after the kill is tested.
        turn.InvokeRepeating(turn.PRfunc, 100f, 4f);
        Shoot(r);
        // Half a second covers the 3/16 s flight and the kill frame.
        r.Host.RunFor(0.5);
        Assert.Equal(!selfTurning, turn.IsInvoking(turn.PRfunc));
    }

    [Fact]
    public void A_sixth_officer_falls_and_his_sight_goes_off_with_the_registry_marking_him_dead()
    {
        // Officers past the fifth carry the fifth class, and the kill finds it like any other officer's.
        var r = Armed(officers: 6, target: 5);
        Shoot(r);
        var officer = r.Officer(5);
        // Called only to step the host up to the kill; the time it returns is not needed.
        Clock.When(r.Host, () => officer.Anim.WasTriggered(TriggerNames.Death));
        Assert.False(officer.Body.IsKinematic);
        Assert.False(officer.SightObject.ActiveSelf);
        Assert.Equal(1, r.Police.OfficersDown);
        Assert.Equal([true, true, true, true, true, false], r.Police.OfficerStanding);
    }

    [Theory]
    [InlineData(0, false)]
    [InlineData(1, true)]
    public void In_the_tutorial_only_officer_one_leads_on(int target, bool leadsOn)
    {
        TutorialGuide? guide = null;
        var r = TestLevel.Build((kit, w) =>
        {
            var obj = w.CreateObject("tutorial");
            guide = obj.Add<TutorialGuide>(t => t.RotateReflectorLesson = obj.CreateChild("rotate reflector prompt"));
            // The target gets the place straight ahead at Z 6, facing away, and the other officer
            // stands aside. The two lines swap places with the target, so the order of adding, and
            // with it the index, stays the same.
            kit.AddOfficer(target == 0 ? new Vector3(0, 0, 6) : new Vector3(-6, 0, -4), target == 0 ? 0f : 180f);
            kit.AddOfficer(target == 1 ? new Vector3(0, 0, 6) : new Vector3(-8, 0, -4), target == 1 ? 0f : 180f);
        }, isTut: true);
        // In the tutorial the second officer carries the first row of rules, where a normal level
        // gives him the second.
        Assert.Same(PoliceSightTable.Rows[0], r.Officer(1).Sight.Rules);
        r.Press();
        Shoot(r);
        var officer = r.Officer(target);
        var kill = Clock.When(r.Host, () => officer.Anim.WasTriggered(TriggerNames.Death));
        // A tutorial kill plays the death but leaves the registry alone: nobody is counted down
        // and both officers still stand.
        Assert.Equal(0, r.Police.OfficersDown);
        Assert.All(r.Police.OfficerStanding, Assert.True);
        // For officer 1, both his sight and the rotate prompt must be off. For officer 0 it is
        // enough that they are not both off.
        Assert.Equal(leadsOn, !officer.SightObject.ActiveSelf && !guide!.RotateReflectorLesson!.ActiveSelf);
        if (!leadsOn)
        {
            // Longer than the 3 s and 4 s steps checked below, so a scene change that was only
            // delayed would be caught.
            r.Host.RunFor(5);
            Assert.False(r.World.Scenes.HasPendingLoad);
            Assert.Equal(TestLevel.DefaultBuildIndex, r.World.Scenes.ActiveBuildIndex);
            return;
        }
        Assert.Equal(Clock.FrameAt(kill + 3), Clock.When(r.Host, () => r.Gun.Transition!.WasTriggered(TriggerNames.Wipe)), Tolerance);
        Assert.Equal(Clock.FrameAt(kill + 4), Clock.When(r.Host, () => r.World.Scenes.HasPendingLoad), Tolerance);
        // The load is only pending at this point; the scene changes on the next frame.
        r.Host.Frame();
        Assert.Equal(TestLevel.DefaultBuildIndex + 1, r.World.Scenes.ActiveBuildIndex);
    }

    [Fact]
    public void A_reset_during_the_flight_does_not_cut_the_shot_short()
    {
        var r = Armed(mirrors: 2);
        Shoot(r);
        // Three frames fall well inside the flight: two mirrors give three segments of 3/32 s,
        // about 0.28 s in all.
        r.Host.Frames(3);
        AimReset.Full(r.World);
        r.Host.RunFor(1);
        Assert.True(r.Officer(0).Anim.WasTriggered(TriggerNames.Death));
    }
}

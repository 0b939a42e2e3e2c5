/*
 * Checks officers' sight lines in small levels made by TestLevel: how long a missed sight is, what
 * ends it, how mirrors bend it and what follows when it meets the robber. Sights are already
 * traced when Build returns, so several tests assert without running a frame. The timed test then
 * steps the host with Clock.When and compares the moments it returns with times rounded to a
 * frame.
 */
using System.Numerics;
using BankShot.Engine.Rendering;
using BankShot.Game.Common;
using BankShot.Game.Lasers;
using BankShot.Game.Play;
using BankShot.Game.Scenes.Pieces;
using BankShot.Game.Tests.Fixtures;

namespace BankShot.Game.Tests.Lasers;

public class PoliceLineOfSightTests
{
    private const double Tolerance = 1e-4;

    /// <summary>
    /// Each row is officer index, build index and expected length. Both keys matter: build index 17
    /// gives 9 for officer 0, 18 for officer 1 and 27 for the others, while build index 24 gives
    /// officer 3 a length of 24 but officers 2 and 4 only 12.
    /// </summary>
    public static TheoryData<int, int, float> Misses => new()
    {
        { 0, 17, 9f }, { 0, 19, 18f }, { 0, 20, 12f },
        { 1, 12, 20f }, { 1, 17, 18f }, { 1, 19, 24f }, { 1, 24, 30f }, { 1, 20, 12f },
        { 2, 17, 27f }, { 2, 19, 20f }, { 2, 24, 12f },
        { 3, 17, 27f }, { 3, 19, 20f }, { 3, 24, 24f }, { 3, 12, 12f },
        { 4, 17, 27f }, { 4, 19, 20f }, { 4, 24, 12f },
    };

    [Theory]
    [MemberData(nameof(Misses))]
    public void A_missed_sight_is_as_long_as_its_class_and_scene_say(int officer, int buildIndex, float length)
    {
        var r = TestLevel.Build((kit, _) =>
        {
            // The sight's rules follow the order of adding, so the lower-numbered officers must
            // exist for the tested one to get his index. They stand 4 apart along X and face +Z,
            // parallel to each other.
            for (var i = 0; i <= officer; i++)
            {
                kit.AddOfficer(new Vector3(4 + 4 * i, 0, 4), 0f);
            }
        }, buildIndex: buildIndex);

        var sight = r.Officer(officer).Sight;
        Assert.Same(PoliceSightTable.RowFor(officer), sight.Rules);
        var line = sight.Laser!;
        Assert.Equal(PoliceSight.SightPoints, line.PointCount);
        // No mirror bends this sight, so every point after the first has to lie the full length
        // from the muzzle.
        for (var i = 1; i < PoliceSight.SightPoints; i++)
        {
            Assert.Equal(length, Vector3.Distance(sight.Muzzle, line.GetPoint(i)), 1e-3f);
        }
    }

    [Fact]
    public void A_robber_in_a_sight_at_the_start_is_shot_before_the_gate_opens()
    {
        var r = TestLevel.Build((kit, _) => kit.AddOfficer(new Vector3(0, 0, 6), 180f));
        var officer = r.Officer(0);
        Assert.True(officer.Sight.Done);
        Assert.Equal(0, officer.Sight.Laser!.PointCount);
        Assert.Equal(GameColors.Lit, r.Robber.Model.Get<MeshRenderer>()!.Material.Emission);
        Assert.Equal(0, r.Kit.Robbers.RobberIndex);
        // The stored push points along the shot, from the officer at Z 6 towards -Z, while the
        // velocity asserted further down is positive in Z. The two signs belong together.
        AimingTests.Near(-Vector3.UnitZ, r.Kit.Robbers.RobberPush);
        var fired = r.World.Clock.Now;

        var landed = Clock.When(r.Host, () => r.Game.IsDead);
        // The flight takes 3/16 s from the start, rounded to a frame, and the death is registered
        // one frame after that.
        Assert.Equal(Clock.FrameAt(fired + 3.0 / 16) + Clock.Frame, landed, Tolerance);
        Assert.False(r.Game.GateOpen);
        Assert.False(r.Robber.Body.IsKinematic);
        Assert.Equal(0, r.Gun.Laser!.PointCount);
        // The push shows as velocity only once physics has stepped, hence a few frames before
        // reading it.
        r.Host.Frames(3);
        Assert.True(r.Robber.Body.Velocity.Z > 0, "pushed back towards the officer");

        // Both delays count from the hit, but the waits run one after the other on the same clock.
        // The clean-up must therefore come later than the officer's animation, or its wait would
        // begin too late to measure it.
        Assert.Equal(Clock.FrameAt(landed + LevelController.CopDeathDelay),
            Clock.When(r.Host, () => officer.Anim.WasTriggered(TriggerNames.PlayerDeath)), Tolerance);
        Assert.Same(officer.HandBone.Transform, officer.Gun.Transform.Parent);
        Assert.Equal(Clock.FrameAt(landed + PoliceSight.CleanUpDelay), Clock.When(r.Host, () => officer.Sight.ShotLineObject!.IsDestroyed), Tolerance);
        Assert.Empty(officer.Sight.PathPoints);
    }

    public static TheoryData<string> Blockers => new() { "hostage", "wall", "crate" };

    [Theory]
    [MemberData(nameof(Blockers))]
    public void Whatever_is_not_a_mirror_or_the_robber_ends_the_sight(string blocker)
    {
        var r = TestLevel.Build((kit, w) =>
        {
            var at = new Vector3(0, 0, 4);
            // The switch is an expression used only for the piece its arms place, so the result is
            // dropped. "crate" takes the default arm.
            _ = blocker switch
            {
                "hostage" => kit.AddHostage(at),
                "wall" => PieceFactory.Wall(w, at),
                _ => PieceFactory.Blocker(w, at),
            };
            kit.AddOfficer(new Vector3(0, 0, 8), 180f);
        });
        // A full second is far longer than the 3/16 s flight, so a shot fired late would show as a
        // death too.
        r.Host.RunFor(1);
        Assert.False(r.Officer(0).Sight.Done);
        Assert.False(r.Game.IsDead);
        // Point 3 is the far end. The blocker is at Z 4 and the officer at Z 8, so an end beyond Z
        // 2 means the line stopped before the robber.
        Assert.True(r.Officer(0).Sight.Laser!.GetPoint(3).Z > 2f);
    }

    [Fact]
    public void Three_mirrors_and_the_robber_on_the_fourth_pass()
    {
        var r = TestLevel.Build((kit, w) =>
        {
            TestLevel.Staircase(w, 3);
            kit.AddOfficer(Vector3.Zero, 0f);
        }, robberAt: TestLevel.StairCell(2) + 2 * TestLevel.StairOut(2));
        var sight = r.Officer(0).Sight;
        Assert.True(sight.Done);
        // The third mirror's point gave way to the robber: the shot runs from the second mirror straight to him.
        Assert.Equal(4, sight.PathPoints.Count);
        // Index 0 is the start of the shot, so index 2 is the second mirror, StairCell(1), and
        // index 3 is already the robber.
        Assert.True(AimingTests.Flat(sight.PathPoints[2] - TestLevel.StairCell(1)).Length() < 0.2f);
        Assert.True(AimingTests.Flat(sight.PathPoints[3] - r.Robber.Root.Transform.Position).Length() < 0.6f);
    }

    [Fact]
    public void A_miss_after_three_mirrors_ends_beyond_the_third()
    {
        var r = TestLevel.Build((kit, w) =>
        {
            TestLevel.Staircase(w, 3);
            kit.AddOfficer(Vector3.Zero, 0f);
        }, robberAt: new Vector3(-6, 0, -6));
        // The robber is off the path, so the last stretch misses. Its length is measured from the
        // third mirror, not from the muzzle.
        var end = r.Officer(0).Sight.Laser!.GetPoint(3);
        var last = TestLevel.StairCell(2);
        Assert.Equal(SightRules.DefaultMiss, AimingTests.Flat(end - last).Length(), 0.2f);
    }

    [Theory]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void Frozen_once_the_level_is_won_or_lost(bool won, bool dead)
    {
        var r = TestLevel.Build((kit, _) => kit.AddOfficer(new Vector3(0, 0, 6), 90f));
        var line = r.Officer(0).Sight.Laser!;
        // Copied, so that the comparison below still holds the points from before the move.
        var before = line.Points.ToArray();
        r.Game.Win = won;
        r.Game.IsDead = dead;
        // The officer at (6, 0, 6)'s row looks along +X from X 0, so this puts the robber right in
        // his line. A sight that was still being traced would change its points and fire.
        r.Robber.Root.Transform.Position = new Vector3(6, 0, 6);
        r.Host.Frames(30);
        Assert.False(r.Officer(0).Sight.Done);
        Assert.Equal(before, line.Points.ToArray());
    }

    [Fact]
    public void A_self_turning_officers_sight_is_gone_while_he_turns_and_back_after()
    {
        // The first officer only takes index 0, so that the self-turning one gets the second row
        // of rules. With the first row he would draw no line at all.
        var r = TestLevel.Build((kit, _) =>
        {
            kit.AddOfficer(new Vector3(-8, 0, -8), 180f);
            kit.AddOfficer(new Vector3(6, 0, 6), 90f, selfTurning: true);
        });
        var officer = r.Officer(1);
        Assert.Same(PoliceSightTable.Rows[1], officer.Sight.Rules);
        Assert.NotNull(officer.SightObject.Get<Polyline>());

        officer.Turn.SelfTurnRunning = true;
        r.Host.Frame();
        // Passes both when the line component is gone and when it is there without points.
        Assert.True(officer.SightObject.Get<Polyline>() is not { PointCount: > 0 });
        // Turned onto the robber mid-turn: no sight, no shot.
        officer.Root.Transform.Rotation = Engine.Scene.Euler.Yaw(-90f);
        // From (6, 0, 6), a yaw of -90 looks along -X, straight at this spot.
        r.Robber.Root.Transform.Position = new Vector3(0, 0, 6);
        r.Host.Frames(5);
        Assert.False(officer.Sight.Done);

        officer.Turn.SelfTurnRunning = false;
        r.Host.Frame();
        Assert.NotNull(officer.SightObject.Get<Polyline>());
        Assert.True(officer.Sight.Done);
    }

    [Fact]
    public void The_first_class_on_a_self_turning_officer_never_draws_nor_fires()
    {
        var r = TestLevel.Build((kit, _) => kit.AddOfficer(new Vector3(0, 0, 6), 180f, selfTurning: true));
        r.Host.RunFor(1);
        // The line component must be missing altogether, not just empty, even though the robber
        // stands in front of this officer.
        Assert.Null(r.Officer(0).SightObject.Get<Polyline>());
        Assert.False(r.Game.IsDead);
    }
}

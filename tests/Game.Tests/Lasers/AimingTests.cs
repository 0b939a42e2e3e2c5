/*
 * Tests the aiming sight: where its beam ends, how mirrors extend it, and when it arms the shot. A
 * test builds a small level with officers, walls or a staircase of mirrors, presses to aim, and
 * reads the sight points, the gun's path, the two arming flags and the officer the police registry
 * holds. Reaching an officer arms firing and fills the path; walls and misses leave the control
 * aiming. Further tests cover the limit on long mirror chains, the removal of repeated points, the
 * ray count and the tutorial hints. Small geometry helpers at the end are shared with other tests.
 */
using System.Numerics;
using BankShot.Engine.Physics;
using BankShot.Engine.Scene;
using BankShot.Engine.Timing;
using BankShot.Game.Common;
using BankShot.Game.Lasers;
using BankShot.Game.Play;
using BankShot.Game.Scenes.Pieces;
using BankShot.Game.Tests.Fixtures;
using BankShot.Game.Tutorial;

namespace BankShot.Game.Tests.Lasers;

public class AimingTests
{
    /// <summary>A beam leaves each pane a hair off its middle; over a long chain that adds up to this much.</summary>
    private const float ChainSlack = 0.4f;

    /// <summary>
    /// The beam starts at the gun's height and reach in front of a shooter at the origin who faces
    /// along +Z.
    /// </summary>
    private static readonly Vector3 Muzzle = new(0, PieceFactory.GunHeight, PieceFactory.GunReach);

    /// <summary>Where the sight meets an officer standing on the z axis at <paramref name="z"/>.</summary>
    private static Vector3 OfficerFront(float z) => new(0, PieceFactory.GunHeight, z - PieceFactory.PersonRadius);

    [Fact]
    public void A_direct_hit_arms_the_control_and_records_two_points()
    {
        var r = TestLevel.Build((kit, _) => kit.AddOfficer(new Vector3(0, 0, 6), 0f)).Press();

        var points = r.SightPoints();
        Assert.Equal(PlayerSight.SightPoints, points.Length);
        Assert.Equal(Muzzle, points[0]);
        // The sight has a fixed number of points, and those after the hit all rest on the hit.
        // Once repeats are dropped, only the muzzle and the hit remain, hence the two path points
        // below.
        for (var i = 1; i < points.Length; i++)
        {
            Near(OfficerFront(6), points[i]);
        }
        Assert.Equal(2, r.Gun.PathPoints.Count);
        Assert.False(r.Fire.AimArmed);
        Assert.True(r.Fire.FireArmed);
        Assert.True(r.Gun.Aimed);
        Assert.Equal(0, r.Police.SightedOfficer);
        Near(Vector3.UnitZ, r.Police.OfficerPush);
        Assert.Equal(GameColors.Lit, r.Officer(0).Model.Get<Engine.Rendering.MeshRenderer>()!.Material.Emission);
    }

    [Fact]
    public void A_wall_ends_the_sight_and_the_control_keeps_aiming()
    {
        var r = TestLevel.Build((_, w) => PieceFactory.Wall(w, new Vector3(0, 0, 6))).Press();

        var points = r.SightPoints();
        for (var i = 1; i < points.Length; i++)
        {
            // The wall is centred at z = 6 and the beam stops on its near face, at z = 5.
            Near(new Vector3(0, PieceFactory.GunHeight, 5), points[i]);
        }
        Assert.True(r.Fire.AimArmed);
        Assert.False(r.Fire.FireArmed);
        Assert.False(r.Gun.Aimed);
        Assert.Empty(r.Gun.PathPoints);
    }

    [Fact]
    public void A_miss_ends_twenty_units_from_the_muzzle_whatever_lies_farther()
    {
        // The officer stands ten units beyond the ray's reach, so he cannot be hit, and the drawn
        // end depends on the miss length alone.
        var r = TestLevel.Build((kit, _) => kit.AddOfficer(new Vector3(0, 0, SightCaster.RayLength + 10), 0f)).Press();

        var end = Muzzle + Vector3.UnitZ * PlayerSight.MissLength;
        foreach (var p in r.SightPoints()[1..])
        {
            Near(end, p);
        }
        Assert.True(r.Fire.AimArmed);
    }

    public static TheoryData<string> IgnoredBlockers => new() { "trigger on hit", "solid on another layer" };

    [Theory]
    [MemberData(nameof(IgnoredBlockers))]
    public void Triggers_and_other_layers_never_stop_the_sight(string blocker)
    {
        var r = TestLevel.Build((kit, w) =>
        {
            var box = w.CreateObject(blocker);
            box.Transform.Position = new Vector3(0, 1, 3);
            // The first word of the case name picks the setup. The trigger sits on the hit layer,
            // so only its trigger flag can let the beam through; the solid box sits on the default
            // layer, so only its layer can. Both stand at z = 3, between the gun and the officer.
            var isTrigger = blocker.StartsWith("trigger");
            box.Layer = isTrigger ? Layers.NameToLayer(LayerNames.Hit) : Layers.Default;
            box.Add<BoxCollider>(c =>
            {
                c.Size = new Vector3(2, 2, 1);
                c.IsTrigger = isTrigger;
            });
            kit.AddOfficer(new Vector3(0, 0, 6), 0f);
        }).Press();

        Assert.True(r.Fire.FireArmed);
        Near(OfficerFront(6), r.SightPoints()[1]);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(4)]
    public void Each_mirror_adds_a_point_to_the_path(int mirrors)
    {
        var r = TestLevel.Build((kit, w) =>
        {
            TestLevel.Staircase(w, mirrors);
            // Stands two units past the last mirror, along the direction in which the beam leaves
            // it, and is turned to that direction.
            kit.AddOfficer(TestLevel.StairCell(mirrors - 1) + 2 * TestLevel.StairOut(mirrors - 1), YawOf(TestLevel.StairOut(mirrors - 1)));
        }).Press();

        Assert.True(r.Fire.FireArmed);
        var path = r.Gun.PathPoints;
        // Muzzle, one point per mirror, and the officer: two mirrors give four points, with mirror
        // k at index k + 1.
        Assert.Equal(mirrors + 2, path.Count);
        Assert.Equal(Muzzle, path[0]);
        for (var k = 0; k < mirrors; k++)
        {
            Assert.True(Flat(path[k + 1] - TestLevel.StairCell(k)).Length() < 0.2f, $"mirror {k} at {path[k + 1]}");
        }
        // Pushed away from the shot, along the last leg give or take where the beam met his round body.
        Assert.True(Vector3.Dot(TestLevel.StairOut(mirrors - 1), r.Police.OfficerPush) > 0.9f);
    }

    [Fact]
    public void After_nineteen_mirrors_an_officer_on_the_last_pass_takes_point_nineteen()
    {
        const int mirrors = 19;
        var officerAt = TestLevel.StairCell(mirrors - 1) + 2 * TestLevel.StairOut(mirrors - 1);
        var r = TestLevel.Build((kit, w) =>
        {
            TestLevel.Staircase(w, mirrors);
            kit.AddOfficer(officerAt, YawOf(TestLevel.StairOut(mirrors - 1)));
        }).Press();

        Assert.True(r.Fire.FireArmed);
        var points = r.SightPoints();
        // Point 0 is the muzzle and mirror k would be point k + 1, so the nineteenth mirror would
        // hold point 19. The officer reached on the last pass takes that place instead.
        Assert.True(Flat(points[19] - officerAt).Length() < ChainSlack + PieceFactory.PersonRadius);
        // The nineteenth mirror's hit was overwritten: the path runs from the eighteenth straight to him.
        Assert.Equal(20, r.Gun.PathPoints.Count);
        Assert.True(Flat(r.Gun.PathPoints[18] - TestLevel.StairCell(17)).Length() < ChainSlack);
    }

    [Fact]
    public void A_twentieth_mirror_replaces_the_nineteenth_and_nothing_arms()
    {
        const int mirrors = 20;
        var r = TestLevel.Build((kit, w) =>
        {
            TestLevel.Staircase(w, mirrors);
            kit.AddOfficer(TestLevel.StairCell(mirrors - 1) + 2 * TestLevel.StairOut(mirrors - 1), YawOf(TestLevel.StairOut(mirrors - 1)));
        }).Press();

        // The officer stands behind the twentieth mirror, but the passes are used up on the mirror
        // itself, so he is not reached. Point 19 then holds the twentieth mirror, StairCell(19),
        // in place of the nineteenth.
        Assert.False(r.Fire.FireArmed);
        Assert.True(r.Fire.AimArmed);
        Assert.True(Flat(r.SightPoints()[19] - TestLevel.StairCell(19)).Length() < ChainSlack);
    }

    [Fact]
    public void A_miss_after_nineteen_mirrors_ends_twenty_units_beyond_the_last()
    {
        const int mirrors = 19;
        var r = TestLevel.Build((_, w) => TestLevel.Staircase(w, mirrors)).Press();

        var last = TestLevel.StairCell(mirrors - 1);
        var end = r.SightPoints()[19];
        // The third argument is a tolerance: the last leg may be off by the drift gathered along
        // the chain. The dot product below also requires that it runs the way the beam leaves the
        // last mirror.
        Assert.Equal(PlayerSight.MissLength, Flat(end - last).Length(), ChainSlack);
        Assert.True(Vector3.Dot(Flat(end - last), TestLevel.StairOut(mirrors - 1)) > 19f);
    }

    [Fact]
    public void The_registry_gets_the_index_of_the_officer_reached()
    {
        var r = TestLevel.Build((kit, w) =>
        {
            // Added first, so he takes index 0 without standing in the beam. The one behind the
            // mirror is index 1, which shows that the registry gets his index and not merely the
            // first.
            kit.AddOfficer(new Vector3(6, 0, 0), 90f);
            TestLevel.Staircase(w, 1);
            kit.AddOfficer(TestLevel.StairCell(0) + 2 * TestLevel.StairOut(0), 90f);
        }).Press();

        Assert.Equal(1, r.Police.SightedOfficer);
    }

    [Fact]
    public void Repeated_points_are_kept_once_in_their_first_order()
    {
        var a = new Vector3(1, 2, 3);
        var b = new Vector3(4, 5, 6);
        // Differs from the first point by 0.0001 in Z and must still be kept, so points this close
        // are not merged.
        var c = new Vector3(1, 2, 3.0001f);
        var list = new List<Vector3> { a, b, a, c, b };
        VecMath.RemoveRepeats(list);
        Assert.Equal([a, b, c], list);
    }

    [Fact]
    public void Arming_again_without_a_reset_appends_to_the_path()
    {
        var r = TestLevel.Build((kit, _) => kit.AddOfficer(new Vector3(0, 0, 6), 0f)).Press();
        // Sets the control back to aiming without clearing the path, so the next frame arms a
        // second time on top of the points already there.
        r.Fire.AimArmed = true;
        r.Host.Frame();

        // The same two points again: nothing new survives the repeat removal.
        Assert.Equal(2, r.Gun.PathPoints.Count);
    }

    [Fact]
    public void No_rays_are_cast_while_not_aiming()
    {
        var r = TestLevel.Build((kit, _) => kit.AddOfficer(new Vector3(0, 0, 6), 0f));
        // The count is read after the sight has been switched off, so rays cast while the level
        // was being built do not matter.
        r.Kit.Officers[0].Sight.Object.SetActive(false);
        var before = r.World.Physics.RayCastCount;
        r.Host.Frames(5);
        Assert.Equal(before, r.World.Physics.RayCastCount);
    }

    /// <summary>Counts the hints the gun starts on it.</summary>
    private sealed class HintCounter : TutorialGuide
    {
        public int Reflector;
        public int Shoot;

        /// <summary>
        /// An iterator body runs only when it is stepped, so the count rises when the hint really
        /// runs and not when the method is merely called.
        /// </summary>
        public override IEnumerable<Wait> RotateReflectore()
        {
            Reflector++;
            yield break;
        }

        public override IEnumerable<Wait> ShootActive()
        {
            Shoot++;
            yield break;
        }
    }

    [Fact]
    public void The_tutorial_hints_start_once_the_reflector_one_on_a_blocked_sight_the_shoot_one_with_the_first_shot()
    {
        HintCounter? hints = null;
        var r = TestLevel.Build((kit, w) =>
        {
            hints = w.CreateObject("tutorial").Add<HintCounter>();
            // Blocks the sight straight ahead, while the two officers stand to the sides and come
            // into aim only when the shooter is turned.
            PieceFactory.Wall(w, new Vector3(0, 0, 6));
            kit.AddOfficer(new Vector3(6, 0, 0), 90f);
            kit.AddOfficer(new Vector3(-6, 0, 0), -90f);
        }, isTut: true).Press();
        // Ten frames of blocked aiming must start the reflector hint once, not once a frame.
        r.Host.Frames(10);
        Assert.True(r.Fire.AimArmed);
        Assert.Equal(0, hints!.Shoot);
        Assert.Equal(1, hints.Reflector);

        // Shoots at both officers in turn, with a full reset before each aim. The shoot count must
        // be 1 after the first shot and still 1 after the second.
        foreach (var yaw in new[] { 90f, -90f })
        {
            AimReset.Full(r.World);
            r.Robber.Root.Transform.Rotation = Euler.Yaw(yaw);
            r.Press();
            Assert.True(r.Fire.FireArmed);
            r.Fire.Aim();
            r.Host.Frames(5);
            Assert.Equal(1, hints.Shoot);
        }
        Assert.Equal(1, hints.Reflector);
    }

    /// <summary>
    /// Yaw in degrees measured from +Z towards +X: (0, 0, 1) gives 0 and (1, 0, 0) gives 90. X goes
    /// first into Atan2 for that reason.
    /// </summary>
    internal static float YawOf(Vector3 dir) => MathF.Atan2(dir.X, dir.Z) * 180f / MathF.PI;

    /// <summary>
    /// Drops the height, so distances to a mirror cell or an officer's feet are measured on the
    /// ground plane.
    /// </summary>
    internal static Vector3 Flat(Vector3 v) => new(v.X, 0, v.Z);

    /// <summary>
    /// Compares by distance and not per component, and prints both points on failure.
    /// </summary>
    internal static void Near(Vector3 expected, Vector3 actual, float tolerance = 1e-3f) =>
        Assert.True(Vector3.Distance(expected, actual) < tolerance, $"expected {expected}, got {actual}");
}

/*
 * Plays rigid bodies in a headless world and checks where they come to rest, how fast they move
 * and whether they sleep. The tests build a scene with `OneScene.Load`, keep the bodies in
 * captured variables, advance time with `Frame` or `RunFor`, and read the results back from the
 * transforms. Several first run until a body sleeps, since a change made to a resting world must
 * wake it before anything can move. Most limits are loose enough for solver error; exact
 * comparisons are kept for values that physics must not touch or must reproduce.
 */
using System.Numerics;
using BankShot.Engine.Physics;
using BankShot.Engine.Scene;
using BankShot.Engine.Tests.Fixtures;

namespace BankShot.Engine.Tests.Physics;

public class BodyTests
{
    [Fact]
    public void A_dynamic_body_falls_lands_on_a_static_box_and_rests()
    {
        RigidBody box = null!;
        var host = OneScene.Load(w =>
        {
            Build.Floor(w);
            box = Build.Box(w, "box", new Vector3(0, 3, 0)).Body();
        });
        host.RunFor(0.3);
        // At 0.3 s the box is still in the air: a fall of about 0.44 from y = 3, at a speed near
        // 3.
        Assert.InRange(box.Transform.Position.Y, 0.6f, 2.9f);
        Assert.True(box.Velocity.Y < -1f);

        host.RunFor(3);
        // The floor's top is at y = 0, so a unit box at rest has its centre at 0.5; the last
        // argument compares to one decimal place.
        Assert.Equal(0.5f, box.Transform.Position.Y, 1);
        Assert.True(box.Velocity.Length() < 0.01f, $"still moving at {box.Velocity}");
        // The dot product is the cosine of half the angle between the rotations, so 0.9999 allows
        // a tilt of about 1.6 degrees.
        Assert.True(Quaternion.Dot(Quaternion.Identity, box.Transform.Rotation) > 0.9999f, "it tipped");
    }

    [Fact]
    public void A_kinematic_body_stays_where_code_puts_it_and_carries_what_rests_on_it()
    {
        RigidBody platform = null!;
        RigidBody crate = null!;
        var host = OneScene.Load(w =>
        {
            platform = Build.Box(w, "platform", new Vector3(0, 5, 0), new Vector3(4, 1, 4)).Body(kinematic: true);
            // The platform's top is at 5.5, so a unit crate centred at 6 starts in contact with
            // it.
            crate = Build.Box(w, "crate", new Vector3(0, 6, 0)).Body();
        });
        host.RunFor(2);
        Assert.Equal(new Vector3(0, 5, 0), platform.Transform.Position);
        Assert.Equal(6f, crate.Transform.Position.Y, 1);

        // Raised by code a little each frame: it lifts the crate and is not pushed back.
        for (var i = 0; i < 60; i++)
        {
            var placed = platform.Transform.Position + new Vector3(0, 1f / 60f, 0);
            platform.Transform.Position = placed;
            host.Frame();
            // Compared without tolerance against the value set before the frame: the solver must
            // not write its own position back to a kinematic body.
            Assert.Equal(placed, platform.Transform.Position);
        }
        Assert.Equal(0f, platform.Transform.Position.X);
        // Sixty rises of 1/60 lift the platform by 1, so the crate goes from 6 to 7.
        Assert.Equal(7f, crate.Transform.Position.Y, 1);

        // The platform is 4 wide, so at x = 10 it covers 8 to 12 and no longer holds the crate
        // near x = 0.
        platform.Transform.Position = new Vector3(10, 1, 3);
        host.RunFor(0.5);
        Assert.Equal(new Vector3(10, 1, 3), platform.Transform.Position);
        Assert.True(crate.Transform.Position.Y < 6.5f, "the crate falls once the platform jumps away");
    }

    [Fact]
    public void A_kinematic_pusher_moves_a_dynamic_body_without_passing_through_it()
    {
        RigidBody pusher = null!;
        RigidBody crate = null!;
        var host = OneScene.Load(w =>
        {
            Build.Floor(w);
            pusher = Build.Box(w, "pusher", new Vector3(-3, 0.5f, 0)).Body(kinematic: true);
            crate = Build.Box(w, "crate", new Vector3(0, 0.5f, 0)).Body();
        });
        host.RunFor(3);
        // The push must also wake the crate, so the test is only meaningful if it sleeps first.
        Assert.True(crate.IsSleeping, "the crate should be asleep before the push");
        for (var i = 0; i < 120; i++)
        {
            // 120 frames of 0.05 add up to 6, taking the pusher from x = -3 through the crate's
            // starting place to x = 3.
            pusher.Transform.Position += new Vector3(3f / 60f, 0, 0);
            host.Frame();
        }
        Assert.Equal(3f, pusher.Transform.Position.X, 3);
        // Two touching unit boxes have centres 1 apart; 0.95 leaves 0.05 for overlap in the
        // solver.
        Assert.True(crate.Transform.Position.X > pusher.Transform.Position.X + 0.95f,
            $"crate at {crate.Transform.Position}, pusher at {pusher.Transform.Position}");
    }

    [Theory]
    [InlineData(ForceMode.Impulse, false)]
    [InlineData(ForceMode.Force, false)]
    [InlineData(ForceMode.Impulse, true)]
    public void A_push_off_the_centre_moves_and_turns_a_body_unless_its_rotation_is_frozen(ForceMode mode, bool frozen)
    {
        RigidBody body = null!;
        var host = OneScene.Load(w =>
        {
            body = Build.Box(w, "box", Vector3.Zero).Body(gravity: false);
            body.FreezeRotation = frozen;
        });
        // A force acts over one step, so 60 for 1/60 s gives the same push as an impulse of 1, and
        // both modes can share the limits below.
        var force = mode == ForceMode.Impulse ? new Vector3(1, 0, 0) : new Vector3(60, 0, 0);
        // The point is the middle of the top face, half a unit above the centre, which gives the
        // push its lever arm.
        body.AddForceAtPosition(force, new Vector3(0, 0.5f, 0), mode);
        host.RunFor(0.5);

        Assert.True(body.Transform.Position.X > 0.3f, $"moved only to {body.Transform.Position}");
        Assert.Equal(0f, body.Transform.Position.Y, 3);
        // A unit quaternion's W is the cosine of half the turn. The absolute value treats q and -q
        // as the same rotation, and the clamp keeps rounding above 1 from making `Acos` return
        // NaN.
        var turn = 2f * MathF.Acos(Math.Clamp(MathF.Abs(body.Transform.Rotation.W), 0f, 1f));
        if (frozen)
        {
            Assert.True(turn < 1e-4f, $"turned {turn} rad though frozen");
            return;
        }
        // Pushed +x above the centre: it spins about -z.
        Assert.True(body.AngularVelocity.Z < -1f, $"spin {body.AngularVelocity}");
        Assert.True(turn > 0.5f, $"turned only {turn} rad");
    }

    [Fact]
    public void A_push_through_the_centre_does_not_turn_and_heavier_bodies_move_less()
    {
        RigidBody light = null!;
        RigidBody heavy = null!;
        var host = OneScene.Load(w =>
        {
            light = Build.Box(w, "light", Vector3.Zero).Body(gravity: false, mass: 1);
            // Set 5 units away along z so that the two bodies cannot touch while they move along
            // x.
            heavy = Build.Box(w, "heavy", new Vector3(0, 0, 5)).Body(gravity: false, mass: 4);
        });
        light.AddForce(new Vector3(2, 0, 0), ForceMode.Impulse);
        heavy.AddForce(new Vector3(2, 0, 0), ForceMode.Impulse);
        host.Frame();
        Assert.Equal(2f, light.Velocity.X, 2);
        // Speed gained is impulse over mass: 2 / 1 = 2 for the light body, 2 / 4 = 0.5 for the
        // heavy one.
        Assert.Equal(0.5f, heavy.Velocity.X, 2);
        Assert.Equal(Vector3.Zero, light.AngularVelocity);
    }

    [Theory]
    [InlineData(0f, 3f, 3f)]
    [InlineData(1f, 0.5f, 1.5f)]
    public void A_thrown_body_keeps_its_speed_unless_it_has_drag(float drag, float low, float high)
    {
        RigidBody body = null!;
        var host = OneScene.Load(w =>
        {
            body = Build.Box(w, "box", Vector3.Zero).Body(gravity: false);
            body.Drag = drag;
            body.Velocity = new Vector3(3, 0, 0);
        });
        host.RunFor(1);
        // Without drag both limits are 3, leaving only the 0.001 margin. With drag 1, exponential
        // decay over one second leaves about 3 / e = 1.1, inside 0.5 to 1.5.
        Assert.InRange(body.Velocity.X, low - 1e-3f, high + 1e-3f);
        Assert.InRange(body.Transform.Position.X, 1f, 3.1f);
    }

    [Fact]
    public void A_body_owns_the_colliders_below_it_as_one_compound_shape()
    {
        RigidBody bar = null!;
        var host = OneScene.Load(w =>
        {
            Build.Floor(w);
            var o = w.CreateObject("bar");
            o.Transform.Position = new Vector3(0, 2, 0);
            // The bar has no collider of its own; its shape comes wholly from the two spheres
            // parented to it afterwards.
            bar = o.Body();
            Build.Sphere(w, "left", Vector3.Zero).Transform.SetParent(o.Transform, false);
            Build.Sphere(w, "right", Vector3.Zero).Transform.SetParent(o.Transform, false);
            // Positions are set after parenting, so they are measured from the bar: one ball on
            // each side, 2 apart.
            o.Transform.GetChild(0).LocalPosition = new Vector3(-1, 0, 0);
            o.Transform.GetChild(1).LocalPosition = new Vector3(1, 0, 0);
        });
        host.RunFor(3);
        // Both balls rest on the floor: the pair neither fell apart nor tipped.
        Assert.Equal(0.5f, bar.Transform.Position.Y, 1);
        Assert.Equal(0.5f, bar.Transform.GetChild(0).Position.Y, 1);
        Assert.Equal(0.5f, bar.Transform.GetChild(1).Position.Y, 1);
        // The gap must still be 2 to three decimals, as the balls are parts of one rigid shape and
        // not two bodies held together.
        Assert.Equal(2f, Vector3.Distance(bar.Transform.GetChild(0).Position, bar.Transform.GetChild(1).Position), 3);
    }

    /// <summary>
    /// Ways to take the floor away from a resting box; each must wake the box, which nothing else
    /// disturbs.
    /// </summary>
    public enum Removal
    {
        Hidden,
        Disabled,
        Destroyed,
        MovedAway,
    }

    [Theory]
    [InlineData(Removal.Hidden)]
    [InlineData(Removal.Disabled)]
    [InlineData(Removal.Destroyed)]
    [InlineData(Removal.MovedAway)]
    public void A_resting_body_falls_when_its_support_leaves_physics_and_lands_again_when_it_returns(Removal how)
    {
        RigidBody box = null!;
        var host = OneScene.Load(w =>
        {
            Build.Floor(w, size: 2);
            // A lower ground with its top at y = -10 catches the box, whose centre then rests at
            // -9.5.
            Build.Box(w, "ground", new Vector3(0, -10.5f, 0), new Vector3(20, 1, 20));
            box = Build.Box(w, "box", new Vector3(0, 0.5f, 0)).Body();
        });
        host.RunFor(3);
        Assert.True(box.IsSleeping, "a resting body sleeps");
        var floor = host.World.FindObject("floor")!;
        switch (how)
        {
            case Removal.Hidden: floor.SetActive(false); break;
            case Removal.Disabled: floor.Get<BoxCollider>()!.Enabled = false; break;
            case Removal.Destroyed: host.World.Destroy(floor); break;
            // Only x changes, so the small floor slides out from under the box without being
            // lifted into it.
            case Removal.MovedAway: floor.Transform.Position = new Vector3(5, -0.5f, 0); break;
        }
        host.RunFor(0.5);
        // Half a second of falling is about 1.2, from 0.5 to roughly -0.7; a box left asleep would
        // still be at 0.5.
        Assert.True(box.Transform.Position.Y < -0.5f, $"still at {box.Transform.Position}");
        host.RunFor(3);
        Assert.Equal(-9.5f, box.Transform.Position.Y, 1);
    }

    [Fact]
    public void A_hidden_body_is_out_of_physics_and_comes_back_at_rest_where_it_was_left()
    {
        RigidBody box = null!;
        var host = OneScene.Load(w =>
        {
            Build.Floor(w);
            box = Build.Box(w, "box", new Vector3(0, 5, 0)).Body();
        });
        host.RunFor(0.25);
        box.Object.SetActive(false);
        // Read after hiding, then compared exactly a second later: a hidden body must not drift at
        // all.
        var y = box.Transform.Position.Y;
        host.RunFor(1);
        Assert.Equal(y, box.Transform.Position.Y);

        // Moved while out of physics, so the body must re-enter at this place and not at the one
        // the solver last knew.
        box.Transform.Position = new Vector3(2, 3, 0);
        box.Object.SetActive(true);
        host.Frame();
        Assert.Equal(2f, box.Transform.Position.X, 3);
        // One frame of gravity adds only about 0.16 of downward speed, whereas the speed from the
        // earlier 0.25 s fall, about 2.5, would break the limit.
        Assert.True(box.Velocity.Y > -0.5f, $"came back moving {box.Velocity}");
        host.RunFor(3);
        Assert.Equal(0.5f, box.Transform.Position.Y, 1);
    }

    [Fact]
    public void A_static_piece_moved_by_code_into_a_sleeping_body_pushes_it_out()
    {
        RigidBody crate = null!;
        SceneObject wall = null!;
        var host = OneScene.Load(w =>
        {
            Build.Floor(w);
            wall = Build.Box(w, "wall", new Vector3(-3, 1, 0), new Vector3(1, 2, 4));
            crate = Build.Box(w, "crate", new Vector3(0, 0.5f, 0)).Body();
        });
        host.RunFor(3);
        Assert.True(crate.IsSleeping);
        for (var i = 0; i < 30; i++)
        {
            // The wall has no body and is moved only through its transform, so the solver has to
            // notice the change and wake the crate.
            wall.Transform.Position += new Vector3(0.1f, 0, 0);
            host.Frame();
        }
        host.RunFor(0.5);
        Assert.Equal(0f, wall.Transform.Position.X, 3);
        // The wall ends centred at x = 0 with its face at 0.5, so a unit crate clear of it is
        // centred near 1; 0.9 allows a little overlap.
        Assert.True(crate.Transform.Position.X > 0.9f, $"crate at {crate.Transform.Position}");
    }

    [Fact]
    public void Moving_a_dynamic_body_by_code_places_it_there()
    {
        RigidBody box = null!;
        var host = OneScene.Load(w =>
        {
            Build.Floor(w);
            box = Build.Box(w, "box", new Vector3(0, 0.5f, 0)).Body();
        });
        host.RunFor(2);
        box.Transform.Position = new Vector3(4, 0.5f, -2);
        host.Frame();
        Assert.True(Vector3.Distance(new Vector3(4, 0.5f, -2), box.Transform.Position) < 0.02f, $"{box.Transform.Position}");
    }

    [Fact]
    public void Two_runs_of_a_tumbling_pile_end_the_same()
    {
        // A static local function captures nothing, so each run builds its own host and bodies and
        // starts from the same state.
        static List<(Vector3, Quaternion)> Run()
        {
            var bodies = new List<RigidBody>();
            var host = OneScene.Load(w =>
            {
                Build.Floor(w);
                for (var i = 0; i < 8; i++)
                {
                    var o = i % 2 == 0
                        ? Build.Box(w, $"b{i}", new Vector3(0.3f * i - 1, 1 + 1.1f * i, 0.2f * i))
                        : Build.Sphere(w, $"b{i}", new Vector3(0.25f * i - 1, 1 + 1.1f * i, -0.1f * i));
                    // Differing tilts, shapes and masses of 1 to 3 make the pile tumble and
                    // collide, which exposes any dependence on order.
                    o.Transform.EulerAngles = new Vector3(10 * i, 20 * i, 5 * i);
                    bodies.Add(o.Body(mass: 1 + i % 3));
                }
            });
            // Applied one unit above the first body's centre, so it is set spinning as well as
            // moving.
            bodies[0].AddForceAtPosition(new Vector3(3, 0, 1), bodies[0].Transform.Position + new Vector3(0f, 1f, 0f), ForceMode.Impulse);
            host.RunFor(4);
            return bodies.ConvertAll(b => (b.Transform.Position, b.Transform.Rotation));
        }

        var first = Run();
        var second = Run();
        // Positions and rotations are compared in list order with no tolerance, so even a
        // last-digit difference fails.
        Assert.Equal(first, second);
        // Guards against an empty comparison: at least one body must have ended at a different x
        // from the first.
        Assert.Contains(first, p => p.Item1.X != first[0].Item1.X);
    }

    public enum Push
    {
        Velocity,
        Force,
        Impulse,
    }

    [Theory]
    [InlineData(Push.Velocity)]
    [InlineData(Push.Force)]
    [InlineData(Push.Impulse)]
    public void A_sleeping_body_in_a_world_at_rest_moves_when_code_pushes_it(Push how)
    {
        RigidBody box = null!;
        var host = OneScene.Load(w =>
        {
            Build.Floor(w);
            box = Build.Box(w, "box", new Vector3(0, 0.5f, 0)).Body();
        });
        host.RunFor(3);
        Assert.True(box.IsSleeping, "the world should be at rest before the push");
        var steps = host.World.Physics.StepCount;
        host.RunFor(0.5);
        // The step count stands still while everything sleeps, so a push has to set the solver
        // stepping again as well as wake the body.
        Assert.Equal(steps, host.World.Physics.StepCount);

        var before = box.Transform.Position;
        switch (how)
        {
            case Push.Velocity:
                box.Velocity = new Vector3(0, 5, 0);
                break;
            case Push.Force:
                // This acts for one step only: 2000 over 1/60 s is an impulse of about 33, ample
                // to lift the box off the floor.
                box.AddForce(new Vector3(0, 2000, 0));
                break;
            case Push.Impulse:
                box.AddForce(new Vector3(0, 5, 0), ForceMode.Impulse);
                break;
        }
        host.RunFor(0.3);
        // The box must have risen by more than 0.05, beyond what settling or contact jitter would
        // explain.
        Assert.True(box.Transform.Position.Y > before.Y + 0.05f, $"pushed by {how}, the box should rise from {before.Y}, is at {box.Transform.Position.Y}");
    }
}

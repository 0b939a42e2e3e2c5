/*
 * Checks when solid colliders report a contact, to which objects, and with what data. Scenes are
 * built in the OneScene.Load callback, stepped by the host, and then read through the
 * PhysicsRecorder on each object, whose count and list show what was reported. A contact is
 * expected once, when touching begins, and not again while it lasts.
 */
using System.Numerics;
using BankShot.Engine.Physics;
using BankShot.Engine.Scene;
using BankShot.Engine.Tests.Fixtures;

namespace BankShot.Engine.Tests.Physics;

public class ContactTests
{
    /// <summary>
    /// Static means a collider without any RigidBody; the other two differ only in the body's
    /// IsKinematic flag.
    /// </summary>
    public enum Kind
    {
        Static,
        Kinematic,
        Dynamic,
    }

    [Theory]
    [InlineData(Kind.Dynamic, Kind.Static, true)]
    [InlineData(Kind.Dynamic, Kind.Kinematic, true)]
    [InlineData(Kind.Dynamic, Kind.Dynamic, true)]
    [InlineData(Kind.Kinematic, Kind.Dynamic, true)]
    [InlineData(Kind.Kinematic, Kind.Static, false)]
    [InlineData(Kind.Kinematic, Kind.Kinematic, false)]
    [InlineData(Kind.Static, Kind.Static, false)]
    public void Contacts_begin_only_where_a_non_kinematic_body_takes_part(Kind mover, Kind target, bool expected)
    {
        SceneObject a = null!;
        SceneObject b = null!;
        var host = OneScene.Load(w =>
        {
            a = Build.Box(w, "mover", new Vector3(-3, 0, 0));
            b = Build.Box(w, "target", Vector3.Zero);
            if (mover != Kind.Static)
            {
                a.Body(kinematic: mover == Kind.Kinematic, gravity: false);
            }
            if (target != Kind.Static)
            {
                b.Body(kinematic: target == Kind.Kinematic, gravity: false);
            }
        });
        // Code drives the mover to the right for a second, at 3 units a second.
        var start = a.Transform.Position;
        // At frame 40 the mover reaches x = -1, where its right face meets the target's left face
        // at -0.5. A mover placed by code then goes on into the target and ends at x = 0, so pairs
        // that expect no contact really do overlap.
        for (var i = 1; i <= 60; i++)
        {
            if (mover == Kind.Dynamic)
            {
                if (i == 1)
                {
                    // A dynamic mover gets its speed once and is then left to the solver; placing
                    // it every frame would override the collision response.
                    a.Get<RigidBody>()!.Velocity = new Vector3(3, 0, 0);
                }
            }
            else
            {
                a.Transform.Position = start + new Vector3(3f * i / 60f, 0, 0);
            }
            host.Frame();
        }

        // One, not one per frame: the pair keeps touching or overlapping after the first hit.
        var count = expected ? 1 : 0;
        Assert.Equal(count, a.Rec().ContactCount);
        Assert.Equal(count, b.Rec().ContactCount);
        if (!expected)
        {
            return;
        }
        var own = a.Rec().Contacts[0];
        Assert.Same(a.Get<BoxCollider>(), own.Own);
        Assert.Same(b.Get<BoxCollider>(), own.Other);
        // The normal points from the other collider towards the recorder's own, so the mover on
        // the left gets -x and the target, below, gets +x.
        Assert.True(Vector3.Distance(-Vector3.UnitX, own.Normal) < 0.05f, $"mover's normal {own.Normal}");
        Assert.Equal(-0.5f, own.Point.X, 1);
        var theirs = b.Rec().Contacts[0];
        Assert.Same(a.Get<BoxCollider>(), theirs.Other);
        Assert.True(Vector3.Distance(Vector3.UnitX, theirs.Normal) < 0.05f, $"target's normal {theirs.Normal}");
    }

    [Fact]
    public void A_landing_is_one_contact_on_both_objects_with_the_normal_pointing_up_on_the_body()
    {
        SceneObject floor = null!;
        SceneObject box = null!;
        var host = OneScene.Load(w =>
        {
            floor = Build.Floor(w);
            box = Build.Box(w, "box", new Vector3(0, 2, 0));
            box.Body();
        });
        host.RunFor(3);
        // A box landing flat touches at several points and then rests for a long time, yet it all
        // counts as a single contact.
        Assert.Single(box.Rec().Contacts);
        Assert.Single(floor.Rec().Contacts);
        var c = box.Rec().Contacts[0];
        Assert.Same(floor.Get<BoxCollider>(), c.Other);
        Assert.True(Vector3.Dot(c.Normal, new Vector3(0f, 1f, 0f)) > 0.99f, $"normal {c.Normal}");
        Assert.Equal(0f, c.Point.Y, 1);
        // The contact point has to lie within the box's footprint, half a unit to each side plus a
        // small margin.
        Assert.True(MathF.Abs(c.Point.X) <= 0.51f && MathF.Abs(c.Point.Z) <= 0.51f, $"point {c.Point}");
    }

    [Fact]
    public void A_solid_collider_on_a_child_reports_to_the_child_and_the_body_object()
    {
        SceneObject body = null!;
        SceneObject foot = null!;
        var host = OneScene.Load(w =>
        {
            Build.Floor(w);
            body = w.CreateObject("person");
            // This object has no collider of its own and is not made by Build.Box, so it needs a
            // recorder added by hand.
            body.Add<PhysicsRecorder>();
            body.Transform.Position = new Vector3(0, 1, 0);
            // Frozen so that the body stays upright on its small foot. The foot reaches from 0
            // down to -0.5 below the body's origin, hence the resting height of 0.5.
            body.Body().FreezeRotation = true;
            foot = Build.Box(w, "foot", new Vector3(0, -0.25f, 0), new Vector3(0.5f, 0.5f, 0.5f), parent: body);
        });
        host.RunFor(2);
        Assert.Single(foot.Rec().Contacts);
        Assert.Single(body.Rec().Contacts);
        // The body's record names the child's collider as its own side, so a listener on the body
        // can tell which part touched.
        Assert.Same(foot.Get<BoxCollider>(), body.Rec().Contacts[0].Own);
        Assert.Equal(0.5f, body.Transform.Position.Y, 1);
    }

    [Fact]
    public void Switching_a_sensor_of_a_resting_body_does_not_begin_its_floor_contact_again()
    {
        SceneObject box = null!;
        BoxCollider sensor = null!;
        var host = OneScene.Load(w =>
        {
            Build.Floor(w);
            box = Build.Box(w, "box", new Vector3(0, 0.5f, 0));
            box.Body();
            // The sensor spans y from 1 to 2 above the resting box and does not reach the floor,
            // so switching it changes the body's shape without touching the floor contact.
            sensor = Build.Box(w, "sensor", new Vector3(0, 1, 0), new Vector3(3, 1, 3), parent: box).Get<BoxCollider>()!;
            sensor.IsTrigger = true;
        });
        host.RunFor(1);
        Assert.Equal(1, box.Rec().ContactCount);
        for (var i = 0; i < 4; i++)
        {
            // Each toggle gets ten frames to take effect. A body that lost its contacts when its
            // shape changed would report the floor again and raise the count.
            sensor.Enabled = !sensor.Enabled;
            host.Frames(10);
        }
        sensor.Transform.LocalScale = new Vector3(2, 1, 2);
        host.Frames(10);
        Assert.Equal(1, box.Rec().ContactCount);
        Assert.Equal(0.5f, box.Transform.Position.Y, 1);
    }
}

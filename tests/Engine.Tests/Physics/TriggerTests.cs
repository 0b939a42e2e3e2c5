/*
 * Checks when a trigger collider reports a visitor and who is told. The Zone helper builds a
 * trigger and a visitor that start apart, Place moves an object and runs enough frames for the
 * overlap to be noticed, and the PhysicsRecorder on each side counts the entries. An entry is
 * expected once per overlap and on both sides, provided a body takes part; a new one needs the
 * overlap to end first, by moving away or by switching the trigger off.
 */
using System.Numerics;
using BankShot.Engine.Hosting;
using BankShot.Engine.Physics;
using BankShot.Engine.Scene;
using BankShot.Engine.Tests.Fixtures;

namespace BankShot.Engine.Tests.Physics;

public class TriggerTests
{
    public enum Visitor
    {
        Dynamic,
        Kinematic,
        Static,
    }

    /// <summary>A static trigger zone at the origin and a visitor three units to its left, out of gravity.</summary>
    private static (HeadlessHost Host, SceneObject Zone, SceneObject Visitor) Zone(Visitor kind)
    {
        SceneObject zone = null!;
        SceneObject visitor = null!;
        var host = OneScene.Load(w =>
        {
            // The zone reaches from -1 to 1 and the visitor is half a unit to each side, so they
            // overlap while the visitor's x is between -1.5 and 1.5.
            zone = Build.Box(w, "zone", Vector3.Zero, new Vector3(2, 2, 2));
            zone.Get<BoxCollider>()!.IsTrigger = true;
            visitor = Build.Box(w, "visitor", new Vector3(-3, 0, 0));
            if (kind != Visitor.Static)
            {
                visitor.Body(kinematic: kind == Visitor.Kinematic, gravity: false);
            }
        });
        return (host, zone, visitor);
    }

    private static void Place(HeadlessHost host, SceneObject o, float x)
    {
        o.Transform.Position = new Vector3(x, 0, 0);
        host.Frames(10);
    }

    [Theory]
    [InlineData(Visitor.Dynamic, 1)]
    [InlineData(Visitor.Kinematic, 1)]
    [InlineData(Visitor.Static, 0)]
    public void Entering_a_trigger_is_told_once_per_overlap_to_both_sides_and_again_after_leaving(Visitor kind, int perVisit)
    {
        var (host, zone, visitor) = Zone(kind);
        host.Frames(5);
        // The visitor starts at x = -3, clear of the zone, so nothing may be reported before it
        // moves.
        Assert.Equal(0, zone.Rec().EnteredCount);

        Place(host, visitor, 0.5f);
        // Staying inside for another second must not add entries.
        host.RunFor(1);
        Assert.Equal(perVisit, zone.Rec().EnteredCount);
        Assert.Equal(perVisit, visitor.Rec().EnteredCount);
        if (perVisit > 0)
        {
            Assert.Same(visitor.Get<BoxCollider>(), zone.Rec().Entered[0]);
            Assert.Same(zone.Get<BoxCollider>(), visitor.Rec().Entered[0]);
        }

        Place(host, visitor, 1.2f); // still overlapping
        // At 1.2 the visitor is within the 1.5 limit, so that move is no new entry; at -4 it is
        // out, and leaving raises no entry either.
        Place(host, visitor, -4f);
        Assert.Equal(perVisit, zone.Rec().EnteredCount);

        Place(host, visitor, 0f);
        // Coming back counts as a fresh overlap, which doubles the count; for a static visitor it
        // stays at zero.
        Assert.Equal(2 * perVisit, zone.Rec().EnteredCount);
        Assert.Equal(2 * perVisit, visitor.Rec().EnteredCount);
    }

    [Fact]
    public void A_body_falls_through_a_trigger_and_a_body_asleep_inside_one_is_told_once()
    {
        SceneObject zone = null!;
        RigidBody box = null!;
        var host = OneScene.Load(w =>
        {
            Build.Floor(w);
            // The zone fills y from 0 to 4 above the floor. The box starts with its bottom at 5.5,
            // enters while falling and comes to rest inside.
            zone = Build.Box(w, "zone", new Vector3(0, 2, 0), new Vector3(3, 4, 3));
            zone.Get<BoxCollider>()!.IsTrigger = true;
            box = Build.Box(w, "box", new Vector3(0, 6, 0)).Body();
        });
        host.RunFor(4);
        Assert.Equal(0.5f, box.Transform.Position.Y, 1);
        Assert.True(box.IsSleeping);
        // Still one after the box has fallen asleep in the zone: going to sleep must not end the
        // overlap and start it anew.
        Assert.Equal(1, zone.Rec().EnteredCount);
        Assert.Equal(1, box.Object.Rec().EnteredCount);
        // Triggers are reported as entries and must not also show up as solid contacts.
        Assert.DoesNotContain(box.Object.Rec().Contacts, c => c.Other.IsTrigger);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_trigger_switched_off_and_on_or_hidden_and_shown_tells_again(bool hide)
    {
        var (host, zone, visitor) = Zone(Visitor.Kinematic);
        Place(host, visitor, 0f);
        Assert.Equal(1, zone.Rec().EnteredCount);

        if (hide)
        {
            zone.SetActive(false);
        }
        else
        {
            zone.Get<BoxCollider>()!.Enabled = false;
        }
        host.Frames(3);
        // Switching the trigger off ends the overlap silently.
        Assert.Equal(1, zone.Rec().EnteredCount);

        if (hide)
        {
            zone.SetActive(true);
        }
        else
        {
            zone.Get<BoxCollider>()!.Enabled = true;
        }
        host.Frames(3);
        // The visitor has not moved, yet the overlap begins again when the trigger returns, so
        // both sides are told a second time.
        Assert.Equal(2, zone.Rec().EnteredCount);
        Assert.Equal(2, visitor.Rec().EnteredCount);
    }

    [Fact]
    public void A_trigger_on_a_child_of_a_body_tells_the_child_and_the_body_object()
    {
        SceneObject sensor = null!;
        SceneObject carrier = null!;
        var host = OneScene.Load(w =>
        {
            carrier = w.CreateObject("carrier");
            // The carrier has no collider and is not made by Build.Box, so it needs its own
            // recorder to show that the body's object is told too.
            carrier.Add<PhysicsRecorder>();
            carrier.Transform.Position = new Vector3(-3, 0, 0);
            carrier.Body(kinematic: true);
            sensor = Build.Box(w, "sensor", new Vector3(0, 0, 0), parent: carrier);
            sensor.Get<BoxCollider>()!.IsTrigger = true;
            Build.Box(w, "post", Vector3.Zero);
        });
        Place(host, carrier, 0f);
        Assert.Equal(1, sensor.Rec().EnteredCount);
        Assert.Equal(1, carrier.Rec().EnteredCount);
        Assert.Equal(1, host.World.FindObject("post")!.Rec().EnteredCount);
        // The other side is handed the child's collider, not anything on the carrier.
        Assert.Same(sensor.Get<BoxCollider>(), host.World.FindObject("post")!.Rec().Entered[0]);
    }

    [Fact]
    public void A_callback_that_throws_fails_the_frame_in_tests()
    {
        var (host, zone, visitor) = Zone(Visitor.Kinematic);
        zone.Add<Thrower>();
        // Moved directly instead of through Place, which would run the frames, and so throw,
        // outside Assert.Throws.
        visitor.Transform.Position = Vector3.Zero;
        var e = Assert.Throws<ComponentFaultException>(() => host.Frame());
        // The callback's own exception arrives wrapped, with the original kept as the inner
        // exception.
        Assert.IsType<InvalidOperationException>(e.InnerException);
    }

    private sealed class Thrower : Component
    {
        protected internal override void OnTriggerEntered(Collider other) => throw new InvalidOperationException("boom");
    }
}

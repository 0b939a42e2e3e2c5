/*
 * Carries state between scene objects and solver bodies at the start, during and at the end of a
 * body's life. CreateBody seeds a solver body from its component, and WriteBack later copies
 * solver motion to the transform. The two directions are kept apart by remembered poses:
 * PosePosition and PoseRotation hold what the object had, SolverPosition and SolverRotation what
 * the solver had. Removal also has to undo the links that colliders keep to their body and shape.
 */
using System.Numerics;
using Jitter2.Dynamics;

namespace BankShot.Engine.Physics;

// Making, rebuilding and removing solver bodies, and writing their poses back to the scene.
public sealed partial class PhysicsWorld
{
    private PhysicsBody CreateBody(RigidBody rb)
    {
        var native = _solver!.CreateRigidBody();
        var p = new PhysicsBody(native, rb);
        native.BeginCollide += _onBeginCollide;
        if (rb.IsKinematic)
        {
            p.AppliedKinematic = true;
            native.MotionType = MotionType.Kinematic;
        }
        // Com is still zero on a new body, so it starts exactly at the object's position.
        PlaceAtTransform(p);
        native.Velocity = rb.StoredVelocity;
        if (!rb.FreezeRotation)
        {
            native.AngularVelocity = rb.StoredAngularVelocity;
        }
        ApplyMass(p);
        // Impulses stored before the body existed are applied after ApplyMass, because
        // ApplyImpulse depends on mass and inverse inertia. They are cleared either way, so a
        // kinematic body, which ignores impulses, drops them.
        if (rb.PendingImpulse != Vector3.Zero || rb.PendingAngularImpulse != Vector3.Zero)
        {
            p.ApplyImpulse(rb.PendingImpulse, rb.PendingAngularImpulse);
            rb.PendingImpulse = Vector3.Zero;
            rb.PendingAngularImpulse = Vector3.Zero;
        }
        return p;
    }

    private PhysicsBody CreateStaticBody()
    {
        var native = _solver!.CreateRigidBody();
        native.MotionType = MotionType.Static;
        native.BeginCollide += _onBeginCollide;
        return new PhysicsBody(native, null);
    }

    /// <summary>Puts the solver body where the object is: its centre of mass at the object's pose.</summary>
    private static void PlaceAtTransform(PhysicsBody p)
    {
        // Needs a body with a component; a static collider's body has none.
        var t = p.Component!.Transform;
        var pos = t.Position;
        var rot = t.Rotation;
        p.PosePosition = pos;
        p.PoseRotation = rot;
        p.Native.Position = pos + Vector3.Transform(p.Com, rot);
        p.Native.Orientation = rot;
        // Recorded so that WriteBack leaves the object alone until the solver moves the body away
        // from here.
        p.SolverPosition = p.Native.Position;
        p.SolverRotation = p.Native.Orientation;
    }

    /// <summary>
    /// Leaves Proxy and StaticBody as they are, so dropping those references is up to the caller.
    /// </summary>
    private void RemoveBody(PhysicsBody p)
    {
        foreach (var s in p.Shapes)
        {
            _shapesById.Remove(s.ShapeId);
            var c = s.Collider;
            // The collider may already point to a newer shape or another holder, and those links
            // must survive this body's removal.
            if (c.Shape == s)
            {
                c.Shape = null;
            }
            if (c.Holder == p)
            {
                c.Holder = null;
                // Resetting the key keeps the collider from passing as already built from its old
                // dimensions.
                c.Key = default;
            }
        }
        p.Shapes.Clear();
        p.Members.Clear();
        _solver!.Remove(p.Native);
    }

    private void RemoveStaticBody(Collider c)
    {
        if (c.StaticBody is not { } sb)
        {
            return;
        }
        c.StaticBody = null;
        RemoveBody(sb);
    }

    /// <summary>A destroyed collider leaves the solver now; its rigid body rebuilds without it next step.</summary>
    private void ReleaseCollider(Collider c)
    {
        RemoveStaticBody(c);
        if (c.Holder is { } h)
        {
            // The body is only flagged here; its shape list is not touched until the rebuild.
            h.Dirty = true;
            c.Holder = null;
        }
    }

    /// <summary>Dynamic bodies move their objects; kinematic ones end exactly where code put them.</summary>
    private void WriteBack()
    {
        foreach (var rb in _bodies)
        {
            if (rb.Proxy is not { } p)
            {
                continue;
            }
            var native = p.Native;
            if (rb.IsKinematic)
            {
                // Snapping to the target removes any drift left by the step, and the comparison
                // avoids needless writes to the solver.
                if ((Vector3)native.Position != p.TargetPosition)
                {
                    native.Position = p.TargetPosition;
                }
                if ((Quaternion)native.Orientation != p.TargetRotation)
                {
                    native.Orientation = p.TargetRotation;
                }
                continue;
            }
            Vector3 pos = native.Position;
            Quaternion rot = native.Orientation;
            // An exact match means the solver did not move the body, so its transform is not
            // rewritten.
            if (pos == p.SolverPosition && rot == p.SolverRotation)
            {
                continue;
            }
            p.SolverPosition = pos;
            p.SolverRotation = rot;
            var t = rb.Transform;
            t.Rotation = rot;
            // Reverses the offset in PlaceAtTransform: with Com (0, 1, 0), no rotation and the
            // solver body at height 5, the object goes to height 4.
            t.Position = pos - Vector3.Transform(p.Com, rot);
            // Read back what the transform holds, so rounding is not mistaken for a move by code.
            p.PosePosition = t.Position;
            p.PoseRotation = t.Rotation;
        }
    }
}

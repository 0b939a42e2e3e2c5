using System.Numerics;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace BankShot.Engine.Physics;

// Scene to solver, before each step: bodies in or out, colliders to their bodies, poses and settings.
public sealed partial class PhysicsWorld
{
    /// <summary>A kinematic body that jumps further than this in one step is placed, not swept (it would fling what it hits).</summary>
    public const float KinematicTeleportDistance = 1f;

    /// <summary>Rigid bodies of shown, live objects are in the solver; the others are taken out.</summary>
    private void SyncBodies()
    {
        foreach (var rb in _bodies)
        {
            var wanted = rb.IsLive && rb.Object.ActiveInHierarchy;
            if (wanted && rb.Proxy is null)
            {
                rb.Proxy = CreateBody(rb);
            }
            else if (!wanted && rb.Proxy is { } gone)
            {
                RemoveBody(gone);
                rb.Proxy = null;
                // A body that comes back starts at rest.
                rb.StoredVelocity = Vector3.Zero;
                rb.StoredAngularVelocity = Vector3.Zero;
            }
            rb.Proxy?.Members.Clear();
        }
    }

    /// <summary>Each active collider goes to its rigid body's solver body, or to a static body of its own.</summary>
    private void SyncColliders()
    {
        foreach (var c in _colliders)
        {
            PhysicsBody? holder = null;
            ShapeKey key = default;
            if (c.IsActive && c.IsLive)
            {
                var rb = c.AttachedBody;
                if (rb is null)
                {
                    holder = c.StaticBody ??= CreateStaticBody();
                    key = PoseMath.KeyOnOwnObject(c);
                }
                else if (rb.Proxy is { } p)
                {
                    holder = p;
                    key = PoseMath.KeyInBody(c, rb.Transform);
                    p.Members.Add(c);
                }
            }
            if (c.StaticBody is { } own && own != holder)
            {
                RemoveStaticBody(c);
            }
            if (holder != c.Holder || key != c.Key)
            {
                if (c.Holder is { } before)
                {
                    before.Dirty = true;
                }
                if (holder is not null)
                {
                    holder.Dirty = true;
                }
                c.Holder = holder;
                c.Key = key;
            }
            if (holder is { IsStatic: true } sb)
            {
                if (sb.Dirty)
                {
                    sb.Members.Clear();
                    sb.Members.Add(c);
                    RebuildShapes(sb);
                }
                SyncStaticPose(sb, c);
            }
        }
    }

    private void RebuildDirtyBodies()
    {
        foreach (var rb in _bodies)
        {
            if (rb.Proxy is { Dirty: true } p)
            {
                RebuildShapes(p);
                PlaceAtTransform(p);
            }
        }
    }

    /// <summary>A static body follows its object's transform: a moved wall moves in physics too.</summary>
    private void SyncStaticPose(PhysicsBody sb, Collider c)
    {
        var t = c.Transform;
        var pos = t.Position;
        var rot = t.Rotation;
        if (pos == sb.PosePosition && rot == sb.PoseRotation)
        {
            return;
        }
        sb.PosePosition = pos;
        sb.PoseRotation = rot;
        sb.Native.Position = pos;
        sb.Native.Orientation = rot;
        WakeAround(sb);
    }

    /// <summary>
    /// The solver wakes only bodies a moved static body already touched; one moved into a sleeping body
    /// must wake it too, or the sleeper would stay inside it.
    /// </summary>
    private void WakeAround(PhysicsBody sb)
    {
        var tree = _solver!.DynamicTree;
        foreach (var s in sb.Shapes)
        {
            _query.Clear();
            var box = s.WorldBoundingBox;
            tree.Query(_query, box);
            foreach (var proxy in _query)
            {
                if (proxy is ColliderShape { Body: { IsStatic: false } other })
                {
                    other.Wake();
                }
            }
        }
    }

    /// <summary>Settings, moves by code, kinematic sweeps and pending forces, just before the solver steps.</summary>
    private void PrepareMotion(float dt)
    {
        foreach (var rb in _bodies)
        {
            if (rb.Proxy is not { } p)
            {
                continue;
            }
            ApplySettings(rb, p);
            var t = rb.Transform;
            var pos = t.Position;
            var rot = t.Rotation;
            var target = pos + Vector3.Transform(p.Com, rot);
            var native = p.Native;
            if (rb.IsKinematic)
            {
                p.TargetPosition = target;
                p.TargetRotation = rot;
                Vector3 current = native.Position;
                var move = target - current;
                if (move.Length() > KinematicTeleportDistance)
                {
                    native.Position = target;
                    native.Orientation = rot;
                    native.Velocity = JVector.Zero;
                    native.AngularVelocity = JVector.Zero;
                }
                else
                {
                    // Swept, not placed: a placed pusher would leave what it pushes overlapping it.
                    native.Velocity = move / dt;
                    native.AngularVelocity = PoseMath.AngularVelocity(native.Orientation, rot, dt);
                }
                continue;
            }
            if (pos != p.PosePosition || rot != p.PoseRotation)
            {
                // Game code moved the object: the transform wins.
                p.PosePosition = pos;
                p.PoseRotation = rot;
                native.Position = target;
                native.Orientation = rot;
            }
            if (rb.PendingForce != Vector3.Zero || rb.PendingTorque != Vector3.Zero)
            {
                p.ApplyImpulse(rb.PendingForce * dt, rb.PendingTorque * dt);
                rb.PendingForce = Vector3.Zero;
                rb.PendingTorque = Vector3.Zero;
            }
        }
    }

    private static void ApplySettings(RigidBody rb, PhysicsBody p)
    {
        var native = p.Native;
        if (rb.IsKinematic != p.AppliedKinematic)
        {
            p.AppliedKinematic = rb.IsKinematic;
            native.MotionType = rb.IsKinematic ? MotionType.Kinematic : MotionType.Dynamic;
            if (!rb.IsKinematic)
            {
                native.Velocity = JVector.Zero;
                native.AngularVelocity = JVector.Zero;
                p.Wake();
            }
        }
        if (rb.UseGravity != p.AppliedGravity)
        {
            p.AppliedGravity = rb.UseGravity;
            native.AffectedByGravity = rb.UseGravity;
            p.Wake();
        }
        if (rb.FreezeRotation != p.AppliedFreeze)
        {
            p.AppliedFreeze = rb.FreezeRotation;
            native.AllowedMotion = rb.FreezeRotation ? MotionAxes.Linear : MotionAxes.All;
        }
        if (rb.Mass != p.AppliedMass)
        {
            ApplyMass(p);
        }
    }
}

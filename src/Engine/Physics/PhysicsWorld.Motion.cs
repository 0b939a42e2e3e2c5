using System.Numerics;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace BankShot.Engine.Physics;

// Just before the solver steps: settings, moves made by code, kinematic sweeps and pending forces.
public sealed partial class PhysicsWorld
{
    /// <summary>A kinematic body that jumps further than this in one step is placed, not swept (it would fling what it hits).</summary>
    public const float KinematicTeleportDistance = 1f;

    /// <summary>Settings, moves by code, kinematic sweeps and pending forces, just before the solver steps.</summary>
    private void PrepareMotion(float dt)
    {
        foreach (var rb in _bodies)
        {
            if (rb.Proxy is not { } p)
            {
                continue;
            }
            ApplySettings(rb, p, dt);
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

    private static void ApplySettings(RigidBody rb, PhysicsBody p, float dt)
    {
        var native = p.Native;
        // The solver damps per step; drag is per second, so the factor follows the step length.
        var linear = PerStep(rb.Drag, dt);
        var angular = PerStep(rb.AngularDrag, dt);
        if (linear != p.AppliedDamping.X || angular != p.AppliedDamping.Y)
        {
            p.AppliedDamping = new Vector2(linear, angular);
            native.Damping = (linear, angular);
        }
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
        if (!rb.Mass.Equals(p.AppliedMass))
        {
            ApplyMass(p);
        }
    }

    /// <summary>No force waits for the body and every setting of it is in the solver already (see <see cref="ApplySettings"/>).</summary>
    private static bool SettledIn(RigidBody rb, PhysicsBody p, float dt) =>
        rb.PendingForce == Vector3.Zero && rb.PendingTorque == Vector3.Zero
        && PerStep(rb.Drag, dt) == p.AppliedDamping.X && PerStep(rb.AngularDrag, dt) == p.AppliedDamping.Y
        && rb.IsKinematic == p.AppliedKinematic && rb.UseGravity == p.AppliedGravity
        && rb.FreezeRotation == p.AppliedFreeze && rb.Mass.Equals(p.AppliedMass);

    private static float PerStep(float perSecond, float dt) => perSecond > 0f ? MathF.Min(perSecond * dt, 1f) : 0f;
}

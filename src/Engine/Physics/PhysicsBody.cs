using System.Numerics;
using Jitter2.LinearMath;
using JBody = Jitter2.Dynamics.RigidBody;

namespace BankShot.Engine.Physics;

/// <summary>
/// One solver body: a rigid body's (dynamic or kinematic), or the static one of a collider without a rigid body.
/// The solver body sits at the centre of mass; <see cref="Com"/> is that point in the object's frame.
/// </summary>
internal sealed class PhysicsBody
{
    public PhysicsBody(JBody native, RigidBody? component)
    {
        Native = native;
        Component = component;
        native.Tag = this;
    }

    public JBody Native { get; }

    /// <summary>Null for a static collider's body.</summary>
    public RigidBody? Component { get; }

    public bool IsStatic => Component is null;

    /// <summary>Colliders that belong to this body, gathered again every step.</summary>
    public readonly List<Collider> Members = new(4);

    /// <summary>Shapes in the solver now.</summary>
    public readonly List<ColliderShape> Shapes = new(4);

    /// <summary>Members or their keys changed: shapes are rebuilt before the next step.</summary>
    public bool Dirty = true;

    public Vector3 Com;

    /// <summary>The object's pose as last written or read; anything else means game code moved it.</summary>
    public Vector3 PosePosition;
    public Quaternion PoseRotation = Quaternion.Identity;

    /// <summary>The solver pose after the last write-back, to skip bodies that did not move.</summary>
    public Vector3 SolverPosition;
    public Quaternion SolverRotation = Quaternion.Identity;

    /// <summary>Where a kinematic body must be at the end of this step.</summary>
    public Vector3 TargetPosition;
    public Quaternion TargetRotation = Quaternion.Identity;

    // Settings as last handed to the solver.
    public float AppliedMass = float.NaN;
    public bool AppliedKinematic;
    public bool AppliedFreeze;
    public bool AppliedGravity = true;
    public Vector2 AppliedDamping = new(float.NaN);

    public Vector3 Velocity
    {
        get => Native.Velocity;
        set
        {
            if (IsStatic)
            {
                return;
            }
            Native.Velocity = value;
            Wake();
        }
    }

    public Vector3 AngularVelocity
    {
        get => Native.AngularVelocity;
        set
        {
            if (IsStatic || Component!.FreezeRotation)
            {
                return;
            }
            Native.AngularVelocity = value;
            Wake();
        }
    }

    /// <summary>The centre of mass in the world, the point torques are taken about.</summary>
    public Vector3 WorldCom => Native.Position;

    /// <summary>An instant change of momentum: linear through the centre, angular about it.</summary>
    public void ApplyImpulse(Vector3 linear, Vector3 angular)
    {
        var rb = Component;
        if (rb is null || rb.IsKinematic)
        {
            return;
        }
        JVector v = Native.Velocity;
        Native.Velocity = v + (JVector)linear * (1f / rb.EffectiveMass);
        if (!rb.FreezeRotation && angular != Vector3.Zero)
        {
            JVector l = angular;
            JVector w = Native.AngularVelocity;
            Native.AngularVelocity = w + JVector.Transform(l, Native.Data.InverseInertiaWorld);
        }
        Wake();
    }

    public void Wake()
    {
        if (!Native.IsActive)
        {
            Native.SetActivationState(true);
        }
    }
}

using System.Numerics;
using BankShot.Engine.Scene;

namespace BankShot.Engine.Physics;

/// <summary>Makes its object and the colliders below it move under gravity, forces and contacts.</summary>
public sealed class RigidBody : Component
{
    /// <summary>A mass at or below zero would break the solver; this is the least it gets.</summary>
    public const float MinMass = 1e-4f;

    private Vector3 _velocity;
    private Vector3 _angularVelocity;

    public float Mass { get; set; } = 1f;

    /// <summary>The mass the solver gets: at least <see cref="MinMass"/>, and finite.</summary>
    internal float EffectiveMass => float.IsFinite(Mass) && Mass > MinMass ? Mass : MinMass;
    public bool UseGravity { get; set; } = true;

    /// <summary>Share of its speed a moving body loses per second to the air (0: none).</summary>
    public float Drag { get; set; }

    /// <summary>Share of its spin a turning body loses per second, so tumbling pieces settle.</summary>
    public float AngularDrag { get; set; } = 0.05f;

    /// <summary>Moved only by code; pushes dynamic bodies but is never pushed.</summary>
    public bool IsKinematic { get; set; }

    /// <summary>Turns are locked (people stay upright while they slide).</summary>
    public bool FreezeRotation { get; set; }

    /// <summary>World velocity of the centre of mass (units per second).</summary>
    public Vector3 Velocity
    {
        get => Proxy?.Velocity ?? _velocity;
        set
        {
            _velocity = value;
            if (Proxy is { } p)
            {
                p.Velocity = value;
                // A push by code: the next physics step is not left out.
                World.Physics.Touch();
            }
        }
    }

    /// <summary>World angular velocity (radians per second about the axis).</summary>
    public Vector3 AngularVelocity
    {
        get => Proxy?.AngularVelocity ?? _angularVelocity;
        set
        {
            _angularVelocity = value;
            if (Proxy is { } p)
            {
                p.AngularVelocity = value;
                World.Physics.Touch();
            }
        }
    }

    /// <summary>Whether the body is asleep in the solver (resting bodies sleep; a push wakes them).</summary>
    public bool IsSleeping => Proxy is { } p && !p.Native.IsActive;

    // Forces wait for the next step; impulses wait only while the body is not yet in the solver.
    internal Vector3 PendingForce;
    internal Vector3 PendingTorque;
    internal Vector3 PendingImpulse;
    internal Vector3 PendingAngularImpulse;
    internal PhysicsBody? Proxy;

    public void AddForce(Vector3 force, ForceMode mode = ForceMode.Force) =>
        AddForceAtPosition(force, CenterOfMass, mode);

    /// <summary>The point forces turn the body about: the centre of its solid colliders.</summary>
    public Vector3 CenterOfMass => Proxy?.WorldCom ?? Transform.Position;

    /// <summary>Off the centre of mass, a push also turns the body.</summary>
    public void AddForceAtPosition(Vector3 force, Vector3 position, ForceMode mode = ForceMode.Force)
    {
        if (IsKinematic || IsDestroyed)
        {
            return;
        }
        var torque = Vector3.Cross(position - CenterOfMass, force);
        if (mode == ForceMode.Force)
        {
            PendingForce += force;
            PendingTorque += torque;
        }
        else if (Proxy is { } p)
        {
            p.ApplyImpulse(force, torque);
            World.Physics.Touch();
        }
        else
        {
            PendingImpulse += force;
            PendingAngularImpulse += torque;
        }
    }

    /// <summary>The velocities set before the body entered the solver (or zero after it left).</summary>
    internal Vector3 StoredVelocity
    {
        get => _velocity;
        set => _velocity = value;
    }

    internal Vector3 StoredAngularVelocity
    {
        get => _angularVelocity;
        set => _angularVelocity = value;
    }
}

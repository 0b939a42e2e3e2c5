using System.Numerics;
using BankShot.Engine.Scene;

namespace BankShot.Engine.Physics;

public enum ForceMode
{
    /// <summary>A push over the next step (newtons).</summary>
    Force,

    /// <summary>An instant change of momentum.</summary>
    Impulse,
}

/// <summary>Makes its object and the colliders below it move under gravity, forces and contacts.</summary>
public sealed class RigidBody : Component
{
    public float Mass { get; set; } = 1f;
    public bool UseGravity { get; set; } = true;

    /// <summary>Moved only by code; pushes dynamic bodies but is never pushed.</summary>
    public bool IsKinematic { get; set; }

    /// <summary>Turns are locked (people stay upright while they slide).</summary>
    public bool FreezeRotation { get; set; }

    public Vector3 Velocity { get; set; }
    public Vector3 AngularVelocity { get; set; }

    internal Vector3 PendingForce;
    internal Vector3 PendingTorque;
    internal object? Native;

    public void AddForce(Vector3 force, ForceMode mode = ForceMode.Force) =>
        AddForceAtPosition(force, Transform.Position, mode);

    /// <summary>Off the centre, a push also turns the body.</summary>
    public void AddForceAtPosition(Vector3 force, Vector3 position, ForceMode mode = ForceMode.Force)
    {
        if (IsKinematic || IsDestroyed)
        {
            return;
        }
        var torque = Vector3.Cross(position - Transform.Position, force);
        if (mode == ForceMode.Impulse)
        {
            var m = MathF.Max(Mass, 1e-4f);
            Velocity += force / m;
            if (!FreezeRotation)
            {
                AngularVelocity += torque / m;
            }
        }
        else
        {
            PendingForce += force;
            PendingTorque += torque;
        }
    }
}

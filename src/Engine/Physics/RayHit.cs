using System.Numerics;
using BankShot.Engine.Scene;

namespace BankShot.Engine.Physics;

/// <summary>The nearest hit of a ray cast.</summary>
public struct RayHit
{
    public Vector3 Point;
    public Vector3 Normal;
    public float Distance;
    public Collider Collider;

    /// <summary>The rigid body's object if the collider has one, else the collider's own.</summary>
    public Transform Transform;
}

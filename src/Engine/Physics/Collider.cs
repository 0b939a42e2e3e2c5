using System.Numerics;
using BankShot.Engine.Scene;

namespace BankShot.Engine.Physics;

/// <summary>A solid or trigger volume of its object. Hidden objects' and disabled colliders are out of physics.</summary>
public abstract class Collider : Component
{
    /// <summary>Centre in the object's own frame.</summary>
    public Vector3 Center { get; set; }

    /// <summary>A trigger reports overlaps and stops nothing; sights and taps pass through it.</summary>
    public bool IsTrigger { get; set; }

    /// <summary>The rigid body on this object or its nearest ancestor that has one.</summary>
    public RigidBody? AttachedBody => Object.GetInParent<RigidBody>();

    /// <summary>Takes part in physics, taps and ray casts right now.</summary>
    public bool IsActive => Enabled && !IsDestroyed && Object.ActiveInHierarchy;

    /// <summary>Distance along the ray to the first point of this collider, or null. A ray starting inside never hits.</summary>
    internal abstract float? Intersect(Vector3 origin, Vector3 dir, float maxDistance, out Vector3 normal);

    /// <summary>World-space centre and a bounding radius, for broad tests.</summary>
    internal abstract float BoundingRadius { get; }

    public Vector3 WorldCenter => Transform.TransformPoint(Center);

    /// <summary>Whether a world point lies inside (triggers use it).</summary>
    public abstract bool Contains(Vector3 point);
}

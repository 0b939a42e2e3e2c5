using System.Numerics;
using BankShot.Engine.Scene;
using Jitter2.Collision.Shapes;

namespace BankShot.Engine.Physics;

/// <summary>A solid or trigger volume of its object. Hidden objects' and disabled colliders are out of physics.</summary>
public abstract class Collider : Component
{
    private Vector3 _center;
    private bool _isTrigger;

    /// <summary>Centre in the object's own frame.</summary>
    public Vector3 Center
    {
        get => _center;
        set
        {
            _center = value;
            Reshaped();
        }
    }

    /// <summary>A trigger reports overlaps and stops nothing; sights and taps pass through it.</summary>
    public bool IsTrigger
    {
        get => _isTrigger;
        set
        {
            _isTrigger = value;
            Reshaped();
        }
    }

    /// <summary>A ray cast may meet this collider differently now (see <see cref="PhysicsWorld.Version"/>).</summary>
    protected void Reshaped()
    {
        if (IsAttached)
        {
            World.Physics.Relayout();
        }
    }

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

    // ---- solver side (see PhysicsWorld) ----

    /// <summary>Smallest extent handed to the solver: it refuses shapes without volume.</summary>
    internal const float MinExtent = 1e-3f;

    /// <summary>Creation order in the physics world; names trigger pairs.</summary>
    internal int PhysicsId { get; set; }

    /// <summary>What the solver shape was built from last time; a change rebuilds it.</summary>
    internal ShapeKey Key;

    /// <summary>The solver body that should hold this collider's shape (its rigid body's, or its own static one).</summary>
    internal PhysicsBody? Holder;

    /// <summary>The shape in the solver right now, if any.</summary>
    internal ColliderShape? Shape;

    /// <summary>The static body made for a collider with no rigid body above it.</summary>
    internal PhysicsBody? StaticBody;

    /// <summary>World-scaled dimensions of the solver shape (box: full size; sphere: radius; capsule: radius, straight length).</summary>
    internal abstract Vector3 ShapeSize();

    internal abstract RigidBodyShape CreateShape(Vector3 size);

    internal abstract float Volume(Vector3 size);
}

using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace BankShot.Engine.Physics;

/// <summary>A collider's shape in the solver, placed in its body's frame; it remembers whose it is.</summary>
internal sealed class ColliderShape : TransformedShape
{
    public ColliderShape(Collider collider, PhysicsBody body, ShapeKey key, RigidBodyShape shape, in JVector offset, in JMatrix rotation)
        : base(shape, offset, rotation)
    {
        Collider = collider;
        Body = body;
        Key = key;
    }

    public Collider Collider { get; }
    public PhysicsBody Body { get; }

    /// <summary>What the shape was built from.</summary>
    public ShapeKey Key { get; }

    /// <summary>From the key, not the collider, so the broad-phase filter agrees with the shape as built.</summary>
    public bool IsTrigger => Key.Trigger;
}

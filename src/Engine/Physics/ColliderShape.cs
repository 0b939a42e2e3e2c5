using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace BankShot.Engine.Physics;

/// <summary>A collider's shape in the solver, placed in its body's frame; it remembers whose it is.</summary>
internal sealed class ColliderShape : TransformedShape
{
    public ColliderShape(Collider collider, PhysicsBody body, RigidBodyShape shape, in JVector offset, in JMatrix rotation)
        : base(shape, offset, rotation)
    {
        Collider = collider;
        Body = body;
        IsTrigger = collider.IsTrigger;
    }

    public Collider Collider { get; }
    public PhysicsBody Body { get; }

    /// <summary>Fixed at creation, so the broad-phase filter agrees with the key the shape was built from.</summary>
    public bool IsTrigger { get; }
}

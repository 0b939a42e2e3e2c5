/*
 * A sphere whose world radius is worked out from the object's scale on each read for ray casts and
 * point tests, while the solver gets it as a size packed into the shape key.
 */
using System.Numerics;
using Jitter2.Collision.Shapes;

namespace BankShot.Engine.Physics;

public sealed class SphereCollider : Collider
{
    private float _radius = 0.5f;

    public float Radius
    {
        get => _radius;
        set
        {
            _radius = value;
            Reshaped();
        }
    }

    public float WorldRadius
    {
        get
        {
            var s = Vector3.Abs(Transform.LossyScale);
            // The largest axis scale wins, so the sphere stays round: radius 0.5 under scale (1,
            // -3, 2) gives 1.5.
            return Radius * MathF.Max(s.X, MathF.Max(s.Y, s.Z));
        }
    }

    internal override float BoundingRadius => WorldRadius;

    public override bool Contains(Vector3 point) => Vector3.DistanceSquared(point, WorldCenter) < WorldRadius * WorldRadius;

    internal override float? Intersect(Vector3 origin, Vector3 dir, float maxDistance, out Vector3 normal)
    {
        normal = default;
        var c = WorldCenter;
        var t = RayMath.Sphere(origin, dir, c, WorldRadius);
        // Raycast passes its nearest hit so far as maxDistance, so on a tie the earlier collider
        // stays.
        if (t is not { } hit || hit <= PhysicsWorld.MinHitDistance || hit >= maxDistance)
        {
            return null;
        }
        normal = Vector3.Normalize(origin + dir * hit - c);
        return hit;
    }

    /// <summary>
    /// Only X carries the radius, and CreateShape and Volume read it from there. The MinExtent
    /// floor does not reach ray casts.
    /// </summary>
    internal override Vector3 ShapeSize() => new(MathF.Max(WorldRadius, MinExtent), 0f, 0f);

    internal override RigidBodyShape CreateShape(Vector3 size) => new SphereShape(size.X);

    internal override float Volume(Vector3 size) => 4f / 3f * MathF.PI * size.X * size.X * size.X;
}

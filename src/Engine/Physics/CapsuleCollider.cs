/*
 * Treats a capsule as the points within a radius of a segment along the object's up axis. Segment
 * builds that world-space segment from the current pose and scale for both Contains and Intersect.
 * ShapeSize measures the same form for the solver, with a floor on the radius, and CreateShape and
 * Volume work from its result.
 */
using System.Numerics;
using Jitter2.Collision.Shapes;

namespace BankShot.Engine.Physics;

/// <summary>A capsule along the object's up axis; <see cref="Height"/> includes both caps (people, 1.8 tall).</summary>
public sealed class CapsuleCollider : Collider
{
    private float _radius = 0.4f;
    private float _height = 1.8f;

    public float Radius
    {
        get => _radius;
        set
        {
            _radius = value;
            Reshaped();
        }
    }

    public float Height
    {
        get => _height;
        set
        {
            _height = value;
            Reshaped();
        }
    }

    private (Vector3 A, Vector3 B, float R) Segment()
    {
        var s = Vector3.Abs(Transform.LossyScale);
        // The larger sideways scale widens the whole capsule, so its cross-section stays round.
        var r = Radius * MathF.Max(s.X, s.Z);
        // Height 1.8 and radius 0.4 at unit scale give 0.5, so the caps end 0.9 from the centre; a
        // height below twice the radius gives 0, a sphere.
        var half = MathF.Max(0f, Height * s.Y * 0.5f - r);
        var c = WorldCenter;
        var up = Transform.Up;
        return (c - up * half, c + up * half, r);
    }

    internal override float BoundingRadius
    {
        get
        {
            var s = Vector3.Abs(Transform.LossyScale);
            // The radius wins when the height is too small to hold both caps.
            return MathF.Max(Height * s.Y * 0.5f, Radius * MathF.Max(s.X, s.Z));
        }
    }

    public override bool Contains(Vector3 point)
    {
        var (a, b, r) = Segment();
        return RayMath.DistanceSquaredToSegment(point, a, b) < r * r;
    }

    internal override float? Intersect(Vector3 origin, Vector3 dir, float maxDistance, out Vector3 normal)
    {
        normal = default;
        var (a, b, r) = Segment();
        if (RayMath.DistanceSquaredToSegment(origin, a, b) < r * r)
        {
            return null;
        }
        var t = RayMath.Capsule(origin, dir, a, b, r);
        if (t is not { } hit || hit <= PhysicsWorld.MinHitDistance || hit >= maxDistance)
        {
            return null;
        }
        var p = origin + dir * hit;
        var ab = b - a;
        // The nearest segment point to the hit gives the normal; the floor on the divisor avoids
        // 0/0 when the segment has shrunk to a point.
        var k = Math.Clamp(Vector3.Dot(p - a, ab) / MathF.Max(ab.LengthSquared(), 1e-12f), 0f, 1f);
        normal = Vector3.Normalize(p - (a + ab * k));
        return hit;
    }

    /// <summary>Radius and straight length between the caps, as the solver's capsule wants them.</summary>
    internal override Vector3 ShapeSize()
    {
        var s = Vector3.Abs(Transform.LossyScale);
        var r = MathF.Max(Radius * MathF.Max(s.X, s.Z), MinExtent);
        // Height 1.8 and radius 0.4 leave a straight part of 1.0.
        return new Vector3(r, MathF.Max(0f, Height * s.Y - 2f * r), 0f);
    }

    /// <summary>A capsule too short for a straight part is a sphere.</summary>
    internal override RigidBodyShape CreateShape(Vector3 size) =>
        size.Y < MinExtent ? new SphereShape(size.X) : new CapsuleShape(size.X, size.Y);

    /// <summary>
    /// A cylinder plus the two caps as one full sphere, with pi and the squared radius factored
    /// out.
    /// </summary>
    internal override float Volume(Vector3 size) =>
        MathF.PI * size.X * size.X * (size.Y + 4f / 3f * size.X);
}

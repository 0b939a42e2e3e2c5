/*
 * Answers point tests, ray casts and solver shape requests for an oriented box. The point and ray
 * tests first move their input into the box's own axes around WorldCenter, so each axis can be
 * checked against HalfExtents alone. Both read the current pose and scale, while the solver gets
 * dimensions from ShapeSize, which then feed CreateShape and Volume.
 */
using System.Numerics;
using Jitter2.Collision.Shapes;

namespace BankShot.Engine.Physics;

/// <summary>A box with full extents <see cref="Size"/> in the object's frame.</summary>
public sealed class BoxCollider : Collider
{
    private Vector3 _size = Vector3.One;

    public Vector3 Size
    {
        get => _size;
        set
        {
            _size = value;
            Reshaped();
        }
    }

    public Vector3 HalfExtents => Vector3.Abs(Size * Transform.LossyScale) * 0.5f;

    internal override float BoundingRadius => HalfExtents.Length();

    public override bool Contains(Vector3 point)
    {
        // Strict comparisons leave points on a face outside, so a box with a zero extent contains
        // nothing.
        var h = HalfExtents;
        var local = Vector3.Transform(point - WorldCenter, Quaternion.Inverse(Transform.Rotation));
        return MathF.Abs(local.X) < h.X && MathF.Abs(local.Y) < h.Y && MathF.Abs(local.Z) < h.Z;
    }

    internal override float? Intersect(Vector3 origin, Vector3 dir, float maxDistance, out Vector3 normal)
    {
        normal = default;
        var inv = Quaternion.Inverse(Transform.Rotation);
        var o = Vector3.Transform(origin - WorldCenter, inv);
        // Rotation keeps lengths, so distances found in the box's axes also hold in the world.
        var d = Vector3.Transform(dir, inv);
        var h = HalfExtents;
        var tMin = float.NegativeInfinity;
        var tMax = float.PositiveInfinity;
        var axis = -1;
        var sign = 0f;
        for (var i = 0; i < 3; i++)
        {
            var oi = o[i];
            var di = d[i];
            var hi = h[i];
            // A ray parallel to this pair of faces never crosses them: it misses if it starts
            // outside them, otherwise the axis sets no limit.
            if (MathF.Abs(di) < 1e-9f)
            {
                if (oi < -hi || oi > hi)
                {
                    return null;
                }
                continue;
            }
            // With half extent 1, origin -3 and direction +1, the ray enters at 2 and leaves at 4
            // through the negative face, hence sign -1; a negative direction swaps both.
            var t1 = (-hi - oi) / di;
            var t2 = (hi - oi) / di;
            var s = -1f;
            if (t1 > t2)
            {
                (t1, t2) = (t2, t1);
                s = 1f;
            }
            // The latest entry over the axes is the hit, and its axis gives the normal.
            if (t1 > tMin)
            {
                tMin = t1;
                axis = i;
                sign = s;
            }
            tMax = MathF.Min(tMax, t2);
            if (tMin > tMax)
            {
                return null;
            }
        }
        // Origin inside (or on the face, leaving it): no hit, so a ray leaving a mirror goes on.
        if (axis < 0 || tMin <= PhysicsWorld.MinHitDistance || tMin >= maxDistance)
        {
            return null;
        }
        var n = Vector3.Zero;
        n[axis] = sign;
        normal = Vector3.Transform(n, Transform.Rotation);
        return tMin;
    }

    internal override Vector3 ShapeSize() => Vector3.Max(Vector3.Abs(Size * Transform.LossyScale), new Vector3(MinExtent));

    internal override RigidBodyShape CreateShape(Vector3 size) => new BoxShape(size.X, size.Y, size.Z);

    internal override float Volume(Vector3 size) => size.X * size.Y * size.Z;
}

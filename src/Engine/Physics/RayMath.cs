/*
 * Finds how far along a ray a sphere or capsule is met, with null for a miss. Directions must have
 * unit length, as Raycast supplies, because the quadratics leave out their squared length. Capsule
 * joins a cylinder test with two Sphere calls and keeps the smallest distance.
 */
using System.Numerics;

namespace BankShot.Engine.Physics;

/// <summary>Exact ray tests against spheres and capsules; a ray starting inside reports nothing.</summary>
internal static class RayMath
{
    /// <summary>
    /// From the origin along +Z, a sphere of radius 1 at (0, 0, 5) gives cc = 24, b = -5, disc = 1
    /// and a distance of 4.
    /// </summary>
    public static float? Sphere(Vector3 o, Vector3 d, Vector3 c, float r)
    {
        var m = o - c;
        var cc = Vector3.Dot(m, m) - r * r;
        if (cc < 0f)
        {
            return null; // inside
        }
        var b = Vector3.Dot(m, d);
        if (b > 0f)
        {
            return null;
        }
        var disc = b * b - cc;
        if (disc < 0f)
        {
            return null;
        }
        return -b - MathF.Sqrt(disc);
    }

    public static float? Capsule(Vector3 o, Vector3 d, Vector3 a, Vector3 b, float r)
    {
        var best = float.PositiveInfinity;
        var ab = b - a;
        var abLen2 = ab.LengthSquared();
        if (abLen2 > 1e-12f)
        {
            // Infinite cylinder around ab, then keep hits between the caps.
            var ao = o - a;
            var abDotD = Vector3.Dot(ab, d);
            var abDotAo = Vector3.Dot(ab, ao);
            var qa = abLen2 - abDotD * abDotD;
            var qb = abLen2 * Vector3.Dot(ao, d) - abDotAo * abDotD;
            var qc = abLen2 * Vector3.Dot(ao, ao) - abDotAo * abDotAo - r * r * abLen2;
            // Near zero when the ray runs along the axis; the side is then skipped and the end
            // spheres decide.
            if (MathF.Abs(qa) > 1e-12f)
            {
                var disc = qb * qb - qa * qc;
                if (disc >= 0f)
                {
                    var t = (-qb - MathF.Sqrt(disc)) / qa;
                    // Runs from 0 at a to abLen2 at b, so the ends are compared without a
                    // division.
                    var y = abDotAo + t * abDotD;
                    if (t >= 0f && y > 0f && y < abLen2)
                    {
                        best = t;
                    }
                }
            }
        }
        if (Sphere(o, d, a, r) is { } ta && ta < best)
        {
            best = ta;
        }
        if (Sphere(o, d, b, r) is { } tb && tb < best)
        {
            best = tb;
        }
        return float.IsPositiveInfinity(best) ? null : best;
    }

    public static float DistanceSquaredToSegment(Vector3 p, Vector3 a, Vector3 b)
    {
        var ab = b - a;
        var len2 = ab.LengthSquared();
        // A segment of almost no length counts as point a, which avoids dividing by zero.
        var k = len2 < 1e-12f ? 0f : Math.Clamp(Vector3.Dot(p - a, ab) / len2, 0f, 1f);
        return Vector3.DistanceSquared(p, a + ab * k);
    }
}

using System.Numerics;
using BankShot.Engine.Physics;
using BankShot.Engine.Rendering;
using BankShot.Game.Common;

namespace BankShot.Game.Lasers;

/// <summary>
/// The bounce algorithm every sight shares: a ray from the muzzle, reflected by surfaces tagged "mirror",
/// one line point per pass. The last pass rewrites the last point, so a long chain ends where it ends.
/// </summary>
internal static class SightCaster
{
    /// <summary>Board rays never look further than this.</summary>
    public const float RayLength = 300f;

    public static SightCast Cast(
        PhysicsWorld physics,
        Polyline line,
        Vector3 origin,
        Vector3 direction,
        int maxBounce,
        int layerMask,
        float missLength,
        string targetTag,
        ref int count,
        out RayHit target,
        out Vector3 reflected)
    {
        target = default;
        reflected = default;
        SetPoint(line, 0, origin);
        var o = origin;
        var v = direction;
        for (var k = 1; k <= maxBounce; k++)
        {
            if (count < maxBounce - 1)
            {
                count++;
            }
            if (!physics.Raycast(o, v, RayLength, layerMask, false, out var hit))
            {
                // o and v stay, so every later pass misses the same way.
                SetPoint(line, count, o + v * missLength);
                continue;
            }
            var h = hit.Point;
            var r = VecMath.Reflect(v, hit.Normal);
            SetPoint(line, count, h);
            if (hit.Collider.Object.CompareTag(targetTag))
            {
                Fill(line, k, maxBounce, h);
                target = hit;
                reflected = r;
                return SightCast.Target;
            }
            if (!hit.Transform.Object.CompareTag(Tags.Mirror))
            {
                Fill(line, k, maxBounce, h);
                return SightCast.Blocked;
            }
            o = h;
            v = r;
        }
        return SightCast.Open;
    }

    private static void Fill(Polyline line, int from, int maxBounce, Vector3 p)
    {
        for (var i = from; i < maxBounce; i++)
        {
            SetPoint(line, i, p);
        }
    }

    /// <summary>A line cleared by someone else this frame keeps its zero points rather than failing the cast.</summary>
    private static void SetPoint(Polyline line, int index, Vector3 p)
    {
        if (index < line.PointCount)
        {
            line.SetPoint(index, p);
        }
    }
}

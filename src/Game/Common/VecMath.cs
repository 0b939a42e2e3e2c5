using System.Numerics;

namespace BankShot.Game.Common;

/// <summary>The vector rules the game depends on: "same place", mirror reflection, and which way is up.</summary>
internal static class VecMath
{
    /// <summary>The world's up: the axis officers and pieces turn about.</summary>
    public static readonly Vector3 Up = new(0f, 1f, 0f);

    /// <summary>Squared distance below which two positions count as one (win point, end of a shot segment).</summary>
    public const float SamePointSquared = 1e-10f;

    public static bool SamePoint(Vector3 a, Vector3 b) => Vector3.DistanceSquared(a, b) < SamePointSquared;

    /// <summary>v − 2(v·n)n.</summary>
    public static Vector3 Reflect(Vector3 v, Vector3 n) => v - 2f * Vector3.Dot(v, n) * n;

    /// <summary>Keeps the first occurrence of each exactly equal point, in order; no allocation.</summary>
    public static void RemoveRepeats(List<Vector3> points)
    {
        var kept = 0;
        for (var i = 0; i < points.Count; i++)
        {
            var p = points[i];
            var seen = false;
            for (var j = 0; j < kept; j++)
            {
                if (points[j].X == p.X && points[j].Y == p.Y && points[j].Z == p.Z)
                {
                    seen = true;
                    break;
                }
            }
            if (!seen)
            {
                points[kept++] = p;
            }
        }
        points.RemoveRange(kept, points.Count - kept);
    }
}

using System.Numerics;

namespace BankShot.Desktop.Rendering;

/// <summary>Where a beam's segment runs inside a rectangle of the ground (x, z): the part the board holds.</summary>
public static class BeamClip
{
    /// <summary>
    /// The fractions [<paramref name="from"/>, <paramref name="to"/>] of the segment a→b that lie inside the
    /// rectangle, seen from above; false if none does.
    /// </summary>
    public static bool Inside(Vector3 a, Vector3 b, Vector2 min, Vector2 max, out float from, out float to)
    {
        from = 0f;
        to = 1f;
        return Axis(a.X, b.X - a.X, min.X, max.X, ref from, ref to) && Axis(a.Z, b.Z - a.Z, min.Y, max.Y, ref from, ref to);
    }

    private static bool Axis(float start, float delta, float low, float high, ref float from, ref float to)
    {
        if (MathF.Abs(delta) < 1e-7f)
        {
            return start >= low && start <= high;
        }
        var t0 = (low - start) / delta;
        var t1 = (high - start) / delta;
        if (t0 > t1)
        {
            (t0, t1) = (t1, t0);
        }
        from = MathF.Max(from, t0);
        to = MathF.Min(to, t1);
        return from <= to;
    }
}

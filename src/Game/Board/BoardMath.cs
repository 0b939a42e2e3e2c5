using System.Numerics;
using BankShot.Engine.Scene;

namespace BankShot.Game.Board;

/// <summary>The small pieces of geometry every board piece shares: move directions, facings, fractions.</summary>
internal static class BoardMath
{
    /// <summary>Below this a horizontal offset has no direction (the piece already stands there).</summary>
    public const float NoDirection = 1e-6f;

    /// <summary>Unit horizontal direction from one point to another; zero when they share x and z.</summary>
    public static Vector3 FlatDirection(Vector3 from, Vector3 to)
    {
        var d = to - from;
        d.Y = 0f;
        var len = d.Length();
        return len < NoDirection ? Vector3.Zero : d / len;
    }

    /// <summary>
    /// Rounding slack for <see cref="Epsilon"/>: unit vectors made from rotations are off by a few ulps, and
    /// a facing of exactly 60 or 180 degrees must not drop to the step below.
    /// </summary>
    public const float EpsilonSlack = 1e-5f;

    /// <summary>
    /// The whole-number part of the distance between two unit vectors, 2·sin(θ/2): 0 below 60 degrees,
    /// 1 from 60 up to 180, 2 when they point exactly apart. A piece with no direction to go never turns.
    /// </summary>
    public static int Epsilon(Vector3 direction, Vector3 forward) =>
        direction == Vector3.Zero ? 0 : (int)(Vector3.Distance(direction, forward) + EpsilonSlack);

    /// <summary>The rotation whose forward axis is <paramref name="forward"/> and whose up is as close to <paramref name="up"/> as it allows.</summary>
    public static Quaternion LookRotation(Vector3 forward, Vector3 up)
    {
        var f = Vector3.Normalize(forward);
        var r = Vector3.Cross(up, f);
        if (r.LengthSquared() < 1e-12f)
        {
            // Up and forward are parallel: any right axis will do, pick one off the world x axis.
            r = Vector3.Cross(MathF.Abs(f.X) < 0.9f ? Vector3.UnitX : Vector3.UnitZ, f);
            r = Vector3.Cross(r, f);
        }
        r = Vector3.Normalize(r);
        var u = Vector3.Cross(f, r);
        var m = new Matrix4x4(
            r.X, r.Y, r.Z, 0f,
            u.X, u.Y, u.Z, 0f,
            f.X, f.Y, f.Z, 0f,
            0f, 0f, 0f, 1f);
        return Quaternion.Normalize(Quaternion.CreateFromRotationMatrix(m));
    }

    /// <summary>Elapsed time over a duration, scaled, clamped to [0, 1]; a zero duration means done.</summary>
    public static float Fraction(float elapsed, float duration, float scale = 1f)
    {
        if (!(duration > 0f))
        {
            return 1f;
        }
        return Math.Clamp(elapsed / duration * scale, 0f, 1f);
    }

    /// <summary>The rotation followed by a turn about its own (local) axis.</summary>
    public static Quaternion TurnAboutOwnAxis(Quaternion rotation, Vector3 localAxis, float degrees) =>
        Quaternion.Normalize(rotation * Quaternion.CreateFromAxisAngle(localAxis, degrees * MathF.PI / 180f));

    /// <summary>The rotation whose Euler angles are those of <paramref name="rotation"/> with degrees added to the yaw.</summary>
    public static Quaternion AddYaw(Quaternion rotation, float degrees)
    {
        var e = Euler.FromQuaternion(rotation);
        return Euler.ToQuaternion(e.X, e.Y + degrees, e.Z);
    }

    /// <summary>(x, z) of one point with the height of another: pieces slide over the board, never up or down.</summary>
    public static Vector3 OnCell(Vector3 cell, float height) => new(cell.X, height, cell.Z);
}

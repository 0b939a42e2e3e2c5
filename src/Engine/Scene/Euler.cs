using System.Numerics;

namespace BankShot.Engine.Scene;

/// <summary>
/// Degrees to and from quaternions, composed yaw (y), then pitch (x), then roll (z): R = Ry * Rx * Rz.
/// A positive yaw swings forward (+z) towards +x; a positive pitch tips forward down.
/// </summary>
public static class Euler
{
    private const float Deg = MathF.PI / 180f;

    /// <summary>Beyond this sine of the pitch (about 89.94 degrees) yaw and roll are taken as one axis.</summary>
    private const float GimbalSine = 0.9999995f;

    public static Quaternion ToQuaternion(Vector3 degrees) => ToQuaternion(degrees.X, degrees.Y, degrees.Z);

    public static Quaternion ToQuaternion(float pitch, float yaw, float roll)
    {
        var qy = Quaternion.CreateFromAxisAngle(new Vector3(0f, 1f, 0f), yaw * Deg);
        var qx = Quaternion.CreateFromAxisAngle(Vector3.UnitX, pitch * Deg);
        var qz = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, roll * Deg);
        // Hamilton product: the right-most factor acts first, so roll, then pitch, then yaw.
        return Quaternion.Normalize(qy * qx * qz);
    }

    public static Quaternion Yaw(float degrees) => Quaternion.CreateFromAxisAngle(new Vector3(0f, 1f, 0f), degrees * Deg);

    /// <summary>Angles (pitch x, yaw y, roll z) in [0, 360).</summary>
    public static Vector3 FromQuaternion(Quaternion q)
    {
        var fwd = Vector3.Transform(Vector3.UnitZ, q);
        var right = Vector3.Transform(Vector3.UnitX, q);
        var up = Vector3.Transform(new Vector3(0f, 1f, 0f), q);
        var sx = Math.Clamp(-fwd.Y, -1f, 1f);
        float x = MathF.Asin(sx), y, z;
        if (MathF.Abs(sx) > GimbalSine)
        {
            // Looking straight up or down: roll and yaw share an axis, put it all in yaw.
            z = 0f;
            y = MathF.Atan2(-right.Z, right.X);
        }
        else
        {
            y = MathF.Atan2(fwd.X, fwd.Z);
            z = MathF.Atan2(right.Y, up.Y);
        }
        return new Vector3(Wrap360(x / Deg), Wrap360(y / Deg), Wrap360(z / Deg));
    }

    /// <summary>An angle in [0, 360); values within a hair of 360 become 0 so facings compare cleanly.</summary>
    public static float Wrap360(float degrees)
    {
        var a = degrees % 360f;
        if (a < 0f)
        {
            a += 360f;
        }
        return a >= 359.9995f ? 0f : a;
    }
}

using System.Numerics;

namespace BankShot.Desktop.Rendering;

/// <summary>
/// Our world is left-handed (z forward, positive yaw turns forward to the right); raylib is right-handed.
/// Mirroring z at the render boundary is the whole bridge: points (x, y, -z), rotations (-x, -y, z, w).
/// </summary>
public static class Handedness
{
    private static readonly Matrix4x4 MirrorZ = Matrix4x4.CreateScale(1f, 1f, -1f);

    public static Vector3 ToRaylib(Vector3 p) => new(p.X, p.Y, -p.Z);

    public static Quaternion ToRaylib(Quaternion q) => new(-q.X, -q.Y, q.Z, q.W);

    /// <summary>A world matrix of ours (row vectors) as raylib wants it: mirrored on both sides and transposed.</summary>
    public static Matrix4x4 ToRaylib(in Matrix4x4 world) => Matrix4x4.Transpose(MirrorZ * world * MirrorZ);

    /// <summary>Scale, then rotation, then translation, in our frame.</summary>
    public static Matrix4x4 Compose(Vector3 position, Quaternion rotation, Vector3 scale) =>
        Matrix4x4.CreateScale(scale) * Matrix4x4.CreateFromQuaternion(rotation) * Matrix4x4.CreateTranslation(position);
}

using System.Numerics;

namespace BankShot.Engine.Animation;

/// <summary>
/// What a clip adds on top of an object's logical pose, for drawing only: game code keeps
/// reading the real transform. Value is a free channel (the wipe's coverage, a glow).
/// </summary>
public readonly record struct Pose(Vector3 Offset, Quaternion Rotation, Vector3 Scale, float Value)
{
    public static readonly Pose Identity = new(Vector3.Zero, Quaternion.Identity, Vector3.One, 0f);

    public bool IsIdentity => Offset == Vector3.Zero && Rotation == Quaternion.Identity && Scale == Vector3.One;

    public Matrix4x4 ToMatrix() =>
        Matrix4x4.CreateScale(Scale) * Matrix4x4.CreateFromQuaternion(Rotation) * Matrix4x4.CreateTranslation(Offset);
}

using System.Numerics;

namespace BankShot.Engine.Physics;

/// <summary>Everything a collider's solver shape is made from: size, pose in its body's frame, trigger flag.</summary>
internal readonly record struct ShapeKey(Vector3 Size, Vector3 Offset, Quaternion Rotation, bool Trigger);

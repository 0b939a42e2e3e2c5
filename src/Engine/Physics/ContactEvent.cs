using System.Numerics;

namespace BankShot.Engine.Physics;

/// <summary>A touch the solver began this step; <see cref="Normal"/> points from A towards B.</summary>
internal readonly record struct ContactEvent(Collider A, Collider B, Vector3 Point, Vector3 Normal);

using System.Numerics;

namespace BankShot.Engine.Physics;

/// <summary>Two solid colliders started touching. <see cref="Other"/> is the one that is not this object's.</summary>
public readonly record struct Contact(Collider Own, Collider Other, Vector3 Point, Vector3 Normal);

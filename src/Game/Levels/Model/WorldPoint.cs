namespace BankShot.Game.Levels.Model;

/// <summary>A point on the floor plane in world units (x right, z forward).</summary>
public readonly record struct WorldPoint(float X, float Z);

using BankShot.Engine.Scene;

namespace BankShot.Benchmarks.Engine;

/// <summary>Turns its object about y every frame (a turning reflector), so its children's world poses move.</summary>
public sealed class Spinner : Component
{
    public float DegreesPerSecond = 45f;

    protected internal override void OnStep() =>
        Transform.LocalRotation = Euler.Yaw(DegreesPerSecond * DeltaTime) * Transform.LocalRotation;
}

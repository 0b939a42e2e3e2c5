using System.Numerics;
using BankShot.Engine.Scene;

namespace BankShot.Game.Core;

/// <summary>
/// A short shake of the level's camera on a kill. It runs after the orbit has placed the camera, adds a small
/// fading offset, and takes its offset back out before the next one, so the orbit never drifts.
/// </summary>
public sealed class CameraShake : Component
{
    public const float Seconds = 0.35f;
    public const float Amplitude = 0.22f;

    public static CameraShake? instance;

    private float _started = float.NegativeInfinity;
    private Vector3 _applied;
    private Vector3 _written;

    /// <summary>Shakes started so far (for tests and tools).</summary>
    public int Kicks { get; private set; }

    public bool Shaking => Time - _started < Seconds;

    protected override void OnInit() => Singleton.Claim(ref instance, this);

    public static void Kick(Engine.Hosting.World world)
    {
        if (Singleton.Live(instance, world) is { } shake)
        {
            shake._started = shake.Time;
            shake.Kicks++;
        }
    }

    protected override void OnStep()
    {
        var t = Transform;
        // If nothing else placed the camera this frame, our last offset is still in it: take it out.
        var rest = t.Position == _written ? t.Position - _applied : t.Position;
        var age = Time - _started;
        var offset = Vector3.Zero;
        if (age < Seconds)
        {
            var fade = 1f - age / Seconds;
            var a = Amplitude * fade * fade;
            offset = new Vector3(MathF.Sin(age * 71f) * a, MathF.Sin(age * 53f + 1.3f) * a * 0.6f, MathF.Sin(age * 61f + 2.1f) * a);
        }
        t.Position = rest + offset;
        _applied = offset;
        _written = t.Position;
    }
}

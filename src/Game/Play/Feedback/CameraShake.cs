using System.Numerics;
using BankShot.Engine.Rendering;
using BankShot.Engine.Scene;
using BankShot.Game.Common;
using BankShot.Game.Services;

namespace BankShot.Game.Play.Feedback;

/// <summary>
/// A short shake of the level's camera on a kill: a small fading offset the view is drawn from. The camera's
/// own transform (the orbit, taps) never moves. With reduced motion the kick is counted and nothing moves.
/// </summary>
internal sealed class CameraShake : Component
{
    public const float Seconds = 0.35f;
    public const float Amplitude = 0.22f;

    private float _started = float.NegativeInfinity;

    /// <summary>Shakes started so far (for tests and tools).</summary>
    public int Kicks { get; private set; }

    protected override void OnInit() => GameContext.Of(World).Claim(this);

    public static void Kick(Engine.Hosting.World world)
    {
        if (GameContext.Of(world).Live<CameraShake>() is { } shake)
        {
            shake._started = shake.Time;
            shake.Kicks++;
        }
    }

    protected override void OnStep()
    {
        if (Get<Camera>() is not { } camera)
        {
            return;
        }
        var age = Time - _started;
        if (age >= Seconds || GameServices.Of(World).Player.ReducedMotion)
        {
            camera.ViewOffset = Vector3.Zero;
            return;
        }
        var fade = 1f - age / Seconds;
        var a = Amplitude * fade * fade;
        camera.ViewOffset = new Vector3(MathF.Sin(age * 71f) * a, MathF.Sin(age * 53f + 1.3f) * a * 0.6f, MathF.Sin(age * 61f + 2.1f) * a);
    }
}

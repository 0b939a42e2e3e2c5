using System.Numerics;
using BankShot.Engine.Scene;

namespace BankShot.Game.Core;

/// <summary>
/// Makes a character's model look alive without touching play: a bouncing, rocking walk while the piece slides,
/// a slow idle sway while it stands. It moves only the model (a child with no collider), never the piece.
/// </summary>
public sealed class CharacterLife : Component
{
    public const float WalkSpeed = 0.15f;
    public const float StepHz = 3.2f;
    public const float BobHeight = 0.09f;
    public const float RockDegrees = 6f;
    public const float SwayDegrees = 2.5f;
    public const float SwayHz = 0.45f;

    /// <summary>The piece whose movement drives the walk; the model is this component's own object.</summary>
    public Transform? piece;

    /// <summary>A per-character offset, so a row of officers does not sway in step.</summary>
    public float phase;

    private Vector3 _last;
    private float _walk;

    /// <summary>True while the walk plays (for tests and tools).</summary>
    public bool Walking => _walk > 0.5f;

    private float _since;

    protected override void OnStart()
    {
        _last = piece?.Position ?? Vector3.Zero;
        _since = Time;
    }

    protected override void OnStep()
    {
        // A fallen character lies still.
        if (piece is null || DeltaTime <= 0f || Get<Engine.Animation.AnimationController>() is { } ctl && ctl.WasTriggered(TriggerNames.Death))
        {
            return;
        }
        var now = piece.Position;
        var moved = new Vector2(now.X - _last.X, now.Z - _last.Z).Length() / DeltaTime;
        _last = now;
        // Ease in and out of the walk so a stop does not snap.
        _walk = Math.Clamp(_walk + (moved > WalkSpeed ? 8f : -6f) * DeltaTime, 0f, 1f);
        // Counted from the level's start, so a scene built twice moves the same.
        var t = Time - _since + phase;
        var step = MathF.Sin(t * MathF.Tau * StepHz);
        var bob = MathF.Abs(step) * BobHeight * _walk;
        var rock = step * RockDegrees * _walk;
        var sway = MathF.Sin(t * MathF.Tau * SwayHz) * SwayDegrees * (1f - _walk);
        Transform.LocalPosition = new Vector3(0f, bob, 0f);
        Transform.LocalRotation = Euler.ToQuaternion(0f, sway, rock);
    }
}

using System.Numerics;
using BankShot.Engine.Animation;
using BankShot.Engine.Scene;
using BankShot.Game.Common;

namespace BankShot.Game.Play.Feedback;

/// <summary>
/// Makes a character look alive without touching play: a bouncing, rocking walk while the piece slides, a slight
/// squash when it stops, a slow idle sway while it stands, once play has started. All of it is a drawn pose under
/// the model's own clips (<see cref="AnimationController.Extra"/>); no transform moves.
/// </summary>
internal sealed class CharacterLife : Component
{
    public const float WalkSpeed = 0.15f;
    public const float StepHz = 3.2f;
    public const float BobHeight = 0.09f;
    public const float RockDegrees = 6f;
    public const float SwayDegrees = 2.5f;
    public const float SwayHz = 0.45f;
    public const float SquashSeconds = 0.25f;

    /// <summary>The piece whose movement drives the walk; the model's controller is on this component's object.</summary>
    public Transform? Piece;

    /// <summary>A per-character offset, so a row of officers does not sway in step.</summary>
    public float Phase;

    private Vector3 _last;
    private float _walk;
    private bool _wasWalking;
    private float _squashFrom = float.NegativeInfinity;

    /// <summary>True while the walk plays (for tests and tools).</summary>
    public bool Walking => _walk > 0.5f;

    /// <summary>Squashes on stopping so far (for tests and tools).</summary>
    public int Squashes { get; private set; }

    protected override void OnStart() => _last = Piece?.Position ?? Vector3.Zero;

    protected override void OnStep()
    {
        if (Get<AnimationController>() is not { } ctl || Piece is null || DeltaTime <= 0f)
        {
            return;
        }
        var now = Piece.Position;
        var moved = new Vector2(now.X - _last.X, now.Z - _last.Z).Length() / DeltaTime;
        _last = now;
        // Still while the player reads the board; a fallen character lies still.
        if (GameContext.Of(World).Live<LevelController>() is not { GateOpen: true } || ctl.WasTriggered(TriggerNames.Death))
        {
            ctl.Extra = Pose.Identity;
            return;
        }
        // Ease in and out of the walk so a stop does not snap.
        _walk = Math.Clamp(_walk + (moved > WalkSpeed ? 8f : -6f) * DeltaTime, 0f, 1f);
        if (_wasWalking && !Walking)
        {
            _squashFrom = Time;
            Squashes++;
        }
        _wasWalking = Walking;
        var t = Time + Phase;
        var step = MathF.Sin(t * MathF.Tau * StepHz);
        var bob = MathF.Abs(step) * BobHeight * _walk;
        var rock = step * RockDegrees * _walk;
        var sway = MathF.Sin(t * MathF.Tau * SwayHz) * SwayDegrees * (1f - _walk);
        var scale = Vector3.One;
        var s = (Time - _squashFrom) / SquashSeconds;
        if (s is >= 0f and < 1f)
        {
            // Down and wide at once, then springing back.
            var k = MathF.Sin(s * MathF.PI) * (1f - s) * 1.4f;
            scale = new Vector3(1f + 0.14f * k, 1f - 0.16f * k, 1f + 0.14f * k);
        }
        ctl.Extra = new Pose(new Vector3(0f, bob, 0f), Euler.ToQuaternion(0f, sway, rock), scale, 0f);
    }
}

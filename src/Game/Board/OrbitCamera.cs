using System.Numerics;
using BankShot.Engine.Input;
using BankShot.Engine.Physics;
using BankShot.Engine.Rendering;
using BankShot.Engine.Scene;
using BankShot.Engine.Timing;
using BankShot.Game.Play;

namespace BankShot.Game.Board;

/// <summary>
/// Orbits the level's camera around <see cref="Target"/> once the start gate is open: a one-finger drag turns
/// the view (yaw free, pitch held between limits), the wheel changes the radius between limits.
/// </summary>
internal sealed class OrbitCamera : Component
{
    /// <summary>Drag pixels are scaled by the speeds and this.</summary>
    public const float DragScale = 0.02f;

    /// <summary>The wheel axis moves this much per notch of the engine's scroll input.</summary>
    public const float ScrollAxisPerNotch = 0.1f;

    /// <summary>The yaw is taken from <see cref="NewXValue"/> this long after start, then the gate starts.</summary>
    public const float SettleTime = 0.3f;

    public Transform? Target;
    public float Distance = 1.5f;
    public int CameraSpeed = 5;
    public float XSpeed = 175f;
    public float YSpeed = 75f;
    public int YMinLimit = 10;
    public int YMaxLimit = 80;
    public float MinDistance = 0.5f;
    public float MaxDistance = 1.5f;
    private float x;
    private float y;
    public bool GateOpen;
    public bool CanDrag;
    public float NewXValue = -15f;
    public float YOffset;

    /// <summary>Current yaw and pitch in degrees (for tests and tools).</summary>
    public float Yaw => x;
    public float Pitch => y;

    // The view the level opens with, for the player to come back to.
    private float _openingPitch;
    private float _openingDistance;

    /// <summary>
    /// Back to the opening view: the yaw the orbit takes after its settle, the scene's own pitch (held in the
    /// limits), the starting radius. The camera goes there in its next step.
    /// </summary>
    public void RestoreOpeningView()
    {
        x = NewXValue;
        y = _openingPitch;
        Distance = Clamp(_openingDistance, MinDistance, MaxDistance);
    }

    // The gate's routine, made at start: it begins after the settle, in the middle of play.
    private IEnumerator<Wait>? _gate;
    private Engine.Timing.Routine? _gateRun;

    protected override void OnStart()
    {
        _gate = StartGate.StartGame(World, OpenGate).GetEnumerator();
        _gateRun = Reserve();
        Run(Settle());
    }

    private IEnumerable<Wait> Settle()
    {
        var e = Transform.EulerAngles;
        x = e.Y;
        y = e.X;
        _openingPitch = y;
        _openingDistance = Distance;
        if (Get<RigidBody>() is { } body)
        {
            body.FreezeRotation = true;
        }
        yield return Wait.Seconds(SettleTime);
        x = NewXValue;
        Run(_gate!, _gateRun);
    }

    private void OpenGate() => GateOpen = true;

    protected override void OnStep()
    {
        if (!GateOpen || !CanDrag || Target is null || Get<Camera>() is null)
        {
            return;
        }
        var input = World.Input;
        Distance = Clamp(Distance + input.Scroll * ScrollAxisPerNotch * Distance, MinDistance, MaxDistance);
        if (input.TouchCount == 1 && input.GetTouch(0) is { Phase: TouchPhase.Moved } touch)
        {
            // Screen pixels grow downwards; the drag's vertical movement is taken upwards.
            x += touch.DeltaPosition.X * XSpeed * DragScale;
            y -= -touch.DeltaPosition.Y * YSpeed * DragScale;
        }
        y = ClampAngle(y, YMinLimit, YMaxLimit);
        var rotation = Euler.ToQuaternion(y, x, 0f);
        var centre = Target.Position + new Vector3(0f, YOffset, 0f);
        var orbit = Vector3.Transform(new Vector3(0f, 0f, -Distance), rotation) + centre;
        Transform.Position = Vector3.Lerp(Transform.Position, orbit, Clamp(CameraSpeed, 0f, 1f));
        Transform.Rotation = rotation;
    }

    /// <summary>Takes over a view the player had turned to (an undo rebuilds the level under the same view).</summary>
    public void TakeView(float yaw, float pitch, float orbitDistance)
    {
        x = yaw;
        y = pitch;
        Distance = orbitDistance;
    }

    public static float ClampAngle(float angle, float min, float max)
    {
        if (angle < -360f)
        {
            angle += 360f;
        }
        if (angle > 360f)
        {
            angle -= 360f;
        }
        return Clamp(angle, min, max);
    }

    /// <summary>Low limit first, then the high one: limits set the wrong way round pin the value, never throw.</summary>
    private static float Clamp(float value, float min, float max) => value < min ? min : value > max ? max : value;
}

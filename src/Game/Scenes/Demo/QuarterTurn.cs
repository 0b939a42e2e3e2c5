/*
 * Turns its object by 90 degrees per tap and highlights it while the pointer's ray hits it. A tap
 * moves the target yaw and starts a routine that eases the current yaw there over later frames;
 * hovering is worked out separately in each step. OnInit reads the starting yaw from the
 * transform, so the object must be rotated before that.
 */
using System.Numerics;
using BankShot.Engine.Animation;
using BankShot.Engine.Audio;
using BankShot.Engine.Rendering;
using BankShot.Engine.Scene;
using BankShot.Engine.Timing;

namespace BankShot.Game.Scenes.Demo;

/// <summary>Turns its object a quarter turn about the vertical on each tap, easing there; lights up under the pointer.</summary>
internal sealed class QuarterTurn : Component
{
    public const float TurnSeconds = 0.25f;
    private const float RayLength = 1000f;

    private float _yaw;
    /// <summary>
    /// Grows by 90 per tap and is not wrapped, so the turn keeps one direction: two quick taps from
    /// 45 aim at 135, then 225.
    /// </summary>
    private float _targetYaw;
    private Routine? _turn;
    private MeshRenderer? _renderer;
    private AudioSource? _sound;
    private AudioClip? _click;

    public int Turns { get; private set; }

    protected override void OnInit()
    {
        _yaw = Transform.LocalEulerAngles.Y;
        _targetYaw = _yaw;
        _renderer = Object.GetInChildren<MeshRenderer>();
        _sound = Object.Get<AudioSource>() ?? Object.Add<AudioSource>();
        _click = DemoSounds.Click();
    }

    protected override void OnTapped()
    {
        Turns++;
        _targetYaw += 90f;
        // Two live routines would both set the yaw. The new one starts from the current _yaw, so a
        // tap in mid-turn causes no jump.
        StopRoutine(_turn);
        _turn = Run(Turn(_yaw, _targetYaw));
        _sound?.PlayOneShot(_click);
    }

    protected override void OnStep()
    {
        if (_renderer is null)
        {
            return;
        }
        var cam = Camera.Active(World.Cameras);
        var hovered = false;
        if (cam is not null && World.Input.PointerInside)
        {
            var (origin, dir) = cam.ScreenToRay(World.Input.PointerPosition, World.ScreenSize);
            // A collider in front of this object takes the hit and prevents the highlight.
            hovered = World.Physics.Raycast(origin, dir, RayLength, out var hit) && hit.Collider.Object == Object;
        }
        _renderer.Highlighted = hovered;
    }

    private IEnumerable<Wait> Turn(float from, float to)
    {
        var start = Time;
        while (true)
        {
            // Clamping makes the last frame use exactly 1, however late it comes.
            var k = Math.Clamp((Time - start) / TurnSeconds, 0f, 1f);
            SetYaw(from + (to - from) * Clips.EaseOut(k));
            if (k >= 1f)
            {
                yield break;
            }
            yield return Wait.Frame;
        }
    }

    private void SetYaw(float yaw)
    {
        _yaw = yaw;
        Transform.LocalRotation = Quaternion.CreateFromAxisAngle(new Vector3(0f, 1f, 0f), yaw * MathF.PI / 180f);
    }
}

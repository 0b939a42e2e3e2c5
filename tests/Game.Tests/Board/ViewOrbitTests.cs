/*
 * Drives an orbit camera on a small headless board and checks its position, yaw, pitch and radius
 * under drags, scrolls and two fingers. Orbit builds the board with a second camera circling a
 * fixed centre, and OpenCameraGate runs the clock past the moment the camera starts to respond.
 * Tests of the moving camera must open that gate before they send input. OrbitPoint works out
 * independently where the camera should stand, for comparison with where it does.
 */
using System.Numerics;
using BankShot.Engine.Rendering;
using BankShot.Engine.Scene;
using BankShot.Game.Board;
using static BankShot.Game.Tests.Board.BoardLevel;

namespace BankShot.Game.Tests.Board;

public class ViewOrbitTests
{
    /// <summary>
    /// Lies off the world's origin, so a camera that circled the origin instead of its target would
    /// fail.
    /// </summary>
    private static readonly Vector3 Centre = new(1, 0, 2);

    private static (BoardLevel level, OrbitCamera orbit) Orbit(Action<OrbitCamera>? set = null, bool canDrag = true)
    {
        // Filled in by the callback below while Build runs, so it is set by the time it is
        // returned.
        OrbitCamera orbit = null!;
        var level = Build(w =>
        {
            var target = w.CreateObject("orbit centre");
            target.Transform.Position = Centre;
            // The board's own camera looks straight down from on high; this one has the higher depth and draws.
            var cam = w.CreateObject("orbit camera");
            cam.Transform.Position = new Vector3(0, 5, -5);
            cam.Transform.Rotation = Euler.ToQuaternion(40, 20, 0);
            cam.Add<Camera>(c => c.Depth = 1);
            orbit = cam.Add<OrbitCamera>(o =>
            {
                o.Target = target.Transform;
                o.CanDrag = canDrag;
                o.YOffset = 0.5f;
                // Runs last, so a test can override the settings above it.
                set?.Invoke(o);
            });
        });
        return (level, orbit);
    }

    /// <summary>The camera's gate opens 0.3 s later than the pieces'.</summary>
    private static void OpenCameraGate(BoardLevel level) =>
        level.Host.RunUntilTime(BoardLevel.Step + OrbitCamera.SettleTime + level.Gm.GateDelay + 2 * BoardLevel.Step);

    /// <summary>
    /// Starts distance behind the centre on Z, turns that offset by pitch and yaw, then adds the
    /// centre raised by the 0.5 of YOffset. With pitch 0, yaw 0 and distance 1.5 the result is (1,
    /// 0.5, 0.5).
    /// </summary>
    private static Vector3 OrbitPoint(float pitch, float yaw, float distance) =>
        Vector3.Transform(new Vector3(0, 0, -distance), Euler.ToQuaternion(pitch, yaw, 0)) + Centre + new Vector3(0, 0.5f, 0);

    [Fact]
    public void After_its_gate_the_camera_snaps_to_its_orbit_at_the_new_yaw()
    {
        var (level, orbit) = Orbit();
        var start = orbit.Transform.Position;
        // The target is a time on the clock, not a duration, so OpenCameraGate below carries on
        // from here. At 0.05 s before the gate the camera must still stand exactly where it was
        // built.
        level.Host.RunUntilTime(BoardLevel.Step + OrbitCamera.SettleTime + level.Gm.GateDelay - 0.05);
        Assert.Equal(start, orbit.Transform.Position);
        Assert.False(orbit.GateOpen);
        OpenCameraGate(level);
        Assert.True(orbit.GateOpen);
        Assert.Equal(-15f, orbit.Yaw);
        Assert.Equal(40f, orbit.Pitch, 3);
        Assert.True(Vector3.Distance(OrbitPoint(40, -15, 1.5f), orbit.Transform.Position) < 1e-4f);
        Assert.True(Vector3.Distance(Centre + new Vector3(0, 0.5f, 0), orbit.Transform.Position) - 1.5f < 1e-4f);
    }

    [Fact]
    public void Without_can_drag_the_camera_never_moves()
    {
        var (level, orbit) = Orbit(canDrag: false);
        var start = orbit.Transform.Position;
        var rotation = orbit.Transform.Rotation;
        // Waits past the gate first, so the snap to the orbit is shown to be missing too, not just
        // the answer to the drag and the wheel.
        OpenCameraGate(level);
        level.Host.Drag(new Vector2(600, 300), new Vector2(900, 100));
        level.Host.Scroll(-3);
        Assert.Equal(start, orbit.Transform.Position);
        Assert.Equal(rotation, orbit.Transform.Rotation);
    }

    [Fact]
    public void Drags_turn_the_view_within_the_pitch_limits_and_the_yaw_without()
    {
        var (level, orbit) = Orbit();
        OpenCameraGate(level);
        // Right by 100 px: +100 * 175 * 0.02 = +350 degrees of yaw.
        level.Host.Drag(new Vector2(500, 360), new Vector2(600, 360), frames: 4);
        Assert.Equal(-15f + 350f, orbit.Yaw, 2);
        level.Host.Drag(new Vector2(500, 360), new Vector2(600, 360), frames: 4);
        // Yaw adds up without wrapping at 360: -15, then 335, then 685.
        Assert.Equal(-15f + 700f, orbit.Yaw, 2);
        // Dragging up lowers the pitch, down to the limit; dragging down raises it, up to the other.
        level.Host.Drag(new Vector2(600, 600), new Vector2(600, 100), frames: 5);
        Assert.Equal(10f, orbit.Pitch);
        level.Host.Drag(new Vector2(600, 100), new Vector2(600, 110), frames: 1);
        // 10 px gave 15 degrees, counted from the limit of 10. The pitch is therefore stored
        // clamped: the surplus of the long drag up need not be dragged back first.
        Assert.Equal(25f, orbit.Pitch, 3);
        level.Host.Drag(new Vector2(600, 100), new Vector2(600, 700), frames: 5);
        Assert.Equal(80f, orbit.Pitch);
        // The vertical drags kept x at 600, so the yaw is still -15 + 700 = 685.
        Assert.True(Vector3.Distance(OrbitPoint(80, 685, 1.5f), orbit.Transform.Position) < 1e-3f);
    }

    [Fact]
    public void The_wheel_scales_the_radius_within_its_limits()
    {
        var (level, orbit) = Orbit();
        OpenCameraGate(level);
        level.Host.Scroll(5); // out: already at the maximum
        Assert.Equal(1.5f, orbit.Distance);
        level.Host.Scroll(-2); // in by 20 % of the radius
        // Two notches in take a fifth off the radius: 1.5 * 0.8 = 1.2.
        Assert.Equal(1.2f, orbit.Distance, 4);
        // Scaling by a share alone would shrink the radius on towards zero, so the loop goes on
        // long enough to show that the limit stops it at 0.5.
        for (var i = 0; i < 20; i++)
        {
            level.Host.Scroll(-3);
        }
        Assert.Equal(0.5f, orbit.Distance);
        var eye = Centre + new Vector3(0, 0.5f, 0);
        Assert.Equal(0.5f, Vector3.Distance(eye, orbit.Transform.Position), 3);
    }

    [Fact]
    public void Two_fingers_do_nothing()
    {
        var (level, orbit) = Orbit();
        OpenCameraGate(level);
        var yaw = orbit.Yaw;
        var pitch = orbit.Pitch;
        var input = level.World.Input;
        // Both fingers are submitted as down before each step and close in on each other, from 400
        // px apart in x to 100, with a slight twist. Neither finger may count as a one-finger
        // drag.
        for (var i = 0; i < 6; i++)
        {
            input.SubmitFinger(0, new Vector2(400 + 30 * i, 300), true);
            input.SubmitFinger(1, new Vector2(800 - 30 * i, 300 + 10 * i), true);
            level.Host.Loop.Step(BoardLevel.Step);
        }
        Assert.Equal(yaw, orbit.Yaw);
        Assert.Equal(pitch, orbit.Pitch);
    }

    [Fact]
    public void With_camera_speed_zero_it_turns_but_stays_put()
    {
        var (level, orbit) = Orbit(o => o.CameraSpeed = 0);
        var start = orbit.Transform.Position;
        OpenCameraGate(level);
        // 20 px to the right are 20 * 175 * 0.02 = 70 degrees, so the yaw goes from -15 to 55
        // while the position stays as built.
        level.Host.Drag(new Vector2(500, 360), new Vector2(520, 380), frames: 4);
        Assert.Equal(start, orbit.Transform.Position);
        Assert.Equal(Euler.ToQuaternion(orbit.Pitch, orbit.Yaw, 0), orbit.Transform.Rotation);
        Assert.NotEqual(-15f, orbit.Yaw);
    }

    /// <summary>
    /// One wrap adds or takes 360, then the limits 10 and 80 apply: -400 becomes -40 and is raised
    /// to 10, 400 becomes 40 and stays, 800 becomes 440 and is cut to 80.
    /// </summary>
    [Theory]
    [InlineData(-400f, 10f)]
    [InlineData(-370f, 10f)]
    [InlineData(45f, 45f)]
    [InlineData(400f, 40f)]
    [InlineData(800f, 80f)]
    public void Clamp_angle_wraps_once_then_clamps(float angle, float expected) =>
        Assert.Equal(expected, OrbitCamera.ClampAngle(angle, 10, 80), 3);
}

/*
 * Runs the map's movers, the camera-facing sign and the map placer in small hand-built scenes on a
 * headless host, and checks where objects stand at given moments. The Scene helper builds a table
 * with two markers and one mover, loads it and hands back the host, whose clock the tests then
 * advance by frames or up to a time. Timing checks look one millisecond before and after a
 * threshold, so they pin when a change happens as well as the change itself.
 */
using System.Numerics;
using BankShot.Engine.Animation;
using BankShot.Engine.Hosting;
using BankShot.Engine.Rendering;
using BankShot.Engine.Scene;
using BankShot.Game.Common;
using BankShot.Game.Progression.Map;

namespace BankShot.Game.Tests.Progression;

public class MoverTests
{
    private static readonly Vector3 A = new(-4f, 0f, 1f);
    private static readonly Vector3 B = new(6f, 0f, 1f);

    [Fact]
    public void Move_map_waits_at_a_then_eases_onto_b_without_overshoot()
    {
        var (host, car) = Scene(m => m.LerpDuration = 2f);
        var xs = new List<float>();

        host.RunUntilTime(1.5 - 1e-3);
        Assert.Equal(A, car.Transform.Position);
        // The wait ends at 1.5 s and the two-second move at 3.5 s, so stopping at 3.6 s leaves a
        // few frames to show that the car rests exactly on B.
        while (host.Time < 3.6f)
        {
            host.Frame();
            xs.Add(car.Transform.Position.X);
        }

        Assert.Equal(B, car.Transform.Position);
        for (var i = 1; i < xs.Count; i++)
        {
            // The previous sample is the lower bound and B.X the upper, so a step backwards fails
            // as well as one past 6.
            Assert.InRange(xs[i], xs[i - 1], B.X);
        }

        // Each step covers a share of what is left, so the car is slowing down as it arrives.
        Assert.True(xs[10] - xs[5] > xs[100] - xs[95]);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(-1f)]
    public void Move_map_without_a_duration_jumps_onto_b_after_the_wait(float duration)
    {
        var (host, car) = Scene(m => m.LerpDuration = duration);

        host.RunUntilTime(1.5 - 1e-3);
        Assert.Equal(A, car.Transform.Position);
        host.RunUntilTime(1.5 + 1e-3);
        Assert.Equal(B, car.Transform.Position);
    }

    [Fact]
    public void Move_map_doors_stay_put_and_play_their_animation_after_one_second()
    {
        var (host, door) = Scene(m => m.OpensAsDoors = true);
        var controller = door.Get<AnimationController>()!;

        host.RunUntilTime(1.0 - 1e-3);
        Assert.False(controller.WasTriggered(TriggerNames.Move));
        host.RunUntilTime(1.0 + 1e-3);
        Assert.True(controller.WasTriggered(TriggerNames.Move));

        // Four more seconds go well past the 1.5 s at which an ordinary mover leaves A, so a door
        // that also moved would be caught.
        host.RunFor(4);
        Assert.Equal(A, door.Transform.Position);
    }

    [Fact]
    public void Lok_at_turns_the_sign_to_face_the_camera_and_move_rot_map_places_and_hides()
    {
        SceneObject? sign = null, parked = null, button = null;
        var table = new SceneTable().Add(0, "signs", w =>
        {
            var cam = w.CreateObject("Main Camera");
            cam.Tag = FaceCamera.CameraTag;
            cam.Transform.Position = new Vector3(3f, 8f, -10f);
            cam.Add<Camera>();
            sign = w.CreateObject("Sign");
            sign.Transform.Position = new Vector3(-2f, 1f, 4f);
            sign.Add<FaceCamera>();
            var spot = w.CreateObject("Spot");
            spot.Transform.Position = A;
            button = w.CreateObject("Button");
            parked = w.CreateObject("Parked");
            parked.Add<MapPlacer>(m =>
            {
                m.StartMarker = spot;
                m.NextButton = button;
            });
        });
        var host = new HeadlessHost(table);
        host.Load(0).Frames(2);

        var toCamera = Vector3.Normalize(new Vector3(3f, 8f, -10f) - sign!.Transform.Position);
        // A dot product above 0.9999 allows about 0.8 degrees between the sign's forward axis and
        // the direction to the camera.
        Assert.True(Vector3.Dot(sign.Transform.Forward, toCamera) > 0.9999f);
        Assert.Equal(A, parked!.Transform.Position);
        Assert.False(button!.ActiveSelf);
    }

    private static (HeadlessHost Host, SceneObject Mover) Scene(Action<MapMover> configure)
    {
        SceneObject? mover = null;
        var table = new SceneTable().Add(0, "movers", w =>
        {
            var a = w.CreateObject("A");
            a.Transform.Position = A;
            var b = w.CreateObject("B");
            b.Transform.Position = B;
            mover = w.CreateObject("Mover");
            mover.Add<AnimationController>();
            mover.Add<MapMover>(m =>
            {
                m.StartMarker = a;
                m.EndMarker = b;
                // Runs after the markers are set, so a test can override anything the helper
                // chose.
                configure(m);
            });
        });
        var host = new HeadlessHost(table);
        host.Load(0);
        // The table's builder assigns the mover while the scene loads, so this must come after
        // Load or the result would be null.
        return (host, mover!);
    }
}

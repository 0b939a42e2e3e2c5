/*
 * Checks the map's moving and placing components in small scenes built in code and run on a
 * headless host. The mover tests share the Scene helper, which sets up two points and one
 * MapMover, and then step the clock to just before and just after a moment at which something must
 * happen. The last test builds its own scene for FaceCamera and MapPlacer, which need other
 * objects.
 */
using System.Numerics;
using BankShot.Engine.Animation;
using BankShot.Engine.Hosting;
using BankShot.Engine.Rendering;
using BankShot.Engine.Scene;
using BankShot.Game.Common;
using BankShot.Game.Navigation;
using BankShot.Game.Progression.Map;

namespace BankShot.Game.Tests.Navigation;

public class MoverTests
{
    /// <summary>
    /// A and B differ only in X, so following that one coordinate is enough to judge the movement.
    /// </summary>
    private static readonly Vector3 A = new(-4f, 0f, 1f);
    private static readonly Vector3 B = new(6f, 0f, 1f);

    [Fact]
    public void MoveMap_WaitsAtA_ThenEasesOntoB_WithoutOvershoot()
    {
        var (host, car) = Scene(m => m.lerpDuration = 2f);
        var xs = new List<float>();

        host.RunUntilTime(1.5 - 1e-3);
        Assert.Equal(A, car.Transform.Position);
        // The wait of 1.5 seconds and the move of 2 end at 3.5; the extra tenth leaves room for
        // the last frame.
        while (host.Time < 3.6f)
        {
            host.Frame();
            xs.Add(car.Transform.Position.X);
        }

        Assert.Equal(B, car.Transform.Position);
        for (var i = 1; i < xs.Count; i++)
        {
            // The lower bound is the previous sample and the upper one is B, so a step back and an
            // overshoot both fail.
            Assert.InRange(xs[i], xs[i - 1], B.X);
        }

        // Each step covers a share of what is left, so the car is slowing down as it arrives.
        Assert.True(xs[10] - xs[5] > xs[100] - xs[95]);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(-1f)]
    public void MoveMap_WithoutADuration_JumpsOntoB_AfterTheWait(float duration)
    {
        // With zero or less there is no time to ease over, so the whole distance is covered as
        // soon as the wait ends.
        var (host, car) = Scene(m => m.lerpDuration = duration);

        host.RunUntilTime(1.5 - 1e-3);
        Assert.Equal(A, car.Transform.Position);
        host.RunUntilTime(1.5 + 1e-3);
        Assert.Equal(B, car.Transform.Position);
    }

    [Fact]
    public void MoveMap_Doors_StayPut_AndPlayTheirAnimationAfterOneSecond()
    {
        var (host, door) = Scene(m => m.isMultiDoors = true);
        var controller = door.Get<AnimationController>()!;

        host.RunUntilTime(1.0 - 1e-3);
        Assert.False(controller.WasTriggered(TriggerNames.Move));
        host.RunUntilTime(1.0 + 1e-3);
        Assert.True(controller.WasTriggered(TriggerNames.Move));

        // Runs well past the 1.5 seconds after which a car would set off, though the door has a
        // point B as well.
        host.RunFor(4);
        Assert.Equal(A, door.Transform.Position);
    }

    [Fact]
    public void LokAt_TurnsTheSignToFaceTheCamera_AndMoveRotMap_PlacesAndHides()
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
                m.pointA = spot;
                m.nextButton = button;
            });
        });
        var host = new HeadlessHost(table);
        host.Load(0).Frames(2);

        var toCamera = Vector3.Normalize(new Vector3(3f, 8f, -10f) - sign!.Transform.Position);
        // The dot product of two unit vectors is 1 when they point the same way; 0.9999 allows for
        // less than one degree.
        Assert.True(Vector3.Dot(sign.Transform.Forward, toCamera) > 0.9999f);
        // The object was given no position of its own, so standing at A shows that the component
        // put it there.
        Assert.Equal(A, parked!.Transform.Position);
        Assert.False(button!.ActiveSelf);
    }

    /// <summary>
    /// The mover is created by the scene's builder, which runs on Load, so it can be returned only
    /// after that. The configure callback comes after the points are set and can override them.
    /// </summary>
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
                m.pointA = a;
                m.pointB = b;
                configure(m);
            });
        });
        var host = new HeadlessHost(table);
        host.Load(0);
        return (host, mover!);
    }
}

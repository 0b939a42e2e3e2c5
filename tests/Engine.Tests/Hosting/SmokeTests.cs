/*
 * Runs one small scene end to end without the shared fixtures: a routine on a box waits by time
 * and by frame, then a tap goes through the camera to another component on the same box.
 */
using System.Numerics;
using BankShot.Engine.Hosting;
using BankShot.Engine.Physics;
using BankShot.Engine.Rendering;
using BankShot.Engine.Scene;
using BankShot.Engine.Timing;

namespace BankShot.Engine.Tests.Hosting;

public class SmokeTests
{
    private sealed class Waiter : Component
    {
        public readonly List<float> Marks = new();
        public int Inits;
        protected internal override void OnInit() => Inits++;
        protected internal override void OnStart() => Run(Steps());

        private IEnumerable<Wait> Steps()
        {
            // Run plays this part at once from OnStart, so the first mark falls in the load frame.
            Marks.Add(Time);
            yield return Wait.Seconds(4f);
            Marks.Add(Time);
            yield return Wait.Frame;
            Marks.Add(Time);
        }
    }

    private sealed class Tappable : Component
    {
        public int Taps;
        protected internal override void OnTapped() => Taps++;
    }

    [Fact]
    public void A_scene_loads_runs_routines_and_routes_taps()
    {
        Waiter? waiter = null;
        Tappable? tap = null;
        var table = new SceneTable().Add(0, "smoke", w =>
        {
            var cam = w.CreateObject("cam");
            cam.Add<Camera>();
            cam.Transform.Position = new Vector3(0, 0, -10);
            var box = w.CreateObject("box");
            box.Add<BoxCollider>();
            tap = box.Add<Tappable>();
            waiter = box.Add<Waiter>();
        });
        var host = new HeadlessHost(table).Load(0);
        Assert.Equal(1, waiter!.Inits);
        // The extra 0.1 second leaves about six frames for the 4-second wait to end and the
        // one-frame wait to follow.
        host.RunFor(4.1);
        Assert.Equal(3, waiter.Marks.Count);
        // 4 seconds is a whole 240 frames, so the wait ends on time to within three decimals.
        Assert.Equal(4f, waiter.Marks[1] - waiter.Marks[0], 3);
        host.Tap(tap!.Object);
        Assert.Equal(1, tap.Taps);
    }
}

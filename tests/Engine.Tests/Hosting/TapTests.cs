/*
 * Checks which object receives a press on the screen. Buttons are asked first, by canvas order and
 * then the later one, and a press that no button takes goes on to the nearest solid collider in
 * the camera's view. Several tests stack targets on the screen centre, then hide, disable or
 * destroy the front one and see what is tapped instead. Host taps act through the screen, so
 * whatever covers an object takes its tap.
 */
using BankShot.Engine.Physics;
using BankShot.Engine.Scene;
using BankShot.Engine.Tests.Fixtures;
using BankShot.Engine.UI;

namespace BankShot.Engine.Tests.Hosting;

public class TapTests
{
    [Fact]
    public void A_shown_button_takes_the_press_before_the_world_and_a_hidden_one_does_not()
    {
        Probe box = null!;
        UiButton button = null!;
        var presses = 0;
        var host = OneScene.Load(w =>
        {
            Stage.Camera(w);
            box = Stage.Box(w, "box");
            button = Stage.Button(Stage.Canvas(w), "go");
            button.Bind(() => presses++);
        });
        host.TapScreen(Stage.ScreenCentre);
        Assert.Equal((1, 0), (presses, box.Taps));

        host.Tap(box.Object); // like a click: the button is in the way
        Assert.Equal((2, 0), (presses, box.Taps));

        button.Object.SetActive(false);
        host.TapScreen(Stage.ScreenCentre);
        Assert.Equal((2, 1), (presses, box.Taps));
        // PressButton refuses a hidden button with an exception, where a tap at the same point
        // falls through to the box.
        Assert.Throws<InvalidOperationException>(() => host.PressButton("go"));

        button.Object.SetActive(true);
        // A disabled canvas takes its buttons out of play even though the button object itself is
        // shown.
        button.Canvas!.Enabled = false;
        host.TapScreen(Stage.ScreenCentre);
        Assert.Equal((2, 2), (presses, box.Taps));
    }

    [Fact]
    public void Of_overlapping_buttons_the_higher_canvas_then_the_later_one_takes_the_press()
    {
        var pressed = new List<string>();
        var host = OneScene.Load(w =>
        {
            var high = Stage.Canvas(w, sortOrder: 5);
            var low = Stage.Canvas(w, sortOrder: 0);
            // The high canvas is created before the low one, so its buttons win by sort order and
            // not by creation order.
            foreach (var b in new[] { Stage.Button(high, "h1"), Stage.Button(high, "h2"), Stage.Button(low, "l1") })
            {
                b.Bind(() => pressed.Add(b.Object.Name));
            }
        });
        host.TapScreen(Stage.ScreenCentre);
        host.World.FindObject("h2")!.SetActive(false);
        host.TapScreen(Stage.ScreenCentre);
        // Stage.Canvas names its object after the sort order, hence canvas5.
        host.World.FindObject("canvas5")!.SetActive(false);
        host.PressButton("l1");
        Assert.Equal(["h2", "h1", "l1"], pressed);
    }

    public enum Blocker
    {
        Nothing,
        Trigger,
        DisabledCollider,
        HiddenObject,
        DestroyedObject,
    }

    [Theory]
    [InlineData(Blocker.Nothing, "front")]
    [InlineData(Blocker.Trigger, "back")]
    [InlineData(Blocker.DisabledCollider, "back")]
    [InlineData(Blocker.HiddenObject, "back")]
    [InlineData(Blocker.DestroyedObject, "back")]
    public void The_nearest_solid_shown_collider_under_the_pointer_is_tapped(Blocker blocker, string tapped)
    {
        Probe front = null!, back = null!;
        var host = OneScene.Load(w =>
        {
            Stage.Camera(w);
            back = Stage.Box(w, "back", z: 5);
            // The camera looks along z from the negative side, so z = 0 is nearer than z = 5.
            front = Stage.Box(w, "front", z: 0);
            Stage.Box(w, "aside", x: 30);
        });
        var col = front.Object.Get<Collider>()!;
        // Nothing has no case: the front box stays as built.
        switch (blocker)
        {
            case Blocker.Trigger: col.IsTrigger = true; break;
            case Blocker.DisabledCollider: col.Enabled = false; break;
            case Blocker.HiddenObject: front.Object.SetActive(false); break;
            case Blocker.DestroyedObject: Component.Destroy(front.Object); break;
        }
        host.TapScreen(Stage.ScreenCentre);
        // Hidden objects are searched too, so a stray tap on the switched-off front box would show
        // up as a second label.
        var taps = host.World.FindAll<Probe>(includeHidden: true).Where(p => p.Taps > 0).Select(p => p.Label);
        Assert.Equal([tapped], taps);
        Assert.Equal(1, (tapped == "front" ? front : back).Taps);
    }

    [Fact]
    public void The_collider_own_object_is_tapped_not_its_body_or_parent()
    {
        Probe parent = null!, child = null!;
        var host = OneScene.Load(w =>
        {
            Stage.Camera(w);
            var body = w.CreateObject("body");
            // Kinematic, so gravity does not carry the part away while the tap runs.
            body.Add<RigidBody>(b => b.IsKinematic = true);
            parent = body.Add<Probe>(p => p.Label = "body");
            child = Stage.Box(w, "part", parent: body);
            child.Object.Add<Probe>(p => p.Label = "part2");
        });
        host.Tap(child.Object);
        Assert.Equal((0, 1), (parent.Taps, child.Taps));
        // Both probes on the tapped object get the tap, not just the first.
        Assert.Equal(1, child.Object.Components.OfType<Probe>().Last().Taps);
    }

    [Fact]
    public void One_press_is_one_tap_and_tap_hooks_may_change_their_object()
    {
        Probe box = null!;
        var host = OneScene.Load(w =>
        {
            Stage.Camera(w);
            box = Stage.Box(w, "box");
            box.Tapping = me => me.Object.Add<Probe>(p => p.Label = "added");
            // This probe destroys itself during the tap, just after the one before it has added
            // another; the last one must still be reached.
            box.Object.Add<Probe>(p => p.Tapping = me => me.Destroy(me));
            box.Object.Add<Probe>(p => p.Label = "last");
        });
        // The finger is driven by hand to keep it down for two frames, which must still count as
        // one tap.
        host.World.Input.SubmitFinger(0, Stage.ScreenCentre, true);
        host.Loop.Step(host.Step);
        host.Loop.Step(host.Step);
        host.World.Input.SubmitFinger(0, Stage.ScreenCentre, false);
        host.Loop.Step(host.Step);
        Assert.Equal(1, box.Taps);
        var probes = box.Object.Components.OfType<Probe>().ToList();
        Assert.Equal(["box", "last", "added"], probes.Select(p => p.Label));
        // The probe added during the tap does not receive that same tap, so its count is 0.
        Assert.Equal([1, 1, 0], probes.Select(p => p.Taps));

        host.Tap(box.Object);
        Assert.Equal(2, box.Taps);
    }

    [Fact]
    public void Tapping_an_object_off_screen_or_without_a_camera_fails_loudly()
    {
        Probe behind = null!;
        var host = OneScene.Load(w =>
        {
            behind = Stage.Box(w, "behind", z: -20);
        });
        Assert.Throws<InvalidOperationException>(() => host.Tap(behind.Object));
        Stage.Camera(host.World);
        host.Frame();
        // An object behind the camera has no screen point, so Tap has nowhere to press.
        Assert.Null(host.ScreenPointOf(behind.Object));
        Assert.Throws<InvalidOperationException>(() => host.Tap(behind.Object));
        Assert.Equal(Stage.ScreenCentre, host.ScreenPointOf(Stage.Box(host.World, "ahead").Object));
    }
}

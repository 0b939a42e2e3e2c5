/*
 * Checks that the tutorial's rings, fingers, trigger boxes and hints fit the board they explain.
 * The first test compares the built scene with the route in the layout, without playing. The
 * others play through the rig: one walks the route, checking at each step that the finger's tip is
 * on the lit cell and that taps on other cells do nothing, and one repeats turns and aims to show
 * that a hint runs once. Positions are compared on the ground plane, except for the finger's tip,
 * which is measured on screen.
 */
using System.Numerics;
using BankShot.Engine.Physics;
using BankShot.Engine.Rendering;
using BankShot.Engine.UI;
using BankShot.Game.Board;
using BankShot.Game.Hints;
using BankShot.Game.Tutorial;

namespace BankShot.Game.Tests.TutorialLevel;

public class TutorialSceneTests
{
    [Fact]
    public void Every_ring_and_finger_sits_straight_over_its_cell_and_every_box_has_its_place()
    {
        var rig = new TutorialRig();
        var g = rig.Guide;

        Assert.Equal(g.AllCircles.Length, g.AllFingers.Length);
        // One fewer than the route because the robber starts on cell 0, which needs no ring;
        // circle i therefore belongs to cell i + 1.
        Assert.Equal(TutorialLayout.Route.Length - 1, g.AllCircles.Length);
        for (var i = 0; i < g.AllCircles.Length; i++)
        {
            var circle = g.AllCircles[i]!;
            var cell = rig.Cell(i + 1);
            Assert.Same(cell.Transform, circle.Transform.Parent);
            Assert.Equal(XZ(cell.Transform.Position), XZ(circle.Transform.Position));
            Assert.Equal(XZ(TutorialLayout.Route[i + 1]), XZ(cell.Transform.Position));
            // A tap that lands on the ring has to count as a tap on the cell beneath it.
            Assert.Same(cell.Get<BoxCollider>(), TapTargets.Of(circle));

            var finger = g.AllFingers[i]!.Get<UiImage>()!;
            Assert.Same(circle.Transform, finger.FollowTarget);
            Assert.Equal(Vector2.Zero, XZ(finger.FollowOffset));
        }
        Assert.Same(g.AllCircles[0], g.Circle1);
        Assert.Same(g.AllFingers[0], g.Finger1);

        foreach (var box in rig.World.FindAll<TutorialStepTrigger>(includeHidden: true))
        {
            var parent = box.Transform.Parent!;
            Assert.True(parent.ChildCount >= 3);
            Assert.Same(box.Transform, parent.GetChild(1));
            Assert.True(box.Get<BoxCollider>()!.IsTrigger);
        }
    }

    [Fact]
    public void At_every_step_the_finger_points_at_the_lit_cell_and_only_that_cell_moves_the_robber()
    {
        var rig = new TutorialRig();
        rig.Until(() => TutorialRig.Shown(rig.Guide.Circle1), "the first ring");

        for (var step = 1; step < TutorialLayout.Route.Length; step++)
        {
            rig.Until(() => rig.Highlighted().Circles.Length == 1, $"ring {step}");
            var lit = rig.LitCell();
            AssertFingerTipOn(rig, lit);
            // Runs before the right move, while the ring is still lit; a wrong tap that moved the
            // robber would spoil the later steps too.
            TapEveryCellBut(rig, lit);
            rig.MoveToLit();
        }

        // The turn lesson: no cell is a way out.
        rig.Until(() => rig.Guide.Ronce, "the turn prompt");
        // No cell has index -1, so this taps the whole route.
        TapEveryCellBut(rig, -1);
    }

    [Fact]
    public void Repeated_turns_reveal_the_first_officer_once_and_a_blocked_sight_starts_the_reflector_hint_once()
    {
        var rig = new TutorialRig();
        var g = rig.Guide;
        rig.PlayToSecondRound();

        // Each further tap turns the robber on, but the officer prompt ran once.
        g.FirstOfficer!.SetActive(false);
        // The officer was hidden by hand just above, so a second run of his prompt would show him
        // again. This is the second turn; the first was made on the way to the second round.
        rig.Tap(rig.Robber);
        rig.Host.RunFor(4);
        Assert.False(TutorialRig.Shown(g.FirstOfficer));
        Assert.Equal(1, g.RotateNumber);

        // Facing the wall now: the sight ends on it, which starts the reflector hint early; a later blocked
        // sight does not start it again.
        rig.Tap(rig.Robber);
        // Cell 5 is where the walk ends. Aiming needs both the fire control free and the robber at
        // rest there.
        rig.Until(() => !rig.Fire.ShotFired && !rig.Cell(5).Get<Game.Board.RobberSnapPoint>()!.IsMoving, "the control free");
        rig.Host.RunFor(1.2);
        rig.Press();
        rig.Until(() => TutorialRig.Shown(g.RotateReflectorLesson), "the reflector hint");
        // Puts both prompts into the opposite of the state the hint leaves, so a second run would
        // show up as a change in either.
        g.AimReflectorText!.SetActive(true);
        g.RotateReflectorLesson!.SetActive(false);
        rig.Host.RunFor(2);
        // Proves the aim was still up during the wait, so the unchanged prompts below mean
        // something.
        Assert.True(rig.Fire.AimArmed);
        Assert.True(TutorialRig.Shown(g.AimReflectorText));
        Assert.False(TutorialRig.Shown(g.RotateReflectorLesson));
    }

    /// <summary>
    /// On screen, as the player sees it: the tip of the lit finger (the icon points up, so its tip is the top
    /// middle of its image) lies inside the lit ring, and no other snap point is nearer to it.
    /// </summary>
    private static void AssertFingerTipOn(TutorialRig rig, int lit)
    {
        var camera = Camera.Active(rig.World.Cameras)!;
        var screen = rig.World.ScreenSize;
        var (circles, fingers) = rig.Highlighted();
        var ring = rig.Guide.AllCircles[circles[0]]!.Transform.Position;
        var r = rig.Guide.AllFingers[fingers[0]]!.Get<UiImage>()!.ScreenRect(screen, camera);
        // Screen y grows downwards, so the top edge is r.Y: a rectangle at (100, 200) that is 40
        // wide has its tip at (120, 200).
        var tip = new Vector2(r.X + r.Width / 2f, r.Y);

        Vector2 OnScreen(Vector3 p)
        {
            var s = camera.WorldToScreen(p, screen);
            return new Vector2(s.X, s.Y);
        }

        var centre = OnScreen(ring);
        var halfRing = Highlights.RingSize / 2f;
        // The ring lies flat, so the camera can foreshorten it. Its half size is projected along x
        // and along z, and the shorter result is used as the stricter limit.
        var ringRadius = MathF.Min(
            Vector2.Distance(centre, OnScreen(ring + new Vector3(halfRing, 0f, 0f))),
            Vector2.Distance(centre, OnScreen(ring + new Vector3(0f, 0f, halfRing))));
        Assert.True(Vector2.Distance(tip, centre) < ringRadius,
            $"the finger's tip {tip} is off the ring of cell {lit} at {centre} (radius {ringRadius:0})");
        var nearest = Enumerable.Range(0, TutorialLayout.Route.Length)
            .OrderBy(c => Vector2.Distance(tip, OnScreen(rig.Cell(c).Transform.Position)))
            .First();
        Assert.Equal(lit, nearest);
    }

    private static void TapEveryCellBut(TutorialRig rig, int except)
    {
        for (var c = 0; c < TutorialLayout.Route.Length; c++)
        {
            if (c == except)
            {
                continue;
            }
            // Read again for each cell, and compared exactly after 0.7 seconds, long enough for a
            // wrongly started move to show.
            var before = rig.Robber.Transform.Position;
            rig.Tap(rig.Cell(c));
            rig.Host.RunFor(0.7);
            Assert.True(before == rig.Robber.Transform.Position, $"a tap on cell {c} moved the robber (lit: {except})");
        }
    }

    private static Vector2 XZ(Vector3 v) => new(v.X, v.Z);
}

/*
 * Follows the tutorial guide and its trigger box along their timeline, using the board from
 * GuideFixture. Most tests run the host to 4.3 s, when the opening is over and the first circle is
 * up, then walk the robber in and out of the box and check which circles, fingers and cells
 * changed. Others start one of the guide's later routines on a Probe component and check its steps
 * against the time it began. Timed steps are often checked just before and just after they fall
 * due, so changing a delay in the guide means changing the numbers here.
 */
using System.Numerics;
using BankShot.Engine.Physics;
using BankShot.Game.Board;
using BankShot.Game.Common;
using BankShot.Game.Tutorial;

namespace BankShot.Game.Tests.TutorialLevel;

public class GuideTests
{
    /// <summary>
    /// The prompts the guide must hide when it starts; the names have to match those that
    /// GuideFixture creates.
    /// </summary>
    private static readonly string[] HiddenAtStart =
    [
        "orbit", "moveText", "rotateText", "aimText", "shootText", "reflectText", "aimReflctorText", "rotateReflectorText",
        "shootReflectorText", "shootButtoCircle", "rotateCircle", "rotateREfMod", "cop1", "cop2", "reflecter", "goodText",
    ];

    [Fact]
    public void Opening_hides_everything_then_orbit_hint_then_opens_the_circles_and_shows_the_first()
    {
        // The robber starts without a rigid body, so the one found at 4 s must have been added by
        // the guide.
        var f = new GuideFixture(bodyOnRobber: false);

        foreach (var name in HiddenAtStart)
        {
            Assert.False(f.Shown(f.Prompt(name)), name);
        }
        Assert.All(f.Circles, c => Assert.False(f.Shown(c)));
        Assert.All(f.Fingers, c => Assert.False(f.Shown(c)));
        Assert.All(Enumerable.Range(0, 4), i => Assert.False(f.Open(i)));

        // The opening has three steps: the orbit hint at 0.5 s, open cells with the move text at
        // 4.0 s, and the first circle with its finger at 4.2 s. A millisecond on either side is
        // enough to tell before from after.
        f.Host.RunUntilTime(0.5 - 1e-3);
        Assert.False(f.Shown(f.Guide.Orbit));
        f.Host.RunUntilTime(0.5 + 1e-3);
        Assert.True(f.Shown(f.Guide.Orbit));

        f.Host.RunUntilTime(4.0 - 1e-3);
        Assert.False(f.Open(0));
        Assert.Null(f.Robber.Get<RigidBody>());
        f.Host.RunUntilTime(4.0 + 1e-3);
        Assert.All(Enumerable.Range(0, 4), i => Assert.True(f.Open(i)));
        Assert.True(f.Shown(f.Guide.MoveText));
        var body = f.Robber.Get<RigidBody>()!;
        // Kinematic and without gravity, so the added body lets the box notice the robber but does
        // not make him fall.
        Assert.Equal((5f, false, true), (body.Mass, body.UseGravity, body.IsKinematic));
        Assert.False(f.Shown(f.Circles[1]));

        f.Host.RunUntilTime(4.2 + 1e-3);
        Assert.True(f.Shown(f.Circles[1]) && f.Shown(f.Fingers[1]));
        Assert.False(f.Shown(f.Circles[2]) || f.Shown(f.Fingers[2]));
    }

    [Fact]
    public void Opening_keeps_a_body_the_robber_already_has()
    {
        var f = new GuideFixture();
        var before = f.Robber.Get<RigidBody>();

        f.Host.RunUntilTime(4.1);

        Assert.Same(before, f.Robber.Get<RigidBody>());
        Assert.Single(f.Robber.Components.OfType<RigidBody>());
        // The existing body is kept but still given the guide's mass; the fixture itself sets
        // none.
        Assert.Equal(5f, before!.Mass);
    }

    /// <summary>Which circle and finger each entry shows, and which cells are left open and closed.</summary>
    [Theory]
    [InlineData(1, 2, new[] { 2 }, new[] { 3, 0 })]
    [InlineData(2, 3, new[] { 3 }, new[] { 2, 0 })]
    [InlineData(3, 0, new[] { 0 }, new[] { 2, 3 })]
    [InlineData(4, 0, new[] { 0 }, new[] { 2, 3 })]
    [InlineData(6, 0, new[] { 0 }, new[] { 2, 3 })]
    public void Entries_MoveTheCoachingOn_AndLeaveOnlyTheHighlightedCellOpen(int entries, int shown, int[] open, int[] closed)
    {
        var f = new GuideFixture();
        // Just after the first circle appears at 4.2 s, so the entries start from a finished
        // opening.
        f.Host.RunUntilTime(4.3);
        Assert.True(f.Shown(f.Circles[1]));

        for (var i = 0; i < entries; i++)
        {
            // Stepping out first makes each pass one fresh entry, since staying inside would not
            // count again. On the first pass the robber is already outside, so it does no harm.
            f.RobberOut();
            f.RobberIn();
        }

        for (var c = 0; c < 4; c++)
        {
            Assert.Equal(c == shown, f.Shown(f.Circles[c]));
            Assert.Equal(c == shown, f.Shown(f.Fingers[c]));
        }
        Assert.All(open, c => Assert.True(f.Open(c), $"cell {c} open"));
        Assert.All(closed, c => Assert.False(f.Open(c), $"cell {c} closed"));
        // The counter stops at 2: one entry gives 1, while two, three or six give 2. That is why
        // the third and later entries all point at cell 0.
        Assert.Equal(Math.Min(entries, 2), f.Box.FirstTime);
        Assert.False(f.Guide.InitialCircle!.Get<BoxCollider>()!.Enabled);
        // Children 0 and 2 are the marker and circle of the box's own cell. Both are hidden, but
        // the box between them stays active, or later entries would go unnoticed.
        Assert.False(f.Shown(f.BoxParent.Transform.GetChild(0).Object));
        Assert.False(f.Shown(f.BoxParent.Transform.GetChild(2).Object));
        Assert.True(f.Shown(f.Box.Object));
    }

    [Fact]
    public void Entry_shows_its_circle_only_after_a_fifth_of_a_second()
    {
        var f = new GuideFixture();
        f.Host.RunUntilTime(4.3);

        f.Walk(f.Robber, f.BoxParent.Transform.Position, settle: 0.1);

        // At 0.1 s the old circle has gone and the new one is not up yet; another 0.12 s takes the
        // time past the 0.2 s step.
        Assert.False(f.Shown(f.Circles[1]));
        Assert.False(f.Shown(f.Circles[2]));
        f.Host.RunFor(0.12);
        Assert.True(f.Shown(f.Circles[2]));
    }

    [Fact]
    public void Someone_else_in_the_box_changes_nothing()
    {
        var f = new GuideFixture();
        f.Host.RunUntilTime(4.3);

        f.Walk(f.Stranger, f.BoxParent.Transform.Position);
        f.Host.RunFor(0.5);

        Assert.True(f.Shown(f.Circles[1]) && f.Shown(f.Fingers[1]));
        Assert.False(f.Shown(f.Circles[2]));
        Assert.Equal(0, f.Box.FirstTime);
        // The first tap target is locked only by a real entry, so it must still be open here.
        Assert.True(f.Guide.InitialCircle!.Get<BoxCollider>()!.Enabled);
        Assert.True(f.Shown(f.BoxParent.Transform.GetChild(2).Object));
    }

    [Fact]
    public void Locks_only_circles_that_are_placed_on_the_board()
    {
        // Without Circle4 the box has only one of the two cells it would normally lock on the
        // first entry.
        var f = new GuideFixture(b => b.Circle4 = null);
        f.Host.RunUntilTime(4.3);

        f.RobberIn();

        Assert.True(f.Shown(f.Circles[2]));
        Assert.True(f.Open(3), "circle3 stays open: its partner circle4 is not on the board");
        Assert.True(f.Open(0));
    }

    [Fact]
    public void Rot_box_second_entry_praises_then_starts_the_rotation_lesson_and_stops_listening()
    {
        // Turns makes the second entry begin the rotation lesson instead of moving on to the third
        // circle.
        var f = new GuideFixture(b => b.Turns = true);
        var g = f.Guide;
        f.Host.RunUntilTime(4.3);
        f.RobberIn();
        Assert.True(f.Shown(f.Circles[2]));

        f.RobberOut();
        // Taken before the robber moves, so the steps below count from the entry: circles cleared
        // at once, praise at 0.3 s, praise gone at 1.8 s and the lesson at 1.9 s. The added 0.02 s
        // allows for one frame.
        var entered = f.Host.Time;
        f.Walk(f.Robber, f.BoxParent.Transform.Position, settle: 0.02);
        Assert.All(f.Circles, c => Assert.False(f.Shown(c)));
        Assert.All(f.Fingers, c => Assert.False(f.Shown(c)));

        f.Host.RunUntilTime(entered + 0.3 + 0.02);
        Assert.True(f.Shown(g.GoodText));
        Assert.False(g.InitialCircle2!.Get<BoxCollider>()!.Enabled);
        Assert.False(g.Ronce);

        f.Host.RunUntilTime(entered + 1.8 + 0.02);
        Assert.False(f.Shown(g.GoodText));
        // There is a gap of a tenth of a second between the two texts, so neither is up at this
        // point.
        Assert.False(f.Shown(g.RotateText));

        f.Host.RunUntilTime(entered + 1.9 + 0.02);
        Assert.True(g.Ronce);
        Assert.True(f.Shown(g.RotateText) && f.Shown(g.RotateCircle));
        var box = f.Box.Get<BoxCollider>()!;
        // The box gives up both its trigger setting and its collider, so it can no longer report
        // an entry.
        Assert.False(box.IsTrigger);
        Assert.False(box.Enabled);
        // The entry that starts the lesson is not counted, so the counter stays where the first
        // one left it.
        Assert.Equal(1, f.Box.FirstTime);

        // A box that no longer listens: a later visit shows nothing and changes no cell.
        var openBefore = Enumerable.Range(0, 4).Select(f.Open).ToArray();
        f.RobberOut();
        f.RobberIn();
        f.Host.RunFor(0.5);
        Assert.All(f.Circles, c => Assert.False(f.Shown(c)));
        Assert.Equal(openBefore, Enumerable.Range(0, 4).Select(f.Open).ToArray());
        Assert.Equal(1, f.Box.FirstTime);
    }

    [Fact]
    public void Rot_box_when_the_guide_says_no_more_only_clears_the_circles()
    {
        var f = new GuideFixture(b => b.Turns = true);
        // This is a flag on the guide, separate from the box's counter of the same name. It is
        // cleared before the opening runs.
        f.Guide.FirstTime = false;
        f.Host.RunUntilTime(4.3);
        f.RobberIn();
        f.RobberOut();

        f.RobberIn();
        // Longer than the 1.9 s the lesson takes to appear, so a late start would be noticed.
        f.Host.RunFor(2.5);

        Assert.All(f.Circles, c => Assert.False(f.Shown(c)));
        Assert.False(f.Shown(f.Guide.GoodText) || f.Shown(f.Guide.RotateText));
        Assert.False(f.Guide.Ronce);
        // With no lesson started, the box is not switched off and goes on listening.
        Assert.True(f.Box.Get<BoxCollider>()!.Enabled);
    }

    [Fact]
    public void A_second_guide_gives_way_and_changes_nothing()
    {
        var f = new GuideFixture();
        // Past the 0.5 s orbit hint, so the hint is visible and a second guide that hid its
        // prompts would be caught.
        f.Host.RunUntilTime(1);
        var first = GameContext.Of(f.World).Live<TutorialGuide>();
        var lateText = f.World.CreateObject("LateText");

        var second = f.World.CreateObject("Guide2");
        second.Add<TutorialGuide>(t =>
        {
            t.MoveText = lateText;
            t.Orbit = f.Guide.Orbit;
        });
        f.Host.RunFor(0.5);

        Assert.Same(first, GameContext.Of(f.World).Live<TutorialGuide>());
        Assert.False(second.IsLive);
        // Had the second guide run its opening, it would have hidden this text along with its
        // other prompts.
        Assert.True(lateText.ActiveSelf);
        Assert.True(f.Shown(f.Guide.Orbit));
    }

    [Fact]
    public void Fewer_fingers_than_circles_does_not_stop_the_guide()
    {
        var f = new GuideFixture();
        // Two fingers for four circles: a loop over both lists by circle index would run past the
        // end of the shorter one.
        f.Guide.AllFingers = f.Fingers.Take(2).ToArray();
        f.Host.RunUntilTime(4.3);

        f.RobberIn();

        Assert.True(f.Shown(f.Circles[2]));
    }

    [Fact]
    public void After_the_first_shot_the_second_officer_and_reflector_come_in_then_the_aim_again_text()
    {
        var f = new GuideFixture();
        var g = f.Guide;
        // The routine is run by another object, not by the guide itself, so it must work whoever
        // starts it.
        var runner = f.World.CreateObject("Gun").Add<Probe>();
        f.Host.Frame();
        // Both tap targets are closed by hand so that the routine's reopening of them at 1.5 s can
        // be seen.
        TapTargets.SetOwn(g.InitialCircle, false);
        TapTargets.SetOwn(g.InitialCircle2, false);
        var start = f.Host.Time;

        runner.Run(g.ShootActive());
        f.Host.RunUntilTime(start + 1.5 - 0.02);
        Assert.False(f.Shown(g.SecondOfficer) || f.Shown(g.ReflectorPiece));
        f.Host.RunUntilTime(start + 1.5 + 0.02);
        Assert.True(f.Shown(g.SecondOfficer) && f.Shown(g.ReflectorPiece));
        Assert.True(g.InitialCircle!.Get<BoxCollider>()!.Enabled && g.InitialCircle2!.Get<BoxCollider>()!.Enabled);
        Assert.False(f.Shown(g.AimReflectorText));
        // The aim text follows one second after the officer and the reflector, 2.5 s from the
        // start.
        f.Host.RunUntilTime(start + 2.5 + 0.02);
        Assert.True(f.Shown(g.AimReflectorText));
    }

    [Fact]
    public void Blocked_sight_swaps_the_aim_text_for_the_turn_text_then_highlights_the_reflector()
    {
        var f = new GuideFixture();
        var g = f.Guide;
        var runner = f.World.CreateObject("Gun").Add<Probe>();
        f.Host.Frame();
        // Shown by hand, since the routine's first step is to hide it.
        g.AimReflectorText!.SetActive(true);
        var start = f.Host.Time;

        runner.Run(g.RotateReflectore());
        // No frame has run since the call, so the routine must do its first step at once, before
        // its first wait.
        Assert.False(f.Shown(g.AimReflectorText));
        f.Host.RunUntilTime(start + 0.2 - 0.02);
        Assert.False(f.Shown(g.RotateReflectorText));
        f.Host.RunUntilTime(start + 0.2 + 0.02);
        Assert.True(f.Shown(g.RotateReflectorText));
        Assert.False(f.Shown(g.RotateReflectorLesson));
        // The turn text appears at 0.2 s and the highlight a full second later, at 1.2 s.
        f.Host.RunUntilTime(start + 1.2 + 0.02);
        Assert.True(f.Shown(g.RotateReflectorLesson));
    }

    [Fact]
    public void Walker_far_from_the_box_is_outside_it()
    {
        // The fixture's "out" step must really leave the box, or the entry tests count nothing.
        var f = new GuideFixture();
        var out1 = f.BoxParent.Transform.Position + new Vector3(0f, 0f, 3f);
        Assert.False(f.Box.Get<BoxCollider>()!.Contains(out1));
        // Half a unit up is still inside the box, which is 2 high and so reaches one unit above
        // its centre.
        Assert.True(f.Box.Get<BoxCollider>()!.Contains(f.BoxParent.Transform.Position + new Vector3(0f, 0.5f, 0f)));
    }

    /// <summary>
    /// An empty component, needed only because a routine has to be run by some component in the
    /// world.
    /// </summary>
    private sealed class Probe : Engine.Scene.Component
    {
    }
}

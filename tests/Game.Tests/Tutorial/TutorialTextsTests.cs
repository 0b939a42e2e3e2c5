using System.Numerics;
using BankShot.Engine.Physics;

namespace BankShot.Game.Tests.TutorialLevel;

public class TutorialTextsTests
{
    [Fact]
    public void The_standing_reminders_go_once_they_are_no_longer_true()
    {
        var rig = new TutorialRig();
        var g = rig.Guide;
        rig.Host.Frames(2);
        Assert.False(TutorialRig.Shown(rig.Game.ReadTheBoard)); // over a board with nothing on it yet
        rig.Until(() => TutorialRig.Shown(g.Circle1), "the first ring");
        Assert.True(TutorialRig.Shown(g.Orbit) && TutorialRig.Shown(g.MoveText));

        // "YOUR MOVE!" goes with the first tap.
        rig.Until(() => TutorialRig.Shown(rig.Game.BeginText), "YOUR MOVE!");
        rig.Host.TapScreen(new Vector2(5f, 5f));
        Assert.False(TutorialRig.Shown(rig.Game.BeginText));

        // "Drag to look around" goes with the first look around.
        rig.Host.Drag(new Vector2(300f, 300f), new Vector2(420f, 320f));
        Assert.False(TutorialRig.Shown(g.Orbit));

        // "Tap a tile beside the robber" goes when the walk is done and the turn lesson comes.
        Assert.True(TutorialRig.Shown(g.MoveText));
        rig.PlayToSecondRound();
        Assert.False(TutorialRig.Shown(g.MoveText));

        // "Tap the mirror" goes once the banked sight is on the officer, and stays gone after he falls.
        rig.Until(() => !rig.Fire.ShotFired, "the fire control free again");
        rig.Host.RunFor(4.5);
        rig.Press();
        rig.Until(() => TutorialRig.Shown(g.RotateReflectorLesson), "the reflector highlight");
        Assert.True(TutorialRig.Shown(g.RotateReflectorText));
        rig.Tap(rig.Reflector);
        rig.Until(() => rig.Fire.FireArmed, "the sight on the second officer");
        rig.Host.Frame();
        Assert.False(TutorialRig.Shown(g.RotateReflectorText));
        rig.Press();
        rig.Until(() => !g.SecondOfficer!.Get<RigidBody>()!.IsKinematic, "the second officer's death");
        rig.Host.RunFor(1);
        Assert.False(TutorialRig.Shown(g.RotateReflectorText));
    }
}

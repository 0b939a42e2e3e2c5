using BankShot.Engine.Physics;
using BankShot.Game.Common;
using BankShot.Game.Play;
using BankShot.Game.Progression;

namespace BankShot.Game.Tests.TutorialLevel;

public class TutorialPlayTests
{
    [Fact]
    public void A_newcomer_following_the_coaching_moves_turns_shoots_twice_and_arrives_at_scene_4()
    {
        var rig = new TutorialRig();
        var g = rig.Guide;

        // Opening: the orbit hint, then the first ring and the move text.
        rig.Until(() => TutorialRig.Shown(g.Circle1), "the first ring");
        Assert.True(TutorialRig.Shown(g.Orbit) && TutorialRig.Shown(g.MoveText));
        Assert.Empty(rig.Game.Markers);

        // The walk: every step lights exactly one ring, the next cell of the route.
        for (var step = 1; step <= 5; step++)
        {
            rig.Until(() => rig.Highlighted().Circles.Length == 1, $"ring {step}");
            Assert.Equal(step, rig.LitCell());
            rig.MoveToLit();
        }

        // The rotation lesson: praise, then the turn prompt on the robber.
        rig.Until(() => TutorialRig.Shown(g.GoodText), "the praise");
        rig.Until(() => TutorialRig.Shown(g.RotateText) && TutorialRig.Shown(g.RotateCircle), "the turn prompt");
        Assert.Empty(rig.Highlighted().Circles);
        rig.Tap(rig.Robber);
        Assert.False(TutorialRig.Shown(g.RotateText));
        rig.Until(() => TutorialRig.Shown(g.FirstOfficer), "the first officer");
        rig.Until(() => TutorialRig.Shown(g.AimText) && TutorialRig.Shown(g.ShootButtonCircle), "the aim prompt");

        // The first shot, straight ahead.
        rig.Press();
        rig.Until(() => rig.Fire.FireArmed, "the sight on the first officer");
        Assert.Equal(0, GameContext.Of(rig.World).Live<OfficerRegistry>()!.SightedOfficer);
        rig.Until(() => TutorialRig.Shown(g.ShootReflectorText), "the fire prompt");
        Assert.True(TutorialRig.Shown(g.ShootButtonCircle));
        Assert.False(TutorialRig.Shown(g.AimText));
        rig.Press();
        Assert.False(TutorialRig.Shown(g.ShootReflectorText));
        rig.Until(() => !g.FirstOfficer!.Get<RigidBody>()!.IsKinematic, "the first officer's death");
        var firstKill = rig.Host.Time;

        // The second officer and the reflector come in; aim again once the control is free.
        rig.Until(() => TutorialRig.Shown(g.SecondOfficer) && TutorialRig.Shown(g.ReflectorPiece), "the second round");
        rig.Until(() => TutorialRig.Shown(g.AimReflectorText), "the aim-again prompt");
        rig.Until(() => !rig.Fire.ShotFired, "the fire control free again");
        Assert.False(TutorialRig.Shown(g.FirstOfficer));

        // Officer 0's death does not end the tutorial: only officer 1's does.
        rig.Host.RunUntilTime(firstKill + 4.5);
        Assert.Equal(SceneIndex.TutorialLevel, rig.Active);
        rig.Press();
        rig.Until(() => TutorialRig.Shown(g.RotateReflectorText), "the blocked-sight prompt");
        Assert.False(TutorialRig.Shown(g.AimReflectorText));
        Assert.False(rig.Fire.FireArmed);
        rig.Until(() => TutorialRig.Shown(g.RotateReflectorLesson), "the reflector highlight");

        // Turn the reflector while aiming: the sight bounces onto the second officer.
        rig.Tap(rig.Reflector);
        Assert.False(TutorialRig.Shown(g.RotateReflectorLesson));
        rig.Until(() => rig.Fire.FireArmed, "the sight on the second officer");
        Assert.Equal(1, GameContext.Of(rig.World).Live<OfficerRegistry>()!.SightedOfficer);
        Assert.Equal(3, rig.Gun.PathPoints.Count);

        // The FIRE hints ran with the first arming only.
        rig.Host.RunFor(1);
        Assert.False(TutorialRig.Shown(g.ShootReflectorText) || TutorialRig.Shown(g.ShootButtonCircle));
        rig.Press();

        // The kill steps hand the officer to physics.
        rig.Until(() => !g.SecondOfficer!.Get<RigidBody>()!.IsKinematic, "the second officer's death");
        var kill = rig.Host.Time;
        var game = rig.Game;
        rig.Until(() => rig.Active == SceneIndex.WellDone, "scene 4", 6);
        Assert.InRange(rig.Host.Time - kill, 4.0 - 0.05, 4.0 + 0.05);
        Assert.False(game.IsDead);
        Assert.False(TutorialRig.Shown(g.ShootText) || TutorialRig.Shown(g.ReflectText));
    }

    [Fact]
    public void Aim_pressed_while_the_control_is_still_locked_shows_no_old_sight_and_aims_when_the_lock_lifts()
    {
        var rig = new TutorialRig();
        var g = rig.Guide;
        rig.PlayToSecondRound();
        rig.Until(() => TutorialRig.Shown(g.AimReflectorText), "the aim-again prompt");
        rig.Host.RunFor(0.3);
        Assert.True(rig.Fire.ShotFired);

        // The first shot's path ran where the reflector now stands: it must not come back on screen.
        rig.Press();
        Assert.Equal(0, rig.Gun.Laser!.PointCount);
        Assert.True(rig.Fire.PressHeld);
        Assert.False(rig.Fire.AimArmed);

        // Once the lock lifts the held press aims, the sight meets the reflector, and the coaching goes on.
        rig.Until(() => rig.Fire.AimArmed, "the held press aiming");
        rig.Until(() => TutorialRig.Shown(g.RotateReflectorText), "the blocked-sight prompt", 3);
        Assert.False(rig.Fire.PressHeld);
    }
}

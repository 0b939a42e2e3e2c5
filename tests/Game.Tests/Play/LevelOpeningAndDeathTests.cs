/*
 * Checks what a level does on its own clock: the opening prompts, the officer markers, the death
 * sequence up to the fail screen, and winning by standing on a point. A test builds a level, notes
 * the clock as its zero point, sets a flag such as IsDead or Win where needed, and steps frames.
 * Clock.When gives the time at which a condition first holds, and Clock.FrameAt gives the frame on
 * which a planned time falls, so timings are compared frame by frame. The expected times build on
 * one another, so the waits must run in order.
 */
using System.Numerics;
using BankShot.Engine.Physics;
using BankShot.Engine.Scene;
using BankShot.Game.Audio;
using BankShot.Game.Common;
using BankShot.Game.Play;
using BankShot.Game.Tests.Fixtures;
using BankShot.Game.Tutorial;

namespace BankShot.Game.Tests.Play;

public class LevelOpeningAndDeathTests
{
    /// <summary>
    /// Seconds. This is far below the length of a frame, so an event that comes one frame early or
    /// late fails.
    /// </summary>
    private const double Tolerance = 1e-4;

    [Fact]
    public void Opening_timeline_prompts_gate_and_begin_text()
    {
        var r = TestLevel.Build();
        var t0 = r.World.Clock.Now;
        var g = r.Game;
        Assert.True(g.ReadTheBoard!.ActiveSelf);
        Assert.False(g.ShootButton!.ActiveSelf);
        Assert.False(g.BeginText!.ActiveSelf);
        Assert.False(g.WinText!.ActiveSelf);
        Assert.False(g.ReplayButton!.ActiveSelf);
        Assert.False(g.RetryButton!.ActiveSelf);

        Assert.Equal(Clock.FrameAt(t0 + 4), Clock.When(r.Host, () => g.GateOpen), Tolerance);
        Assert.False(g.ShootButton.ActiveSelf);
        // The gate flag and the button are a frame apart: the flag rises first, and the next frame
        // swaps the board prompt for the button.
        r.Host.Frame();
        Assert.True(g.ShootButton.ActiveSelf);
        Assert.False(g.ReadTheBoard.ActiveSelf);
        // The begin text is timed from here, not from t0: it comes on 1 s after the button and
        // goes off 3 s after it, so it stays up for 2 s.
        var shown = r.World.Clock.Now;

        Assert.Equal(Clock.FrameAt(shown + 1), Clock.When(r.Host, () => g.BeginText.ActiveSelf), Tolerance);
        Assert.True(r.Robber.Body.IsKinematic);
        Assert.False(r.Robber.Body.UseGravity);
        Assert.Equal(Clock.FrameAt(shown + 3), Clock.When(r.Host, () => !g.BeginText.ActiveSelf), Tolerance);
    }

    /// <summary>
    /// A marker shows for 1 s and the next follows 0.3 s later. With the lead-in the first is up
    /// from 0.6 to 1.6 s and the second from 1.9 to 2.9 s; without it both run 0.3 s earlier.
    /// </summary>
    [Theory]
    [InlineData(true, 0.6)]
    [InlineData(false, 0.3)]
    public void Markers_show_one_after_another(bool MarkersLeadInDue, double first)
    {
        var r = TestLevel.Build((kit, _) =>
        {
            kit.AddOfficer(new Vector3(0, 0, 6), 0f);
            kit.AddOfficer(new Vector3(4, 0, 6), 0f);
            kit.Game.MarkersLeadInDue = MarkersLeadInDue;
        });
        var t0 = r.World.Clock.Now;
        var m = r.Game.Markers;
        Assert.Equal(2, m.Length);
        Assert.Equal(Clock.FrameAt(t0 + first), Clock.When(r.Host, () => m[0].ActiveSelf), Tolerance);
        Assert.Equal(Clock.FrameAt(t0 + first + 1), Clock.When(r.Host, () => !m[0].ActiveSelf), Tolerance);
        Assert.Equal(Clock.FrameAt(t0 + first + 1.3), Clock.When(r.Host, () => m[1].ActiveSelf), Tolerance);
        Assert.Equal(Clock.FrameAt(t0 + first + 2.3), Clock.When(r.Host, () => !m[1].ActiveSelf), Tolerance);
    }

    [Fact]
    public void Death_sequence_runs_to_the_fail_screen()
    {
        var r = TestLevel.Build();
        r.Host.RunFor(0.5);
        r.Game.IsDead = true;
        r.Host.Frame();
        // Read after the frame that noticed the death, since the steps below count from that
        // frame: fall sound at 0.4 s, death animation at 1.1 s, wipe at 3.5 s and scene load at
        // 4.5 s.
        var d = r.World.Clock.Now;
        var gun = r.Robber.Gun;

        // The gun gets its collider and rigid body at death, which turns it into a loose object
        // that can drop.
        Assert.Equal(1, Count<BoxCollider>(gun));
        Assert.Equal(LevelController.GunMass, gun.Get<RigidBody>()!.Mass);
        Assert.False(r.Game.ShootButton!.ActiveSelf);
        var sounds = GameContext.Of(r.World).Live<SharedSounds>()!;
        var first = r.Host.Sounds.Single(s => s.Clip == sounds.RobberDeathSound!.Name);
        Assert.Equal(d, first.Time, Tolerance);
        Assert.Equal(1f, first.Volume);

        Assert.Equal(Clock.FrameAt(d + 0.4), Clock.When(r.Host, () => r.Host.Sounds.Any(s => s.Clip == sounds.FallSound!.Name)), Tolerance);
        Assert.Equal(Clock.FrameAt(d + 1.1), Clock.When(r.Host, () => r.Robber.Anim.WasTriggered(TriggerNames.Death)), Tolerance);
        // The death trigger is set again on each frame once it has begun, so ten more frames add
        // exactly ten to the count.
        var deaths = r.Robber.Anim.TriggersSet.Count(t => t == TriggerNames.Death);
        r.Host.Frames(10);
        Assert.Equal(deaths + 10, r.Robber.Anim.TriggersSet.Count(t => t == TriggerNames.Death));

        Assert.Equal(Clock.FrameAt(d + 3.5), Clock.When(r.Host, () => r.Game.Transition!.WasTriggered(TriggerNames.Wipe)), Tolerance);
        // The load is first seen as pending; it takes one more frame before the fail scene becomes
        // the active one.
        Assert.Equal(Clock.FrameAt(d + 4.5), Clock.When(r.Host, () => r.World.Scenes.HasPendingLoad), Tolerance);
        r.Host.Frame();
        Assert.Equal(LevelController.FailSceneIndex, r.World.Scenes.ActiveBuildIndex);
    }

    /// <summary>
    /// IsDead stays true for the whole 3 s, about 180 frames, so a step that is not guarded against
    /// repeating would pile up colliders, bodies or sounds.
    /// </summary>
    [Fact]
    public void A_long_death_drops_the_gun_and_plays_the_sounds_once()
    {
        var r = TestLevel.Build();
        r.Game.IsDead = true;
        r.Host.RunFor(3);
        Assert.Equal(1, Count<BoxCollider>(r.Robber.Gun));
        Assert.Equal(1, Count<RigidBody>(r.Robber.Gun));
        Assert.Single(r.Host.Sounds, s => s.Clip == SoundBank.RobberDeathName);
        Assert.False(r.Fire.AimArmed || r.Fire.FireArmed);
    }

    [Fact]
    public void The_dropped_gun_falls_as_a_gun_not_as_a_crate()
    {
        // The floor gives the gun something to land on; without it the gun would keep falling and
        // the resting height would mean nothing.
        var r = TestLevel.Build((_, w) => Scenes.Pieces.PieceFactory.Floor(w, Vector3.Zero, 5, 5));
        var gun = r.Robber.Gun;
        r.Game.IsDead = true;
        r.Host.RunFor(3);
        // Resting on the slab under the tiles, no higher than the gun is long.
        var rest = gun.Transform.Position.Y + Scenes.Pieces.PieceFactory.TileThickness;
        Assert.InRange(rest, 0f, 0.25f);
        // Either sign of rest will do, because a body may have almost stopped without having been
        // put to sleep yet.
        Assert.True(gun.Get<RigidBody>()!.IsSleeping || gun.Get<RigidBody>()!.Velocity.Length() < 0.05f);
    }

    [Fact]
    public void Tutorial_shows_no_markers_and_a_death_shows_the_replay_button()
    {
        TutorialGuide? guide = null;
        var r = TestLevel.Build((kit, w) =>
        {
            kit.AddOfficer(new Vector3(0, 0, 6), 0f);
            guide = Guide(w);
        }, isTut: true);
        // Outside the tutorial the first marker would be up from 0.3 or 0.6 s for a second, but
        // these are looked at just at 2 s, when a second marker would be the one showing.
        r.Host.RunFor(2);
        Assert.All(r.Game.Markers, m => Assert.False(m.ActiveSelf));

        r.Game.IsDead = true;
        r.Host.Frame();
        Assert.True(r.Game.ReplayButton!.ActiveSelf);
        Assert.False(guide!.MoveText!.ActiveSelf);
        Assert.False(guide.ShootReflectorText!.ActiveSelf);
        // Switched back on by hand to prove that the circles are hidden again on later frames, not
        // just once at the moment of death.
        guide.AllCircles[0]!.SetActive(true);
        r.Host.Frame();
        Assert.False(guide.AllCircles[0]!.ActiveSelf);
        Assert.False(guide.AllFingers[0]!.ActiveSelf);

        // Six seconds is well past the 4.5 s at which an ordinary death loads the fail scene, so
        // staying in the same scene shows that the tutorial skips that step.
        r.Host.RunFor(6);
        Assert.Equal(TestLevel.DefaultBuildIndex, r.World.Scenes.ActiveBuildIndex);
        Assert.False(r.Game.Transition!.WasTriggered(TriggerNames.Wipe));
    }

    /// <summary>
    /// The distance that still counts as standing on the point lies between these two offsets:
    /// 0.00001 wins and 0.01 does not.
    /// </summary>
    [Theory]
    [InlineData(1e-5f, true)]
    [InlineData(0.01f, false)]
    public void Standing_on_the_win_point_wins(float offset, bool wins)
    {
        SceneObject? point = null;
        var r = TestLevel.Build(before: kit => point = kit.World.CreateObject("win point"));
        point!.Transform.Position = new Vector3(offset, 0, 0);
        r.Game.WinPoint = point;
        r.Host.Frame();
        Assert.Equal(wins, r.Game.Win);
    }

    [Fact]
    public void Standing_on_the_win_point_logs_the_positions_once_not_every_frame()
    {
        SceneObject? point = null;
        var r = TestLevel.Build(before: kit => point = kit.World.CreateObject("win point"));
        r.Game.WinPoint = point;
        // Two seconds of standing still on the point: logging per frame would give about 120
        // lines, while one or two are accepted.
        r.Host.Frames(120);
        Assert.True(r.Game.Win);
        Assert.InRange(r.Host.LogLines.Count(l => l.Text.Contains("win point")), 1, 2);
    }

    [Fact]
    public void Winning_hides_the_shoot_button_every_frame()
    {
        var r = TestLevel.Build();
        r.Host.RunFor(4.2);
        Assert.True(r.Game.ShootButton!.ActiveSelf);
        r.Game.Win = true;
        r.Host.Frame();
        Assert.False(r.Game.ShootButton.ActiveSelf);
        // Forcing the button back on separates hiding that is repeated per frame from hiding done
        // once when Win rises.
        r.Game.ShootButton.SetActive(true);
        r.Host.Frame();
        Assert.False(r.Game.ShootButton.ActiveSelf);
    }

    [Fact]
    public void The_start_flag_rising_after_a_death_still_runs_the_start_block_once()
    {
        var r = TestLevel.Build();
        // Both flags rise before the same frame, so the start block and the death handling meet
        // there. FirstTime turning false and the board prompt going show that the start block ran,
        // while the button stays hidden because the robber is dead.
        r.Game.IsDead = true;
        r.Game.GateOpen = true;
        r.Host.Frame();
        Assert.False(r.Game.FirstTime);
        Assert.False(r.Game.ShootButton!.ActiveSelf);
        Assert.False(r.Game.ReadTheBoard!.ActiveSelf);
    }

    /// <summary>
    /// Builds a guide with just the parts these tests touch. They are created inside the Add
    /// callback, so the fields are filled as the component is set up.
    /// </summary>
    private static TutorialGuide Guide(Engine.Hosting.World w)
    {
        var obj = w.CreateObject("tutorial");
        SceneObject Part(string name) => obj.CreateChild(name);
        return obj.Add<TutorialGuide>(t =>
        {
            t.AllCircles = [Part("circle 0")];
            t.AllFingers = [Part("finger 0"), Part("finger 1")];
            t.MoveText = Part("moveText");
            t.ShootReflectorText = Part("shootReflectorText");
        });
    }

    private static int Count<T>(SceneObject obj) where T : Component
    {
        var n = 0;
        foreach (var c in obj.Components)
        {
            // A component that has been destroyed can still be listed on its object, so it is
            // skipped; the count is of those still in use.
            if (c is T && !c.IsDestroyed)
            {
                n++;
            }
        }
        return n;
    }
}

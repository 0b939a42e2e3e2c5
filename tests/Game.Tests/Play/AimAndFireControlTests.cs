/*
 * Plays whole levels on a headless host to pin down the two-press control: one press aims the
 * sight, the next one fires. Scenes come from TestLevel.Build, and the tests then step frames,
 * press the button, tap the space key or call Aim directly. What they check is the state the
 * control leaves behind: its flags, the caption and colour, the recorded sounds, the officers'
 * glow and the tutorial hints. Order matters, because a press has no effect until the start gate
 * has opened.
 */
using System.Numerics;
using BankShot.Engine.Rendering;
using BankShot.Engine.UI;
using BankShot.Game.Audio;
using BankShot.Game.Common;
using BankShot.Game.Play;
using BankShot.Game.Scenes;
using BankShot.Game.Scenes.Pieces;
using BankShot.Game.Tests.Fixtures;
using BankShot.Game.Tutorial;

namespace BankShot.Game.Tests.Play;

public class AimAndFireControlTests
{
    /// <summary>
    /// Puts an officer six units ahead on the z axis, where the sight reaches him on the first
    /// press. The more callback runs after that, so an officer it adds takes index 1.
    /// </summary>
    private static TestLevel OneOfficerAhead(bool isTut = false, Action<LevelKit, Engine.Hosting.World>? more = null) =>
        TestLevel.Build((kit, w) =>
        {
            kit.AddOfficer(new Vector3(0, 0, 6), 0f);
            more?.Invoke(kit, w);
        }, isTut: isTut);

    /// <summary>
    /// Text and button image are checked against one colour, so a caption change that recolours
    /// just one of the two fails here.
    /// </summary>
    private static void Caption(TestLevel r, string text, Rgba color)
    {
        Assert.Equal(text, r.Fire.Text!.Text);
        Assert.Equal(color, r.Fire.Text.Color);
        Assert.Equal(color, r.Fire.Get<UiImage>()!.Color);
    }

    private static int AimSounds(TestLevel r) => r.Host.Sounds.Count(s => s.Clip == SoundBank.AimSoundName);

    [Fact]
    public void Aim_arm_fire_and_back_with_captions_and_colours()
    {
        var r = OneOfficerAhead();
        // The gate opens at 4 s and the button shows a frame later, so 4.1 s is just past both.
        r.Host.RunFor(4.1);
        Caption(r, FireButton.AimCaption, GameColors.Green);

        r.Host.PressButton(PieceFactory.ShootButtonName);
        Assert.Equal(1, AimSounds(r));
        var aim = r.Host.Sounds.Last(s => s.Clip == SoundBank.AimSoundName);
        Assert.Equal(FireButton.AimVolume, aim.Volume);
        Assert.Equal(r.Gun.Object.Name, aim.Source);
        Assert.True(r.Fire.ShotFired);
        Assert.True(r.Fire.FireArmed);
        Caption(r, FireButton.FireCaption, GameColors.Red);

        // With FireArmed set, this same call shoots instead of aiming: the sound count goes to 2
        // and both armed flags drop.
        r.Fire.Aim();
        Assert.Equal(2, AimSounds(r));
        Assert.True(r.Gun.Shoot);
        Assert.False(r.Fire.AimArmed || r.Fire.FireArmed);
        Assert.Equal(GameColors.FiredAt, r.Officer(0).Model.Get<MeshRenderer>()!.Material.Emission);
        // The shot's caption and the Shoot flag are settled by the next frame, and the gotcha
        // caption lasts a single frame before the aim caption returns.
        r.Host.Frame();
        Caption(r, FireButton.GotchaCaption, GameColors.Blue);
        Assert.False(r.Gun.Shoot);
        r.Host.Frame();
        Caption(r, FireButton.AimCaption, GameColors.Green);

        // Until something resets it, a press only replays the sound and redraws the sight.
        r.Fire.Aim();
        Assert.False(r.Fire.AimArmed);
        Assert.Equal(3, AimSounds(r));
    }

    [Fact]
    public void Space_presses_the_shown_button_and_nothing_while_it_is_hidden()
    {
        var r = OneOfficerAhead();
        r.Host.RunFor(1);
        TapSpace(r);
        Assert.Equal(0, AimSounds(r)); // hidden until the start gate opens

        r.Host.RunFor(3.1);
        TapSpace(r);
        Assert.Equal(1, AimSounds(r));
        Assert.True(r.Fire.FireArmed);
    }

    private static void TapSpace(TestLevel r)
    {
        // Key down and key up are submitted in separate frames, so the tap is seen as a press
        // followed by a release, ready for another tap.
        r.World.Input.SubmitKey(Engine.Input.Key.Space, true);
        r.Host.Frame();
        r.World.Input.SubmitKey(Engine.Input.Key.Space, false);
        r.Host.Frame();
    }

    [Fact]
    public void Presses_before_the_gate_opens_do_nothing()
    {
        var r = OneOfficerAhead();
        // Emptying the laser first makes a redraw visible: any points found afterwards would have
        // come from the ignored press.
        r.Gun.Laser!.PointCount = 0;
        r.Host.RunFor(1);
        r.Fire.Aim();
        r.Host.Frame();
        Assert.False(r.Fire.AimArmed || r.Fire.ShotFired || r.Fire.FireArmed);
        Assert.Equal(0, r.Gun.Laser.PointCount);
        Assert.Equal(0, AimSounds(r));
    }

    [Fact]
    public void A_press_while_aiming_changes_nothing_and_is_silent()
    {
        // A wall in place of an officer gives the sight no one to reach, so the press leaves the
        // control aiming with FireArmed false, the state this test needs.
        var r = TestLevel.Build((_, w) => PieceFactory.Wall(w, new Vector3(0, 0, 6))).Press();
        Assert.True(r.Fire.AimArmed);
        var sounds = AimSounds(r);
        r.Fire.Aim();
        Assert.True(r.Fire.AimArmed && r.Fire.ShotFired && !r.Fire.FireArmed);
        Assert.Equal(sounds, AimSounds(r));
    }

    [Fact]
    public void The_officer_at_police_idx_turns_grey_whoever_the_sight_reached()
    {
        var r = OneOfficerAhead(more: (kit, _) => kit.AddOfficer(new Vector3(6, 0, 6), 0f)).Press();
        // Overwritten after the sight has already settled on officer 0, so the grey on officer 1
        // proves that the shot reads this index rather than the sight's own hit.
        r.Police.SightedOfficer = 1;
        r.Fire.Aim();
        Assert.Equal(GameColors.FiredAt, r.Officer(1).Model.Get<MeshRenderer>()!.Material.Emission);
        Assert.Equal(GameColors.Lit, r.Officer(0).Model.Get<MeshRenderer>()!.Material.Emission);
    }

    [Fact]
    public void A_police_idx_no_finder_could_give_is_not_used_as_an_index()
    {
        var r = OneOfficerAhead().Press();
        // NotFound is -1, which would throw if it were used to index the officers; the shot must
        // still go off.
        r.Police.SightedOfficer = ActorRegistry.NotFound;
        r.Fire.Aim();
        Assert.True(r.Gun.Shoot);
    }

    [Fact]
    public void The_tutorial_fire_hints_run_only_the_first_time()
    {
        TutorialGuide? guide = null;
        var r = OneOfficerAhead(isTut: true, more: (_, w) =>
        {
            var obj = w.CreateObject("tutorial");
            guide = obj.Add<TutorialGuide>(t =>
            {
                t.ShootButtonCircle = obj.CreateChild("circle");
                t.AimText = obj.CreateChild("aim text");
                t.ShootReflectorText = obj.CreateChild("reflector shoot text");
            });
        });
        // Both hints start hidden, so finding them active later shows that the press turned them
        // on.
        guide!.ShootReflectorText!.SetActive(false);
        guide.ShootButtonCircle!.SetActive(false);
        r.Host.RunFor(4.1);
        r.Press().Host.Frame();
        Assert.True(guide.ShootButtonCircle.ActiveSelf);
        Assert.False(guide.AimText!.ActiveSelf);
        // The shoot hint is timed from the arming of the shot, not from the start of the level.
        var armed = r.World.Clock.Now;
        Assert.Equal(Clock.FrameAt(armed + FireButton.ShootHintDelay), Clock.When(r.Host, () => guide.ShootReflectorText.ActiveSelf), 1e-4);

        // The full reset lets a press aim again, and the hints are put back to their state before
        // the first press. If the fire hints ran again, the circle would show and the aim text
        // would vanish.
        AimReset.Full(r.World);
        guide.ShootButtonCircle.SetActive(false);
        guide.AimText.SetActive(true);
        r.Press().Host.Frames(40);
        Assert.True(r.Fire.FireArmed);
        Assert.True(guide.AimText.ActiveSelf);
    }
}

/*
 * Taps pieces in a small built level and checks how PieceTurner rotates them and what else the tap
 * changes: sounds, the sight and the fire control. Turner builds the level with a single piece at
 * the origin and hands back the level, the component and the piece; Guide adds the tutorial
 * objects for the tests that need them. A typical test opens the gates, calls Aim so that a reset
 * would be visible, taps, then runs the host to times measured from the tap. Instant turns are
 * checked straight after the tap, while character turns and tutorial prompts need the host to run
 * on.
 */
using System.Numerics;
using BankShot.Engine.Physics;
using BankShot.Engine.Scene;
using BankShot.Game.Board;
using BankShot.Game.Tutorial;
using static BankShot.Game.Tests.Board.BoardLevel;

namespace BankShot.Game.Tests.Board;

public class PieceTurningTests
{
    /// <summary>
    /// The two null! locals are filled inside the callback, so this relies on Build running it
    /// before it returns. The callback order matters too: the piece exists first, then its turner,
    /// and more runs last to add further objects to the same world.
    /// </summary>
    private static (BoardLevel level, PieceTurner turn, SceneObject piece) Turner(Action<PieceTurner> set, float yaw = 0f, Action<Engine.Hosting.World>? more = null)
    {
        PieceTurner turn = null!;
        SceneObject piece = null!;
        var level = Build(w =>
        {
            piece = Piece(w, Cell(0, 0), yaw, 0f, "piece", "hit", "mirror");
            turn = piece.Add<PieceTurner>(r =>
            {
                // Set before set(r) runs, so a test may still override which transform is turned.
                r.TurnedTransform = piece.Transform;
                set(r);
            });
            more?.Invoke(w);
        });
        return (level, turn, piece);
    }

    private static Vector3 Fwd(SceneObject o) => o.Transform.Forward;

    /// <summary>
    /// Compares by distance because a quarter turn leaves small float errors in the direction
    /// vectors; exact equality would fail on those.
    /// </summary>
    private static void Near(Vector3 want, Vector3 got) => Assert.True(Vector3.Distance(want, got) < 1e-4f, $"want {want}, got {got}");

    /// <summary>
    /// Rows with several flags prove the precedence: all four set gives the X result, and Y with Z
    /// gives the Y result. A roll leaves forward unchanged, just like no axis at all, so the Z rows
    /// cannot show that a roll happened; Z_turns_roll_about_the_own_axis checks Up for that.
    /// </summary>
    public static TheoryData<bool, bool, bool, bool, Vector3> Axes => new()
    {
        // X, Y, Z, actors -> forward after one tap of a piece facing +z. X tips forward down, Y (prop) turns left, Z rolls in place.
        { true, false, false, false, -new Vector3(0f, 1f, 0f) },
        { true, true, true, true, -new Vector3(0f, 1f, 0f) },
        { false, true, false, false, -Vector3.UnitX },
        { false, true, true, false, -Vector3.UnitX },
        { false, false, true, false, Vector3.UnitZ },
        { false, false, false, false, Vector3.UnitZ },
    };

    /// <summary>
    /// No time is run after the tap, so the rotation must be complete when Tap returns. Aim comes
    /// first, so the sight and the three fire flags are set and any reset by the turn would show.
    /// The row with actors and X both set shows that actors alone does not bring in the smooth turn
    /// and its reset.
    /// </summary>
    [Theory]
    [MemberData(nameof(Axes))]
    public void Instant_turns_take_the_first_axis_set_and_touch_nothing_else(bool x, bool y, bool z, bool actors, Vector3 forward)
    {
        var (level, _, piece) = Turner(r =>
        {
            r.Xaxis = x;
            r.Yaxis = y;
            r.Zaxis = z;
            r.Actors = actors;
        });
        level.OpenGates();
        level.Aim();
        level.Tap(piece);
        Near(forward, Fwd(piece));
        Assert.Empty(level.Host.Sounds);
        Assert.False(level.SightCleared);
        Assert.True(level.Fire.AimArmed && level.Fire.FireArmed && level.Fire.ShotFired);
    }

    [Fact]
    public void Z_turns_roll_about_the_own_axis()
    {
        var (level, _, piece) = Turner(r => r.Zaxis = true);
        level.OpenGates();
        level.Tap(piece);
        // Up goes from +Y to -X with the first quarter turn, then through -Y to +X with the next
        // two. Ending on +X proves that the three taps added up to 270 degrees.
        Near(-Vector3.UnitX, piece.Transform.Up);
        level.Tap(piece);
        level.Tap(piece); // no guard: every tap adds a quarter turn
        Near(Vector3.UnitX, piece.Transform.Up);
    }

    [Fact]
    public void No_turn_before_the_gate_nor_for_a_self_turning_officer()
    {
        var (level, turn, piece) = Turner(r => r.Xaxis = true);
        level.Tap(piece);
        Near(Vector3.UnitZ, Fwd(piece));
        level.OpenGates();
        // Set after the gates open, so the refusal of the next tap can come from this flag and not
        // from the gate.
        turn.TurnsBySelf = true;
        level.Tap(piece);
        Near(Vector3.UnitZ, Fwd(piece));
    }

    /// <summary>
    /// The piece starts at yaw 30 and must finish at 120 about a second later. Starting off the
    /// axes shows that the quarter turn is added to the current yaw rather than snapped to a fixed
    /// direction.
    /// </summary>
    [Fact]
    public void A_character_turns_smoothly_a_quarter_turn_clockwise_and_ends_exactly()
    {
        var (level, turn, piece) = Turner(r =>
        {
            r.Yaxis = true;
            r.Actors = true;
        }, yaw: 30f);
        level.OpenGates();
        level.Aim();
        var tap = level.Tap(piece);
        Assert.True(level.SightCleared);
        Assert.False(level.Fire.AimArmed || level.Fire.FireArmed || level.Fire.ShotFired);
        var sound = Assert.Single(level.SoundsOf("rotateSound"));
        // Equal to four decimals means that the sound starts in the tap's own frame, with no
        // delay.
        Assert.Equal(tap, sound.Time, 4);
        Assert.Equal(1f, sound.Volume);
        Assert.True(turn.Turns);

        level.Host.RunUntilTime(tap + 0.1);
        var yawMid = Euler.FromQuaternion(piece.Transform.Rotation).Y;
        // The range leaves out both ends, so at 0.1 s the turn must have begun and must not have
        // jumped to 120.
        Assert.InRange(yawMid, 31f, 119.9f);

        // A second tap mid-turn resets the aim again but starts no second turn.
        level.Aim();
        level.Tap(piece);
        Assert.True(level.SightCleared);
        Assert.Single(level.SoundsOf("rotateSound"));

        level.Host.RunUntilTime(tap + 1.1);
        Assert.False(turn.Turns);
        // A second turn stacked on the first would aim for 210. The comparison has no tolerance,
        // so the turn has to finish by setting its target rather than stopping near it.
        Assert.Equal(Euler.ToQuaternion(0, 120, 0), piece.Transform.Rotation);
    }

    /// <summary>
    /// The two rows differ in IsHostage alone, which pins the sight to that flag while the fire
    /// control is cleared either way.
    /// </summary>
    [Theory]
    [InlineData(true, false)]  // hostage: sight kept, fire control disarmed
    [InlineData(false, true)]  // other characters: both
    public void HostagesKeepTheSight(bool IsHostage, bool sightCleared)
    {
        var (level, _, piece) = Turner(r =>
        {
            r.Yaxis = true;
            r.Actors = true;
            r.IsHostage = IsHostage;
        });
        level.OpenGates();
        level.Aim();
        level.Tap(piece);
        Assert.Equal(sightCleared, level.SightCleared);
        Assert.False(level.Fire.AimArmed || level.Fire.FireArmed || level.Fire.ShotFired);
    }

    /// <summary>
    /// The sight and the fire control are reset under different conditions: with Win set, the tap
    /// still clears the sight but leaves all three fire flags as Aim set them.
    /// </summary>
    [Fact]
    public void Won_or_dead_the_fire_control_stays()
    {
        var (level, _, piece) = Turner(r =>
        {
            r.Yaxis = true;
            r.Actors = true;
        });
        level.OpenGates();
        level.Aim();
        level.Gm.Win = true;
        level.Tap(piece);
        Assert.True(level.SightCleared);
        Assert.True(level.Fire.AimArmed && level.Fire.FireArmed && level.Fire.ShotFired);
    }

    /// <summary>
    /// Watches SelfTurnRunning frame by frame and records the start and end of each turn. OpenGates
    /// is not called because the times are measured from the gate's own delay.
    /// </summary>
    [Fact]
    public void A_self_turning_officer_turns_about_one_second_after_the_gate_then_every_four_seconds()
    {
        var (level, turn, piece) = Turner(r =>
        {
            r.Yaxis = true;
            r.TurnsBySelf = true;
        }, yaw: 90f, more: null);
        var gate = level.Gm.GateDelay + BoardLevel.Step; // the gate started in the first frame
        var turns = new List<(float start, float end)>();
        var was = false;
        var begun = 0f;
        // The fourth turn starts at 13 s and ends near 14 s, and a fifth would start at 17 s, so
        // 14.5 s takes in four whole turns.
        while (level.Time < gate + 14.5f)
        {
            level.Host.Frame();
            if (turn.SelfTurnRunning && !was)
            {
                begun = level.Time;
            }
            if (!turn.SelfTurnRunning && was)
            {
                turns.Add((begun, level.Time));
                var yaw = Euler.FromQuaternion(piece.Transform.Rotation).Y;
                // Each turn is a half turn. The count already includes the turn just ended, so odd
                // counts have gone from 90 to 270 and even ones are back at 90.
                Assert.Equal(turns.Count % 2 == 1 ? 270f : 90f, yaw, 3);
            }
            was = turn.SelfTurnRunning;
        }
        Assert.Equal(new[] { 1f, 5f, 9f, 13f }, turns.Select(t => MathF.Round(t.start - gate, 2)));
        Assert.All(turns, t => Assert.InRange(t.end - t.start, 0.99f, 1.05f));
        Assert.Equal(4, level.SoundsOf("rotateSound").Count);

        // The shot sequence stops him by cancelling the repeated calls.
        turn.CancelInvokes();
        // Five seconds from here reach 19.5 s after the gate, past the 17 s at which the next turn
        // would have started.
        level.Host.RunFor(5);
        Assert.Equal(4, level.SoundsOf("rotateSound").Count);
    }

    /// <summary>
    /// Objects that a step is to hide start active and those it is to reveal start inactive, so
    /// each change can be seen. The circle gets a collider because the rotation step switches that
    /// off.
    /// </summary>
    private static TutorialGuide Guide(Engine.Hosting.World w)
    {
        SceneObject Obj(string name, bool shown)
        {
            var o = w.CreateObject(name);
            o.SetActive(shown);
            return o;
        }
        var circle = Obj("initialCircle2", true);
        circle.Add<BoxCollider>();
        return w.CreateObject("tutorial").Add<TutorialGuide>(t =>
        {
            t.RotateText = Obj("rotateText", true);
            t.RotateCircle = Obj("rotateCircle", true);
            t.RotateReflectorLesson = Obj("rotateREfMod", true);
            t.FirstOfficer = Obj("cop1", false);
            t.AimText = Obj("aimText", false);
            t.ShootButtonCircle = Obj("shootButtoCircle", false);
            t.InitialCircle2 = circle;
        });
    }

    [Fact]
    public void The_tutorial_character_waits_for_its_step_and_runs_the_prompts_once()
    {
        TutorialGuide guide = null!;
        PieceTurner second = null!;
        var (level, turn, piece) = Turner(r =>
        {
            r.Yaxis = true;
            r.Actors = true;
            r.InTutorial = true;
        }, more: w =>
        {
            guide = Guide(w);
            var other = Piece(w, Cell(3, 0), 0f, 0f, "second", "hit", "robber");
            second = other.Add<PieceTurner>(r =>
            {
                r.TurnedTransform = other.Transform;
                r.Yaxis = true;
                r.Actors = true;
                r.InTutorial = true;
            });
        });
        level.OpenGates();
        // The guide hides its prompts when it starts; the rotation step would show these two.
        guide.RotateText!.SetActive(true);
        guide.RotateCircle!.SetActive(true);

        // Before the rotation step: no turn, but the aim is reset all the same.
        level.Aim();
        level.Tap(piece);
        // The aim reset comes before the tutorial check, so a refused tap still clears the sight.
        Assert.True(level.SightCleared);
        Assert.False(turn.Turns);
        Assert.True(guide.RotateText!.ActiveSelf);

        // This flag opens the rotation step; the same tap that was refused above now turns the
        // piece.
        guide.Ronce = true;
        level.Aim();
        var tap = level.Tap(piece);
        Assert.True(turn.Turns);
        Assert.False(level.PlayerSight.Aimed);
        Assert.False(guide.RotateText.ActiveSelf);
        Assert.False(guide.RotateCircle!.ActiveSelf);
        Assert.False(guide.InitialCircle2!.Get<BoxCollider>()!.Enabled);
        // The circle loses its collider but stays active, unlike the two prompts above.
        Assert.True(guide.InitialCircle2.ActiveSelf);

        level.Host.RunUntilTime(tap + 2.9);
        // The checks at 2.9 and 3.05 s bracket the officer's reveal at 3 s; those at 3.05 and 3.55
        // s bracket the aim prompts, which follow half a second later.
        Assert.False(guide.FirstOfficer!.ActiveSelf);
        level.Host.RunUntilTime(tap + 3.05);
        Assert.True(guide.FirstOfficer.ActiveSelf);
        Assert.Equal(1, guide.RotateNumber);
        Assert.False(guide.AimText!.ActiveSelf);
        level.Host.RunUntilTime(tap + 3.55);
        Assert.True(guide.AimText.ActiveSelf);
        Assert.True(guide.ShootButtonCircle!.ActiveSelf);

        // The second piece runs its own first step, but the officer is revealed only once.
        guide.FirstOfficer.SetActive(false);
        // The officer was hidden by hand, so a second reveal would show him again. The 4 s run
        // outlasts the 3 s wait.
        level.Tap(second.Object);
        level.Host.RunFor(4);
        Assert.False(guide.FirstOfficer.ActiveSelf);
        Assert.Equal(1, guide.RotateNumber);

        // Later taps on the first piece turn it without repeating its step.
        guide.AimText.SetActive(false);
        level.Tap(piece);
        level.Host.RunFor(4);
        Assert.False(guide.AimText.ActiveSelf);
    }

    /// <summary>
    /// The piece turns in all three rows; the hint goes away just when AimArmed is set and
    /// FireArmed is not.
    /// </summary>
    [Theory]
    [InlineData(true, false, false)]  // aiming, not armed: the reflector hint goes
    [InlineData(true, true, true)]
    [InlineData(false, false, true)]
    public void ATutorialPropTurnHidesTheReflectorHintOnlyWhileAiming(bool aim, bool fire, bool hintStays)
    {
        TutorialGuide guide = null!;
        var (level, _, piece) = Turner(r =>
        {
            r.Yaxis = true;
            r.InTutorial = true;
        }, more: w => guide = Guide(w));
        level.OpenGates();
        // The guide hides its prompts when it starts; the reflector hint is up by now in a real run.
        guide.RotateReflectorLesson!.SetActive(true);
        // Set one by one because Aim arms both flags, which would make the first row impossible.
        level.Fire.AimArmed = aim;
        level.Fire.FireArmed = fire;
        level.Tap(piece);
        Near(-Vector3.UnitX, Fwd(piece));
        Assert.Equal(hintStays, guide.RotateReflectorLesson!.ActiveSelf);
    }
}

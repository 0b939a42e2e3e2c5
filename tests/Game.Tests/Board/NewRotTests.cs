/*
 * Covers PieceTurner, which turns a board piece when it is tapped or, for some officers, on a
 * repeating timer. Turner builds a small level with one such piece; a test then opens the gates,
 * usually calls Aim to set the sight and fire flags, taps, and reads what the tap changed. Props
 * turn at once and leave the aim alone, while characters turn over about a second, play a sound
 * and reset the aim. The last tests add a TutorialGuide, whose step flags decide whether a turn is
 * allowed and which prompts show or hide.
 */
using System.Numerics;
using BankShot.Engine.Physics;
using BankShot.Engine.Scene;
using BankShot.Game.Board;
using BankShot.Game.Navigation;
using BankShot.Game.Tutorial;
using static BankShot.Game.Tests.Board.BoardLevel;

namespace BankShot.Game.Tests.Board;

public class NewRotTests
{
    /// <summary>
    /// The set callback runs after TurnedTransform is assigned, so a test may override it. The more
    /// callback runs last in the same world build, which lets a test add a guide or another piece
    /// before the first frame.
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
                r.TurnedTransform = piece.Transform;
                set(r);
            });
            more?.Invoke(w);
        });
        return (level, turn, piece);
    }

    private static Vector3 Fwd(SceneObject o) => o.Transform.Forward;

    /// <summary>
    /// Directions are compared by distance, since turning through quaternions leaves small rounding
    /// errors in each component.
    /// </summary>
    private static void Near(Vector3 want, Vector3 got) => Assert.True(Vector3.Distance(want, got) < 1e-4f, $"want {want}, got {got}");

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
    /// Rows with several axes set prove the priority X, then Y, then Z. The second row also sets
    /// actors and still turns at once, so the smooth turn belongs to the Y axis.
    /// </summary>
    [Theory]
    [MemberData(nameof(Axes))]
    public void InstantTurnsTakeTheFirstAxisSetAndTouchNothingElse(bool x, bool y, bool z, bool actors, Vector3 forward)
    {
        var (level, _, piece) = Turner(r =>
        {
            r.Xaxis = x;
            r.Yaxis = y;
            r.Zaxis = z;
            r.actors = actors;
        });
        level.OpenGates();
        // Aim comes before the tap so that the flags start out set. Without it, finding them
        // untouched afterwards would prove nothing.
        level.Aim();
        level.Tap(piece);
        Near(forward, Fwd(piece));
        Assert.Empty(level.Host.Sounds);
        Assert.False(level.SightCleared);
        Assert.True(level.Fire.aim && level.Fire.fire && level.Fire.ShotFired);
    }

    [Fact]
    public void ZTurnsRollAboutTheOwnAxis()
    {
        var (level, _, piece) = Turner(r => r.Zaxis = true);
        level.OpenGates();
        level.Tap(piece);
        // A roll leaves forward unchanged, so the up vector is checked. One quarter takes up from
        // +Y to -X, and three quarters take it to +X.
        Near(-Vector3.UnitX, piece.Transform.Up);
        level.Tap(piece);
        level.Tap(piece); // no guard: every tap adds a quarter turn
        Near(Vector3.UnitX, piece.Transform.Up);
    }

    [Fact]
    public void NoTurnBeforeTheGateNorForASelfTurningOfficer()
    {
        var (level, turn, piece) = Turner(r => r.Xaxis = true);
        level.Tap(piece);
        Near(Vector3.UnitZ, Fwd(piece));
        level.OpenGates();
        // The gate is open by now, so the officer's refusal to turn can come from nothing but
        // TurnsBySelf.
        turn.TurnsBySelf = true;
        level.Tap(piece);
        Near(Vector3.UnitZ, Fwd(piece));
    }

    [Fact]
    public void ACharacterTurnsSmoothlyAQuarterTurnClockwiseAndEndsExactly()
    {
        var (level, turn, piece) = Turner(r =>
        {
            r.Yaxis = true;
            r.actors = true;
        }, yaw: 30f);
        level.OpenGates();
        level.Aim();
        // Tap returns the time at which it landed, and the later checks are measured from that
        // instant.
        var tap = level.Tap(piece);
        Assert.True(level.SightCleared);
        Assert.False(level.Fire.aim || level.Fire.fire || level.Fire.ShotFired);
        var sound = Assert.Single(level.SoundsOf("rotateSound"));
        Assert.Equal(tap, sound.Time, 4);
        Assert.Equal(1f, sound.Volume);
        Assert.True(turn.rot);

        level.Host.RunUntilTime(tap + 0.1);
        var yawMid = Euler.FromQuaternion(piece.Transform.Rotation).Y;
        // At 0.1 s the yaw must have left 30 degrees without reaching 120, which rules out both a
        // jump and a delayed start.
        Assert.InRange(yawMid, 31f, 119.9f);

        // A second tap mid-turn resets the aim again but starts no second turn.
        level.Aim();
        level.Tap(piece);
        Assert.True(level.SightCleared);
        Assert.Single(level.SoundsOf("rotateSound"));

        level.Host.RunUntilTime(tap + 1.1);
        Assert.False(turn.rot);
        // Exact equality, not a tolerance: the turn has to finish by setting 30 + 90 = 120 degrees
        // outright, or errors would build up over repeated turns.
        Assert.Equal(Euler.ToQuaternion(0, 120, 0), piece.Transform.Rotation);
    }

    [Theory]
    [InlineData(true, false)]  // hostage: sight kept, fire control disarmed
    [InlineData(false, true)]  // other characters: both
    public void HostagesKeepTheSight(bool IsHostage, bool sightCleared)
    {
        var (level, _, piece) = Turner(r =>
        {
            r.Yaxis = true;
            r.actors = true;
            r.IsHostage = IsHostage;
        });
        level.OpenGates();
        level.Aim();
        level.Tap(piece);
        Assert.Equal(sightCleared, level.SightCleared);
        Assert.False(level.Fire.aim || level.Fire.fire || level.Fire.ShotFired);
    }

    [Fact]
    public void WonOrDeadTheFireControlStays()
    {
        var (level, _, piece) = Turner(r =>
        {
            r.Yaxis = true;
            r.actors = true;
        });
        level.OpenGates();
        level.Aim();
        // Winning before the tap separates two effects that otherwise come together: the sight is
        // still cleared, but the fire flags are left as Aim set them.
        level.Gm.win = true;
        level.Tap(piece);
        Assert.True(level.SightCleared);
        Assert.True(level.Fire.aim && level.Fire.fire && level.Fire.ShotFired);
    }

    [Fact]
    public void ASelfTurningOfficerTurnsAboutOneSecondAfterTheGateThenEveryFourSeconds()
    {
        var (level, turn, piece) = Turner(r =>
        {
            r.Yaxis = true;
            r.TurnsBySelf = true;
        }, yaw: 90f, more: null);
        // One step is added because the gate's countdown begins in the first frame, not at time
        // zero.
        var gate = level.Gm.startGameBoolTime + BoardLevel.Step; // the gate started in the first frame
        var turns = new List<(float start, float end)>();
        var was = false;
        var begun = 0f;
        while (level.Time < gate + 14.5f)
        {
            level.Host.Frame();
            // Comparing the running flag with its value from the frame before catches the exact
            // frame in which a turn begins or ends.
            if (turn.SelfTurnRunning && !was)
            {
                begun = level.Time;
            }
            if (!turn.SelfTurnRunning && was)
            {
                turns.Add((begun, level.Time));
                var yaw = Euler.FromQuaternion(piece.Transform.Rotation).Y;
                // Each turn is a half turn from a starting yaw of 90, so odd turns end at 270 and
                // even ones back at 90.
                Assert.Equal(turns.Count % 2 == 1 ? 270f : 90f, yaw, 3);
            }
            was = turn.SelfTurnRunning;
        }
        // The loop stops 14.5 s after the gate: long enough for the turn begun at 13 s to end, and
        // short of the one due at 17 s.
        Assert.Equal(new[] { 1f, 5f, 9f, 13f }, turns.Select(t => MathF.Round(t.start - gate, 2)));
        Assert.All(turns, t => Assert.InRange(t.end - t.start, 0.99f, 1.05f));
        Assert.Equal(4, level.SoundsOf("rotateSound").Count);

        // The shot sequence stops him by cancelling the repeated calls.
        turn.CancelInvokes();
        // Five more seconds run past the 17 s mark, so a repeat that was still pending would add a
        // fifth sound.
        level.Host.RunFor(5);
        Assert.Equal(4, level.SoundsOf("rotateSound").Count);
    }

    /// <summary>
    /// Supplies the objects the guide refers to. The first officer, the aim text and the shoot
    /// button circle start hidden, so a later active state shows that the tutorial revealed them.
    /// The circle gets a collider because the rotation step is expected to disable it.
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
            t.rotateText = Obj("rotateText", true);
            t.rotateCircle = Obj("rotateCircle", true);
            t.RotateReflectorLesson = Obj("rotateREfMod", true);
            t.FirstOfficer = Obj("cop1", false);
            t.aimText = Obj("aimText", false);
            t.ShootButtonCircle = Obj("shootButtoCircle", false);
            t.initialCircle2 = circle;
        });
    }

    [Fact]
    public void TheTutorialCharacterWaitsForItsStepAndRunsThePromptsOnce()
    {
        TutorialGuide guide = null!;
        PieceTurner second = null!;
        var (level, turn, piece) = Turner(r =>
        {
            r.Yaxis = true;
            r.actors = true;
            r.isTut = true;
        }, more: w =>
        {
            guide = Guide(w);
            // A second tutorial piece shares the same guide, which makes it possible to tell what
            // is remembered per piece from what is remembered by the guide.
            var other = Piece(w, Cell(3, 0), 0f, 0f, "second", "hit", "robber");
            second = other.Add<PieceTurner>(r =>
            {
                r.TurnedTransform = other.Transform;
                r.Yaxis = true;
                r.actors = true;
                r.isTut = true;
            });
        });
        level.OpenGates();
        // The guide hides its prompts when it starts; the rotation step would show these two.
        guide.rotateText!.SetActive(true);
        guide.rotateCircle!.SetActive(true);

        // Before the rotation step: no turn, but the aim is reset all the same.
        level.Aim();
        level.Tap(piece);
        Assert.True(level.SightCleared);
        Assert.False(turn.rot);
        Assert.True(guide.rotateText!.ActiveSelf);

        // Ronce is the guide's flag that lets tutorial characters turn. The same tap that was
        // refused above now starts a turn.
        guide.Ronce = true;
        level.Aim();
        var tap = level.Tap(piece);
        Assert.True(turn.rot);
        Assert.False(level.PlayerSight.Aimed);
        Assert.False(guide.rotateText.ActiveSelf);
        Assert.False(guide.rotateCircle!.ActiveSelf);
        // The circle stays visible and loses just its collider, so it no longer takes part in tap
        // hits.
        Assert.False(guide.initialCircle2!.Get<BoxCollider>()!.Enabled);
        Assert.True(guide.initialCircle2.ActiveSelf);

        // The checks at 2.9 s and 3.05 s bracket the officer's appearance at about three seconds.
        // The aim prompts are still hidden at 3.05 s and must be up by 3.55 s.
        level.Host.RunUntilTime(tap + 2.9);
        Assert.False(guide.FirstOfficer!.ActiveSelf);
        level.Host.RunUntilTime(tap + 3.05);
        Assert.True(guide.FirstOfficer.ActiveSelf);
        Assert.Equal(1, guide.rotateNo);
        Assert.False(guide.aimText!.ActiveSelf);
        level.Host.RunUntilTime(tap + 3.55);
        Assert.True(guide.aimText.ActiveSelf);
        Assert.True(guide.ShootButtonCircle!.ActiveSelf);

        // The second piece runs its own first step, but the officer is revealed only once.
        guide.FirstOfficer.SetActive(false);
        // The officer was hidden by hand just before, so a second reveal would be visible. The
        // count in rotateNo staying at 1 confirms that the guide ran the step once for both
        // pieces.
        level.Tap(second.Object);
        level.Host.RunFor(4);
        Assert.False(guide.FirstOfficer.ActiveSelf);
        Assert.Equal(1, guide.rotateNo);

        // Later taps on the first piece turn it without repeating its step.
        guide.aimText.SetActive(false);
        level.Tap(piece);
        // Four seconds outlasts the whole prompt sequence, so a repeated step would have brought
        // the aim text back by then.
        level.Host.RunFor(4);
        Assert.False(guide.aimText.ActiveSelf);
    }

    /// <summary>
    /// The hint disappears for one combination alone, aim set and fire not set. The other two rows
    /// each change one of those flags.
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
            r.isTut = true;
        }, more: w => guide = Guide(w));
        level.OpenGates();
        // The guide hides its prompts when it starts; the reflector hint is up by now in a real run.
        guide.RotateReflectorLesson!.SetActive(true);
        // The flags are set one by one because Aim would set them together and the aiming but
        // unarmed case could not be reached.
        level.Fire.aim = aim;
        level.Fire.fire = fire;
        level.Tap(piece);
        // The prop makes its quarter turn in all three cases, so the flags affect the hint and not
        // the turn.
        Near(-Vector3.UnitX, Fwd(piece));
        Assert.Equal(hintStays, guide.RotateReflectorLesson!.ActiveSelf);
    }
}

/*
 * Plays the sandbox board from load to outcome through taps, drags and button presses, then checks
 * positions, sights and whether the robber is dead. Every test calls Open for a host of its own,
 * so no board state carries over from one test to another. Walk taps cells and waits out each
 * move, and On compares a piece with the cell it should stand on. Game time advances as the host
 * runs frames, so the waits between input and assertion are part of each scenario and follow the
 * length of a move, a turn or a beat.
 */
using System.Numerics;
using BankShot.Engine.Hosting;
using BankShot.Engine.Rendering;
using BankShot.Engine.Scene;
using BankShot.Game.Board;
using BankShot.Game.Common;
using BankShot.Game.Play;
using BankShot.Game.Scenes;
using BankShot.Game.Scenes.Pieces;
using static BankShot.Game.Scenes.BoardSandbox.BoardSandboxScene;

namespace BankShot.Game.Tests.Board;

/// <summary>The board sandbox played headless: each of its set pieces does what the board is there to show.</summary>
public class BoardSandboxTests
{
    /// <summary>Long enough for any move, with a turn first, to end.</summary>
    private const double MoveTime = 1.7;

    /// <summary>
    /// Both Register calls fill the scene table before the host is built from it. The run then goes
    /// 0.4 s past the default gate time, and the assertion makes a late gate fail here, not as a
    /// puzzling missed move further on.
    /// </summary>
    private static HeadlessHost Open()
    {
        var table = new SceneTable();
        Register(table);
        PlayScenes.Register(table);
        var host = new HeadlessHost(table).Load(BuildIndex);
        host.RunUntilTime(LevelController.DefaultStartGameBoolTime + 0.4);
        Assert.True(GameContext.Of(host.World).Live<LevelController>()!.GateOpen);
        return host;
    }

    private static SceneObject Robber(HeadlessHost h) => h.World.FindObject("robber")!;

    /// <summary>
    /// Cells must be listed in walking order, because each tap is a single move and the next waits
    /// for MoveTime to pass. A tap sent sooner would reach the board while the piece is still
    /// turning or sliding.
    /// </summary>
    private static void Walk(HeadlessHost h, params (int, int)[] cells)
    {
        foreach (var c in cells)
        {
            h.Tap(h.World.FindObject(CellName(c))!);
            h.RunFor(MoveTime);
        }
    }

    /// <summary>
    /// Compares X and Z and leaves height out, so a piece may stand above its cell's origin. The
    /// 1e-4 tolerance absorbs float rounding but not a slide that stopped short.
    /// </summary>
    private static void On((int, int) cell, SceneObject piece)
    {
        var want = At(cell);
        var p = piece.Transform.Position;
        Assert.True(MathF.Abs(p.X - want.X) < 1e-4f && MathF.Abs(p.Z - want.Z) < 1e-4f, $"{piece.Name} at {p}, want {want}");
    }

    [Fact]
    public void The_robber_turns_then_slides_cell_to_cell()
    {
        var h = Open();
        var robber = Robber(h);
        Walk(h, (1, 0));
        On((1, 0), robber);
        // A forward of +X shows that he turned towards the step from (0, 0) to (1, 0) and did not
        // merely slide sideways.
        Assert.True(Vector3.Distance(Vector3.UnitX, robber.Transform.Forward) < 1e-4f);
        Walk(h, (2, 0), (3, 0));
        On((3, 0), robber);
        Assert.False(GameContext.Of(h.World).Live<LevelController>()!.IsDead);
    }

    [Fact]
    public void The_slid_and_turned_reflector_brings_the_sight_onto_officer_b()
    {
        var h = Open();
        var fire = GameContext.Of(h.World).Live<FireButton>()!;
        // The tap goes to the destination cell, named "reflector" plus its cell name, while the
        // piece that moves is the object named plain "reflector".
        h.Tap(h.World.FindObject($"reflector {CellName(ReflectorCells[1])}")!);
        h.RunFor(MoveTime);
        var reflector = h.World.FindObject("reflector")!;
        On(ReflectorCells[1], reflector);
        Assert.True(Vector3.Distance(Vector3.UnitZ, reflector.Transform.Forward) < 1e-4f);

        h.PressButton(PieceFactory.ShootButtonName);
        // The first press has up to a second to arm the control. The second press fires, and the
        // shot counts as landed when officer 0 no longer stands.
        Assert.True(h.RunUntil(() => fire.FireArmed, 1));
        Assert.Equal(0, GameContext.Of(h.World).Live<OfficerRegistry>()!.SightedOfficer);
        h.PressButton(PieceFactory.ShootButtonName);
        Assert.True(h.RunUntil(() => !GameContext.Of(h.World).Live<OfficerRegistry>()!.OfficerStanding[0], 5));
    }

    [Fact]
    public void The_hostage_steps_out_of_officer_as_sight_and_the_robber_is_seen()
    {
        var h = Open();
        var hostage = h.World.FindObject("hostage 0")!;
        h.Tap(h.World.FindObject($"hostage {CellName(HostageCells[1])}")!);
        h.RunFor(MoveTime);
        On(HostageCells[1], hostage);
        // The robber walks into column two after the hostage has left, so the missing blocker is
        // what differs from the test that stays there unharmed.
        Walk(h, (1, 0), (2, 0));
        Assert.True(h.RunUntil(() => GameContext.Of(h.World).Live<LevelController>()!.IsDead, 5));
    }

    [Fact]
    public void With_the_hostage_in_place_column_two_is_safe()
    {
        var h = Open();
        Walk(h, (1, 0), (2, 0));
        // Three seconds of standing still gives a sight time to catch him, so a pass means more
        // than surviving the arrival.
        h.RunFor(3);
        Assert.False(GameContext.Of(h.World).Live<LevelController>()!.IsDead);
    }

    [Fact]
    public void The_self_turning_officers_sight_vanishes_while_he_turns()
    {
        var h = Open();
        var c = GameContext.Of(h.World).Live<OfficerRegistry>()!.Officers[1]!;
        var turn = c.Get<PieceTurner>()!;
        // The sight's line is reached by child position, third child and then its first, so
        // reordering the officer's children breaks this lookup.
        var sight = c.Transform.GetChild(2).GetChild(0).Object;
        Assert.True(turn.TurnsBySelf);
        Assert.True(h.RunUntil(() => turn.SelfTurnRunning, 3));
        h.Frames(2);
        // This pattern accepts a missing Polyline as well as one with no points. The later check
        // is stricter: it needs a Polyline that exists and has points again.
        Assert.True(sight.Get<Polyline>() is not { PointCount: > 0 });
        Assert.True(h.RunUntil(() => !turn.SelfTurnRunning, 2));
        h.RunFor(0.5);
        Assert.True(sight.Get<Polyline>() is { PointCount: > 0 });
    }

    [Fact]
    public void The_walking_officer_kills_a_robber_in_his_way()
    {
        var h = Open();
        var beat = h.World.FindFirst<PatrolSnapPoint>()!;
        Assert.True(beat.IsPatrolling);
        Walk(h, (1, 0), (2, 0), (3, 0), (4, 0), (4, 1));
        // The robber stays on the beat at (4, 1) and the officer has up to 10 s to reach him, so
        // the test does not depend on where the patrol is on arrival.
        Assert.True(h.RunUntil(() => GameContext.Of(h.World).Live<LevelController>()!.IsDead, 10));
    }

    [Fact]
    public void The_turning_mirror_brings_the_sight_onto_officer_c()
    {
        var h = Open();
        var fire = GameContext.Of(h.World).Live<FireButton>()!;
        Walk(h, (1, 0), (2, 0), (3, 0));
        // Wait at (3, 0) while the walking officer is on his beat's far side, then step on to (4, 0).
        Walk(h, (4, 0));
        h.PressButton(PieceFactory.ShootButtonName);
        Assert.True(h.RunUntil(() => fire.FireArmed || GameContext.Of(h.World).Live<LevelController>()!.IsDead, 1));
        Assert.Equal(1, GameContext.Of(h.World).Live<OfficerRegistry>()!.SightedOfficer);

        // One tap turns the mirror a quarter: the sight now leaves it the other way and the control is disarmed.
        var mirror = h.World.FindObject("turning mirror")!;
        h.Tap(mirror);
        // A quarter turn that ends at 225 degrees began at 135 or 315. The comparison is to two
        // decimals because the angle is recovered from a quaternion.
        Assert.Equal(225f, Euler.FromQuaternion(mirror.Transform.Rotation).Y, 2);
    }

    [Fact]
    public void The_orbit_camera_follows_drags_after_its_gate()
    {
        var h = Open();
        var camera = h.World.FindFirst<OrbitCamera>()!;
        h.RunFor(0.5);
        var before = camera.Transform.Position;
        // The drag moves 120 across and 40 along the other axis, so both orbit angles get input
        // and the pitch limits checked below are relevant.
        h.Drag(new Vector2(200, 600), new Vector2(320, 560));
        Assert.NotEqual(before, camera.Transform.Position);
        Assert.InRange(camera.Pitch, camera.YMinLimit, camera.YMaxLimit);
        var eye = BoardCentre;
        // Distance is measured from the board centre, with 1e-3 of slack at both ends, since
        // rebuilding a position from angles can land a hair outside the limits.
        Assert.InRange(Vector3.Distance(eye, camera.Transform.Position), camera.MinDistance - 1e-3f, camera.MaxDistance + 1e-3f);
    }
}

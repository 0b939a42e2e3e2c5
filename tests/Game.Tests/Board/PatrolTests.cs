using System.Numerics;
using BankShot.Engine.Scene;
using BankShot.Game.Board;
using BankShot.Game.Scenes.Pieces;
using static BankShot.Game.Tests.Board.BoardLevel;

namespace BankShot.Game.Tests.Board;

public class PatrolTests
{
    private static (BoardLevel level, PatrolSnapPoint beat, SceneObject officer) Patrol(int points, float yaw = 90f, bool officer = true)
    {
        PatrolSnapPoint beat = null!;
        SceneObject cop = null!;
        var level = Build(w =>
        {
            var cells = Enumerable.Range(0, points).Select(i => Cell(i, 0)).ToArray();
            beat = points > 0 ? BoardPieces.Beat(w, cells) : BoardPieces.PatrolPoint(w, Cell(0, 0));
            if (officer)
            {
                cop = Piece(w, Cell(0, 0) + new Vector3(0.03f, 0, 0.02f), yaw, 0f, "walking officer", "police_walk", "police", width: 0.1f);
            }
        });
        return (level, beat, cop);
    }

    [Fact]
    public void Legs_start_every_two_seconds_from_the_first_frame_whatever_the_gate_and_overlap()
    {
        var (level, beat, officer) = Patrol(3);
        // PatrolStart pulled him onto the start point in the first frame.
        Assert.Equal(0f, officer.Transform.Position.X);
        Assert.Equal(0f, officer.Transform.Position.Z);
        Assert.True(beat.IsPatrolling);

        var starts = new List<float>();
        var last = 0;
        var gateOpenAtFirstLeg = true;
        while (level.Time < 10.5f)
        {
            level.Host.Frame();
            if (beat.LegsStarted != last)
            {
                if (last == 0)
                {
                    gateOpenAtFirstLeg = level.Gm.GateOpen;
                }
                last = beat.LegsStarted;
                starts.Add(level.Time);
            }
        }
        // Out 0 -> 1 -> 2, back 2 -> 1 -> 0, then the next cycle: one leg per 2 s although each lasts over 4 s.
        var firstFrame = BoardLevel.Step;
        Assert.Equal(new[] { 2f, 4f, 6f, 8f, 10f }, starts.Select(t => MathF.Round(t - firstFrame, 2)));
        Assert.False(gateOpenAtFirstLeg);
    }

    [Fact]
    public void Two_points_go_out_and_back_one_leg_every_two_seconds()
    {
        var (level, beat, officer) = Patrol(2);
        level.Host.RunUntilTime(2.05);
        Assert.Equal(Vector3.UnitX, beat.LastMoveDirection);
        Assert.Equal(0, beat.Epsilon); // he faces his way: no turn, the move sound after 0.3 s
        level.Host.RunUntilTime(4.05);
        Assert.Equal(-Vector3.UnitX, beat.LastMoveDirection);
        Assert.Equal(2, beat.Epsilon); // about turn first
        level.Host.RunUntilTime(6.05);
        Assert.Equal(Vector3.UnitX, beat.LastMoveDirection);
        Assert.Equal(3, beat.LegsStarted);
    }

    [Fact]
    public void A_leg_ends_exactly_on_its_point_after_four_seconds_keeping_the_height()
    {
        var (level, beat, officer) = Patrol(2);
        officer.Transform.Position = new Vector3(0, 0.25f, 0);
        // First leg: starts at 2, waits 0.3, then slides; the back leg starting at 4 turns him for 1 s first.
        level.Host.RunUntilTime(2.3);
        Assert.Equal(new Vector3(0, 0.25f, 0), officer.Transform.Position);
        level.Host.RunUntilTime(3.0);
        Assert.InRange(officer.Transform.Position.X, 0.01f, 1.99f);
        level.Host.RunUntilTime(5.0);
        Assert.Equal(new Vector3(2, 0.25f, 0), officer.Transform.Position);
    }

    [Theory]
    [InlineData(3.0, 2)]  // won mid-cycle: the back leg at 4 still starts, then the test between cycles ends it
    [InlineData(4.5, 4)]  // won just after a cycle's end test: the whole next cycle runs
    public void AfterTheLevelIsOverTheCurrentCycleIsFinished(double wonAt, int legs)
    {
        var (level, beat, _) = Patrol(2);
        level.Host.RunUntilTime(wonAt);
        level.Gm.Win = true;
        level.Host.RunUntilTime(12);
        Assert.Equal(legs, beat.LegsStarted);
        Assert.False(beat.IsPatrolling);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(0)]
    public void Fewer_than_two_points_make_no_patrol_and_do_not_hang(int points)
    {
        var (level, beat, officer) = Patrol(points);
        if (points == 0)
        {
            beat.MovePointsMethod(officer);
        }
        level.Host.RunFor(5);
        Assert.Equal(0, beat.LegsStarted);
        Assert.False(beat.IsPatrolling);
        Assert.Contains(level.Host.LogLines, l => l.Text.Contains("two points"));
    }

    [Fact]
    public void Snap_up_looks_in_the_first_frame_only()
    {
        var (level, beat, _) = Patrol(2, officer: false);
        var late = Piece(level.World, Cell(0, 0), 90f, 0f, "late officer", "police_walk", "police", width: 0.1f);
        level.Host.RunFor(5);
        Assert.Equal(0, beat.LegsStarted);
        Assert.False(level.World.FindFirst<PatrolStart>()!.FirstTime);
        Assert.True(beat.IsPolice); // the beat's points still keep him centred
    }
}

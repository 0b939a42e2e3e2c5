/*
 * Tests how a tap on a robber snap point draws a robber from a neighbouring cell onto it, turning
 * him first if he faces too far away. Grid lays out the cells, OneRobber adds a single robber to a
 * 3 x 3 board, and AssertOn checks where a piece ended up. Most tests open the gates, tap the
 * target cell and run the host past the end of the slide; the two timeline tests stop at chosen
 * moments to pin down waits, sounds and flags.
 */
using System.Numerics;
using BankShot.Engine.Physics;
using BankShot.Engine.Scene;
using BankShot.Game.Board;
using BankShot.Game.Scenes.Pieces;
using static BankShot.Game.Tests.Board.BoardLevel;

namespace BankShot.Game.Tests.Board;

public class RobberSlideTests
{
    private const float Frame = BoardLevel.Step;

    /// <summary>A 3 x 3 robber board around the origin; cells by (x, z).</summary>
    private sealed class Grid
    {
        public readonly Dictionary<(int, int), RobberSnapPoint> Cells = new();
        public RobberSnapPoint this[int x, int z] => Cells[(x, z)];

        /// <summary>
        /// The side is 2 * half + 1 cells, so half 1 gives 9 cells and half 2 gives 25. Keys are
        /// grid steps, while Cell turns them into world positions two units apart.
        /// </summary>
        public static Grid Make(Engine.Hosting.World w, int half = 1)
        {
            var g = new Grid();
            for (var x = -half; x <= half; x++)
            {
                for (var z = -half; z <= half; z++)
                {
                    g.Cells[(x, z)] = BoardPieces.RobberSnapPoint(w, Cell(x, z), $"cell {x} {z}");
                }
            }
            return g;
        }
    }

    private static (BoardLevel level, Grid grid, SceneObject robber) OneRobber(int x, int z, float yaw = 0f, float height = 0f)
    {
        Grid grid = null!;
        SceneObject robber = null!;
        var level = Build(w =>
        {
            grid = Grid.Make(w);
            robber = Robber(w, Cell(x, z), yaw, height);
        });
        return (level, grid, robber);
    }

    /// <summary>
    /// Exact equality is intended: a slide has to end on the cell's centre itself, and the height
    /// must come through unchanged.
    /// </summary>
    private static void AssertOn(Vector3 cell, SceneObject piece, float height = 0f)
    {
        var p = piece.Transform.Position;
        Assert.Equal(cell.X, p.X);
        Assert.Equal(cell.Z, p.Z);
        Assert.Equal(height, p.Y);
    }

    /// <summary>
    /// Piece a is the one valid neighbour at first, since b starts on another layer. Once a is
    /// sliding, b moves to the Player layer and becomes a candidate, so the second tap would pull
    /// it in if the cell did not ignore taps during its own slide.
    /// </summary>
    [Fact]
    public void Taps_before_the_gate_and_during_the_own_slide_are_ignored()
    {
        SceneObject a = null!, b = null!;
        Grid grid = null!;
        var level = Build(w =>
        {
            grid = Grid.Make(w);
            a = Robber(w, Cell(1, 0), yaw: -90f, name: "a");
            // b is kept out of the board's sight until a's slide runs.
            b = Piece(w, Cell(-1, 0), 90f, 0f, "b", "hit", "robber");
        });
        level.Tap(grid[0, 0].Object);
        level.Host.RunFor(1.5);
        AssertOn(Cell(1, 0), a);
        Assert.False(grid[0, 0].GateOpen);

        level.OpenGates();
        Assert.True(grid[0, 0].GateOpen);
        level.Tap(grid[0, 0].Object);
        Assert.True(grid[0, 0].IsMoving);
        b.Layer = Layers.NameToLayer("Player");
        // Well inside the slide, which lasts about a second.
        level.Host.RunFor(0.3);
        level.Tap(grid[0, 0].Object);
        level.Host.RunFor(1.5);
        AssertOn(Cell(0, 0), a);
        AssertOn(Cell(-1, 0), b);
        Assert.False(grid[0, 0].IsMoving);
    }

    public static TheoryData<int, int, float> Directions => new()
    {
        // Neighbour cell, facing of the snap point's board.
        { 1, 0, 0f }, { -1, 0, 0f }, { 0, 1, 0f }, { 0, -1, 0f },
        { 1, 0, 90f }, { 0, -1, 90f },
    };

    [Theory]
    [MemberData(nameof(Directions))]
    public void A_robber_on_each_neighbour_slides_onto_the_tapped_cell(int x, int z, float boardYaw)
    {
        Grid grid = null!;
        SceneObject robber = null!;
        var level = Build(w =>
        {
            grid = Grid.Make(w);
            foreach (var c in grid.Cells.Values)
            {
                c.Transform.Rotation = Euler.Yaw(boardYaw); // a turned board looks along its own axes
            }
            // Yaw that looks from the neighbour to the centre: (1, 0) gives Atan2(-1, 0) = -90
            // degrees, and (0, 1) gives 180. Facing the move avoids a turn, so 1.2 s is enough for
            // the slide.
            var toCentre = MathF.Atan2(-x, -z) * 180f / MathF.PI;
            robber = Robber(w, Cell(x, z), toCentre);
        });
        level.OpenGates();
        level.Tap(grid[0, 0].Object);
        level.Host.RunFor(1.2);
        AssertOn(Cell(0, 0), robber);
    }

    /// <summary>
    /// Covers opposite neighbours as well as neighbours around a corner.
    /// </summary>
    public static TheoryData<int, int, int, int> NeighbourPairs => new()
    {
        { 1, 0, -1, 0 }, { -1, 0, 0, 1 }, { 0, 1, 0, -1 }, { 1, 0, 0, -1 },
    };

    /// <summary>
    /// With two candidates the tap starts nothing at all: IsMoving is false straight after it, and
    /// both pieces are still on their cells later.
    /// </summary>
    [Theory]
    [MemberData(nameof(NeighbourPairs))]
    public void A_tap_beside_two_pieces_slides_neither_onto_the_cell(int x1, int z1, int x2, int z2)
    {
        Grid grid = null!;
        SceneObject first = null!, second = null!;
        var level = Build(w =>
        {
            grid = Grid.Make(w);
            first = Robber(w, Cell(x1, z1), MathF.Atan2(-x1, -z1) * 180f / MathF.PI, name: "first");
            second = Robber(w, Cell(x2, z2), MathF.Atan2(-x2, -z2) * 180f / MathF.PI, name: "second");
        });
        level.OpenGates();
        level.Tap(grid[0, 0].Object);
        Assert.False(grid[0, 0].IsMoving);
        level.Host.RunFor(1.2);
        AssertOn(Cell(x1, z1), first);
        AssertOn(Cell(x2, z2), second);
    }

    [Fact]
    public void An_empty_neighbourhood_or_the_robbers_own_cell_does_nothing()
    {
        var (level, grid, robber) = OneRobber(1, 1);
        level.OpenGates();
        // The neighbours of this corner are (0, -1) and (-1, 0), both empty; the robber stands at
        // the opposite corner.
        level.Tap(grid[-1, -1].Object);
        level.Tap(grid[1, 1].Object); // the robber stands on it, so the tap lands on him: nothing either
        level.Host.RunFor(1.5);
        AssertOn(Cell(1, 1), robber);
        Assert.False(grid[-1, -1].IsMoving);
        Assert.Empty(level.Host.Sounds);
    }

    [Fact]
    public void A_wrong_tag_on_the_board_layer_closes_the_way_but_other_layers_do_not()
    {
        SceneObject robberBeyondDecoy = null!, robberBeyondWall = null!;
        Grid grid = null!;
        var level = Build(w =>
        {
            grid = Grid.Make(w, half: 2);
            // On the right: a board-layer object that is not a snap point closes the direction.
            grid[1, 0].Object.Tag = "Untagged";
            robberBeyondDecoy = Robber(w, Cell(1, 0), -90f, name: "behind decoy");
            // Forward: a wall on another layer between the cells is not a neighbour and closes nothing.
            var wall = w.CreateObject("wall");
            // Cell centres are two units apart, so z = 1 puts this thin wall midway between the
            // tapped cell and the robber, across the whole way.
            wall.Transform.Position = new Vector3(0, BoardPieces.SnapPointHeight, 1f);
            wall.Add<BoxCollider>(c => c.Size = new Vector3(1.9f, 3f, 0.1f));
            robberBeyondWall = Robber(w, Cell(0, 1), 180f, name: "behind wall");
        });
        level.OpenGates();
        level.Tap(grid[0, 0].Object);
        level.Host.RunFor(1.2);
        AssertOn(Cell(1, 0), robberBeyondDecoy);
        AssertOn(Cell(0, 0), robberBeyondWall);
    }

    /// <summary>
    /// The search runs along a ray that hits colliders. With the collider of (1, 0) off, it passes
    /// on to (2, 0) and finds the robber there.
    /// </summary>
    [Fact]
    public void A_disabled_snap_point_can_neither_be_tapped_nor_found_so_the_ray_goes_on_beyond_it()
    {
        Grid grid = null!;
        SceneObject robber = null!;
        var level = Build(w =>
        {
            grid = Grid.Make(w, half: 2);
            robber = Robber(w, Cell(2, 0), -90f);
        });
        grid[1, 0].Get<BoxCollider>()!.Enabled = false;
        level.OpenGates();
        level.Tap(grid[1, 0].Object); // through the hole: the tap lands on nothing of the board
        level.Host.RunFor(0.5);
        Assert.False(grid[1, 0].IsMoving);
        level.Tap(grid[0, 0].Object);
        level.Host.RunFor(1.2);
        // He covers four units in the same 1.2 s that a one-cell slide gets, so the slide's time
        // does not grow with distance.
        AssertOn(Cell(0, 0), robber); // two cells in one slide, over the disabled one
    }

    /// <summary>
    /// Each piece meets one of the two conditions: the first has the layer without the tag, the
    /// second the tag without the layer. Dropping either check would leave exactly one candidate,
    /// and that one would slide.
    /// </summary>
    [Fact]
    public void The_robber_must_be_on_the_player_layer_and_tagged()
    {
        Grid grid = null!;
        SceneObject untagged = null!, otherLayer = null!;
        var level = Build(w =>
        {
            grid = Grid.Make(w);
            untagged = Piece(w, Cell(1, 0), -90f, 0f, "untagged", "Player", "Untagged");
            otherLayer = Piece(w, Cell(-1, 0), 90f, 0f, "elsewhere", "hit", "robber");
        });
        level.OpenGates();
        level.Tap(grid[0, 0].Object);
        level.Host.RunFor(1.5);
        AssertOn(Cell(1, 0), untagged);
        AssertOn(Cell(-1, 0), otherLayer);
    }

    /// <summary>
    /// The rows at 59 and 60 fix the limit, with 60 itself counting as a turn, and -59 shows that
    /// the side he is off to does not matter.
    /// </summary>
    [Theory]
    [InlineData(0f, false)]
    [InlineData(59f, false)]
    [InlineData(-59f, false)]
    [InlineData(60f, true)]
    [InlineData(90f, true)]
    [InlineData(180f, true)]
    public void A_robber_facing_sixty_degrees_or_more_off_turns_first(float offDegrees, bool turns)
    {
        // The move is from (1, 0) to (0, 0): along -x, a yaw of -90.
        var (level, grid, robber) = OneRobber(1, 0, -90f + offDegrees);
        level.OpenGates();
        level.Tap(grid[0, 0].Object);
        // Reads 0 without a turn, 1 for the 60 and 90 degree cases and 2 for a half turn.
        Assert.Equal(turns ? (offDegrees == 180f ? 2 : 1) : 0, grid[0, 0].Epsilon);
        level.Host.RunFor(2);
        Assert.Equal(turns, level.SoundsOf("rotateSound").Count == 1);
        // Together with the line above, this demands exactly one of the two sounds: rotateSound
        // with a turn, moveSound without.
        Assert.Equal(!turns, level.SoundsOf("moveSound").Count == 1);
        AssertOn(Cell(0, 0), robber);
        if (turns)
        {
            Assert.Equal(BoardMath.LookRotation(-Vector3.UnitX, new Vector3(0f, 1f, 0f)), robber.Transform.Rotation);
        }
    }

    [Fact]
    public void Timeline_without_a_turn()
    {
        var (level, grid, robber) = OneRobber(1, 0, -90f, height: 0.37f);
        level.OpenGates();
        level.Aim();
        var tap = level.Tap(grid[0, 0].Object);

        // The aim reset happens in the tap's frame.
        Assert.True(level.SightCleared);
        Assert.False(level.Fire.AimArmed || level.Fire.FireArmed || level.Fire.ShotFired);
        var move = Assert.Single(level.SoundsOf("moveSound"));
        // The wait is 0.01 s, but sounds start on frame boundaries, so up to one frame more is
        // allowed.
        Assert.InRange(move.Time, tap + 0.01f, tap + 0.01f + Frame + 1e-4f);
        Assert.Equal(1f, move.Volume); // asked for 2: full volume
        Assert.Equal("sounds", move.Source);

        level.Host.RunUntilTime(tap + 0.3);
        // Strictly between the cells at x = 2 and x = 0, so he is sliding and has not jumped.
        Assert.InRange(robber.Transform.Position.X, 0.01f, 1.99f);
        level.Host.RunUntilTime(tap + 0.99);
        Assert.True(grid[0, 0].IsMoving);
        level.Host.RunUntilTime(tap + 1.01 + 2 * Frame);
        // The 0.01 s wait plus a one second slide, with two frames of slack.
        Assert.False(grid[0, 0].IsMoving);
        AssertOn(Cell(0, 0), robber, 0.37f);
        Assert.Empty(level.SoundsOf("rotateSound"));
    }

    [Fact]
    public void Timeline_with_a_turn()
    {
        var (level, grid, robber) = OneRobber(1, 0, 90f); // facing away from the move
        level.OpenGates();
        level.Aim();
        var start = robber.Transform.Rotation;
        var tap = level.Tap(grid[0, 0].Object);
        Assert.True(level.SightCleared);
        Assert.True(grid[0, 0].Turning);

        level.Host.RunUntilTime(tap + 0.55);
        // The turn's sound has played and the rotation has changed, yet he has not left his cell:
        // the slide waits for longer than the turn's own start.
        AssertOn(Cell(1, 0), robber); // still waiting for the turn
        var rotate = Assert.Single(level.SoundsOf("rotateSound"));
        Assert.InRange(rotate.Time, tap + 0.2f, tap + 0.2f + Frame + 1e-4f);
        Assert.NotEqual(start, robber.Transform.Rotation);

        level.Host.RunUntilTime(tap + 0.72);
        var target = BoardMath.LookRotation(-Vector3.UnitX, new Vector3(0f, 1f, 0f));
        // Abs is needed because a quaternion and its negative are the same rotation, so the dot
        // product may be close to -1. At this point he nearly faces the target; the exact value is
        // demanded further down, once Turning has ended.
        Assert.True(MathF.Abs(Quaternion.Dot(target, robber.Transform.Rotation)) > 0.99999f);

        level.Host.RunUntilTime(tap + 1.2 + 2 * Frame);
        Assert.False(grid[0, 0].Turning);
        Assert.Equal(target, robber.Transform.Rotation);
        // Turning ends while the slide is still running, so the two flags overlap and neither
        // implies the other.
        Assert.True(grid[0, 0].IsMoving);
        level.Host.RunUntilTime(tap + 1.6 + 2 * Frame);
        Assert.False(grid[0, 0].IsMoving);
        AssertOn(Cell(0, 0), robber);
        Assert.Empty(level.SoundsOf("moveSound"));
    }

    [Fact]
    public void Won_or_dead_the_reset_clears_the_sight_but_keeps_the_fire_control()
    {
        var (level, grid, robber) = OneRobber(1, 0, -90f);
        level.OpenGates();
        level.Aim();
        level.Gm.Win = true;
        level.Tap(grid[0, 0].Object);
        Assert.True(level.SightCleared);
        Assert.True(level.Fire.AimArmed && level.Fire.FireArmed && level.Fire.ShotFired);
    }

    /// <summary>
    /// The gates stay closed and nothing is tapped: the cell itself pulls him in. He is put off
    /// centre after the build, and a single frame must correct X and Z while leaving his height at
    /// 0.5.
    /// </summary>
    [Fact]
    public void Each_cell_pulls_a_standing_robber_to_its_centre_from_the_first_frame()
    {
        var (level, grid, robber) = OneRobber(0, 0, height: 0.5f);
        robber.Transform.Position = new Vector3(0.3f, 0.5f, -0.2f);
        level.Host.Frame();
        AssertOn(Cell(0, 0), robber, 0.5f);
        Assert.True(grid[0, 0].IsRobber);
        Assert.False(grid[0, 0].Pause);
        Assert.False(grid[0, 0].Transform.GetChild(0).Object.ActiveSelf); // the marker hides at start
    }
}

/*
 * Checks what the parser makes of valid level text, and the geometry, framing and closer rules
 * that work on the result. Sample is a small board shared by four tests, AtEveryLimit is a 16 by
 * 16 one, and the last test brings its own board with gaps. Cells are built as (row, column) from
 * 0, while names give the column letter and then the row from 1, so Cell(3, 1) is B4.
 */
using BankShot.Game.Levels.Format;
using BankShot.Game.Levels.Model;
using BankShot.Game.Levels.Solver;

namespace BankShot.Game.Tests.Levels;

public class LevelParserTests
{
    private const string Sample = """
        ; every kind of token once
        title: Sample Board
        chapter: Glass District |  Every window a mirror
        par: 7
        patrol: B5 C5 D5
        turn: B4
        camera-pitch: 60

        ## ## ## ## ## ##
        ## Sv hh H< rr ##
        ## m/ M\ r\ R/ ##
        ## @^ .. $$ EX ##
        ## W> __ __ Pv ##
        ## ## ## ## ## ##
        """;

    [Fact]
    public void A_good_file_gives_every_piece_with_its_cell_and_facing()
    {
        // The text must read the same with CRLF line ends; the other tests parse it with those of
        // the literal.
        var level = LevelParser.Parse("sample.level", Sample.Replace("\n", "\r\n"));

        Assert.Equal(("Sample Board", 7, 6, 6), (level.Title, level.Par, level.Rows, level.Columns));
        // TapTurns comes from the line turn: B4, which names the robber's cell.
        Assert.Equal(new RobberData(new Cell(3, 1), Facing.North, TapTurns: true), level.Robber);
        Assert.Equal(new Cell(3, 4), level.Exit);
        Assert.Equal(new[] { new Cell(3, 3) }, level.Cash);
        Assert.Equal(new[] { new HostageData(new Cell(1, 3), Facing.West) }, level.Hostages);
        // A capital letter marks a piece that can be turned: M\ is turnable and m/ is fixed. The
        // reflectors below follow the same rule.
        Assert.Equal(
            new[] { new MirrorData(new Cell(2, 1), Diagonal.Slash, false), new MirrorData(new Cell(2, 2), Diagonal.Backslash, true) },
            level.Mirrors);
        Assert.Equal(
            new[] { new ReflectorData(new Cell(2, 3), Diagonal.Backslash, false), new ReflectorData(new Cell(2, 4), Diagonal.Slash, true) },
            level.Reflectors);
        Assert.Equal(Ground.HostageCell, level.GroundAt(new Cell(1, 2)));
        Assert.Equal(Ground.ReflectorCell, level.GroundAt(new Cell(2, 3)));
        Assert.Equal(Ground.Walkway, level.GroundAt(new Cell(4, 2)));
        // A cell off the board reads as Void and does not throw.
        Assert.Equal(Ground.Void, level.GroundAt(new Cell(-1, 0)));
        Assert.Equal(60f, level.Camera.PitchDegrees);
        // The spaces around the bar are trimmed, including the double one after it.
        Assert.Equal(new Chapter("Glass District", "Every window a mirror"), level.Chapter);
    }

    /// <summary>A 16 x 16 board at every limit: eight officers (four turn, three walk), sixteen turnable mirrors,
    /// four hostages, three reflectors, a robber's board of 112 cells.</summary>
    internal static readonly string AtEveryLimit = LevelText.With(
        [
            "## ## ## ## ## ## ## ## ## ## ## ## ## ## ## ##",
            "## P^ Sv ## Sv ## Sv ## Sv ## ## ## ## ## ## ##",
            "## ## ## ## ## ## ## ## ## ## ## ## ## ## ## ##",
            "## W> __ ## W> __ ## W> __ ## ## ## ## ## ## ##",
            "## ## ## ## ## ## ## ## ## ## ## ## ## ## ## ##",
            "## M/ M/ M/ M/ M/ M/ M/ M/ M/ M/ M/ M/ M/ M/ ##",
            "## M\\ M\\ ## hh H^ H^ H^ H^ hh ## r/ r/ r/ rr ##",
            "## @> .. .. .. .. .. .. .. .. .. .. .. .. EX ##",
            .. Enumerable.Repeat("## .. .. .. .. .. .. .. .. .. .. .. .. .. .. ##", 7),
            "## ## ## ## ## ## ## ## ## ## ## ## ## ## ## ##",
            "patrol: B4 C4",
            "patrol: E4 F4",
            "patrol: H4 I4",
        ]);

    [Fact]
    public void A_board_at_every_limit_reads_with_all_its_pieces()
    {
        var level = LevelParser.Parse("limits.level", AtEveryLimit);

        Assert.Equal((16, 16), (level.Rows, level.Columns));
        Assert.Equal(LevelRules.MaxOfficers, level.Officers.Count);
        Assert.Equal(LevelRules.MaxSelfTurningOfficers, level.Officers.Count(o => o.Kind == OfficerKind.SelfTurning));
        Assert.Equal(LevelRules.MaxWalkingOfficers, level.Officers.Count(o => o.Kind == OfficerKind.Walking));
        Assert.Equal(LevelRules.MaxTurnablePieces, level.Mirrors.Count(m => m.Turnable));
        Assert.Equal((LevelRules.MaxHostages, LevelRules.MaxReflectors), (level.Hostages.Count, level.Reflectors.Count));
        // The robber's row has 14 cells, his own and the exit included, and seven rows of 14
        // follow: 14 + 98 = 112. Walking from B8 to O8 takes the 13 actions expected below.
        Assert.Equal(112, level.CellsOf(Ground.Floor).Count);
        // The solver holds the whole board: the robber walks along row 8, out of every sight.
        Assert.Equal(13, LevelSolver.Solve(level).Plan?.ActionCount);
    }

    [Fact]
    public void Officer_zero_is_the_first_who_does_not_turn_by_himself()
    {
        var level = LevelParser.Parse("sample.level", Sample);

        // In reading order the officers are B2, B5, E5. B5 is the first who does not turn by
        // himself, so he comes to index 0 and the other two keep their order.
        Assert.Equal(
            new[] { (0, "B5", OfficerKind.Walking), (1, "B2", OfficerKind.SelfTurning), (2, "E5", OfficerKind.Plain) },
            level.Officers.Select(o => (o.Index, o.Cell.Name, o.Kind)));
        Assert.Equal(new[] { "B5", "C5", "D5" }, level.Officers[0].Patrol.Select(c => c.Name));
        Assert.Empty(level.Officers[2].Patrol);
    }

    /// <summary>
    /// On this 6 by 6 board x is 2 * column - 5 and z is 5 - 2 * row: row 3, column 1 gives -3 and
    /// -1.
    /// </summary>
    [Theory]
    [InlineData(0, 0, -5f, 5f)]
    [InlineData(0, 5, 5f, 5f)]
    [InlineData(5, 0, -5f, -5f)]
    [InlineData(3, 1, -3f, -1f)]
    public void Cells_are_two_units_apart_centred_on_the_origin_with_the_top_row_farthest(int row, int column, float x, float z)
    {
        var level = LevelParser.Parse("sample.level", Sample);

        Assert.Equal(new WorldPoint(x, z), level.World(new Cell(row, column)));
    }

    /// <summary>
    /// Yaw grows clockwise from north. The last check adds 180 because a flat panel lies on the
    /// same diagonal after half a turn.
    /// </summary>
    [Fact]
    public void Facings_and_diagonals_turn_as_the_game_turns_them()
    {
        Assert.Equal(new[] { 0f, 90f, 180f, 270f }, Enum.GetValues<Facing>().Select(LevelGeometry.YawDegrees));
        Assert.Equal(Facing.East, Facing.North.TurnClockwise());
        Assert.Equal(Facing.North, Facing.West.TurnClockwise());
        Assert.Equal(Facing.North, Diagonal.Slash.Reflect(Facing.East));
        Assert.Equal(Facing.South, Diagonal.Backslash.Reflect(Facing.East));
        Assert.Equal(Facing.West, Diagonal.Backslash.Reflect(Facing.North));
        // A tap's -90 degree turn takes a panel from one diagonal to the other.
        Assert.Equal(Diagonal.Backslash.PanelYawDegrees(), Diagonal.Slash.PanelYawDegrees() - 90f + 180f);
    }

    [Fact]
    public void Camera_defaults_frame_the_cells_that_matter_and_a_target_cell_moves_it()
    {
        var level = LevelParser.Parse("sample.level", Sample);
        var moved = LevelParser.Parse("sample.level", Sample.Replace("camera-pitch: 60", "camera-target: B2\ncamera-distance: 30"));

        var grounds = Enumerable.Range(0, level.Rows * level.Columns).Select(i => level.GroundAt(new Cell(i / level.Columns, i % level.Columns))).ToList();
        var (min, max) = LevelFraming.Bounds(level.Rows, level.Columns, grounds);
        // The default target is the middle of LevelFraming.Bounds; the Y of those two points is
        // world z.
        Assert.Equal(((min.X + max.X) / 2f, (min.Y + max.Y) / 2f, CameraDefaults.YawDegrees), (level.Camera.TargetX, level.Camera.TargetZ, level.Camera.YawDegrees));
        // The default distance must be shorter than the one for the full grid, since the outer
        // walls need not fill the view.
        Assert.True(level.Camera.Distance < CameraDefaults.DistanceFor(level.Rows, level.Columns), "framed on the outer walls");
        Assert.True(level.Camera.MinDistance < level.Camera.Distance && level.Camera.Distance < level.Camera.MaxDistance);
        // B2 is row 1, column 1, so x = 2 - 5 = -3 and z = 5 - 2 = 3.
        Assert.Equal((-3f, 3f, 30f), (moved.Camera.TargetX, moved.Camera.TargetZ, moved.Camera.Distance));
    }

    [Fact]
    public void Closers_go_in_every_cell_that_separates_two_cells_of_one_board()
    {
        var level = LevelParser.Parse("gaps.level", LevelText.With(
            "## ## ## ## ##",
            "## @> ## .. ##",
            "## :: ## EX ##",
            "## .. .. .. ##"));

        // C2 lies between B2 and D2, and B3 between B2 and B4. C3 is left out: it has floor to the
        // east and below, but not on the opposite sides.
        Assert.Equal(new[] { "C2", "B3" }, level.ClosersFor(Ground.Floor).Select(c => c.Name));
        Assert.Empty(level.ClosersFor(Ground.HostageCell));
    }
}

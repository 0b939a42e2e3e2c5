/*
 * Checks that tapping a hostage or reflector cell never leaves two pieces on it. Board3 lays out
 * three cells in a row with pieces on chosen ones, TapCell taps the visible part of a cell, and
 * the tests compare piece positions before and after. Three situations are covered: the cell is
 * already occupied, two neighbours could both answer, or a piece is already sliding in. TapRefusal
 * tells the silent cases from the one that shows the player a caption. The last test repeats the
 * occupied case on full levels.
 */
using BankShot.Engine.Scene;
using BankShot.Game.Board;
using BankShot.Game.Common;
using BankShot.Game.Levels.Model;
using BankShot.Game.Play;
using BankShot.Game.Play.Feedback;
using BankShot.Game.Scenes;
using BankShot.Game.Scenes.Levels;
using BankShot.Game.Scenes.Pieces;
using BankShot.Game.Scenes.Replay;
using BankShot.Game.Tests.LevelScenes;
using static BankShot.Game.Tests.Board.BoardLevel;

namespace BankShot.Game.Tests.Board;

/// <summary>A cell of a hostage or reflector board holds one piece: taps never stack two on it.</summary>
public class OnePiecePerCellTests
{
    /// <summary>
    /// Selects which kind of cell and piece the helpers build, so the same scenarios run against
    /// both kinds of board.
    /// </summary>
    public enum Board
    {
        Hostage,
        Reflector,
    }

    /// <summary>
    /// The x argument counts cells, not world units: neighbouring cells are 2 units apart, so -1, 0
    /// and 1 stand at -2, 0 and 2.
    /// </summary>
    private static BoardSnapPoint Cell(Engine.Hosting.World w, Board board, int x) => board == Board.Hostage
        ? BoardPieces.HostageSnapPoint(w, BoardLevel.Cell(x, 0))
        : BoardPieces.ReflectorSnapPoint(w, BoardLevel.Cell(x, 0));

    private static SceneObject PieceOn(Engine.Hosting.World w, Board board, int x) => board == Board.Hostage
        ? Piece(w, BoardLevel.Cell(x, 0), 0f, 0f, "hostage", "hostage", "hostage")
        : Piece(w, BoardLevel.Cell(x, 0), 0f, 0f, "reflector", "reflector", "reflector");

    /// <summary>Cells at -1, 0 and 1 along x; pieces on the cells listed; the tap refusal's line; the gates open.</summary>
    private static (BoardLevel Level, BoardSnapPoint[] Cells, SceneObject[] Pieces, TapRefusal Refusal) Board3(Board board, params int[] piecesAt)
    {
        BoardSnapPoint[] cells = null!;
        SceneObject[] pieces = null!;
        TapRefusal refusal = null!;
        var level = Build(w =>
        {
            cells = [Cell(w, board, -1), Cell(w, board, 0), Cell(w, board, 1)];
            // Pieces keep the order of piecesAt, so the positions returned by Xs can be compared
            // index by index.
            pieces = piecesAt.Select(x => PieceOn(w, board, x)).ToArray();
            refusal = w.CreateObject("tap refusal").Add<TapRefusal>();
        });
        level.OpenGates();
        return (level, cells, pieces, refusal);
    }

    /// <summary>A tap where the cell itself shows, beside any piece standing on it.</summary>
    private static void TapCell(Engine.Hosting.HeadlessHost host, SceneObject cell) =>
        host.TapScreen(TapPoints.Find(host.World, cell) ?? throw new InvalidOperationException($"'{cell.Name}' cannot be seen to be tapped"));

    private static float[] Xs(SceneObject[] pieces) => pieces.Select(p => p.Transform.Position.X).ToArray();

    [Theory]
    [InlineData(Board.Hostage)]
    [InlineData(Board.Reflector)]
    public void A_tap_on_an_occupied_cell_moves_nothing(Board board)
    {
        var (level, cells, pieces, refusal) = Board3(board, -1, 0, 1);
        TapCell(level.Host, cells[1].Object);
        level.Host.RunFor(2);
        Assert.Equal([-2f, 0f, 2f], Xs(pieces));
        // An occupied cell ignores the tap without a caption. The refusal count is what separates
        // this from the case where two pieces compete for an empty cell.
        Assert.Equal(0, refusal.Refusals);
        Assert.False(cells[1].WouldTakeTap);
    }

    [Theory]
    [InlineData(Board.Hostage, "MORE THAN ONE HOSTAGE COULD SLIDE HERE")]
    [InlineData(Board.Reflector, "MORE THAN ONE REFLECTOR COULD SLIDE HERE")]
    public void A_tap_that_several_pieces_could_answer_moves_none_and_says_why(Board board, string caption)
    {
        var (level, cells, pieces, refusal) = Board3(board, -1, 1);
        // WouldTakeTap is already false before the tap, since the cell sees two candidates and
        // picks neither.
        Assert.False(cells[1].WouldTakeTap);
        TapCell(level.Host, cells[1].Object);
        level.Host.RunFor(2);
        Assert.Equal([-2f, 2f], Xs(pieces));
        Assert.Equal(1, refusal.Refusals);
        Assert.Equal(caption, refusal.LastCaption);
    }

    [Theory]
    [InlineData(Board.Hostage)]
    [InlineData(Board.Reflector)]
    public void A_cell_with_a_piece_on_its_way_takes_no_second_one(Board board)
    {
        var (level, cells, pieces, _) = Board3(board, 1);
        Assert.True(cells[1].WouldTakeTap);
        TapCell(level.Host, cells[1].Object);
        // After 0.1 s the first piece has left its cell but has not arrived, so the target is
        // empty by position though already claimed.
        level.Host.RunFor(0.1);
        // A second piece arrives beside the cell while the first is still on its way.
        var second = PieceOn(level.World, board, -1);
        // One frame runs with the newcomer in place before the cell is asked again, so the answer
        // takes account of both pieces.
        level.Host.Frame();
        Assert.False(cells[1].WouldTakeTap);
        TapCell(level.Host, cells[1].Object);
        level.Host.RunFor(2);
        // The first piece finishes its slide to 0 and the second stays at -2, so the second tap
        // neither redirects one nor calls the other.
        Assert.Equal(0f, pieces[0].Transform.Position.X);
        Assert.Equal(-2f, second.Transform.Position.X);
    }

    [Theory]
    [InlineData(30, Ground.HostageCell, 2, 3)] // three hostages in a row: the middle one's cell
    [InlineData(45, Ground.ReflectorCell, 4, 12)] // two reflectors side by side on the rail
    public void A_tap_on_a_shipped_cell_that_holds_a_piece_stacks_nothing_on_it(int level, Ground ground, int row, int column)
    {
        var host = LevelHost.Open(level);
        var scene = host.World.FindFirst<LevelScene>()!;
        host.RunUntil(() => GameContext.Of(host.World).Live<LevelController>()!.GateOpen, 10);
        var tag = ground == Ground.HostageCell ? Tags.Hostage : Tags.Reflector;
        // Pieces are found through their colliders and filtered by tag. Distinct is needed because
        // an object with several colliders would otherwise be listed once for each.
        var pieces = host.World.FindAll<Engine.Physics.Collider>().Select(c => c.Object).Where(o => o.CompareTag(tag)).Distinct().ToArray();
        var before = pieces.Select(p => p.Transform.Position).ToArray();
        TapCell(host, scene.SnapPointAt(ground, new Cell(row, column))!);
        host.RunFor(2.5);
        // Positions of all pieces with the tag are compared, not just the one on the tapped cell,
        // so a neighbour sliding onto it fails the test too.
        Assert.Equal(before, pieces.Select(p => p.Transform.Position).ToArray());
    }
}

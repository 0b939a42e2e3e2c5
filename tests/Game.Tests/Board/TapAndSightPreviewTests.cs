/*
 * Plays shipped levels headlessly and checks what the board preview shows: glow on cells a tap
 * would move the robber to, full or faint tint on cells officers see or are about to see, and a
 * mark on a walker's next cell. Open loads a level and hands back its host, preview and scene; the
 * tests then run the host up to a condition and draw one more frame before reading the preview.
 * The last test needs no level and feeds sight lines straight to SightCells.
 */
using System.Numerics;
using BankShot.Game.Board;
using BankShot.Game.Common;
using BankShot.Game.Levels.Model;
using BankShot.Game.Play;
using BankShot.Game.Scenes;
using BankShot.Game.Scenes.Levels;
using BankShot.Game.Tests.LevelScenes;

namespace BankShot.Game.Tests.Board;

public class TapAndSightPreviewTests
{
    /// <summary>
    /// One frame is run before the lookups, so a test starts from the state of the first frame,
    /// with the play gate still to open. Both lookups are taken as found; a level without a preview
    /// would fail later, at its first use.
    /// </summary>
    private static (Engine.Hosting.HeadlessHost Host, BoardPreview Preview, LevelScene Scene) Open(int number)
    {
        var host = LevelHost.Open(number);
        host.Frame();
        return (host, host.World.FindFirst<BoardPreview>()!, host.World.FindFirst<LevelScene>()!);
    }

    /// <summary>
    /// Gives the position in Points whose object is the cell's floor snap point, or -1 if there is
    /// none. Cells are (row, column) from zero, so B3 is (2, 1). The same index serves Glows and
    /// Tiles.
    /// </summary>
    private static int IndexOf(BoardPreview p, LevelScene scene, Cell cell) =>
        Array.FindIndex(p.Points, x => x.Object == scene.SnapPointAt(Ground.Floor, cell));

    [Fact]
    public void Cells_a_tap_would_move_the_robber_onto_glow_once_play_starts_and_sighted_cells_are_red_from_the_first_frame()
    {
        // Level 1: the robber at C3 beside B3; the officer at C2 watches the exit at B2.
        var (host, preview, scene) = Open(1);
        var beside = IndexOf(preview, scene, new Cell(2, 1));
        var exit = IndexOf(preview, scene, new Cell(1, 1));

        Assert.Equal(BoardPreview.Full, preview.ThreatAt(1, 1));
        Assert.Equal(0, preview.ThreatAt(2, 1));
        Assert.False(preview.Glows(beside));

        // The gate must open within the limit of 6, or the test fails here; the extra frame lets
        // the preview take the open gate in.
        Assert.True(host.RunUntil(() => GameContext.Of(host.World).Live<LevelController>()!.GateOpen, 6));
        host.Frame();
        Assert.True(preview.Glows(beside));
        Assert.False(preview.Glows(exit));
        Assert.Equal(SightPalette.Default.Threat, preview.Tiles[exit]!.Material.Color);

        // The robber moves off: the cell he left now glows (a tap would call him back), the one he stands on does not.
        host.Tap(scene.SnapPointAt(Ground.Floor, new Cell(2, 1))!);
        // The exit B2 lies diagonally from C3 but straight beside B3, so it glows once the robber
        // has arrived there.
        host.RunFor(1.5);
        Assert.True(preview.Glows(IndexOf(preview, scene, new Cell(2, 2))));
        Assert.False(preview.Glows(beside));
        Assert.True(preview.Glows(exit));
    }

    [Fact]
    public void A_self_turning_officers_next_coverage_shows_faintly_in_the_second_before_he_turns()
    {
        // Level 7: the officer at D4 looks west over B4; turned about he will look east over F4.
        var (host, preview, scene) = Open(7);
        // Officers without a PieceTurner yield null here, which the pattern skips along with
        // turners that don't turn by themselves.
        var turner = scene.Officers.Select(o => o.Get<PieceTurner>()).First(r => r is { TurnsBySelf: true })!;
        // More than 2 seconds must be left, so that the warning has not begun and the far side can
        // still be read as 0.
        Assert.True(host.RunUntil(() => turner.SecondsToNextSelfTurn is { } s && s > 2f && !turner.SelfTurnRunning, 8));
        host.Frame();
        // He may already have turned during the wait, so the side he covers now is read from the
        // preview. Columns 1 and 5 of row 3 are B4 and F4.
        var (now, next) = preview.ThreatAt(3, 1) == BoardPreview.Full ? (1, 5) : (5, 1);
        Assert.Equal(BoardPreview.Full, preview.ThreatAt(3, now));
        Assert.Equal(0, preview.ThreatAt(3, next));

        Assert.True(host.RunUntil(() => turner.SecondsToNextSelfTurn is < BoardPreview.TurnWarning, 5));
        host.Frame();
        Assert.Equal(BoardPreview.Faint, preview.ThreatAt(3, next));
        Assert.Equal(BoardPreview.Full, preview.ThreatAt(3, now));

        // Once he has turned about, the other side is his and his old side is clear.
        Assert.True(host.RunUntil(() => turner.SelfTurnRunning, 2));
        // Both waits are needed: before the turn starts SelfTurnRunning is false as well, so this
        // one alone would pass at once.
        Assert.True(host.RunUntil(() => !turner.SelfTurnRunning, 3));
        host.Frame();
        Assert.Equal(BoardPreview.Full, preview.ThreatAt(3, next));
        Assert.Equal(0, preview.ThreatAt(3, now));
    }

    [Fact]
    public void A_walking_officers_next_cell_is_marked_while_he_patrols()
    {
        var (host, preview, _) = Open(8);
        // Single fails the test if the level yields any number of walkers or marks other than one.
        var beat = preview.Beats.Single()!;
        var mark = preview.NextMarks.Single()!;
        Assert.True(host.RunUntil(() => GameContext.Of(host.World).Live<LevelController>()!.GateOpen, 6));
        for (var leg = 0; leg < 3; leg++)
        {
            host.Frame();
            Assert.True(mark.ActiveSelf);
            // The goal is read anew for each leg, since it changes when a leg starts. Height is
            // left out of the comparison: the mark need only lie at the same X and Z.
            var next = beat.NextPoint!.Transform.Position;
            Assert.Equal(new Vector2(next.X, next.Z), new Vector2(mark.Transform.Position.X, mark.Transform.Position.Z));
            // The count is taken before running on, so the wait ends when the next leg has begun.
            var legs = beat.LegsStarted;
            Assert.True(host.RunUntil(() => beat.LegsStarted > legs, 3));
        }
    }

    /// <summary>
    /// The four numbers are x and z of the start, then of the end. On 3 by 5 cells the point 0, 0
    /// lies in the middle cell 1,2, so a sight to x = 5 marks columns 2 to 4. The line from -9 to 9
    /// starts and ends beyond the board, and just the five cells of row 1 are marked.
    /// </summary>
    [Theory]
    [InlineData(new[] { 0f, 0f, 5f, 0f }, 3, 5, "1,2 1,3 1,4")]
    [InlineData(new[] { 0f, 2f, 0f, -2f }, 3, 5, "0,2 1,2 2,2")]
    [InlineData(new[] { -9f, 0f, 9f, 0f }, 3, 5, "1,0 1,1 1,2 1,3 1,4")]
    public void A_sight_marks_each_cell_it_crosses_once(float[] xz, int rows, int columns, string expected)
    {
        var marks = new byte[rows * columns];
        SightCells.Mark(new[] { new Vector3(xz[0], 1f, xz[1]), new Vector3(xz[2], 1f, xz[3]) }, rows, columns, marks, BoardPreview.Full);
        // Marks are stored row by row, so index 7 of 5 columns reads as "1,2". The list comes out
        // in index order, whichever way the sight runs.
        var marked = Enumerable.Range(0, marks.Length).Where(i => marks[i] == BoardPreview.Full).Select(i => $"{i / columns},{i % columns}");
        Assert.Equal(expected, string.Join(" ", marked));
    }
}

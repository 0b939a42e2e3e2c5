/*
 * Checks that TapHover highlights an object just when a tap on it would have an effect at that
 * moment. PointAt moves the pointer onto an object and runs one step, and Lit reads the resulting
 * highlight. The single test walks one level through a closed gate, a cell with a robber beside
 * it, a cell without, a turnable piece and a running slide, so each stage depends on the state
 * left by the one before.
 */
using BankShot.Engine.Rendering;
using BankShot.Engine.Scene;
using BankShot.Game.Board;
using BankShot.Game.Scenes.Pieces;
using static BankShot.Game.Tests.Board.BoardLevel;

namespace BankShot.Game.Tests.Board;

public class PointerHighlightTests
{
    /// <summary>
    /// The finger is submitted as not pressed, so this hovers without tapping. The step is needed
    /// for the highlight to be updated, and an object with no screen point makes .Value throw.
    /// </summary>
    private static void PointAt(BoardLevel level, SceneObject obj)
    {
        var p = level.Host.ScreenPointOf(obj)!.Value;
        level.World.Input.SubmitFinger(0, p, false);
        level.Host.Loop.Step(BoardLevel.Step);
    }

    private static bool Lit(SceneObject obj) => obj.Get<MeshRenderer>()!.Highlighted;

    [Fact]
    public void Only_what_a_click_would_move_or_turn_lights_up()
    {
        RobberSnapPoint called = null!, idle = null!, occupied = null!;
        SceneObject turner = null!;
        TapHover hover = null!;
        var level = Build(w =>
        {
            called = BoardPieces.RobberSnapPoint(w, Cell(0, 0));
            occupied = BoardPieces.RobberSnapPoint(w, Cell(1, 0));
            idle = BoardPieces.RobberSnapPoint(w, Cell(3, 3));
            Robber(w, Cell(1, 0), -90f);
            turner = Piece(w, Cell(-3, -3), 0f, 0f, "mirror", "hit", "mirror");
            // Lit dereferences the renderer, so the piece needs one of its own.
            turner.Add<MeshRenderer>();
            BoardPieces.TapTurn(turner);
            hover = w.CreateObject("hover").Add<TapHover>();
        });

        PointAt(level, called.Object);
        Assert.False(Lit(called.Object)); // the gate is still closed
        level.OpenGates();
        PointAt(level, called.Object);
        Assert.True(Lit(called.Object));
        Assert.True(called.Transform.GetChild(0).Object.Get<MeshRenderer>()!.Highlighted);

        PointAt(level, idle.Object);
        Assert.False(Lit(called.Object));
        Assert.False(Lit(idle.Object)); // no robber beside it: a click would do nothing
        Assert.Null(hover.Lit);

        PointAt(level, turner);
        Assert.True(Lit(turner));
        Assert.Same(turner, hover.Lit);
        Assert.True(turner.Transform.GetChild(0).Object.Get<MeshRenderer>()!.Highlighted); // the turn mark too

        // Sliding: the destination stops lighting until its slide is over.
        level.Tap(called.Object);
        PointAt(level, called.Object);
        Assert.False(Lit(called.Object));
        Assert.False(Lit(turner));
    }
}

/*
 * Plays a real level with the keyboard alone to check the board cursor. The helpers find the
 * cursor in the rig's world and project objects to screen pixels, because arrow keys are judged by
 * what the player sees, not by board axes. Tests wait out the level's opening before the first
 * key, and give shots and steps time to finish before the next one.
 */
using System.Numerics;
using BankShot.Engine.Input;
using BankShot.Engine.Rendering;
using BankShot.Engine.Scene;
using BankShot.Game.Board;
using BankShot.Game.Levels.Model;
using BankShot.Game.Menus;
using BankShot.Game.Scenes.Levels;
using BankShot.Game.Tests.Moves;

namespace BankShot.Game.Tests.Board;

public class BoardCursorTests
{
    // 01-first-shot: the robber at C3 facing the officer at C2, who watches the exit at B2.
    private const int FirstShot = 1;

    private static BoardCursor Cursor(PlayRig rig) => rig.World.FindFirst<BoardCursor>()!;

    private static Vector2 Screen(PlayRig rig, SceneObject o)
    {
        var p = Camera.Active(rig.World.Cameras)!.WorldToScreen(o.Transform.Position, rig.World.ScreenSize);
        return new Vector2(p.X, p.Y);
    }

    /// <summary>Presses the arrow whose way on the screen points best at <paramref name="target"/> until the cursor is on it.</summary>
    private static void ArrowsTo(PlayRig rig, SceneObject target)
    {
        // The limit on presses turns a stuck cursor into a failed assertion below instead of an
        // endless loop. The cursor must already be on something, as its position is read here.
        for (var i = 0; i < 8 && Cursor(rig).At != target; i++)
        {
            var d = Screen(rig, target) - Screen(rig, Cursor(rig).At!);
            // The longer screen axis decides, and a tie goes to the vertical. Screen Y grows
            // downwards, so an offset of (30, -80) gives Up.
            var key = MathF.Abs(d.X) > MathF.Abs(d.Y) ? (d.X > 0 ? Key.Right : Key.Left) : (d.Y > 0 ? Key.Down : Key.Up);
            rig.Host.PressKey(key);
        }
        Assert.Same(target, Cursor(rig).At);
    }

    /// <summary>
    /// Rows and columns count from zero, so C2 is row 2, column 1 and the exit at B2 is row 1,
    /// column 1.
    /// </summary>
    private static SceneObject Cell(PlayRig rig, int row, int column) =>
        rig.World.FindFirst<LevelScene>()!.SnapPointAt(Ground.Floor, new Cell(row, column))!;

    [Fact]
    public void A_level_is_won_by_keys_alone_the_cursor_moving_as_the_screen_shows_the_board()
    {
        var rig = new PlayRig(FirstShot);
        var robber = rig.World.FindFirst<LevelScene>()!.Robber!;
        // The cursor is nowhere until a key is used, so a player with a pointer does not start
        // with one on the board.
        Assert.Null(Cursor(rig).At);
        rig.Host.RunFor(4.2);

        // Aim and fire at the officer, then walk out: left, then up onto the exit, each by Enter on the cell.
        rig.Host.PressKey(Key.Space).PressKey(Key.Space);
        rig.Host.RunFor(1.5);
        for (var i = 0; i < 4 && Cursor(rig).At != robber; i++)
        {
            rig.Host.PressKey(Key.Tab);
        }
        Assert.Same(robber, Cursor(rig).At);
        var mark = rig.World.FindAll<MeshRenderer>().Single(r => r.Mesh == CursorPieces.Mark).Object;
        Assert.True(mark.ActiveInHierarchy);

        var before = Screen(rig, robber);
        rig.Host.PressKey(Key.Left);
        // This is C2, where the officer stood, so the step also relies on the shot having cleared
        // the cell.
        Assert.Same(Cell(rig, 2, 1), Cursor(rig).At);
        Assert.True(Screen(rig, Cursor(rig).At!).X < before.X - 50f, "Left moved the cursor left on the screen");
        rig.Host.PressKey(Key.Enter);
        rig.Host.RunFor(1.5);
        ArrowsTo(rig, Cell(rig, 1, 1));
        rig.Host.PressKey(Key.Enter);
        rig.Host.RunFor(3);

        Assert.True(rig.Game.Win);
        // The shot and the two steps, onto C2 and then B2, make three; moving the cursor costs
        // nothing.
        Assert.Equal(3, rig.Log.Moves);
    }

    [Fact]
    public void The_cursor_keeps_still_while_a_menu_has_the_keys_and_shift_tab_goes_back()
    {
        var rig = new PlayRig(FirstShot);
        rig.Host.RunFor(4.2);
        rig.Host.PressKey(Key.Tab);
        var first = Cursor(rig).At;
        rig.Host.PressKey(Key.Tab);
        var second = Cursor(rig).At;
        // The two stops must differ, or going back to the first would prove nothing.
        Assert.NotSame(first, second);
        rig.Host.PressKey(Key.Tab, with: Key.Shift);
        Assert.Same(first, Cursor(rig).At);

        rig.Host.PressKey(Key.Escape);
        Assert.Contains(rig.World.FindAll<MenuFocus>(), m => m.Enabled);
        // Both keys would move the cursor on the board, so its staying put shows that the menu
        // took them.
        rig.Host.PressKey(Key.Tab).PressKey(Key.Left);
        Assert.Same(first, Cursor(rig).At);
    }
}

/*
 * Checks the orbit camera of a level as the player first meets it and as he moves it. Each test
 * opens a level through the shared helper, which waits for the camera's gate, and then measures
 * either projected screen points or the camera's yaw, pitch and position after simulated input.
 */
using System.Numerics;
using BankShot.Engine.Input;
using BankShot.Engine.Rendering;
using BankShot.Game.Board;
using BankShot.Game.Levels.Model;
using BankShot.Game.Scenes;
using BankShot.Game.Scenes.Levels;
using BankShot.Game.Scenes.Replay;

namespace BankShot.Game.Tests.LevelScenes;

public class OpeningViewTests
{
    /// <summary>
    /// The pixel limits and the click positions below hold for this window size only, so changing
    /// it means choosing them again.
    /// </summary>
    private static readonly Vector2 Window = new(1280f, 720f);

    /// <summary>
    /// Drags and measurements start only once GateOpen is true, and one more frame runs after that,
    /// so the yaw, pitch and position read by the tests belong to the open view.
    /// </summary>
    private static (Engine.Hosting.HeadlessHost Host, OrbitCamera Orbit, LevelScene Scene) OpenAfterTheGate(int number)
    {
        var host = LevelHost.Open(number);
        host.World.ScreenSize = Window;
        var orbit = host.World.FindFirst<OrbitCamera>()!;
        Assert.True(host.RunUntil(() => orbit.GateOpen, 6));
        host.Frame();
        return (host, orbit, host.World.FindFirst<LevelScene>()!);
    }

    [Theory]
    [MemberData(nameof(ReplayTests.Levels), MemberType = typeof(ReplayTests))]
    public void The_opening_view_shows_the_robber_tall_and_the_exit_inside_the_window(int number)
    {
        var (host, _, scene) = OpenAfterTheGate(number);
        var camera = Camera.Active(host.World.Cameras)!;
        var level = scene.Level!;

        var feet = scene.Robber!.Transform.Position;
        var a = camera.WorldToScreen(feet, Window);
        var b = camera.WorldToScreen(feet + new Vector3(0f, LevelFraming.PersonHeight, 0f), Window);
        // Every piece must show, clear of the buttons; on the widest boards (pieces across more than twelve cells)
        // that leaves the robber a little smaller.
        var grounds = Enumerable.Range(0, level.Rows * level.Columns).Select(i => level.GroundAt(new Cell(i / level.Columns, i % level.Columns))).ToList();
        // The grounds are listed row by row: with 10 columns, index 23 is row 2, column 3.
        var (min, max) = LevelFraming.Bounds(level.Rows, level.Columns, grounds);
        var wide = MathF.Max(max.X - min.X, max.Y - min.Y) > 12 * LevelGeometry.CellSize;
        var tall = Vector2.Distance(new(a.X, a.Y), new(b.X, b.Y));
        Assert.True(tall >= (wide ? 48f : 60f), $"the robber is {tall:0} px tall");
        var exit = level.World(level.Exit);
        foreach (var p in new[] { a, b, camera.WorldToScreen(new Vector3(exit.X, 0f, exit.Z), Window) })
        {
            Assert.InRange(p.X, 0f, Window.X);
            Assert.InRange(p.Y, 0f, Window.Y);
        }
    }

    [Fact]
    public void A_mouse_drag_turns_the_board_by_a_fraction_of_a_turn_and_never_drops_below_the_readable_pitch()
    {
        var (host, orbit, _) = OpenAfterTheGate(1);
        var (yaw, pitch) = (orbit.Yaw, orbit.Pitch);

        host.Drag(new Vector2(400f, 400f), new Vector2(500f, 400f));
        // Dragging 100 px to the right must add exactly 100 times the yaw per pixel, compared to
        // two decimals.
        Assert.Equal(yaw + 100f * CameraDefaults.MouseYawPerPixel, orbit.Yaw, 2);

        // A 30 px upward drag only tips the view a little; a long one stops at the limit, above the walls' hiding angle.
        host.Drag(new Vector2(500f, 400f), new Vector2(500f, 370f));
        Assert.Equal(pitch - 30f * CameraDefaults.MousePitchPerPixel, orbit.Pitch, 2);
        host.Drag(new Vector2(500f, 700f), new Vector2(500f, 0f), 30);
        Assert.Equal(orbit.YMinLimit, orbit.Pitch, 2);
        // Either bound will do: the limit is at least the lowest readable pitch, or at least the
        // pitch the level opened with.
        Assert.True(orbit.YMinLimit >= CameraDefaults.LowestReadablePitch(WallBlocks.StandingHeight) - 1e-3f || orbit.YMinLimit >= pitch - 1e-3f);
        // A wall of height h seen at pitch p hides h / tan(p) of the ground behind it. That
        // stretch must be shorter than one cell, which is the same as tan(p) times the cell size
        // exceeding h.
        Assert.True(MathF.Tan(orbit.Pitch * MathF.PI / 180f) * LevelGeometry.CellSize > WallBlocks.StandingHeight, "walls hide the whole cell behind them");
    }

    [Fact]
    public void Home_or_a_double_click_on_the_table_restores_the_opening_view()
    {
        var (host, orbit, _) = OpenAfterTheGate(1);
        var opening = orbit.Transform.Position;
        var world = host.World;

        void Wander()
        {
            host.Drag(new Vector2(100f, 300f), new Vector2(260f, 340f));
            host.Scroll(-3f);
            // Without this check the restore tests could pass on a camera that had never moved.
            Assert.True(Vector3.Distance(opening, orbit.Transform.Position) > 0.5f);
        }

        Wander();
        world.Input.SubmitKey(Key.Home, true);
        host.Frame().Frame();
        world.Input.SubmitKey(Key.Home, false);
        host.Frame();
        Assert.True(Vector3.Distance(opening, orbit.Transform.Position) < 1e-3f);

        // Two quick clicks on the bare table at the left edge (no piece, no button there: UNDO and RESTART sit lower); one click alone changes nothing.
        Wander();
        var moved = orbit.Transform.Position;
        host.TapScreen(new Vector2(60f, 450f));
        // The pause of a second keeps this lone click from pairing with the two that follow.
        host.RunFor(1);
        Assert.Equal(moved, orbit.Transform.Position);
        // The second click lands 2 px right and 1 px down, so a double click must tolerate a small
        // slip of the hand.
        host.TapScreen(new Vector2(60f, 450f)).TapScreen(new Vector2(62f, 451f)).Frame();
        Assert.True(Vector3.Distance(opening, orbit.Transform.Position) < 1e-3f);
    }
}

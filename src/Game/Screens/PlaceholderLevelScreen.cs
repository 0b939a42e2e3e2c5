/*
 * Puts together a level scene in which only the buttons do anything; the board and figures are
 * plain solids. Build makes the overlay, camera and board, then ProgressionController, which is
 * handed the room label, and PlaceholderLevel, which ends the level, and binds the buttons to
 * their methods. Both components share the overlay's controller. Board places everything from one
 * half-width, so the cell constants move tiles, exit, van and figures together.
 */
using System.Numerics;
using BankShot.Engine.Hosting;
using BankShot.Engine.Rendering;
using BankShot.Game.Navigation;
using BankShot.Game.Progression;
using BankShot.Game.Progression.Map;

namespace BankShot.Game.Screens;

/// <summary>
/// A level scene until the level files are in: a small board with the robber and an officer, the level
/// number, and win and lose buttons. The tutorial's has its replay button too.
/// </summary>
internal static class PlaceholderLevelScreen
{
    public const string WinButtonName = "WinButton";
    public const string LoseButtonName = "LoseButton";
    public const string ReplayButtonName = "ReplayButton";
    public const string RoomLabelName = "RoomNo";
    public const int BoardCells = 5;
    public const float CellSize = 2f;

    /// <summary>
    /// Setting tutorial changes three things: a win goes to the next build index instead of the
    /// success screen, no cash is paid, and a replay button appears.
    /// </summary>
    public static void Build(World world, bool tutorial)
    {
        var trans = TransitionOverlay.Create(world);
        ScreenKit.MainCamera(world, new Vector3(0f, 14f, -11.5f), new Vector3(0f, 0f, 0.2f), Palette.Sky);
        Board(world);

        var canvas = ScreenKit.Canvas(world);
        ScreenKit.Label(canvas, "LevelCaption", "LEVEL", ScreenKit.Top, new Vector2(-40f, 50f), 36f, Palette.Gold);
        var roomNo = ScreenKit.Label(canvas, RoomLabelName, string.Empty, ScreenKit.Top, new Vector2(60f, 50f), 44f,
            size: new Vector2(120f, 60f));
        var menu = world.CreateObject("MenuCntr").Add<ProgressionController>(m =>
        {
            m.Transition = trans;
            m.InGame = true;
            m.RoomNumber = roomNo;
        });
        // One instance serves both buttons, so its Ended flag makes the first press count and
        // later ones do nothing, even while the wipe is running.
        var level = world.CreateObject("PlaceholderLevel").Add<PlaceholderLevel>(l =>
        {
            l.Transition = trans;
            l.Tutorial = tutorial;
            // A normal win loops over 3 items of 10, adding to both the level score and the total;
            // with 0 the loop doesn't run and the tutorial leaves both scores alone.
            l.CashItems = tutorial ? 0 : 3;
        });
        ScreenKit.Label(canvas, "Note", "This heist is still being planned.", ScreenKit.Top, new Vector2(0f, 100f), 26f);
        // Off to the sides, so the board between them stays in view.
        ScreenKit.Button(canvas, WinButtonName, "WIN", new Vector2(0f, 1f), new Vector2(170f, -120f), new Vector2(240f, 86f),
            Palette.ButtonGo, level.Win);
        ScreenKit.Button(canvas, LoseButtonName, "LOSE", new Vector2(1f, 1f), new Vector2(-170f, -120f), new Vector2(240f, 86f),
            Palette.ButtonRed, level.Lose);
        if (tutorial)
        {
            ScreenKit.Button(canvas, ReplayButtonName, "REPLAY", new Vector2(1f, 0f), new Vector2(-120f, 60f),
                new Vector2(180f, 70f), Palette.ButtonYellow, menu.RestartLevelFail);
        }
    }

    private static void Board(World world)
    {
        // Distance from the middle cell to the outermost cell centre: (5 - 1) * 2 / 2 = 4, so
        // centres run over -4, -2, 0, 2 and 4 and the board is centred on the origin.
        var half = (BoardCells - 1) * CellSize / 2f;
        var board = new Mesh("board");
        for (var x = 0; x < BoardCells; x++)
        {
            for (var z = 0; z < BoardCells; z++)
            {
                // A 1.9 tile in a 2 cell leaves a 0.1 gap that draws the grid; centred at 0.1 and
                // 0.2 high, its top is at y = 0.2, where the figures stand.
                board.Add(Shape.Box, new Vector3(x * CellSize - half, 0.1f, z * CellSize - half), new Vector3(1.9f, 0.2f, 1.9f),
                    Palette.Sand);
            }
        }

        ScreenKit.Solid(world, "Board", board, Vector3.Zero);
        // Spans y 0.19 to 0.23, sinking into its tile and rising 0.03 above it, so the two top
        // surfaces don't coincide and flicker.
        var exit = ScreenKit.Solid(world, "Exit", new Mesh("exit")
            .Add(Shape.Box, new Vector3(0f, 0.21f, 0f), new Vector3(1.7f, 0.04f, 1.7f), Palette.ButtonGo), new Vector3(-half, 0f, half));
        exit.Get<MeshRenderer>()!.Material.Emission = Palette.ExitGlow;
        ScreenKit.Solid(world, "Van", CityKit.Van(Palette.VanWhite), new Vector3(-half - 2.2f, 0f, half), shadow: true, yaw: 180f);
        // Robber and officer stand in opposite corners, and their yaws differ by 180 degrees, so
        // they point in opposite directions.
        ScreenKit.Solid(world, "Robber", Robber(), new Vector3(-half, 0.2f, -half), shadow: true, yaw: 45f);
        ScreenKit.Solid(world, "Police", Officer(), new Vector3(half, 0.2f, half), shadow: true, yaw: 225f);
    }

    /// <summary>Striped shirt, dark mask, a money bag on his back; his gun points where he faces (+z).</summary>
    private static Mesh Robber()
    {
        var mesh = new Mesh("robber")
            .Add(Shape.Capsule, new Vector3(0f, 0.75f, 0f), new Vector3(0.7f, 1.2f, 0.6f), Palette.Robber)
            .Add(Shape.Sphere, new Vector3(0f, 1.55f, 0f), new Vector3(0.5f), Palette.Skin)
            .Add(Shape.Box, new Vector3(0f, 1.6f, 0.14f), new Vector3(0.54f, 0.16f, 0.3f), Palette.Robber)
            .Add(Shape.Sphere, new Vector3(0f, 0.9f, -0.45f), new Vector3(0.55f), Palette.Burlap)
            .Add(Shape.Box, new Vector3(0.28f, 0.95f, 0.45f), new Vector3(0.12f, 0.14f, 0.55f), Palette.Slate);
        foreach (var y in new[] { 0.55f, 0.8f, 1.05f })
        {
            // Wider than the 0.7 by 0.6 body by 0.01 a side, so the stripes show as bands instead
            // of vanishing inside it.
            mesh.Add(Shape.Cylinder, new Vector3(0f, y, 0f), new Vector3(0.72f, 0.1f, 0.62f), Rgba.White);
        }

        return mesh;
    }

    /// <summary>Navy body, cap and badge; his gun points where he faces (+z).</summary>
    private static Mesh Officer() => new Mesh("police")
        .Add(Shape.Capsule, new Vector3(0f, 0.8f, 0f), new Vector3(0.7f, 1.3f, 0.6f), Palette.Navy)
        .Add(Shape.Sphere, new Vector3(0f, 1.6f, 0f), new Vector3(0.5f), Palette.Skin)
        .Add(Shape.Cylinder, new Vector3(0f, 1.86f, 0f), new Vector3(0.52f, 0.16f, 0.52f), Palette.Navy)
        .Add(Shape.Box, new Vector3(0f, 1.8f, 0.22f), new Vector3(0.42f, 0.04f, 0.24f), Palette.Ink)
        .Add(Shape.Box, new Vector3(-0.14f, 1.15f, 0.3f), new Vector3(0.14f, 0.16f, 0.04f), Palette.Gold)
        .Add(Shape.Box, new Vector3(0.28f, 1.0f, 0.45f), new Vector3(0.12f, 0.14f, 0.55f), Palette.Slate);
}

using System.Numerics;
using BankShot.Engine.Hosting;
using BankShot.Engine.Rendering;
using BankShot.Game.navigation;

namespace BankShot.Game.Scenes.Screens;

/// <summary>
/// A level scene until the level files are in: a small board with the robber and an officer, the level
/// number, and win and lose buttons. The tutorial's has its replay button too.
/// </summary>
public static class PlaceholderLevelScreen
{
    public const string WinButtonName = "WinButton";
    public const string LoseButtonName = "LoseButton";
    public const string ReplayButtonName = "ReplayButton";
    public const string RoomLabelName = "RoomNo";
    /// <summary>
    /// Tiles per side. The board and both figures follow this and CellSize, but the camera in Build
    /// is fixed, so a much larger board would run out of view.
    /// </summary>
    public const int BoardCells = 5;
    public const float CellSize = 2f;

    public static void Build(World world, bool tutorial)
    {
        var trans = TransitionOverlay.Create(world);
        ScreenKit.MainCamera(world, new Vector3(0f, 11f, -9f), new Vector3(0f, 0f, 0.5f), Palette.Sky);
        Board(world);

        var canvas = ScreenKit.Canvas(world);
        ScreenKit.Label(canvas, "LevelCaption", "LEVEL", ScreenKit.Top, new Vector2(-40f, 50f), 36f, Palette.Gold);
        // Starts empty and is handed to the menu below as its roomNo; no number is written here.
        var roomNo = ScreenKit.Label(canvas, RoomLabelName, string.Empty, ScreenKit.Top, new Vector2(60f, 50f), 44f,
            size: new Vector2(120f, 60f));
        var menu = world.CreateObject("MenuCntr").Add<MenuCntr>(m =>
        {
            m.trans = trans;
            m.inGame = true;
            m.roomNo = roomNo;
        });
        var level = world.CreateObject("PlaceholderLevel").Add<PlaceholderLevel>(l =>
        {
            l.trans = trans;
            l.tutorial = tutorial;
            // The tutorial level carries no cash items, any other carries three.
            l.cashItems = tutorial ? 0 : 3;
        });
        ScreenKit.Label(canvas, "Note", "This heist is still being planned.", ScreenKit.Top, new Vector2(0f, 100f), 26f);
        ScreenKit.Button(canvas, WinButtonName, "WIN", ScreenKit.Bottom, new Vector2(-170f, -130f), new Vector2(260f, 90f),
            Palette.ButtonGo, level.Win);
        ScreenKit.Button(canvas, LoseButtonName, "LOSE", ScreenKit.Bottom, new Vector2(170f, -130f), new Vector2(260f, 90f),
            Palette.ButtonRed, level.Lose);
        if (tutorial)
        {
            // Anchored to a corner instead of the middle, and bound to the menu's restart rather
            // than to the level component.
            ScreenKit.Button(canvas, ReplayButtonName, "REPLAY", new Vector2(1f, 0f), new Vector2(-120f, 60f),
                new Vector2(180f, 70f), Palette.ButtonYellow, menu.RestartLevelFail);
        }
    }

    private static void Board(World world)
    {
        // Distance from the board's middle to the outermost tile centres: (5 - 1) * 2 / 2 = 4, so
        // centres run -4, -2, 0, 2, 4 and the board stays centred on the origin.
        var half = (BoardCells - 1) * CellSize / 2f;
        var board = new Mesh("board");
        for (var x = 0; x < BoardCells; x++)
        {
            for (var z = 0; z < BoardCells; z++)
            {
                // Tiles are 1.9 wide on a spacing of 2, which leaves a 0.1 gap as the grid line.
                // Their tops lie at 0.2, the height the figures are placed at.
                board.Add(Shape.Box, new Vector3(x * CellSize - half, 0.1f, z * CellSize - half), new Vector3(1.9f, 0.2f, 1.9f),
                    Palette.Sand);
            }
        }

        ScreenKit.Solid(world, "Board", board, Vector3.Zero);
        // The white band is 0.72 wide against the body's 0.7, so it shows outside the capsule.
        var robber = new Mesh("robber")
            .Add(Shape.Capsule, new Vector3(0f, 0.9f, 0f), new Vector3(0.7f, 1.4f, 0.7f), Palette.Robber)
            .Add(Shape.Box, new Vector3(0f, 0.9f, 0f), new Vector3(0.72f, 0.12f, 0.72f), Rgba.White)
            .Add(Shape.Sphere, new Vector3(0.35f, 0.8f, -0.3f), new Vector3(0.45f), Palette.Sand);
        ScreenKit.Solid(world, "Robber", robber, new Vector3(-half, 0.2f, -half), shadow: true, yaw: 45f);
        var officer = new Mesh("police")
            .Add(Shape.Capsule, new Vector3(0f, 0.9f, 0f), new Vector3(0.7f, 1.6f, 0.7f), Palette.Navy)
            .Add(Shape.Cylinder, new Vector3(0f, 1.8f, 0f), new Vector3(0.55f, 0.15f, 0.55f), Palette.Navy)
            .Add(Shape.Box, new Vector3(0f, 1f, 0.5f), new Vector3(0.12f, 0.12f, 0.5f), Palette.Slate);
        // Opposite corner from the robber; yaw 225 is his 45 plus a half turn, so the two face
        // each other.
        ScreenKit.Solid(world, "Police", officer, new Vector3(half, 0.2f, half), shadow: true, yaw: 225f);
    }
}

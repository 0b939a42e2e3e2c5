using System.Numerics;
using BankShot.Engine.Rendering;

namespace BankShot.Game.Scenes;

/// <summary>The level board's own models: stands, walkways, the exit's glow and door, cash, the table under the board.</summary>
internal static class LevelMeshes
{
    public static readonly Rgba StandTint = new(0.66f, 0.63f, 0.58f);
    public static readonly Rgba WalkwayTint = new(0.84f, 0.8f, 0.9f);
    public static readonly Rgba ExitGreen = new(0.25f, 0.9f, 0.35f);
    public static readonly Rgba DoorFrame = new(0.3f, 0.22f, 0.15f);
    public static readonly Rgba CashGreen = new(0.3f, 0.68f, 0.32f);
    public static readonly Rgba CashBand = new(0.95f, 0.9f, 0.7f);
    public static readonly Rgba TableTop = new(0.52f, 0.4f, 0.3f);

    /// <summary>The table is this far below the tiles' tops; it has no collider, so it never takes a tap.</summary>
    public const float TableDepth = 0.45f;

    public static Mesh Stand { get; } = BoardPiecesMeshes.Tile(StandTint);

    public static Mesh Walkway { get; } = BoardPiecesMeshes.Tile(WalkwayTint);

    /// <summary>A thin green plate lying on the exit tile.</summary>
    public static Mesh ExitGlow { get; } = new Mesh("exit glow")
        .Add(Shape.Box, Vector3.Zero, new Vector3(1.5f, 0.03f, 1.5f), ExitGreen);

    /// <summary>A door frame standing at the far edge of the exit cell, facing the board.</summary>
    public static Mesh Door { get; } = new Mesh("exit door")
        .Add(Shape.Box, new Vector3(-0.6f, 1.1f, 0f), new Vector3(0.14f, 2.2f, 0.14f), DoorFrame)
        .Add(Shape.Box, new Vector3(0.6f, 1.1f, 0f), new Vector3(0.14f, 2.2f, 0.14f), DoorFrame)
        .Add(Shape.Box, new Vector3(0f, 2.2f, 0f), new Vector3(1.34f, 0.14f, 0.14f), DoorFrame)
        .Add(Shape.Box, new Vector3(0f, 1.1f, 0.02f), new Vector3(1.06f, 2.1f, 0.04f), ExitGreen);

    /// <summary>A small stack of banded notes lying on a tile, well below every sight.</summary>
    public static Mesh Cash { get; } = new Mesh("cash")
        .Add(Shape.Box, new Vector3(0f, 0.06f, 0f), new Vector3(0.6f, 0.12f, 0.32f), CashGreen)
        .Add(Shape.Box, new Vector3(0.05f, 0.18f, 0.02f), new Vector3(0.6f, 0.12f, 0.32f), CashGreen)
        .Add(Shape.Box, new Vector3(0.05f, 0.18f, 0.02f), new Vector3(0.14f, 0.125f, 0.33f), CashBand);

    public static Mesh Table(int rows, int columns) => Mesh.Single("table", Shape.Box,
        new Vector3((columns + 1) * BoardPiecesMeshes.CellSize, 0.3f, (rows + 1) * BoardPiecesMeshes.CellSize), TableTop);
}

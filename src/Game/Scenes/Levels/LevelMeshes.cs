using System.Numerics;
using BankShot.Engine.Rendering;
using BankShot.Game.Scenes.Pieces;

namespace BankShot.Game.Scenes.Levels;

/// <summary>The level board's own models: walkways, wall blocks, the table under the board.</summary>
internal static class LevelMeshes
{
    public static readonly Rgba WalkwayTint = BoardPiecesMeshes.PatrolTile;
    public static readonly Rgba TableTop = new(0.52f, 0.4f, 0.3f);

    /// <summary>The table is this far below the tiles' tops; it has no collider, so it never takes a tap.</summary>
    public const float TableDepth = 0.45f;

    public static Mesh Walkway { get; } = BoardPiecesMeshes.Tile(WalkwayTint);

    /// <summary>One cell of standing wall: a warm, light block with a lighter top, its foot at the origin.</summary>
    public static Mesh StandingWall { get; } = WallBlock("wall", WallBlocks.StandingHeight);

    /// <summary>Fill over a rectangle of cells (<paramref name="size"/> its full extent): one low block with a lighter top.</summary>
    public static Mesh FillSlab(Vector3 size) => new Mesh("fill")
        .Add(Shape.Box, new Vector3(0, size.Y / 2f, 0), size, PieceFactoryMeshes.FillSide)
        .Add(Shape.Box, new Vector3(0, size.Y + 0.01f, 0), new Vector3(size.X - 0.1f, 0.02f, size.Z - 0.1f), PieceFactoryMeshes.FillTop);

    private static Mesh WallBlock(string name, float height) => new Mesh(name)
        .Add(Shape.Box, new Vector3(0, height / 2f, 0), new Vector3(BoardPiecesMeshes.CellSize, height, BoardPiecesMeshes.CellSize), PieceFactoryMeshes.WallSide)
        .Add(Shape.Box, new Vector3(0, height + 0.02f, 0), new Vector3(1.9f, 0.04f, 1.9f), PieceFactoryMeshes.WallTop);

    /// <summary>
    /// A cell with no floor: a dark drop with a rim, just above the table, so it reads as a gap in the board and
    /// not as ground to stand on.
    /// </summary>
    public static Mesh Gap { get; } = new Mesh("gap")
        .Add(Shape.Box, new Vector3(0, 0.01f, 0), new Vector3(BoardPiecesMeshes.CellSize, 0.02f, BoardPiecesMeshes.CellSize), GapRim)
        .Add(Shape.Box, new Vector3(0, 0.02f, 0), new Vector3(BoardPiecesMeshes.CellSize - 0.3f, 0.02f, BoardPiecesMeshes.CellSize - 0.3f), GapDepth);

    public static readonly Rgba GapRim = new(0.22f, 0.2f, 0.24f);
    public static readonly Rgba GapDepth = new(0.07f, 0.07f, 0.1f);

    public static Mesh Table(int rows, int columns) => Mesh.Single("table", Shape.Box,
        new Vector3((columns + 1) * BoardPiecesMeshes.CellSize, 0.3f, (rows + 1) * BoardPiecesMeshes.CellSize), TableTop);
}

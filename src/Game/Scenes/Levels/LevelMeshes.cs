using System.Numerics;
using BankShot.Engine.Rendering;
using BankShot.Game.Scenes.Pieces;

namespace BankShot.Game.Scenes;

/// <summary>The level board's own models: walkways, wall blocks, the table under the board.</summary>
internal static class LevelMeshes
{
    public static readonly Rgba WalkwayTint = new(0.84f, 0.8f, 0.9f);
    public static readonly Rgba TableTop = new(0.52f, 0.4f, 0.3f);

    /// <summary>The table is this far below the tiles' tops; it has no collider, so it never takes a tap.</summary>
    public const float TableDepth = 0.45f;

    public static Mesh Walkway { get; } = BoardPiecesMeshes.Tile(WalkwayTint);

    /// <summary>One cell of standing wall: a dark slate block with a lighter top, its foot at the origin.</summary>
    public static Mesh StandingWall { get; } = WallBlock("wall", WallBlocks.StandingHeight);

    /// <summary>Fill over a rectangle of cells (<paramref name="size"/> its full extent): one low slate slab with a lighter top.</summary>
    public static Mesh FillSlab(Vector3 size) => new Mesh("fill")
        .Add(Shape.Box, new Vector3(0, size.Y / 2f, 0), size, PieceFactoryMeshes.Slate)
        .Add(Shape.Box, new Vector3(0, size.Y + 0.01f, 0), new Vector3(size.X - 0.1f, 0.02f, size.Z - 0.1f), PieceFactoryMeshes.SlateTop);

    private static Mesh WallBlock(string name, float height) => new Mesh(name)
        .Add(Shape.Box, new Vector3(0, height / 2f, 0), new Vector3(BoardPiecesMeshes.CellSize, height, BoardPiecesMeshes.CellSize), PieceFactoryMeshes.Slate)
        .Add(Shape.Box, new Vector3(0, height + 0.02f, 0), new Vector3(1.9f, 0.04f, 1.9f), PieceFactoryMeshes.SlateTop);

    public static Mesh Table(int rows, int columns) => Mesh.Single("table", Shape.Box,
        new Vector3((columns + 1) * BoardPiecesMeshes.CellSize, 0.3f, (rows + 1) * BoardPiecesMeshes.CellSize), TableTop);
}

using System.Numerics;
using BankShot.Engine.Rendering;

namespace BankShot.Game.Scenes;

/// <summary>The level board's own models: walkways, the table under the board.</summary>
internal static class LevelMeshes
{
    public static readonly Rgba WalkwayTint = new(0.84f, 0.8f, 0.9f);
    public static readonly Rgba TableTop = new(0.52f, 0.4f, 0.3f);

    /// <summary>The table is this far below the tiles' tops; it has no collider, so it never takes a tap.</summary>
    public const float TableDepth = 0.45f;

    public static Mesh Walkway { get; } = BoardPiecesMeshes.Tile(WalkwayTint);

    public static Mesh Table(int rows, int columns) => Mesh.Single("table", Shape.Box,
        new Vector3((columns + 1) * BoardPiecesMeshes.CellSize, 0.3f, (rows + 1) * BoardPiecesMeshes.CellSize), TableTop);
}

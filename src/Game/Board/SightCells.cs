using System.Numerics;
using BankShot.Game.Levels.Model;

namespace BankShot.Game.Board;

/// <summary>The cells a beam crosses, read from its points: what the threat preview tints.</summary>
internal static class SightCells
{
    /// <summary>Samples along each segment this often (world units), finer than a cell.</summary>
    public const float SampleStep = 0.25f;

    /// <summary>
    /// Raises <paramref name="marks"/> to <paramref name="level"/> on every cell of the board (row-major,
    /// <paramref name="rows"/> x <paramref name="columns"/>) that the line through <paramref name="points"/> crosses.
    /// </summary>
    public static void Mark(ReadOnlySpan<Vector3> points, int rows, int columns, byte[] marks, byte level)
    {
        for (var i = 1; i < points.Length; i++)
        {
            var a = points[i - 1];
            var b = points[i];
            var length = Vector2.Distance(new Vector2(a.X, a.Z), new Vector2(b.X, b.Z));
            var steps = Math.Max(1, (int)MathF.Ceiling(length / SampleStep));
            for (var s = 0; s <= steps; s++)
            {
                var p = Vector3.Lerp(a, b, s / (float)steps);
                if (CellAt(rows, columns, p) is { } cell)
                {
                    ref var m = ref marks[cell.Row * columns + cell.Column];
                    if (m < level)
                    {
                        m = level;
                    }
                }
            }
        }
    }

    /// <summary>The board cell under a world point, or null off the board.</summary>
    public static Cell? CellAt(int rows, int columns, Vector3 p)
    {
        var column = (int)MathF.Round(p.X / LevelGeometry.CellSize + (columns - 1) * 0.5f);
        var row = (int)MathF.Round((rows - 1) * 0.5f - p.Z / LevelGeometry.CellSize);
        return row >= 0 && column >= 0 && row < rows && column < columns ? new Cell(row, column) : null;
    }
}

using System.Numerics;
using BankShot.Engine.Physics;
using BankShot.Engine.Rendering;
using BankShot.Engine.Scene;
using BankShot.Game.core;
using BankShot.Game.Levels;

namespace BankShot.Game.Scenes;

/// <summary>
/// The walls, as a few solid blocks: each rectangle of wall cells is one object with one collider on "hit"
/// that fills every cell of it (2 x 2 per cell, as tall as a person), and one model made of the cells'
/// blocks. Beams meet the same faces as with a block per cell, but every ray cast in the level has a few
/// colliders to test instead of dozens.
/// </summary>
internal static class WallBlocks
{
    public static void Build(LevelBuild b)
    {
        var level = b.Level;
        var taken = new bool[level.Rows, level.Columns];
        for (var r = 0; r < level.Rows; r++)
        {
            for (var c = 0; c < level.Columns; c++)
            {
                if (taken[r, c] || !IsWall(level, r, c))
                {
                    continue;
                }
                var width = 1;
                while (c + width < level.Columns && !taken[r, c + width] && IsWall(level, r, c + width))
                {
                    width++;
                }
                var height = 1;
                while (r + height < level.Rows && RowFree(level, taken, r + height, c, width))
                {
                    height++;
                }
                for (var dr = 0; dr < height; dr++)
                {
                    for (var dc = 0; dc < width; dc++)
                    {
                        taken[r + dr, c + dc] = true;
                    }
                }
                Block(b, new Cell(r, c), new Cell(r + height - 1, c + width - 1));
            }
        }
    }

    private static bool IsWall(LevelData level, int r, int c) => level.GroundAt(new Cell(r, c)) == Ground.Wall;

    private static bool RowFree(LevelData level, bool[,] taken, int r, int c, int width)
    {
        for (var dc = 0; dc < width; dc++)
        {
            if (taken[r, c + dc] || !IsWall(level, r, c + dc))
            {
                return false;
            }
        }
        return true;
    }

    private static void Block(LevelBuild b, Cell first, Cell last)
    {
        var centre = (b.At(first) + b.At(last)) / 2f;
        var obj = b.World.CreateObject(first == last ? $"wall {first}" : $"wall {first}-{last}");
        obj.Layer = Layers.NameToLayer(LayerNames.Hit);
        obj.Transform.Position = centre;
        var cells = new Vector3(last.Column - first.Column + 1, 1f, last.Row - first.Row + 1);
        var size = new Vector3(cells.X * PieceFactory.Cell, PieceFactory.WallSize.Y, cells.Z * PieceFactory.Cell);
        obj.Add<BoxCollider>(c =>
        {
            c.Size = size;
            c.Center = new Vector3(0f, size.Y / 2f, 0f);
        });
        var mesh = new Mesh(obj.Name);
        for (var r = first.Row; r <= last.Row; r++)
        {
            for (var c = first.Column; c <= last.Column; c++)
            {
                var offset = b.At(new Cell(r, c)) - centre;
                foreach (var part in PieceFactoryMeshes.Wall.Parts)
                {
                    mesh.Add(part.Shape, part.Offset + offset, part.Size, part.Color, part.Rotation);
                }
            }
        }
        obj.Add<MeshRenderer>(r =>
        {
            r.Mesh = mesh;
            r.Material = new Material(Rgba.White);
            r.ContactShadow = true;
        });
    }
}

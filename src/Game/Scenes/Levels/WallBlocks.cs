using System.Numerics;
using BankShot.Engine.Physics;
using BankShot.Engine.Rendering;
using BankShot.Engine.Scene;
using BankShot.Game.Common;
using BankShot.Game.Levels.Model;
using BankShot.Game.Scenes.Pieces;

namespace BankShot.Game.Scenes.Levels;

/// <summary>
/// The walls, as a few solid blocks: each rectangle of wall cells of one kind is one object with one collider
/// on "hit" that fills every cell of it (2 x 2 per cell), and one model made of the cells' blocks. Beams meet
/// the same faces as with a block per cell, but every ray cast in the level has a few colliders to test
/// instead of dozens.
/// A wall cell that touches a cell of play (any of its eight neighbours is not a wall) is a standing wall,
/// tall enough to stop every sight yet low enough that the camera sees the middle of the cell behind it.
/// Wall cells deeper in are only fill: a low plinth, since no beam can reach them (a beam enters a wall cell
/// only from a cell of play beside it), so that a board with big walled areas reads as its corridors.
/// </summary>
internal static class WallBlocks
{
    /// <summary>
    /// A standing wall's height: a low toy block, above every sight (the guns are at 1.0, the beams 0.3 wide), and
    /// low enough that from every opening pitch (52 degrees or more) it hides less than half of the cell behind it
    /// (1.2 / tan 52° &lt; 1), so the middle of every cell shows and takes clicks.
    /// </summary>
    public const float StandingHeight = 1.2f;

    /// <summary>The height of fill deeper in than the standing walls.</summary>
    public const float FillHeight = 0.3f;

    private enum Kind
    {
        None,
        Standing,
        Fill,
        Gate,
    }

    public static void Build(LevelBuild b)
    {
        var level = b.Level;
        var kinds = new Kind[level.Rows, level.Columns];
        for (var r = 0; r < level.Rows; r++)
        {
            for (var c = 0; c < level.Columns; c++)
            {
                kinds[r, c] = KindAt(level, r, c);
            }
        }
        // The gate to the getaway's street stands alone, so it can open on its own.
        foreach (var cell in GetawayPieces.GateCells(level))
        {
            kinds[cell.Row, cell.Column] = Kind.Gate;
            b.Gate.Add(Gate(b, cell));
        }
        var taken = new bool[level.Rows, level.Columns];
        for (var r = 0; r < level.Rows; r++)
        {
            for (var c = 0; c < level.Columns; c++)
            {
                var kind = kinds[r, c];
                if (taken[r, c] || kind is Kind.None or Kind.Gate)
                {
                    continue;
                }
                var width = 1;
                while (c + width < level.Columns && !taken[r, c + width] && kinds[r, c + width] == kind)
                {
                    width++;
                }
                var height = 1;
                while (r + height < level.Rows && RowFree(kinds, taken, r + height, c, width, kind))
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
                Block(b, new Cell(r, c), new Cell(r + height - 1, c + width - 1), kind == Kind.Standing);
            }
        }
    }

    private static bool IsWall(LevelData level, int r, int c) => level.GroundAt(new Cell(r, c)) == Ground.Wall;

    private static Kind KindAt(LevelData level, int r, int c)
    {
        if (!IsWall(level, r, c))
        {
            return Kind.None;
        }
        for (var dr = -1; dr <= 1; dr++)
        {
            for (var dc = -1; dc <= 1; dc++)
            {
                var (nr, nc) = (r + dr, c + dc);
                if (nr >= 0 && nc >= 0 && nr < level.Rows && nc < level.Columns && !IsWall(level, nr, nc))
                {
                    return Kind.Standing;
                }
            }
        }
        return Kind.Fill;
    }

    private static bool RowFree(Kind[,] kinds, bool[,] taken, int r, int c, int width, Kind kind)
    {
        for (var dc = 0; dc < width; dc++)
        {
            if (taken[r, c + dc] || kinds[r, c + dc] != kind)
            {
                return false;
            }
        }
        return true;
    }

    private static SceneObject Gate(LevelBuild b, Cell cell)
    {
        var gate = Block(b, cell, cell, standing: true, $"gate {cell}");
        var way = ExitPieces.WayOut(b.Level);
        var door = gate.CreateChild("door");
        door.Transform.LocalRotation = Euler.Yaw(LevelBuild.Yaw(way));
        door.Add<MeshRenderer>(r => r.Mesh = GetawayPieces.GateDoor(StandingHeight));
        return gate;
    }

    private static SceneObject Block(LevelBuild b, Cell first, Cell last, bool standing, string? name = null)
    {
        var centre = (b.At(first) + b.At(last)) / 2f;
        var obj = b.World.CreateObject(name ?? (first == last ? $"wall {first}" : $"wall {first}-{last}"));
        obj.Layer = Layers.NameToLayer(LayerNames.Hit);
        obj.Transform.Position = centre;
        var cells = new Vector3(last.Column - first.Column + 1, 1f, last.Row - first.Row + 1);
        var size = new Vector3(cells.X * PieceFactory.Cell, standing ? StandingHeight : FillHeight, cells.Z * PieceFactory.Cell);
        obj.Add<BoxCollider>(c =>
        {
            c.Size = size;
            c.Center = new Vector3(0f, size.Y / 2f, 0f);
        });
        // Standing walls show their blocks cell by cell; fill is one plain slab, calm ground the eye passes over.
        var mesh = standing ? Cells(b, obj.Name, first, last, centre, LevelMeshes.StandingWall) : LevelMeshes.FillSlab(size);
        obj.Add<MeshRenderer>(r =>
        {
            r.Mesh = mesh;
            r.Material = new Material(Rgba.White);
            // No contact shadow: a block's disc is as wide as the block, and the ring of walls would darken the whole board.
            r.ContactShadow = false;
        });
        return obj;
    }

    private static Mesh Cells(LevelBuild b, string name, Cell first, Cell last, Vector3 centre, Mesh block)
    {
        var mesh = new Mesh(name);
        for (var r = first.Row; r <= last.Row; r++)
        {
            for (var c = first.Column; c <= last.Column; c++)
            {
                var offset = b.At(new Cell(r, c)) - centre;
                foreach (var part in block.Parts)
                {
                    mesh.Add(part.Shape, part.Offset + offset, part.Size, part.Color, part.Rotation);
                }
            }
        }
        return mesh;
    }
}

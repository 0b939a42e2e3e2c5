using System.Numerics;
using BankShot.Engine.Physics;
using BankShot.Engine.Rendering;
using BankShot.Engine.Scene;
using BankShot.Game.Levels.Model;
using BankShot.Game.Scenes.Pieces;

namespace BankShot.Game.Scenes.Levels;

/// <summary>The ground of one cell: a wall block, a board's snap point, or a plain tile to stand on.</summary>
internal static class GroundCells
{
    /// <summary>A closer lies inside its cell's tile (if any) and below everything standing there.</summary>
    public static readonly Vector3 CloserSize = new(1.2f, 0.1f, 1.2f);

    public static void RobberCell(LevelBuild b, Cell cell)
    {
        var p = BoardPieces.RobberSnapPoint(b.World, b.At(cell), $"snap point {cell}");
        b.Scene.AddSnapPoint(Ground.Floor, cell, p.Object);
    }

    public static void HostageCell(LevelBuild b, Cell cell)
    {
        var p = BoardPieces.HostageSnapPoint(b.World, b.At(cell), $"hostage cell {cell}");
        b.Scene.AddSnapPoint(Ground.HostageCell, cell, p.Object);
    }

    /// <summary>Reflector cells slide their reflector plainly, so it keeps its diagonal and the aim stays as it is.</summary>
    public static void ReflectorCell(LevelBuild b, Cell cell)
    {
        var p = BoardPieces.ReflectorSnapPoint(b.World, b.At(cell), plain: true, name: $"reflector cell {cell}");
        b.Scene.AddSnapPoint(Ground.ReflectorCell, cell, p.Object);
    }

    /// <summary>
    /// Ground only walking officers use: a tinted tile (the beat's points do the moving). Its collider, on no
    /// board's layer, only holds up a shot officer's body.
    /// </summary>
    public static void Walkway(LevelBuild b, Cell cell) => Solid(Tile(b, cell, $"walkway {cell}", LevelMeshes.Walkway));

    /// <summary>
    /// Under an officer who does not walk, or a mirror: a plain tile. Its collider, on no board's layer, holds up
    /// the body of an officer shot where he stands (without it he would drop through the board). Once his body is
    /// gone it shows as blocked (<see cref="Play.Feedback.OfficerPost"/>).
    /// </summary>
    public static void Stand(LevelBuild b, Cell cell)
    {
        var tile = BoardPieces.FloorTile(b.World, b.At(cell), $"stand {cell}");
        Solid(tile);
        tile.Add<Play.Feedback.OfficerPost>();
    }

    /// <summary>No floor: a dark drop on the table, looks only (beams pass over it, nothing stands on it).</summary>
    public static void Gap(LevelBuild b, Cell cell)
    {
        var obj = b.World.CreateObject($"gap {cell}");
        var at = b.At(cell);
        obj.Transform.Position = new Vector3(at.X, -LevelMeshes.TableDepth + 0.15f, at.Z);
        obj.Add<MeshRenderer>(r => r.Mesh = LevelMeshes.Gap);
    }

    /// <summary>
    /// An untagged collider on a board's layer: the board's neighbour rays stop on it, so no piece slides
    /// across a gap, a wall or another board to a snap point further on.
    /// </summary>
    public static void Closer(LevelBuild b, Cell cell, string layer)
    {
        var obj = b.World.CreateObject($"closer {layer} {cell}");
        obj.Layer = Layers.NameToLayer(layer);
        var at = b.At(cell);
        obj.Transform.Position = new Vector3(at.X, BoardPieces.SnapPointHeight, at.Z);
        obj.Add<BoxCollider>(c => c.Size = CloserSize);
    }

    /// <summary>
    /// The table the board stands on, below the tiles. It is solid, so a body pushed into a gap lands on it
    /// instead of falling for ever; it is below every snap point, so no board's ray meets it.
    /// </summary>
    public static void Table(LevelBuild b)
    {
        var obj = b.World.CreateObject("table");
        obj.Transform.Position = new Vector3(0f, -LevelMeshes.TableDepth, 0f);
        var mesh = LevelMeshes.Table(b.Level.Rows, b.Level.Columns);
        obj.Add<MeshRenderer>(r => r.Mesh = mesh);
        obj.Add<BoxCollider>(c => c.Size = mesh.Parts[0].Size);
    }

    private static SceneObject Tile(LevelBuild b, Cell cell, string name, Mesh mesh)
    {
        var obj = b.World.CreateObject(name);
        var at = b.At(cell);
        obj.Transform.Position = new Vector3(at.X, BoardPieces.SnapPointHeight, at.Z);
        obj.Add<MeshRenderer>(r => r.Mesh = mesh);
        return obj;
    }

    private static void Solid(SceneObject tile) => tile.Add<BoxCollider>(c => c.Size = BoardPieces.TileSize);
}

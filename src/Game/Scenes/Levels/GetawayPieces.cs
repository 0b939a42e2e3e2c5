using System.Numerics;
using BankShot.Engine.Rendering;
using BankShot.Engine.Scene;
using BankShot.Game.LevelEnd;
using BankShot.Game.Levels.Model;
using BankShot.Game.Scenes.Pieces;

namespace BankShot.Game.Scenes.Levels;

/// <summary>
/// Where the getaway happens on a walled board: a street along the board's edge on the exit's way out, the van
/// parked on it with its back to the board, and a gate in the wall between the exit and the street. The gate
/// is wall like any other while the level plays (it stops every beam) and opens as the getaway starts, so
/// the loot flies from the exit straight into the van instead of through a wall.
/// </summary>
internal static class GetawayPieces
{
    public const float StreetWidth = 5f;
    public const float KerbWidth = 0.35f;
    public const float VanScale = 1.4f;

    /// <summary>From the van's centre to its back door, at <see cref="VanScale"/>.</summary>
    public const float VanHalfLength = 1.1f * VanScale;

    public static readonly Rgba Asphalt = new(0.3f, 0.31f, 0.34f);
    public static readonly Rgba Kerb = new(0.78f, 0.77f, 0.74f);
    public static readonly Rgba RoadMark = new(0.95f, 0.93f, 0.82f);
    public static readonly Rgba DoorWood = new(0.55f, 0.36f, 0.2f);
    public static readonly Rgba ExitLight = new(0.3f, 1f, 0.4f);

    /// <summary>The wall cells between the exit and the board's edge on the way out.</summary>
    public static IReadOnlyList<Cell> GateCells(LevelData level)
    {
        var cells = new List<Cell>();
        var away = ExitPieces.WayOut(level);
        for (var c = level.Exit.Step(away); Inside(level, c); c = c.Step(away))
        {
            if (level.GroundAt(c) == Ground.Wall)
            {
                cells.Add(c);
            }
        }
        return cells;
    }

    /// <summary>The point of the board's edge straight out from the exit.</summary>
    public static Vector3 EdgePoint(LevelBuild b)
    {
        var level = b.Level;
        var away = ExitPieces.WayOut(level);
        var cells = 0;
        for (var c = level.Exit.Step(away); Inside(level, c); c = c.Step(away))
        {
            cells++;
        }
        return b.At(level.Exit) + ExitPieces.Direction(away) * ((cells + 0.5f) * PieceFactory.Cell);
    }

    /// <summary>Where the van parks: on the street, its back door a kerb's width off the board's edge.</summary>
    public static Vector3 VanAt(LevelBuild b) =>
        EdgePoint(b) + ExitPieces.Direction(ExitPieces.WayOut(b.Level)) * (KerbWidth + VanHalfLength + 0.3f);

    /// <summary>The street: asphalt with its top at the floor's height, a kerb along the board and a dashed line.</summary>
    public static void Street(LevelBuild b)
    {
        var level = b.Level;
        var away = ExitPieces.Direction(ExitPieces.WayOut(level));
        var along = MathF.Abs(away.X) > 0.5f ? (level.Rows + 1) * PieceFactory.Cell : (level.Columns + 1) * PieceFactory.Cell;
        // A little longer than the table's side, so no face of the two lies in one plane.
        along += 0.4f;
        var depth = LevelMeshes.TableDepth + 0.15f;
        var mesh = new Mesh("street")
            .Add(Shape.Box, new Vector3(0f, -depth / 2f, StreetWidth / 2f), new Vector3(along, depth, StreetWidth), Asphalt)
            .Add(Shape.Box, new Vector3(0f, 0.02f, KerbWidth / 2f), new Vector3(along, 0.04f, KerbWidth), Kerb);
        const float dash = 1.1f;
        for (var x = -along / 2f + 1f; x < along / 2f - 0.5f; x += 2f * dash)
        {
            mesh.Add(Shape.Box, new Vector3(x + dash / 2f, 0.005f, KerbWidth + (StreetWidth - KerbWidth) / 2f), new Vector3(dash, 0.01f, 0.14f), RoadMark);
        }
        var street = b.World.CreateObject("street");
        street.Transform.Position = EdgePoint(b) with { Y = 0f };
        street.Transform.Rotation = Euler.Yaw(LevelBuild.Yaw(ExitPieces.WayOut(level)));
        street.Add<MeshRenderer>(r => r.Mesh = mesh);
    }

    /// <summary>A door on the gate's face towards the exit, with a green light over it: the way out.</summary>
    public static Mesh GateDoor(float wallHeight) => new Mesh("gate door")
        .Add(Shape.Box, new Vector3(0f, 0.55f, -1.02f), new Vector3(1.0f, 1.1f, 0.06f), DoorWood)
        .Add(Shape.Box, new Vector3(0.34f, 0.55f, -1.06f), new Vector3(0.1f, 0.1f, 0.04f), PieceFactoryMeshes.Gold)
        .Add(Shape.Box, new Vector3(0f, wallHeight - 0.12f, -1.03f), new Vector3(0.5f, 0.14f, 0.06f), ExitLight);

    /// <summary>
    /// Stages the level end for the street: a van of the board's scale, the collector beside its back door, the
    /// loot's landing inside it, and the getaway camera high behind the exit, looking over the robber and the
    /// open gate at the van.
    /// </summary>
    public static void Stage(LevelBuild b, LevelEndSet end)
    {
        var away = ExitPieces.Direction(ExitPieces.WayOut(b.Level));
        var side = Vector3.Cross(new Vector3(0f, 1f, 0f), away);
        var exit = b.At(b.Level.Exit);
        var van = VanAt(b);
        if (end.Van is { } v)
        {
            v.Transform.LocalScale = new Vector3(VanScale);
        }
        var door = van - away * VanHalfLength;
        end.Target.Transform.Position = door + away * 0.5f + new Vector3(0f, 1f, 0f) * 0.9f;
        end.Collector.Transform.Position = door + side * 1.5f - away * 0.2f;

        var look = Vector3.Lerp(exit, van, 0.45f) + new Vector3(0f, 1f, 0f) * 0.6f;
        var cam = end.CutCamera.Transform;
        cam.Position = look - away * 8f + side * 4f + new Vector3(0f, 1f, 0f) * 9f;
        cam.LookAt(look);
    }

    private static bool Inside(LevelData level, Cell c) => c.Row >= 0 && c.Column >= 0 && c.Row < level.Rows && c.Column < level.Columns;
}

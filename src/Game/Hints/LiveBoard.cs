using System.Numerics;
using BankShot.Engine.Scene;
using BankShot.Game.Common;
using BankShot.Game.Levels.Model;
using BankShot.Game.Levels.Positions;
using BankShot.Game.Play;
using BankShot.Game.Scenes.Levels;
using BankShot.Game.Scenes.Pieces;

namespace BankShot.Game.Hints;

/// <summary>
/// Reads the position of a running level off its scene: each piece's cell from where it stands (a piece in the
/// middle of a slide counts on the nearer cell), facings and diagonals from how it is turned, the living
/// officers from the police registry, and the time from the scene's start.
/// </summary>
public static class LiveBoard
{
    /// <summary>The position now, or null when no level plays (not yet started, or no robber).</summary>
    public static BoardPosition? Read(LevelScene scene)
    {
        ArgumentNullException.ThrowIfNull(scene);
        if (scene.Level is not { } level || scene.Robber is not { } robber || scene.StartTime is not { } t0)
        {
            return null;
        }
        var world = scene.World;
        var alive = new bool[level.Officers.Count];
        var registry = GameContext.Of(world).Live<OfficerRegistry>();
        for (var i = 0; i < alive.Length; i++)
        {
            alive[i] = registry is null || i >= registry.OfficerStanding.Length || registry.OfficerStanding[i];
        }
        var reflectors = scene.Reflectors;
        return new BoardPosition
        {
            Robber = CellOf(level, robber),
            Facing = FacingOf(robber.Transform.Rotation),
            Hostages = level.Hostages.Select((h, i) => i < scene.Hostages.Count ? CellOf(level, scene.Hostages[i]) : h.Cell).ToArray(),
            Reflectors = level.Reflectors.Select((r, i) => i < reflectors.Count ? CellOf(level, reflectors[i]) : r.Cell).ToArray(),
            ReflectorDiagonals = level.Reflectors.Select((r, i) =>
                i < reflectors.Count ? DiagonalOf(BoardPieces.MirrorOf(reflectors[i]).Transform.Rotation) : r.Diagonal).ToArray(),
            Mirrors = level.Mirrors.Select(m => scene.MirrorAt(m.Cell) is { } obj ? DiagonalOf(obj.Transform.Rotation) : m.Diagonal).ToArray(),
            OfficersAlive = alive,
            Time = world.Clock.Now - t0,
            LastKill = scene.LastKill is { } kill && world.Clock.Now - t0 - kill.Time < RecentKillSeconds ? kill : null,
        };
    }

    /// <summary>
    /// Whether nothing the player moves is on its way: the robber, hostages and reflectors stand on cell centres,
    /// and the robber and the turnable pieces are square to the board. A position read while a slide or a turn
    /// runs would send the plan's first tap into the middle of it.
    /// </summary>
    public static bool AtRest(LevelScene scene)
    {
        ArgumentNullException.ThrowIfNull(scene);
        if (scene.Level is not { } level || scene.Robber is not { } robber)
        {
            return true;
        }
        if (!OnCentre(level, robber) || !Square(robber.Transform.Rotation, 0f))
        {
            return false;
        }
        foreach (var h in scene.Hostages)
        {
            if (!OnCentre(level, h))
            {
                return false;
            }
        }
        foreach (var r in scene.Reflectors)
        {
            if (!OnCentre(level, r) || !Square(BoardPieces.MirrorOf(r).Transform.Rotation, 45f))
            {
                return false;
            }
        }
        foreach (var m in level.Mirrors)
        {
            if (m.Turnable && scene.MirrorAt(m.Cell) is { } mirror && !Square(mirror.Transform.Rotation, 45f))
            {
                return false;
            }
        }
        return true;
    }

    /// <summary>A kill longer ago than this no longer holds anything up.</summary>
    public const double RecentKillSeconds = LevelRules.OfficerHideSeconds + 1.0;

    private const float RestDistance = 0.02f;
    private const float RestDegrees = 1f;

    private static bool OnCentre(LevelData level, SceneObject piece)
    {
        var at = level.World(CellOf(level, piece));
        var p = piece.Transform.Position;
        return MathF.Abs(p.X - at.X) < RestDistance && MathF.Abs(p.Z - at.Z) < RestDistance;
    }

    /// <summary>Whether a yaw is a multiple of 90 degrees away from <paramref name="offset"/>.</summary>
    private static bool Square(Quaternion rotation, float offset)
    {
        var forward = Vector3.Transform(Vector3.UnitZ, rotation);
        var yaw = MathF.Atan2(forward.X, forward.Z) * 180f / MathF.PI - offset;
        var off = MathF.Abs(yaw - 90f * MathF.Round(yaw / 90f));
        return off < RestDegrees;
    }

    /// <summary>The board cell under a piece.</summary>
    public static Cell CellOf(LevelData level, SceneObject piece)
    {
        ArgumentNullException.ThrowIfNull(level);
        ArgumentNullException.ThrowIfNull(piece);
        var p = piece.Transform.Position;
        var column = (int)MathF.Round(p.X / LevelGeometry.CellSize + (level.Columns - 1) * 0.5f);
        var row = (int)MathF.Round((level.Rows - 1) * 0.5f - p.Z / LevelGeometry.CellSize);
        return new Cell(row, column);
    }

    /// <summary>The grid direction a character turned this way looks (yaw 0 looks up the board, +z).</summary>
    public static Facing FacingOf(Quaternion rotation)
    {
        var forward = Vector3.Transform(Vector3.UnitZ, rotation);
        return MathF.Abs(forward.Z) >= MathF.Abs(forward.X)
            ? forward.Z >= 0 ? Facing.North : Facing.South
            : forward.X >= 0 ? Facing.East : Facing.West;
    }

    /// <summary>The diagonal of a panel built along its local x axis: / runs from -x -z to +x +z.</summary>
    public static Diagonal DiagonalOf(Quaternion rotation)
    {
        var along = Vector3.Transform(Vector3.UnitX, rotation);
        return along.X * along.Z >= 0 ? Diagonal.Slash : Diagonal.Backslash;
    }
}

using BankShot.Game.Levels.Model;

namespace BankShot.Game.Levels.Positions;

/// <summary>
/// Where a level stands at one moment of play: the robber's cell and facing, every movable and turnable piece,
/// which officers are still alive, and the time since the scene started (the officers' schedules run on it).
/// Lists follow the level's own order (hostages, reflectors, mirrors, officers as the file lists them).
/// </summary>
public sealed record BoardPosition
{
    public required Cell Robber { get; init; }

    public required Facing Facing { get; init; }

    public required IReadOnlyList<Cell> Hostages { get; init; }

    public required IReadOnlyList<Cell> Reflectors { get; init; }

    public required IReadOnlyList<Diagonal> ReflectorDiagonals { get; init; }

    public required IReadOnlyList<Diagonal> Mirrors { get; init; }

    /// <summary>By police-registry index.</summary>
    public required IReadOnlyList<bool> OfficersAlive { get; init; }

    /// <summary>Seconds since the scene's first frame.</summary>
    public double Time { get; init; }

    /// <summary>
    /// The last kill, when it came so recently that the fire control is not ready again (a walking officer's body
    /// may still be dragged along his beat); null otherwise.
    /// </summary>
    public (int Officer, double Time)? LastKill { get; init; }

    /// <summary>The position of a level before the first action.</summary>
    public static BoardPosition Start(LevelData level)
    {
        ArgumentNullException.ThrowIfNull(level);
        return new BoardPosition
        {
            Robber = level.Robber.Cell,
            Facing = level.Robber.Facing,
            Hostages = level.Hostages.Select(h => h.Cell).ToArray(),
            Reflectors = level.Reflectors.Select(r => r.Cell).ToArray(),
            ReflectorDiagonals = level.Reflectors.Select(r => r.Diagonal).ToArray(),
            Mirrors = level.Mirrors.Select(m => m.Diagonal).ToArray(),
            OfficersAlive = level.Officers.Select(_ => true).ToArray(),
        };
    }

    /// <summary>Whether every piece stands as in <paramref name="other"/>, whatever the time.</summary>
    public bool SameBoard(BoardPosition other)
    {
        ArgumentNullException.ThrowIfNull(other);
        return Robber == other.Robber && Facing == other.Facing && Hostages.SequenceEqual(other.Hostages)
            && Reflectors.SequenceEqual(other.Reflectors) && ReflectorDiagonals.SequenceEqual(other.ReflectorDiagonals)
            && Mirrors.SequenceEqual(other.Mirrors) && OfficersAlive.SequenceEqual(other.OfficersAlive);
    }

    /// <summary>A short text of the board, for messages and for telling positions apart.</summary>
    public string BoardKey() => string.Join(' ',
        $"@{Robber}{Facing.Symbol()}",
        "h" + string.Join(',', Hostages),
        "r" + string.Join(',', Reflectors.Select((c, i) => $"{c}{ReflectorDiagonals[i].Symbol()}")),
        "m" + string.Concat(Mirrors.Select(d => d.Symbol())),
        "o" + string.Concat(OfficersAlive.Select(a => a ? '1' : '0')));
}

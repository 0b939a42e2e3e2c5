using BankShot.Game.Levels.Model;

namespace BankShot.Game.Levels.Solver;

/// <summary>
/// A position to solve from, in the middle of a level: where the pieces stand now, who is still alive, and the
/// scene time, which fixes where every timed officer is in his schedule. The plan found from here keeps the
/// level's clock: its times are seconds from the scene start, like a plan from the level's start, and its first
/// action comes no earlier than <see cref="Time"/>. Lists left null keep the level file's start.
/// </summary>
public sealed record SolverStart
{
    /// <summary>Seconds since the scene started (the officers' schedules run from the scene start).</summary>
    public double Time { get; init; }

    public required Cell Robber { get; init; }

    public required Facing Facing { get; init; }

    /// <summary>Where the hostages stand now, in any order.</summary>
    public IReadOnlyList<Cell>? Hostages { get; init; }

    /// <summary>Where each reflector of the level (same order as <see cref="LevelData.Reflectors"/>) stands now, with its diagonal.</summary>
    public IReadOnlyList<(Cell Cell, Diagonal Diagonal)>? Reflectors { get; init; }

    /// <summary>The diagonal of each mirror of the level (same order as <see cref="LevelData.Mirrors"/>) now.</summary>
    public IReadOnlyList<Diagonal>? Mirrors { get; init; }

    /// <summary>Per officer in registry order: still alive.</summary>
    public IReadOnlyList<bool>? Alive { get; init; }

    /// <summary>
    /// The last kill, when it was less than a few seconds ago: the fire control takes the next AIM only 3 s after
    /// it, and a shot walking officer's body may still be dragged along his patrol until then.
    /// </summary>
    public (int Officer, double Time)? LastKill { get; init; }

    /// <summary>The level's own start: every piece where the file puts it, everyone alive, the scene just begun.</summary>
    public static SolverStart Of(LevelData level) => new()
    {
        Robber = level.Robber.Cell,
        Facing = level.Robber.Facing,
        Hostages = level.Hostages.Select(h => h.Cell).ToList(),
        Reflectors = level.Reflectors.Select(r => (r.Cell, r.Diagonal)).ToList(),
        Mirrors = level.Mirrors.Select(m => m.Diagonal).ToList(),
        Alive = level.Officers.Select(_ => true).ToList(),
    };
}

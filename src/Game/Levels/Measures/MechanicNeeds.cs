using BankShot.Game.Levels.Model;
using BankShot.Game.Levels.Solver;

namespace BankShot.Game.Levels.Measures;

/// <summary>What a level's par owes one mechanic: the level solved again with it frozen or removed.</summary>
public sealed record MechanicNeed(Mechanic Mechanic, string Figure)
{
    /// <summary>No win is left without it.</summary>
    public const string Needed = "needed";

    /// <summary>The same par without it: it costs nothing and wins nothing.</summary>
    public const string Free = "free";

    /// <summary>The solver gave up on the level without it.</summary>
    public const string Unknown = "?";

    public override string ToString() => $"{Mechanic} {Figure}";
}

/// <summary>
/// Whether each mechanic is needed: turnable mirrors, the robber's turn and self-turning or walking officers
/// frozen as they start, hostages and reflectors removed, and the level solved again. The figure is
/// <see cref="MechanicNeed.Needed"/>, <see cref="MechanicNeed.Free"/>, or "+k" when with it the level takes k
/// actions more than without ("-k": fewer, it helps without being needed).
/// </summary>
public static class MechanicNeeds
{
    public static IReadOnlyList<MechanicNeed> Of(LevelData level, int par)
    {
        ArgumentNullException.ThrowIfNull(level);
        var needs = new List<MechanicNeed>();
        foreach (var (mechanic, without) in Variants(level))
        {
            var result = LevelSolver.Solve(without);
            var figure = result.Plan is { } plan
                ? plan.ActionCount == par ? MechanicNeed.Free : (par - plan.ActionCount).ToString("+0;-0", System.Globalization.CultureInfo.InvariantCulture)
                : result.GaveUp ? MechanicNeed.Unknown : MechanicNeed.Needed;
            needs.Add(new MechanicNeed(mechanic, figure));
        }
        return needs;
    }

    private static IEnumerable<(Mechanic, LevelData)> Variants(LevelData level)
    {
        var m = level.Mechanics;
        if (m.HasFlag(Mechanic.TurnableMirrors))
        {
            yield return (Mechanic.TurnableMirrors, With(level, mirrors: level.Mirrors.Select(x => x with { Turnable = false }).ToList()));
        }
        if (m.HasFlag(Mechanic.RobberTurning))
        {
            yield return (Mechanic.RobberTurning, With(level, robber: level.Robber with { TapTurns = false }));
        }
        if (m.HasFlag(Mechanic.Hostages))
        {
            yield return (Mechanic.Hostages, With(level, hostages: []));
        }
        if (m.HasFlag(Mechanic.Reflectors))
        {
            yield return (Mechanic.Reflectors, With(level, reflectors: []));
        }
        foreach (var kind in new[] { (Mechanic.SelfTurning, OfficerKind.SelfTurning), (Mechanic.Walking, OfficerKind.Walking) })
        {
            if (m.HasFlag(kind.Item1))
            {
                yield return (kind.Item1, With(level,
                    officers: level.Officers.Select(o => o.Kind == kind.Item2 ? o with { Kind = OfficerKind.Plain, Patrol = [o.Cell] } : o).ToList()));
            }
        }
    }

    /// <summary>A copy of the level with some of its pieces given otherwise.</summary>
    private static LevelData With(LevelData level, RobberData? robber = null, IReadOnlyList<OfficerData>? officers = null,
        IReadOnlyList<MirrorData>? mirrors = null, IReadOnlyList<HostageData>? hostages = null, IReadOnlyList<ReflectorData>? reflectors = null)
    {
        var grounds = new Ground[level.Rows * level.Columns];
        for (var r = 0; r < level.Rows; r++)
        {
            for (var c = 0; c < level.Columns; c++)
            {
                grounds[r * level.Columns + c] = level.GroundAt(new Cell(r, c));
            }
        }
        return new LevelData(level.FileName, level.Title, level.Rows, level.Columns, grounds)
        {
            Chapter = level.Chapter,
            Teaches = level.Teaches,
            Robber = robber ?? level.Robber,
            Exit = level.Exit,
            Officers = officers ?? level.Officers,
            Mirrors = mirrors ?? level.Mirrors,
            Hostages = hostages ?? level.Hostages,
            Reflectors = reflectors ?? level.Reflectors,
            Cash = level.Cash,
            Fixtures = level.Fixtures,
            Camera = level.Camera,
        };
    }
}

using BankShot.Game.Levels.Model;
using BankShot.Game.Levels.Solver;

namespace BankShot.Game.Levels.Hints;

/// <summary>
/// Solves a level from a position of play rather than from its start: the one place the hint and the level
/// lab ask "how does the player win from here?". Plans come back timed in the level's own clock (seconds from
/// the scene start), with officer indices of the level's registry.
/// </summary>
public static class PositionSolver
{
    /// <summary>Extra time allowed after a plan step's own time before it counts as missed on a timed board.</summary>
    public const double LateSlackSeconds = 0.05;

    /// <summary>
    /// A winning plan from <paramref name="position"/>, or the reason none is left. <paramref name="known"/> is a
    /// plan from the level's start (the shipped one): when the player has kept to it, its rest is the answer at
    /// once, with no search.
    /// </summary>
    public static SolveResult Solve(LevelData level, BoardPosition position, LevelPlan? known = null, SolverOptions? options = null)
    {
        ArgumentNullException.ThrowIfNull(level);
        ArgumentNullException.ThrowIfNull(position);
        var timed = HasLiveTimedOfficer(level, position);
        if (known is not null && Rest(level, position, known, timed) is { } rest)
        {
            return new SolveResult(rest, 0, null);
        }
        return SolveRewritten(level, position, options);
    }

    /// <summary>Whether a live officer still turns or walks: then the clock's phase matters to every plan.</summary>
    public static bool HasLiveTimedOfficer(LevelData level, BoardPosition position)
    {
        ArgumentNullException.ThrowIfNull(level);
        ArgumentNullException.ThrowIfNull(position);
        for (var i = 0; i < level.Officers.Count; i++)
        {
            if (position.OfficersAlive[i] && level.Officers[i].Kind != OfficerKind.Plain)
            {
                return true;
            }
        }
        return false;
    }

    /// <summary>The rest of <paramref name="plan"/> when the position is one of its steps, reached in time.</summary>
    private static LevelPlan? Rest(LevelData level, BoardPosition position, LevelPlan plan, bool timed)
    {
        var steps = PlanSteps.Positions(level, BoardPosition.Start(level), plan);
        for (var k = steps.Count - 1; k >= 0; k--)
        {
            if (!steps[k].SameBoard(position))
            {
                continue;
            }
            if (timed && k < plan.Actions.Count && position.Time > plan.Actions[k].Time + LateSlackSeconds)
            {
                return null;
            }
            return new LevelPlan(plan.Actions.Skip(k).ToList(), plan.FinishTime);
        }
        return null;
    }

    /// <summary>
    /// The level rewritten to start where the position stands (pieces moved, the dead left out) and solved from
    /// its start. Exact while no live officer turns or walks; with one, his schedule restarts from the scene's
    /// start rather than from the position's phase.
    /// </summary>
    private static SolveResult SolveRewritten(LevelData level, BoardPosition position, SolverOptions? options)
    {
        var registry = new List<int>();
        for (var i = 0; i < level.Officers.Count; i++)
        {
            if (position.OfficersAlive[i])
            {
                registry.Add(i);
            }
        }
        var at = new LevelData(level.FileName, level.Title, level.Rows, level.Columns, Grounds(level))
        {
            Par = null,
            Robber = level.Robber with { Cell = position.Robber, Facing = position.Facing },
            Exit = level.Exit,
            Officers = registry.Select((o, i) => level.Officers[o] with { Index = i }).ToArray(),
            Mirrors = level.Mirrors.Select((m, i) => m with { Diagonal = position.Mirrors[i] }).ToArray(),
            Hostages = level.Hostages.Select((h, i) => h with { Cell = position.Hostages[i] }).ToArray(),
            Reflectors = level.Reflectors.Select((r, i) => r with { Cell = position.Reflectors[i], Diagonal = position.ReflectorDiagonals[i] }).ToArray(),
            Cash = level.Cash,
            Camera = level.Camera,
        };
        var result = LevelSolver.Solve(at, options);
        if (result.Plan is not { } plan)
        {
            return result;
        }
        // The rewritten level's clock starts at the position; the first tap there waits for its gate.
        var shift = Math.Max(0, position.Time + LevelRules.InputMarginSeconds - (LevelRules.StartGateSeconds + LevelRules.InputMarginSeconds));
        var actions = plan.Actions.Select(a => a with
        {
            Time = Math.Round(a.Time + shift, 6),
            FireTime = a.FireTime is { } f ? Math.Round(f + shift, 6) : null,
            OfficerIndex = a.OfficerIndex >= 0 ? registry[a.OfficerIndex] : -1,
        }).ToList();
        return result with { Plan = new LevelPlan(actions, Math.Round(plan.FinishTime + shift, 6)) };
    }

    private static Ground[] Grounds(LevelData level)
    {
        var grounds = new Ground[level.Rows * level.Columns];
        for (var r = 0; r < level.Rows; r++)
        {
            for (var c = 0; c < level.Columns; c++)
            {
                grounds[r * level.Columns + c] = level.GroundAt(new Cell(r, c));
            }
        }
        return grounds;
    }
}

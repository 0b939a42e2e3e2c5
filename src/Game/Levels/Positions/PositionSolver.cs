using BankShot.Game.Levels.Model;
using BankShot.Game.Levels.Solver;

namespace BankShot.Game.Levels.Positions;

/// <summary>
/// Solves a level from a position of play rather than from its start: the one place the hint and the level
/// lab ask "how does the player win from here?". Plans come back timed in the level's own clock (seconds from
/// the scene start), the first action no earlier than the position's time.
/// </summary>
public static class PositionSolver
{
    /// <summary>Extra time allowed after a plan step's own time before it counts as missed on a timed board.</summary>
    public const double LateSlackSeconds = 0.05;

    /// <summary>
    /// A winning plan from <paramref name="position"/>, or the reason none is left (or that the search gave up).
    /// <paramref name="known"/> is a plan from the level's start (the shipped one): when the player has kept to it
    /// and its rest wins in the model from here, that rest is the answer, with no search beyond its own steps.
    /// A plan file is outside input, so its rest is never taken on trust.
    /// </summary>
    public static SolveResult Solve(LevelData level, BoardPosition position, LevelPlan? known = null, SolverOptions? options = null)
    {
        ArgumentNullException.ThrowIfNull(level);
        ArgumentNullException.ThrowIfNull(position);
        var timed = HasLiveTimedOfficer(level, position);
        if (known is not null && Rest(level, position, known, timed) is { } rest && Verify(level, position, rest, options) is { } verified)
        {
            return new SolveResult(verified, 0, null);
        }
        return LevelSolver.Solve(level, (options ?? SolverOptions.Default) with { Start = StartOf(position) });
    }

    /// <summary>
    /// <paramref name="plan"/> as the model plays it from <paramref name="position"/> when it wins there (each
    /// action on its target, on a timed board at its time), else null.
    /// </summary>
    public static LevelPlan? Verify(LevelData level, BoardPosition position, LevelPlan plan, SolverOptions? options = null)
    {
        ArgumentNullException.ThrowIfNull(level);
        ArgumentNullException.ThrowIfNull(position);
        ArgumentNullException.ThrowIfNull(plan);
        return LevelSolver.Solve(level, (options ?? SolverOptions.Default) with { Start = StartOf(position), Follow = plan }).Plan;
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

    /// <summary>The solver's start for a position: the same facts, in its terms.</summary>
    public static SolverStart StartOf(BoardPosition position)
    {
        ArgumentNullException.ThrowIfNull(position);
        return new SolverStart
        {
            Time = position.Time,
            Robber = position.Robber,
            Facing = position.Facing,
            Hostages = position.Hostages,
            Reflectors = position.Reflectors.Select((c, i) => (c, position.ReflectorDiagonals[i])).ToList(),
            Mirrors = position.Mirrors,
            Alive = position.OfficersAlive,
            LastKill = position.LastKill,
        };
    }
}

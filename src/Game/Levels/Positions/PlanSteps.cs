using BankShot.Game.Levels.Model;
using BankShot.Game.Levels.Solver;

namespace BankShot.Game.Levels.Positions;

/// <summary>
/// The positions a plan passes through: what each action leaves on the board, read off the action itself (the
/// cell it taps, the officer it kills), so a player's board can be matched against a plan's steps.
/// </summary>
public static class PlanSteps
{
    /// <summary>Entry k is the position before action k (so entry 0 is <paramref name="start"/>); the last is the end.</summary>
    public static IReadOnlyList<BoardPosition> Positions(LevelData level, BoardPosition start, LevelPlan plan)
    {
        ArgumentNullException.ThrowIfNull(plan);
        var positions = new List<BoardPosition>(plan.Actions.Count + 1) { start };
        foreach (var action in plan.Actions)
        {
            positions.Add(After(level, positions[^1], action));
        }
        return positions;
    }

    /// <summary>The position once <paramref name="action"/> is done, timed at the action's start.</summary>
    public static BoardPosition After(LevelData level, BoardPosition before, PlanAction action)
    {
        ArgumentNullException.ThrowIfNull(level);
        ArgumentNullException.ThrowIfNull(before);
        ArgumentNullException.ThrowIfNull(action);
        var p = before with { Time = action.Time };
        var target = action.Target;
        switch (action.Kind)
        {
            case PlanActionKind.MoveRobber:
                return p with { Robber = target, Facing = before.Robber.IsAdjacentTo(target) ? before.Robber.DirectionTo(target) : before.Facing };
            case PlanActionKind.TurnRobber:
                return p with { Facing = before.Facing.TurnClockwise() };
            case PlanActionKind.MoveHostage:
                return p with { Hostages = Slide(before.Hostages, target) };
            case PlanActionKind.MoveReflector:
                return p with { Reflectors = Slide(before.Reflectors, target) };
            case PlanActionKind.TurnMirror:
                var m = IndexOf(level.Mirrors.Select(x => x.Cell).ToList(), target);
                return m < 0 ? p : p with { Mirrors = Flip(before.Mirrors, m) };
            case PlanActionKind.TurnReflector:
                var r = IndexOf(before.Reflectors, target);
                return r < 0 ? p : p with { ReflectorDiagonals = Flip(before.ReflectorDiagonals, r) };
            default:
                var alive = before.OfficersAlive.ToArray();
                if (action.OfficerIndex >= 0 && action.OfficerIndex < alive.Length)
                {
                    alive[action.OfficerIndex] = false;
                }
                return p with { OfficersAlive = alive };
        }
    }

    /// <summary>The one piece next to the tapped cell slides onto it.</summary>
    private static Cell[] Slide(IReadOnlyList<Cell> pieces, Cell target)
    {
        var moved = pieces.ToArray();
        var mover = Array.FindIndex(moved, c => c.IsAdjacentTo(target));
        if (mover >= 0)
        {
            moved[mover] = target;
        }
        return moved;
    }

    private static Diagonal[] Flip(IReadOnlyList<Diagonal> diagonals, int index)
    {
        var flipped = diagonals.ToArray();
        flipped[index] = flipped[index].Flip();
        return flipped;
    }

    private static int IndexOf(IReadOnlyList<Cell> cells, Cell cell)
    {
        for (var i = 0; i < cells.Count; i++)
        {
            if (cells[i] == cell)
            {
                return i;
            }
        }
        return -1;
    }
}

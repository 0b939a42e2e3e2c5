/*
 * Replays the first actions of a plan on copies of the level's starting lists and packs the
 * outcome as a SolverStart, so that a test can solve onwards from the middle of a plan. Only the
 * board state is replayed; the actions are taken as legal and their timing is not checked.
 */
using BankShot.Game.Levels.Model;
using BankShot.Game.Levels.Solver;

namespace BankShot.Game.Tests.Levels;

/// <summary>Where a plan's first actions leave the board, as a position to solve from.</summary>
internal static class PlanPositions
{
    /// <summary>The position after <paramref name="done"/> actions, at the time the plan's next action starts.</summary>
    public static SolverStart After(LevelData level, LevelPlan plan, int done)
    {
        // ToList copies each list, so the replay changes nothing that the start position holds.
        var start = SolverStart.Of(level);
        var robber = start.Robber;
        var facing = start.Facing;
        var hostages = start.Hostages!.ToList();
        var reflectors = start.Reflectors!.ToList();
        var mirrors = start.Mirrors!.ToList();
        var alive = start.Alive!.ToList();
        (int, double)? kill = null;
        foreach (var action in plan.Actions.Take(done))
        {
            var target = action.Target;
            switch (action.Kind)
            {
                case PlanActionKind.MoveRobber:
                    // The facing has to be worked out before the robber moves, while his old cell
                    // is still known.
                    facing = robber.DirectionTo(target);
                    robber = target;
                    break;
                case PlanActionKind.MoveHostage:
                    // The action is matched by its target cell: the first hostage next to it is
                    // the one that moves. With none there FindIndex gives -1 and the indexer
                    // throws.
                    hostages[hostages.FindIndex(h => h.IsAdjacentTo(target))] = target;
                    break;
                case PlanActionKind.MoveReflector:
                    var r = reflectors.FindIndex(x => x.Cell.IsAdjacentTo(target));
                    // A slide keeps the reflector's diagonal; only the cell changes.
                    reflectors[r] = (target, reflectors[r].Diagonal);
                    break;
                case PlanActionKind.TurnReflector:
                    var t = reflectors.FindIndex(x => x.Cell == target);
                    reflectors[t] = (target, reflectors[t].Diagonal.Flip());
                    break;
                case PlanActionKind.TurnMirror:
                    // The mirrors list holds diagonals without cells, in the order of
                    // level.Mirrors, so the index has to be looked up in the level.
                    var m = level.Mirrors.ToList().FindIndex(x => x.Cell == target);
                    mirrors[m] = mirrors[m].Flip();
                    break;
                case PlanActionKind.TurnRobber:
                    facing = facing.TurnClockwise();
                    break;
                case PlanActionKind.Shoot:
                    alive[action.OfficerIndex] = false;
                    // A later shot overwrites an earlier one, so the last kill remains, dated by
                    // when the gun fires and not by when the action starts.
                    kill = (action.OfficerIndex, action.FireTime!.Value);
                    break;
            }
        }
        // With 4 actions and done = 2, the time is that of Actions[2], so any wait before it has
        // already passed. With done = 4 there is no next action and the finish time is used.
        var time = done < plan.Actions.Count ? plan.Actions[done].Time : plan.FinishTime;
        return new SolverStart
        {
            Time = time,
            Robber = robber,
            Facing = facing,
            Hostages = hostages,
            Reflectors = reflectors,
            Mirrors = mirrors,
            Alive = alive,
            LastKill = kill,
        };
    }
}

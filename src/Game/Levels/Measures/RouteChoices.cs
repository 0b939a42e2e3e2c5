using BankShot.Game.Levels.Model;
using BankShot.Game.Levels.Positions;
using BankShot.Game.Levels.Solver;

namespace BankShot.Game.Levels.Measures;

/// <summary>
/// Route choices that matter: the branching cells (three or more floor neighbours) the robber leaves on the
/// winning plan where another way out of the cell leads to a lost position or costs at least
/// <see cref="CostThatMatters"/> more actions. Read in the solver's model from the plan's own positions, each
/// other way tried at the moment the plan takes its own.
/// </summary>
public static class RouteChoices
{
    public const int CostThatMatters = 2;

    public static int Count(LevelData level, LevelPlan plan)
    {
        ArgumentNullException.ThrowIfNull(level);
        ArgumentNullException.ThrowIfNull(plan);
        var floor = level.CellsOf(Ground.Floor).ToHashSet();
        floor.Add(level.Exit);
        var positions = PlanSteps.Positions(level, BoardPosition.Start(level), plan);
        var par = plan.ActionCount;
        var counted = new HashSet<Cell>();
        for (var k = 0; k < plan.Actions.Count; k++)
        {
            var action = plan.Actions[k];
            var from = positions[k].Robber;
            if (action.Kind != PlanActionKind.MoveRobber || counted.Contains(from))
            {
                continue;
            }
            var ways = floor.Where(c => c.IsAdjacentTo(from)).ToList();
            if (ways.Count < 3)
            {
                continue;
            }
            foreach (var other in ways.Where(c => c != action.Target))
            {
                var after = PlanSteps.After(level, positions[k], action with { Target = other });
                var rest = PositionSolver.Solve(level, after);
                if (rest.GaveUp)
                {
                    continue;
                }
                if (rest.Plan is not { } p || k + 1 + p.ActionCount >= par + CostThatMatters)
                {
                    counted.Add(from);
                    break;
                }
            }
        }
        return counted.Count;
    }
}

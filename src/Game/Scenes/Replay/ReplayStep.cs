using BankShot.Game.Levels.Model;
using BankShot.Game.Levels.Solver;

namespace BankShot.Game.Scenes.Replay;

/// <summary>
/// One input of a replay: at <paramref name="At"/> seconds after the scene start, the tap of
/// <paramref name="Action"/> (or, for a shot, its AIM press, and with <paramref name="FirePress"/> its FIRE press).
/// </summary>
public sealed record ReplayStep(double At, PlanAction Action, bool FirePress = false)
{
    public bool IsPress => Action.Kind == PlanActionKind.Shoot;

    /// <summary>The plan's actions as inputs in time order: a shot is two presses.</summary>
    public static IReadOnlyList<ReplayStep> From(LevelPlan plan)
    {
        var steps = new List<ReplayStep>(plan.Actions.Count + 4);
        foreach (var a in plan.Actions)
        {
            steps.Add(new ReplayStep(a.Time, a));
            if (a.Kind == PlanActionKind.Shoot)
            {
                steps.Add(new ReplayStep(a.FireTime ?? a.Time + LevelRules.FireDelaySeconds, a, FirePress: true));
            }
        }
        return steps;
    }

    public override string ToString() => IsPress
        ? $"{At:0.00} s: press {(FirePress ? "FIRE" : "AIM")} (officer {Action.OfficerIndex} on {Action.Target})"
        : Action.ToString();
}

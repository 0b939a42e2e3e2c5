using System.Globalization;
using BankShot.Game.Levels.Model;

namespace BankShot.Game.Levels.Solver;

/// <summary>
/// One action of a plan. <see cref="Time"/> is the earliest moment, in seconds from the scene start, at which the
/// tap (or the aim press) works; a shot adds the fire press at <see cref="FireTime"/> and names the officer it kills.
/// </summary>
public sealed record PlanAction(PlanActionKind Kind, Cell Target, double Time, double? FireTime = null, int OfficerIndex = -1)
{
    public override string ToString()
    {
        var at = Time.ToString("0.00", CultureInfo.InvariantCulture) + " s";
        return Kind switch
        {
            PlanActionKind.MoveRobber => $"{at}: tap {Target} (the robber slides there)",
            PlanActionKind.MoveHostage => $"{at}: tap {Target} (a hostage slides there)",
            PlanActionKind.MoveReflector => $"{at}: tap {Target} (a reflector slides there)",
            PlanActionKind.TurnMirror => $"{at}: tap the mirror on {Target}",
            PlanActionKind.TurnReflector => $"{at}: tap the reflector on {Target}",
            PlanActionKind.TurnRobber => $"{at}: tap the robber on {Target} (quarter turn)",
            _ => $"{at}: AIM, then FIRE at {FireTime?.ToString("0.00", CultureInfo.InvariantCulture)} s " +
                $"(kills officer {OfficerIndex} on {Target})",
        };
    }
}

namespace BankShot.Game.Levels.Solver;

/// <summary>What the player does in one action of a plan.</summary>
public enum PlanActionKind
{
    /// <summary>Tap the robber's snap point <see cref="PlanAction.Target"/>; the robber slides onto it.</summary>
    MoveRobber,

    /// <summary>Tap the hostage snap point <see cref="PlanAction.Target"/>; the hostage next to it slides onto it.</summary>
    MoveHostage,

    /// <summary>Tap the reflector snap point <see cref="PlanAction.Target"/>; the reflector next to it slides onto it.</summary>
    MoveReflector,

    /// <summary>Tap the turnable mirror on <see cref="PlanAction.Target"/>.</summary>
    TurnMirror,

    /// <summary>Tap the turnable reflector now standing on <see cref="PlanAction.Target"/>.</summary>
    TurnReflector,

    /// <summary>Tap the robber (standing on <see cref="PlanAction.Target"/>) to turn him a quarter turn clockwise.</summary>
    TurnRobber,

    /// <summary>Press the shoot button at <see cref="PlanAction.Time"/> (AIM) and again at <see cref="PlanAction.FireTime"/> (FIRE).</summary>
    Shoot,
}

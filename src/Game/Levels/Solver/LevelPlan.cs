namespace BankShot.Game.Levels.Solver;

/// <summary>A timed solution: the actions in order and the time the robber reaches the exit.</summary>
public sealed record LevelPlan(IReadOnlyList<PlanAction> Actions, double FinishTime)
{
    /// <summary>The number of player actions, the level's par.</summary>
    public int ActionCount => Actions.Count;

    public override string ToString() => string.Join(Environment.NewLine, Actions);
}

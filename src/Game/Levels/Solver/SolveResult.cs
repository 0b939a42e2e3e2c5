namespace BankShot.Game.Levels.Solver;

/// <summary>The outcome of a solve: the plan when there is one, the states the search took out of its queue, and
/// when there is no plan, why.</summary>
public sealed record SolveResult(LevelPlan? Plan, int StatesExplored, string? Reason)
{
    public bool Solved => Plan is not null;

    /// <summary>No plan because the search stopped at its bound, not because none exists: nothing is proven.</summary>
    public bool GaveUp { get; init; }
}

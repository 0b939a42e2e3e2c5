namespace BankShot.Game.Levels.Solver;

/// <summary>The outcome of a solve: the plan when there is one, the states the search took out of its queue, and
/// when there is no plan, why; <see cref="GaveUp"/> tells a search that ran out of bounds from a proof of no win.</summary>
public sealed record SolveResult(LevelPlan? Plan, int StatesExplored, string? Reason, bool GaveUp = false)
{
    public bool Solved => Plan is not null;

    public SolveOutcome Outcome => Plan is not null ? SolveOutcome.Won : GaveUp ? SolveOutcome.GaveUp : SolveOutcome.NoWin;
}

namespace BankShot.Game.Levels.Solver;

/// <summary>The outcome of a solve: the plan when there is one, the states the search took out of its queue, and
/// when there is no plan, why; <see cref="GaveUp"/> tells a search that proved nothing from a proof of no win.</summary>
public sealed record SolveResult(LevelPlan? Plan, int StatesExplored, string? Reason)
{
    public bool Solved => Plan is not null;

    /// <summary>
    /// No plan, and nothing proven either: the search stopped at its bound, the board is too large for the
    /// solver, or the position given is not one it can start from.
    /// </summary>
    public bool GaveUp { get; init; }

    /// <summary>A followed search (<see cref="SolverOptions.Follow"/>): the most of the plan's actions the model took safely.</summary>
    public int Followed { get; init; }

    /// <summary>A followed search: until when (seconds from the scene start) the robber was safe after those actions.</summary>
    public double FollowedSafeUntil { get; init; }

    public SolveOutcome Outcome => Plan is not null ? SolveOutcome.Won : GaveUp ? SolveOutcome.GaveUp : SolveOutcome.NoWin;
}

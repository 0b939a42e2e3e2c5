namespace BankShot.Game.Levels.Solver;

/// <summary>How a solve ended. A search that gave up proved nothing either way: callers must not take it for "no win".</summary>
public enum SolveOutcome
{
    /// <summary>A plan was found.</summary>
    Won,

    /// <summary>There is no win from the position: the reason says why.</summary>
    NoWin,

    /// <summary>Nothing proven: the search stopped at its bounds on states and memory, the board is larger than the solver holds, or the position is not one it can start from.</summary>
    GaveUp,
}

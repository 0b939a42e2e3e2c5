using BankShot.Game.Levels.Measures;
using BankShot.Game.Levels.Model;
using BankShot.Game.Levels.Solver;

namespace BankShot.LevelLab.Generation;

/// <summary>
/// A board the solver has proven, with what it took: the ranking reads these. <see cref="Missing"/> counts the
/// mechanics asked for that its solution can do without (0 for a board worth proposing).
/// </summary>
public sealed record Candidate(Sketch Sketch, LevelData Level, LevelPlan Plan, int States, int Missing)
{
    /// <summary>Filled in for the few candidates that reach the final ranking.</summary>
    public FirstMoveCounts? FirstMoves { get; set; }

    /// <summary>
    /// The search's own score: more actions and a larger search mean a harder puzzle.
    /// </summary>
    public double Score => Plan.ActionCount + 2 * Math.Log10(States + 1);

    /// <summary>How good a parent it is: first the mechanics it already needs, then its score.</summary>
    public double Rank => Score - 100 * Missing;
}

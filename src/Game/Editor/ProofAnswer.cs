using BankShot.Game.Levels.Solver;

namespace BankShot.Game.Editor;

/// <summary>The proof of one version of a heist: its verdict, the plan when it is won, and what the player reads.</summary>
public sealed record ProofAnswer(int Version, ProofVerdict Verdict, LevelPlan? Plan, int States, string? Reason)
{
    public int Moves => Plan?.Actions.Count ?? 0;

    /// <summary>The verdict in a few words: "can be won in N moves", "no win", "too big to check", "still checking".</summary>
    public string Caption => Verdict switch
    {
        ProofVerdict.Won => $"can be won in {Moves} moves",
        ProofVerdict.NoWin => "no win",
        ProofVerdict.TooBig => "too big to check",
        _ => "still checking",
    };

    /// <summary>The verdict with the search's reason when there is no win (it can be long).</summary>
    public string Explained => Verdict == ProofVerdict.NoWin && Reason is not null ? "no win: " + Reason : Caption;
}

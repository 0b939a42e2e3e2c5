using BankShot.Game.Levels.Solver;

namespace BankShot.Game.Editor;

/// <summary>The proof of one version of a heist: its verdict, the plan when it is won, and what the player reads.</summary>
public sealed record ProofAnswer(int Version, ProofVerdict Verdict, LevelPlan? Plan, int States, string? Reason)
{
    public int Moves => Plan?.Actions.Count ?? 0;

    public string Caption => Verdict switch
    {
        ProofVerdict.Won => $"can be won in {Moves} moves",
        ProofVerdict.NoWin => "no win" + (Reason is null ? string.Empty : ": " + Reason),
        ProofVerdict.TooBig => "too big to check",
        _ => "still checking",
    };
}

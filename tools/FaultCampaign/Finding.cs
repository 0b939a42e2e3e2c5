namespace BankShot.FaultCampaign;

/// <summary>One broken invariant: which campaign, the seed and the case (event) that show it, what was done, what went wrong.</summary>
public sealed record Finding(string Campaign, int Seed, long Case, string Action, string Problem)
{
    public override string ToString() => $"{Campaign} seed {Seed} case {Case}: {Action}: {Problem}";
}

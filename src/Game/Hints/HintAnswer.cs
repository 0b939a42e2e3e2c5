namespace BankShot.Game.Hints;

/// <summary>
/// What a hint found: the steps of a winning plan from where the board stands, in order, or, when no win is
/// left from there, <see cref="NoWin"/> with the words the player reads.
/// </summary>
public sealed record HintAnswer(IReadOnlyList<HintStep> Steps, string? NoWin = null)
{
    public static HintAnswer Lost(string message) => new([], message);
}

namespace BankShot.Game.Hints;

/// <summary>
/// What a hint found: the steps of a winning plan from where the board stands, in order; or, when no win is
/// left from there (proven), <see cref="NoWin"/> with the words the player reads; or, when the search stopped
/// before it knew, <see cref="Undecided"/> with what the player reads instead.
/// </summary>
internal sealed record HintAnswer(IReadOnlyList<HintStep> Steps, string? NoWin = null, string? Undecided = null)
{
    public static HintAnswer Lost(string message) => new([], message);

    public static HintAnswer GaveUp(string message) => new([], null, message);
}

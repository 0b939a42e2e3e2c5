namespace BankShot.Game.Lasers;

/// <summary>
/// What the police sights change from one officer to the next, a row per registry index; all else they share.
/// Officers past the last row carry the last row, the one that copes with every kind of officer.
/// </summary>
internal static class PoliceSightTable
{
    public static readonly IReadOnlyList<SightRules> Rows =
    [
        new(0, false, (17, 9f), (19, 18f)),
        new(1, true, (12, 20f), (17, 18f), (19, 24f), (24, 30f)),
        new(2, true, (17, 27f), (19, 20f)),
        new(3, true, (17, 27f), (19, 20f), (24, 24f)),
        new(4, true, (17, 27f), (19, 20f)),
    ];

    /// <summary>The row an officer at registry index <paramref name="index"/> carries; null for no officer.</summary>
    public static SightRules? RowFor(int index) => index < 0 ? null : Rows[Math.Min(index, Rows.Count - 1)];

    /// <summary>The row the builder gives officer <paramref name="index"/>: in the tutorial officer 1 carries the first.</summary>
    public static SightRules RowBuiltFor(int index, bool tutorial) => tutorial && index == 1 ? Rows[0] : RowFor(Math.Max(index, 0))!;
}

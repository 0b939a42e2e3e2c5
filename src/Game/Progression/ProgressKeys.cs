namespace BankShot.Game.Progression;

/// <summary>
/// Stored keys of the level list and the par: ours, beside the game's own ("room", "getSceneNo", ...), whose
/// meanings they leave alone. A level's bests are keyed by its file's name, so adding a level keeps them.
/// </summary>
public static class ProgressKeys
{
    /// <summary>The highest level number ever reached through a map scene ("room" at its highest).</summary>
    public const string Reached = "reachedRoom";

    /// <summary>Prefix of a level's most stars: "bestStars.01-first-shot".</summary>
    public const string BestStarsPrefix = "bestStars.";

    /// <summary>Prefix of a level's fewest actions in a win: "bestMoves.01-first-shot".</summary>
    public const string BestMovesPrefix = "bestMoves.";

    public static string BestStars(string level) => BestStarsPrefix + level;

    public static string BestMoves(string level) => BestMovesPrefix + level;
}

namespace BankShot.Game.Progression;

/// <summary>
/// Build indices of the scene table. The fixed screens come first; then level k (k = 1, 2, ...) is a
/// pair: its map scene at 5 + 2k and its level at 6 + 2k. What would be the map scene after the last
/// level is the closing screen, so adding a level moves the closing screen on by two.
/// </summary>
public static class SceneIndex
{
    public const int Loading = 0;
    public const int Title = 1;
    public const int TutorialMap = 2;
    public const int TutorialLevel = 3;
    public const int WellDone = 4;
    public const int Success = 5;
    public const int Fail = 6;

    /// <summary>
    /// The level list: outside the progression's range (the map and level chain stays below it up to
    /// <see cref="MaxLevels"/> levels), so no step of the scene table's arithmetic ever lands on it; only its own
    /// buttons lead there and back.
    /// </summary>
    public const int LevelList = 800;

    /// <summary>
    /// The most levels after the tutorial the table holds: one more would put a level (or the closing screen) on
    /// the level list's index. Level files past it are left out with a message, never silently.
    /// </summary>
    public const int MaxLevels = (LevelList - 1 - 7) / 2;

    /// <summary>The heist editor: outside the progression's range, as the level list is.</summary>
    public const int Editor = 810;

    /// <summary>A heist a player made, played: a scene of its own, so no campaign level number ever means it.</summary>
    public const int HeistLevel = 820;

    /// <summary>"Your heists": every file of the heists folder, with its title and best.</summary>
    public const int Heists = 830;

    /// <summary>Banners stay hidden up to and including this scene.</summary>
    public const int LastWithoutBanner = Title;

    /// <summary>The level number is lent and returned across pause and resume from this scene on.</summary>
    public const int FirstCompensated = Success;

    /// <summary>The scene whose replay shows no interstitial.</summary>
    public const int ReplayWithoutAd = TutorialLevel;

    /// <summary>The map scene of the first level after the tutorial (what the after-tutorial button opens).</summary>
    public static int FirstMap => MapOf(1);

    public static int MapOf(int level) => 5 + 2 * level;

    public static int LevelOf(int level) => 6 + 2 * level;

    /// <summary>The screen that follows the last of <paramref name="levelCount"/> levels.</summary>
    public static int Closing(int levelCount) => MapOf(Math.Max(0, levelCount) + 1);

    /// <summary>The level whose map scene sits at <paramref name="buildIndex"/>, or 0 when it is not one.</summary>
    public static int LevelOfMap(int buildIndex) =>
        buildIndex >= FirstMap && (buildIndex - 5) % 2 == 0 ? (buildIndex - 5) / 2 : 0;

    /// <summary>The level played at <paramref name="buildIndex"/>, or 0 when it is not a level scene.</summary>
    public static int LevelAt(int buildIndex) =>
        buildIndex >= LevelOf(1) && (buildIndex - 6) % 2 == 0 ? (buildIndex - 6) / 2 : 0;
}

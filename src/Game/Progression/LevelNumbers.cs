namespace BankShot.Game.Progression;

/// <summary>
/// The one number a player sees for a level, everywhere (maps, the level's label, the level list, the command
/// line, messages). It follows the stored count "room", which counts the map scenes entered: the tutorial's map
/// is the first, so the tutorial is level 1 and the level of the k-th level file is level k + 1. Inside the code
/// a level file's place in the catalog (1 = the first heist, 0 = the tutorial) stays what the scene table counts by.
/// </summary>
public static class LevelNumbers
{
    public const int Tutorial = 1;

    /// <summary>The shown number of catalog level <paramref name="catalogLevel"/> (0: the tutorial).</summary>
    public static int Shown(int catalogLevel) => catalogLevel + 1;

    /// <summary>The catalog level (0: the tutorial) that shows as <paramref name="shown"/>.</summary>
    public static int CatalogLevel(int shown) => shown - 1;

    /// <summary>The highest shown number with <paramref name="fileCount"/> level files (the tutorial comes first).</summary>
    public static int Last(int fileCount) => Math.Max(0, fileCount) + 1;

    public static bool Exists(int shown, int fileCount) => shown >= Tutorial && shown <= Last(fileCount);

    /// <summary>The build index of the map scene of level <paramref name="shown"/>.</summary>
    public static int MapScene(int shown) => shown == Tutorial ? SceneIndex.TutorialMap : SceneIndex.MapOf(shown - 1);

    /// <summary>The build index of the level scene of level <paramref name="shown"/>.</summary>
    public static int LevelScene(int shown) => shown == Tutorial ? SceneIndex.TutorialLevel : SceneIndex.LevelOf(shown - 1);

    /// <summary>The shown number of the level played or mapped at <paramref name="buildIndex"/>; 0 for other scenes.</summary>
    public static int OfScene(int buildIndex)
    {
        if (buildIndex is SceneIndex.TutorialMap or SceneIndex.TutorialLevel)
        {
            return Tutorial;
        }
        var k = Math.Max(SceneIndex.LevelOfMap(buildIndex), SceneIndex.LevelAt(buildIndex));
        return k >= 1 ? Shown(k) : 0;
    }
}

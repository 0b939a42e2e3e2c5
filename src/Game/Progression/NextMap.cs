using BankShot.Engine.Hosting;

namespace BankShot.Game.Progression;

/// <summary>
/// Where "on to the next level" goes from the map scene the store recorded last: two scenes on, the next level's
/// map, or the closing screen after the last level. Recorded from the closing screen itself (a scene jump can take
/// a player from there to an end screen), two on is past the table: the closing screen is the next map then, so
/// a screen that has sent its buttons away always has somewhere to go.
/// </summary>
internal static class NextMap
{
    /// <summary>From the recorded map scene to the next level's map.</summary>
    public const int Step = 2;

    public static int After(World world, int recordedMap)
    {
        ArgumentNullException.ThrowIfNull(world);
        var table = world.Scenes.Table;
        var next = recordedMap + Step;
        if (table.TryGet(next, out _))
        {
            return next;
        }
        // The last map scene the table holds below it: the closing screen, when the recorded one was at or past it.
        for (var map = next - Step; map >= SceneIndex.FirstMap; map -= Step)
        {
            if (SceneIndex.LevelOfMap(map) != 0 && table.TryGet(map, out _))
            {
                return map;
            }
        }
        return SceneIndex.Title;
    }
}

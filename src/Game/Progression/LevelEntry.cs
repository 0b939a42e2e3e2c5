using BankShot.Engine.Hosting;
using BankShot.Game.Services;
using BankShot.Game.Storage;

namespace BankShot.Game.Progression;

/// <summary>
/// Opening a level other than by the next button: from the level list or the command line. The stored keys are
/// left as the normal flow would have left them, so the map, the level's label, NEXT, REPLAY and SKIP all carry
/// on from the level opened.
/// </summary>
internal static class LevelEntry
{
    /// <summary>
    /// Readies the store for level <paramref name="shown"/>'s map scene: the map adds 1 to "room" and records
    /// itself under "getSceneNo" when it starts, so "room" is set one below the level. Returns the map's build index.
    /// </summary>
    public static int PrepareMap(World world, int shown)
    {
        GameServices.Of(world).Room.MoveTo(world.Store, shown - 1);
        return LevelNumbers.MapScene(shown);
    }

    /// <summary>Opens level <paramref name="shown"/>'s scene at once, with the keys its map scene would have stored.</summary>
    public static void OpenDirectly(World world, int shown)
    {
        world.Store.SetInt(StoredKeys.SceneNo, LevelNumbers.MapScene(shown));
        GameServices.Of(world).Room.MoveTo(world.Store, shown);
        world.Scenes.Load(LevelNumbers.LevelScene(shown));
    }
}

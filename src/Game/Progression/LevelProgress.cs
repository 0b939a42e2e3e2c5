using BankShot.Engine.Hosting;
using BankShot.Engine.Platform;
using BankShot.Game.Services;

namespace BankShot.Game.Progression;

/// <summary>
/// How far the player has come, for the level list's locks: the highest level number a map scene was ever entered
/// with (kept apart from "room", which the level list sets back when an earlier level is picked). A store from
/// before this key existed counts its "room".
/// </summary>
internal static class LevelProgress
{
    /// <summary>A map scene of level <paramref name="shown"/> has started.</summary>
    public static void Reach(IntStore store, int shown)
    {
        if (shown > store.GetInt(ProgressKeys.Reached, 0))
        {
            store.SetInt(ProgressKeys.Reached, shown);
        }
    }

    /// <summary>The furthest level reached: at least the tutorial.</summary>
    public static int Reached(World world)
    {
        var room = GameServices.Of(world).Room.Current(world.Store);
        return Math.Max(LevelNumbers.Tutorial, Math.Max(world.Store.GetInt(ProgressKeys.Reached, 0), room));
    }

    /// <summary>Level <paramref name="shown"/> may be opened: reached, or the one after a level won.</summary>
    public static bool IsOpen(int shown, int reached, bool previousWon) => shown <= reached || previousWon;
}

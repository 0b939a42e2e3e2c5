using BankShot.Engine.Audio;
using BankShot.Engine.Platform;
using BankShot.Engine.Scene;
using BankShot.Engine.Timing;
using BankShot.Game.Audio;
using BankShot.Game.Common;
using BankShot.Game.Storage;

namespace BankShot.Game.LevelEnd;

/// <summary>What a landed cash item is worth, and the flight that brings it in; shared by both cash flights.</summary>
internal static class CashLanding
{
    public const int CashPerItem = 10;

    /// <summary>The ping of a flight starting; set on the flight's own source before the one-shot.</summary>
    public const float PingVolume = 0.4f;

    /// <summary>Adds one item's cash to the total and to the level's; each landing reads and writes in one step.</summary>
    public static void Land(IntStore store)
    {
        StoredRanges.Add(store, StoredKeys.Score, CashPerItem);
        StoredRanges.Add(store, StoredKeys.LevelScore, CashPerItem);
    }

    /// <summary>
    /// One item's flight: the ping on the flight's source, then the glide onto the target and the item's cash.
    /// Without the item or the target there is only the ping.
    /// </summary>
    public static IEnumerable<Wait> Fly(Component owner, AudioSource? audio, SceneObject? item, SceneObject? target, float duration)
    {
        if (audio is not null)
        {
            audio.Volume = PingVolume;
            audio.PlayOneShot(GameContext.Of(owner.World).Live<SharedSounds>()?.CashPing);
        }
        if (item is not null && target is not null)
        {
            foreach (var w in Glide.Onto(owner, item.Transform, target.Transform, duration))
            {
                yield return w;
            }
            // An undo's rewind replays a pickup whose cash the store holds already (and puts back what it held); a
            // heist's cash is part of its look, never of the campaign's score.
            if (!owner.World.FastForwarding && Editor.HeistSession.Of(owner.World).Playing is null)
            {
                Land(owner.World.Store);
            }
        }
    }
}

using BankShot.Engine.Platform;
using BankShot.Game.Storage;

namespace BankShot.Game.Play.Moves;

/// <summary>
/// The cash the store holds at one moment of a level: the running total and the level's own take, each null when
/// the key was not there. An undo or a restart puts it back, so cash taken after that moment is not counted twice.
/// </summary>
public readonly record struct StoredCash(int? Score, int? LevelScore)
{
    public static StoredCash Read(IntStore store)
    {
        ArgumentNullException.ThrowIfNull(store);
        return new StoredCash(ValueOf(store, StoredKeys.Score), ValueOf(store, StoredKeys.LevelScore));
    }

    /// <summary>Writes what this holds back into <paramref name="store"/>; a key that holds it already stays clean.</summary>
    public void PutBack(IntStore store)
    {
        ArgumentNullException.ThrowIfNull(store);
        Restore(store, StoredKeys.Score, Score);
        Restore(store, StoredKeys.LevelScore, LevelScore);
    }

    private static int? ValueOf(IntStore store, string key) => store.HasKey(key) ? store.GetInt(key) : null;

    private static void Restore(IntStore store, string key, int? value)
    {
        if (value is not { } v)
        {
            store.DeleteKey(key);
        }
        else
        {
            store.SetInt(key, v);
        }
    }
}

using BankShot.Engine.Platform;
using BankShot.Game.Storage;

namespace BankShot.Game.Progression;

/// <summary>
/// Keeps the stored level number "room" right across pauses, quits and relaunches. Relaunching reopens
/// the last map scene, which adds 1, so a pause in a level scene lends 1 back to the store in case the
/// app is killed while away, and the resume returns it. The loan is remembered here, so the resume
/// returns exactly what the pause took even if a scene change came in between (an interstitial or a
/// rewarded ad covers a transition), a pause at 0 returns nothing, and a quit after a pause does not
/// take a second time.
/// </summary>
public sealed class RoomLedger
{
    private bool _quit;

    /// <summary>True while the store holds one less than the real level number.</summary>
    public bool Lent { get; private set; }

    /// <summary>The real level number.</summary>
    public int Current(IntStore store) => store.GetInt(StoredKeys.Room, 0) + (Lent ? 1 : 0);

    /// <summary>A map scene starts: one level on. Returns the new level number.</summary>
    public int EnterMap(IntStore store)
    {
        return StoredRanges.Add(store, StoredKeys.Room, 1) + (Lent ? 1 : 0);
    }

    public void Pause(IntStore store, int activeBuildIndex)
    {
        if (_quit || Lent || activeBuildIndex < SceneIndex.FirstCompensated)
        {
            return;
        }

        var room = store.GetInt(StoredKeys.Room, 0);
        if (room >= 1)
        {
            store.SetInt(StoredKeys.Room, room - 1);
            Lent = true;
        }
    }

    public void Resume(IntStore store)
    {
        if (_quit || !Lent)
        {
            return;
        }

        StoredRanges.Add(store, StoredKeys.Room, 1);
        Lent = false;
    }

    /// <summary>
    /// The app closes on the success screen: the level is won, so the relaunch opens the next map, whose own 1 is
    /// the next level's; the store keeps the real number. False when the app had already quit.
    /// </summary>
    public bool QuitAfterWin(IntStore store)
    {
        if (_quit)
        {
            return false;
        }

        _quit = true;
        if (Lent)
        {
            StoredRanges.Add(store, StoredKeys.Room, 1);
            Lent = false;
        }

        return true;
    }

    /// <summary>The app closes: the relaunch's map scene will add 1 again.</summary>
    public void Quit(IntStore store)
    {
        if (_quit)
        {
            return;
        }

        _quit = true;
        if (Lent)
        {
            return;
        }

        var room = store.GetInt(StoredKeys.Room, 0);
        if (room >= 1)
        {
            store.SetInt(StoredKeys.Room, room - 1);
        }
    }

    /// <summary>
    /// Sets the real level number to <paramref name="room"/> (a level opened from the level list or the command
    /// line), keeping a loan the store owes across a pause.
    /// </summary>
    public void MoveTo(IntStore store, int room) => store.SetInt(StoredKeys.Room, Math.Max(0, room - (Lent ? 1 : 0)));
}

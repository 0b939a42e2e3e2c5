using BankShot.Engine.Animation;
using BankShot.Engine.Scene;
using BankShot.Engine.Timing;
using BankShot.Game.Common;
using BankShot.Game.Storage;

namespace BankShot.Game.Progression;

/// <summary>
/// The closing screen's button: every heist is done, so play the levels again from the first map.
/// The level number goes back to what it is after the tutorial, so the first map counts on from there.
/// </summary>
internal sealed class PlayAgain : Component
{
    public const int RoomAfterTutorial = 1;

    public AnimationController? Transition;
    public float TransTime = 1f;

    public void Replay() => Run(TransReplay());

    private IEnumerable<Wait> TransReplay()
    {
        Transition?.SetTrigger(TriggerNames.Wipe);
        yield return Wait.Seconds(TransTime);
        World.Store.SetInt(StoredKeys.Room, RoomAfterTutorial);
        World.Store.SetInt(StoredKeys.LevelScore, 0);
        World.Scenes.Load(SceneIndex.FirstMap);
    }
}

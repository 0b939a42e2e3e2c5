using BankShot.Engine.Animation;
using BankShot.Engine.Scene;
using BankShot.Engine.Timing;
using BankShot.Game.Common;
using BankShot.Game.Progression;
using BankShot.Game.Storage;

namespace BankShot.Game.Screens;

/// <summary>
/// Stands in for a level until the level scenes are built from their files: its win and lose buttons
/// end the level the way a real one does. A win collects the level's cash and wipes over to the success
/// screen (the tutorial goes one scene on, to the well-done screen); a loss wipes over to the fail screen.
/// A level ends once.
/// </summary>
internal sealed class PlaceholderLevel : Component
{
    public const int CashValue = 10;

    public AnimationController? Transition;
    public float TransTime = 1f;
    public bool Tutorial;
    public int CashItems = 3;

    public bool Ended { get; private set; }

    public void Win()
    {
        if (Ended)
        {
            return;
        }

        Ended = true;
        var store = World.Store;
        for (var i = 0; i < CashItems; i++)
        {
            StoredRanges.Add(store, StoredKeys.LevelScore, CashValue);
            StoredRanges.Add(store, StoredKeys.Score, CashValue);
        }

        Run(WipeTo(Tutorial ? World.Scenes.ActiveBuildIndex + 1 : SceneIndex.Success));
    }

    public void Lose()
    {
        if (Ended)
        {
            return;
        }

        Ended = true;
        Run(WipeTo(SceneIndex.Fail));
    }

    private IEnumerable<Wait> WipeTo(int buildIndex)
    {
        Transition?.SetTrigger(TriggerNames.Wipe);
        yield return Wait.Seconds(TransTime);
        World.Scenes.Load(buildIndex);
    }
}

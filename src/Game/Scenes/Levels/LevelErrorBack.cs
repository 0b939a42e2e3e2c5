using BankShot.Engine.Animation;
using BankShot.Engine.Scene;
using BankShot.Engine.Timing;
using BankShot.Game.Common;
using BankShot.Game.Storage;

namespace BankShot.Game.Scenes.Levels;

/// <summary>
/// The error screen's way out: back to the level's map. The map adds one to the stored level number when it
/// starts, as it did on the way here, so that one is given back first.
/// </summary>
internal sealed class LevelErrorBack : Component
{
    public AnimationController? Transition;
    public float TransTime = 1f;
    public int MapScene;

    private bool _leaving;

    public void Back()
    {
        if (_leaving)
        {
            return;
        }
        _leaving = true;
        var store = World.Store;
        var room = store.GetInt(StoredKeys.Room, 0);
        if (room >= 1)
        {
            store.SetInt(StoredKeys.Room, room - 1);
        }
        Run(Leave());
    }

    private IEnumerable<Wait> Leave()
    {
        Transition?.SetTrigger(TriggerNames.Wipe);
        yield return Wait.Seconds(TransTime);
        World.Scenes.Load(World.Scenes.Table.TryGet(MapScene, out _) ? MapScene : Progression.SceneIndex.Loading);
    }
}

using BankShot.Engine.Scene;
using BankShot.Game.Core;
using BankShot.Game.Services;

namespace BankShot.Game.Navigation;

/// <summary>
/// The title's PLAY. On a first launch it goes on to the tutorial's map, as it always did. A player who came
/// back to the title from a map or a level goes back to the last map scene instead; that map adds 1 to
/// "room" again, so 1 is taken first, as a quit does before a relaunch, and the level number stays right.
/// </summary>
public sealed class TitlePlay : Component
{
    public MenuCntr? menu;

    public void Play()
    {
        var recorded = World.Store.GetInt(StoredKeys.SceneNo, 0);
        if (recorded < SceneIndex.TutorialMap || !World.Scenes.Table.TryGet(recorded, out _) || menu is null)
        {
            menu?.Next();
            return;
        }
        GameServices.Of(World).Room.StepBack(World.Store);
        menu.GoTo(recorded);
    }
}

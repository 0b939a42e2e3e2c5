using BankShot.Engine.Scene;
using BankShot.Game.Progression;
using BankShot.Game.Storage;

namespace BankShot.Game.Screens;

/// <summary>
/// The title's PLAY. On a first launch it goes on to the tutorial's map, as it always did. A player who came
/// back to the title from a map or a level goes back to the last map scene instead, with the stored level
/// number readied for that map as the level list does, so it shows the same level again.
/// </summary>
internal sealed class TitlePlay : Component
{
    public ProgressionController? Menu;

    public void Play()
    {
        var recorded = World.Store.GetInt(StoredKeys.SceneNo, 0);
        if (recorded < SceneIndex.TutorialMap || !World.Scenes.Table.TryGet(recorded, out _) || Menu is null)
        {
            Menu?.Next();
            return;
        }
        var shown = LevelNumbers.OfScene(recorded);
        Menu.GoTo(shown >= LevelNumbers.Tutorial ? LevelEntry.PrepareMap(World, shown) : recorded);
    }
}

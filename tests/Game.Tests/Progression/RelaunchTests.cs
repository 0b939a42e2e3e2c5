/*
 * Wins the first level, quits on the success screen and launches again, to check that the player
 * lands on the next map with the right number. The two rigs share nothing but the store, so
 * whatever the second one knows has gone through the stored keys.
 */
using BankShot.Engine.Platform;
using BankShot.Game.Tests.EndToEnd;
using BankShot.Game.Common;
using BankShot.Game.Play;
using BankShot.Game.Storage;
using BankShot.Game.Screens;
using BankShot.Game.LevelEnd.Screens;
using BankShot.Game.Progression;
using BankShot.Game.Progression.Map;
using BankShot.Game.Hints;

namespace BankShot.Game.Tests.Navigation;

public class RelaunchTests
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)] // away from the window first: the pause has lent "room" one
    public void Quitting_on_the_success_screen_opens_the_next_map_at_the_next_launch(bool awayFirst)
    {
        var log = new Log();
        var store = IntStore.InMemory(log);
        store.SetInt(StoredKeys.Room, 1); // as the tutorial leaves it
        var rig = new GameRig(levelCount: 3, store: store);
        rig.Load(SceneIndex.FirstMap).Frames(2);
        Assert.Equal("LEVEL 2", rig.Label(MapScreen.SignLabelName));
        rig.Press(MapScreen.GoButtonName).RunUntilScene(SceneIndex.LevelOf(1));
        rig.Press(PlaceholderLevelScreen.WinButtonName).RunUntilScene(SceneIndex.Success);
        rig.Frames(2);
        var score = store.GetInt(StoredKeys.Score, 0);
        if (awayFirst)
        {
            rig.Host.Pause();
        }

        rig.Host.Quit();
        // With this key at 1 the loading scene runs on to a map without a button press.
        store.SetInt(StoredKeys.Start, 1);
        var relaunch = new GameRig(levelCount: 3, store: store);
        relaunch.Load(SceneIndex.Loading).RunUntilScene(SceneIndex.MapOf(2));
        relaunch.Frames(1);
        // The first map showed 2, so the next must show 3: the quit takes one and the new map adds
        // it back, even after a pause had already lent it.
        Assert.Equal("LEVEL 3", relaunch.Label(MapScreen.SignLabelName));
        Assert.Equal(3, relaunch.TrueRoom);
        Assert.Equal(0, relaunch.LevelScore);
        Assert.Equal(score, store.GetInt(StoredKeys.Score, 0));
    }
}

/*
 * Plays from the loading scene to a second and third replay of the tutorial level under the game's
 * own ad caps, checking when an interstitial may appear. The cap is lifted by seconds of play, so
 * the test first shows that frozen and paused frames do not count, then plays the remaining time
 * and repeats the same loss and replay. The caps are set before the first scene loads, so that the
 * splash is counted too.
 */
using BankShot.Game.Services;
using BankShot.Game.Tests.EndToEnd;
using BankShot.Sdk.Ads;
using BankShot.Game.Common;
using BankShot.Game.Play;
using BankShot.Game.Storage;
using BankShot.Game.Screens;
using BankShot.Game.LevelEnd.Screens;
using BankShot.Game.Progression;
using BankShot.Game.Progression.Map;
using BankShot.Game.Hints;

namespace BankShot.Game.Tests.Services;

public class AdCapTests
{
    [Fact]
    public void Under_the_build_s_caps_the_splash_spends_the_first_interstitial_and_a_replay_or_a_return_plays_on_without_an_ad()
    {
        var rig = new GameRig(viewer: AdViewer.WatchToEndThenClose);
        var ads = rig.Headless.Services.Ads;
        ads.Caps = GameSettings.Caps(rig.World.Settings);
        rig.Load(SceneIndex.Loading);
        rig.RunFor(Loading.StartButtonDelay + 0.1).Press(LoadingScreen.StartButtonName);
        rig.RunUntilScene(SceneIndex.Title);
        Assert.True(rig.Host.RunUntil(() => !rig.Screen.IsShowing && !rig.World.IsPaused, 15));
        Assert.Equal(1, rig.Network.LoadCount(AdFormat.Interstitial));

        rig.Frames(2).Press(TitleScreen.PlayButtonName).RunUntilScene(SceneIndex.TutorialMap);
        rig.Press(MapScreen.GoButtonName).RunUntilScene(SceneIndex.TutorialLevel);
        rig.Frames(1);
        rig.Press(PlaceholderLevelScreen.LoseButtonName).RunUntilScene(SceneIndex.Fail);
        rig.Press(FailScreen.ReplayButtonName).RunUntilScene(SceneIndex.TutorialLevel);
        rig.Frames(2);
        Assert.False(rig.Screen.IsShowing);
        // An interstitial is ready at this point, so it is the cap that keeps the screen empty and
        // not a missing ad.
        Assert.True(rig.Ads.Interstitial!.IsLoaded);
        Assert.Equal(1, rig.Network.LoadCount(AdFormat.Interstitial));

        // Held and away time is not play: only the running frames lift the cap.
        var before = ads.PlaySeconds;
        rig.World.Freeze();
        rig.Frames(600);
        rig.World.Thaw();
        rig.Host.Pause();
        rig.Frames(600);
        rig.Host.Resume();
        rig.Frames(2);
        // Of some 1,200 frames only the last two ran as play, about 0.03 s, so a result under 0.2
        // shows that neither the freeze nor the pause was counted.
        Assert.InRange(ads.PlaySeconds - before, 0, 0.2);
        Assert.False(rig.Screen.IsShowing); // the return: the app-open ad is capped too

        // Asks for the remaining time instead of assuming a figure, so the test holds if the
        // settings change; the extra 0.1 s steps clear of the boundary.
        rig.RunFor(ads.CappedFor(AdFormat.Interstitial) + 0.1);
        rig.Press(PlaceholderLevelScreen.LoseButtonName).RunUntilScene(SceneIndex.Fail);
        rig.Press(FailScreen.ReplayButtonName).RunUntilScene(SceneIndex.TutorialLevel);
        // The same path that showed nothing earlier now brings up the ad, with play time as the
        // difference.
        Assert.Equal(AdFormat.Interstitial, rig.Screen.Current?.Format);
    }
}

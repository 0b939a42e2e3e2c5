/*
 * Follows the stored map index, level number ("room") and level cash through map scenes, next,
 * replay, skip, restart, pause and quit. The tests seed the store before loading a scene, because
 * the scene reads and changes those keys as it starts, then press buttons or call the progression
 * controller and compare the store afterwards. A pause may lend one from the stored number and a
 * resume gives it back, while the controller keeps its own copy unchanged. Several tests exist to
 * prove that this loan is neither taken nor returned twice.
 */
using BankShot.Engine.Animation;
using BankShot.Game.Common;
using BankShot.Game.LevelEnd.Screens;
using BankShot.Game.Navigation;
using BankShot.Game.Progression;
using BankShot.Game.Progression.Map;
using BankShot.Game.Screens;
using BankShot.Game.Services;
using BankShot.Game.Storage;
using BankShot.Game.Tests.EndToEnd;
using BankShot.Sdk.Ads;

namespace BankShot.Game.Tests.Progression;

public class ProgressionTests
{
    /// <summary>
    /// Length of one frame in seconds, the unit of tolerance for the timing checks below.
    /// </summary>
    private const double Frame = 1.0 / 60.0;

    [Theory]
    [InlineData(SceneIndex.TutorialMap, 0, 1)]
    [InlineData(9, 3, 4)]
    public void Map_scene_records_itself_counts_on_and_its_level_shows_the_number(int map, int roomBefore, int roomAfter)
    {
        var rig = new GameRig();
        rig.Store.SetInt(StoredKeys.Room, roomBefore);

        rig.Load(map).Frames(2);
        // Starting a map writes its own index and adds one to the number: map 9 entered with 3
        // stored gives (9, 4).
        Assert.Equal((map, roomAfter), (rig.SceneNo, rig.Room));
        Assert.Equal("LEVEL " + roomAfter, rig.Label(MapScreen.SignLabelName));

        rig.Press(MapScreen.GoButtonName);
        Assert.True(rig.Triggered(TransitionOverlay.ObjectName, TriggerNames.Wipe));
        var took = rig.RunUntilScene(map + 1);
        Assert.InRange(took, 1.0 - Frame, 1.0 + 2 * Frame);
        rig.Frames(1);
        // The level at map + 1 leaves both keys alone; if it recorded itself or counted too,
        // replays would drift from the map they belong to.
        Assert.Equal((map, roomAfter), (rig.SceneNo, rig.Room));
        Assert.Equal(roomAfter.ToString(), rig.Label(PlaceholderLevelScreen.RoomLabelName));
    }

    /// <summary>
    /// With map 9 recorded, next goes two on to map 11 and replay goes one on to level 10. The
    /// number rises from 4 to 5 only where the target is a map, since it is the map's start that
    /// counts.
    /// </summary>
    [Theory]
    [InlineData(SceneIndex.Success, SuccessScreen.NextButtonName, 9, 11, true, 5)]
    [InlineData(SceneIndex.Fail, FailScreen.ReplayButtonName, 9, 10, true, 4)]
    [InlineData(SceneIndex.TutorialLevel, PlaceholderLevelScreen.ReplayButtonName, 2, 3, false, 4)]
    public void Next_and_replay_clear_the_level_cash_and_load_from_the_recorded_map(int scene, string button, int sceneNo, int target,
        bool interstitial, int roomAfter)
    {
        var rig = new GameRig(pausesForAds: false);
        rig.Store.SetInt(StoredKeys.SceneNo, sceneNo);
        rig.Store.SetInt(StoredKeys.Room, 4);
        rig.Store.SetInt(StoredKeys.LevelScore, 30);
        rig.Load(scene).Frames(2);
        Assert.True(rig.Ads.Interstitial!.IsLoaded);

        rig.Press(button);
        Assert.Equal(0, rig.LevelScore);
        var took = rig.RunUntilNextLoad();

        Assert.Equal(target, rig.Active);
        Assert.InRange(took, 1.0 - Frame, 1.0 + 2 * Frame);
        Assert.Equal(interstitial, rig.Screen.Current?.Format == AdFormat.Interstitial);
        // A map target has recorded itself by now, so 11 is expected for 11; a level target leaves
        // the earlier record, so 10 still expects 9.
        var map = SceneIndex.LevelOfMap(target) > 0 ? target : sceneNo;
        Assert.Equal((map, roomAfter), (rig.SceneNo, rig.Room));
    }

    [Fact]
    public void Skip_loads_the_next_map_only_after_the_reward_is_paid()
    {
        var rig = new GameRig();
        rig.Store.SetInt(StoredKeys.SceneNo, 9);
        rig.Store.SetInt(StoredKeys.Room, 4);
        rig.Store.SetInt(StoredKeys.LevelScore, 20);
        rig.Load(SceneIndex.Fail).Frames(2);

        // Closed before the end: no reward, no skip.
        rig.Press(FailScreen.SkipButtonName).Frames(1);
        Assert.Equal(AdFormat.Rewarded, rig.Screen.Current?.Format);
        rig.Screen.PressClose();
        rig.RunFor(4);
        // The level cash is checked with the scene because a skip clears it; 20 still stored shows
        // that the payout did not run at all.
        Assert.Equal((SceneIndex.Fail, 20), (rig.Active, rig.LevelScore));

        // Watched to the end: paid 0.8 s after the reward, then 0.7 s and the wipe before the load.
        rig.Press(FailScreen.SkipButtonName).Frames(1);
        rig.Screen.WatchToEnd();
        rig.Frames(1);
        var earned = rig.World.Clock.Now;
        rig.Screen.PressClose();
        // The cleared level cash marks the moment of payment, which the next line measures from
        // the frame after the ad was watched to its end.
        Assert.True(rig.Host.RunUntil(() => rig.LevelScore == 0, 2));
        Assert.InRange(rig.World.Clock.Now - earned, 0.8 - Frame, 0.8 + 2 * Frame);
        Assert.True(rig.Triggered(FailScreen.SkipButtonName, TriggerNames.Down));
        Assert.True(rig.Triggered(FailScreen.ReplayButtonName, TriggerNames.Down));

        rig.RunUntilScene(11);
        // 0.8 s to the payment, 0.7 s of delay and a wipe of 1 s add up to 2.5 s.
        Assert.InRange(rig.World.Clock.Now - earned, 2.5 - Frame, 2.5 + 3 * Frame);
        rig.Frames(1);
        Assert.Equal((11, 5), (rig.SceneNo, rig.Room));
    }

    [Fact]
    public void Skip_with_no_rewarded_ad_loaded_shows_nothing_and_stays()
    {
        var rig = new GameRig();
        // Without fill for the rewarded format nothing can load, so the skip button is pressed
        // with no ad to show.
        rig.Network.SetFill(AdFormat.Rewarded, false);
        rig.Store.SetInt(StoredKeys.LevelScore, 20);
        rig.Load(SceneIndex.Fail).Frames(2);

        rig.Press(FailScreen.SkipButtonName).RunFor(5);

        Assert.False(rig.Screen.IsShowing);
        Assert.Equal((SceneIndex.Fail, 20), (rig.Active, rig.LevelScore));
        // The press notes the wanted reward even when no ad appears, so a set reward type is no
        // proof that anything was shown or paid.
        Assert.Equal(RewardTypes.SkipLevel, rig.Ads.RewardType);
    }

    [Fact]
    public void Resart_reloads_the_scene_at_once_keeping_the_keys()
    {
        var rig = new GameRig();
        rig.Store.SetInt(StoredKeys.SceneNo, 9);
        rig.Store.SetInt(StoredKeys.Room, 4);
        rig.Store.SetInt(StoredKeys.LevelScore, 30);
        rig.Load(10).Frames(2);
        // The active scene is 10 before and after the restart, so only the load count can tell a
        // reload from doing nothing.
        var loads = rig.World.Scenes.LoadCount;

        GameContext.Of(rig.World).Live<ProgressionController>()!.Resart();
        rig.Frames(1);

        Assert.Equal((10, loads + 1), (rig.Active, rig.World.Scenes.LoadCount));
        Assert.Equal((9, 4, 30), (rig.SceneNo, rig.Room, rig.LevelScore));
        Assert.False(rig.Triggered(TransitionOverlay.ObjectName, TriggerNames.Wipe));
    }

    /// <summary>
    /// Scenes 3 and 4 keep the stored number through a pause. From scene 5 on it is one lower until
    /// the resume, so 3 reads 2 and then 3 again.
    /// </summary>
    [Theory]
    [InlineData(SceneIndex.WellDone, 3, 3, 3)]
    [InlineData(SceneIndex.TutorialLevel, 1, 1, 1)]
    [InlineData(SceneIndex.Success, 3, 2, 3)]
    [InlineData(10, 1, 0, 1)]
    // Nothing was taken at 0, so nothing is given back.
    [InlineData(10, 0, 0, 0)]
    public void PauseAndResume_LendTheLevelNumberFromSceneFiveOn(int scene, int room, int paused, int resumed)
    {
        var rig = new GameRig();
        rig.Store.SetInt(StoredKeys.Room, room);
        rig.Load(scene).Frames(2);
        // The controller's own number must stay the same across the pause, since only the stored
        // one is lent.
        var known = GameContext.Of(rig.World).Live<ProgressionController>()!.Room;

        rig.Host.Pause();
        Assert.Equal(paused, rig.Room);
        rig.Host.Resume();
        Assert.Equal(resumed, rig.Room);
        Assert.Equal(known, GameContext.Of(rig.World).Live<ProgressionController>()!.Room);
    }

    /// <summary>
    /// Unlike a pause, quitting takes one on the title and "Well done" scenes as well, turning 5
    /// into 4. A stored 0 stays 0 and does not go negative.
    /// </summary>
    [Theory]
    [InlineData(10, 0, 0)]
    [InlineData(10, 5, 4)]
    [InlineData(SceneIndex.WellDone, 5, 4)]
    [InlineData(SceneIndex.Title, 5, 4)]
    public void Quit_gives_back_the_number_the_relaunch_adds_again(int scene, int room, int expected)
    {
        var rig = new GameRig();
        rig.Store.SetInt(StoredKeys.Room, room);
        rig.Load(scene).Frames(2);

        rig.Host.Quit();

        Assert.Equal(expected, rig.Room);
    }

    [Fact]
    public void Quit_after_a_pause_takes_only_once()
    {
        var rig = new GameRig();
        rig.Store.SetInt(StoredKeys.Room, 5);
        rig.Load(10).Frames(2);

        // The pause has already brought 5 down to 4, so the quit must leave it there; taking again
        // would store 3 and the next launch would show a level too low.
        rig.Host.Pause().Quit();

        Assert.Equal(4, rig.Room);
    }

    [Fact]
    public void Resume_in_another_scene_returns_what_the_pause_took()
    {
        // The fail screen's replay shows an interstitial; the pause it causes lands on the fail screen,
        // the resume on the tutorial level it loads.
        var rig = new GameRig();
        rig.Store.SetInt(StoredKeys.SceneNo, SceneIndex.TutorialMap);
        rig.Store.SetInt(StoredKeys.Room, 1);
        rig.Load(SceneIndex.Fail).Frames(2);

        rig.Host.Pause();
        GameContext.Of(rig.World).Live<ProgressionController>()!.RestartLevelFail();
        rig.RunUntilScene(SceneIndex.TutorialLevel);
        rig.Frames(1);
        // The pause left 0 in the store, yet the level shows 1, so the outstanding loan is counted
        // in when the new scene reads its number.
        Assert.Equal("1", rig.Label(PlaceholderLevelScreen.RoomLabelName));
        rig.Host.Resume();

        // Scene 3 lends nothing on a pause of its own, but it still has to return what the fail
        // screen lent.
        Assert.Equal(1, rig.Room);
    }

    [Fact]
    public void Map_started_during_a_pause_counts_on_and_the_resume_returns_the_loan()
    {
        var rig = new GameRig();
        rig.Store.SetInt(StoredKeys.SceneNo, 9);
        rig.Store.SetInt(StoredKeys.Room, 4);
        rig.Load(SceneIndex.Success).Frames(2);

        rig.Host.Pause();
        GameContext.Of(rig.World).Live<ProgressionController>()!.NextLevelSuccess();
        rig.RunUntilScene(11);
        rig.Frames(1);
        // 4 is lent down to 3 and the new map counts on from the true 4, so the controller holds
        // 5. After the resume the store must agree: 4 would mean a lost loan, 6 one returned
        // twice.
        Assert.Equal(5, GameContext.Of(rig.World).Live<ProgressionController>()!.Room);
        rig.Host.Resume();

        Assert.Equal(5, rig.Room);
    }

    [Fact]
    public void Transition_to_a_scene_the_table_lacks_uncovers_and_stays()
    {
        var rig = new GameRig(levelCount: 2);
        // With two levels the closing screen is scene 11, the last of the chain. Replay loads the
        // recorded index plus one, and the table has no scene 12.
        rig.Store.SetInt(StoredKeys.SceneNo, SceneIndex.Closing(2));
        rig.Load(SceneIndex.Fail).Frames(2);
        var loads = rig.World.Scenes.LoadCount;

        rig.Press(FailScreen.ReplayButtonName).RunFor(2);

        Assert.Equal((SceneIndex.Fail, loads), (rig.Active, rig.World.Scenes.LoadCount));
        // A pose of 0 is the uncovered overlay; if the wipe stayed closed, the player would be
        // left behind it with no way to press the button again.
        Assert.Equal(0f, rig.World.FindObject(TransitionOverlay.ObjectName)!.Get<AnimationController>()!.Pose.Value);
        Assert.NotNull(rig.Button(FailScreen.ReplayButtonName));
    }
}

/*
 * Checks which analytics events and user properties the game sends, comparing them as text made by
 * AnalyticsText. One group of tests calls the Authentication component directly in a one-object
 * world built by Start; another presses real screen buttons in a GameRig. For the direct calls, a
 * row in Operations names an operation, Run turns that name into a method call, and the recorder's
 * contents are compared with the row. The remaining tests cover the dependency check that
 * Authentication makes when its scene loads, both when it succeeds and when it fails.
 */
using BankShot.Engine.Hosting;
using BankShot.Engine.Scene;
using BankShot.Game.Common;
using BankShot.Game.LevelEnd.Screens;
using BankShot.Game.Progression;
using BankShot.Game.Screens;
using BankShot.Game.Services;
using BankShot.Game.Storage;
using BankShot.Game.Tests.EndToEnd;
using BankShot.Sdk.Ads;
using BankShot.Sdk.Analytics;

namespace BankShot.Game.Tests.Services;

public class AnalyticsTests
{
    /// <summary>
    /// Read from the default settings, so the setPro row follows a change of the configured name.
    /// </summary>
    private static readonly string UserName = GameSettings.Defaults[GameSettings.UserNameKey];

    /// <summary>
    /// The first value is a key for the switch in Run; the second is the full list of records
    /// expected, in order, each written as name(parameter:type=value). The long decimals are floats
    /// widened to double: 0.4f becomes 0.4000000059604645 and 3.14f becomes 3.140000104904175. A
    /// new row needs a matching case in Run.
    /// </summary>
    public static TheoryData<string, string[]> Operations => new()
    {
        { "success", new[] { AnalyticsText.Outcome("Zelk_success", "ZelkSuccess7") } },
        { "fail", new[] { AnalyticsText.Outcome("Zelk_fail", "ZelkFail12") } },
        { "skip", new[] { AnalyticsText.Outcome("ZELK_SKIP", "skip level") } },
        { "gameStart", new[] { "game_end" } },
        { "gameComplete", new[] { "game_complete(number_of_correct_answers:long=9)" } },
        { "levelStart", new[] { "level_start(level_name:string=Vault)" } },
        { "wrongAnswer", new[] { "level_wrong_answer(level_name:string=Vault)" } },
        { "rewardPrompt", new[] { "ad_reward_prompt(ad_unit_id:string=unit-1)" } },
        { "rewardImpression", new[] { "ad_reward_impression(ad_unit_id:string=unit-1)" } },
        { "openad", new[] { "openads" } },
        { "retry", new[] { "again", "level_start(level_name:string=again)" } },
        { "retryNull", new[] { "", "level_start(level_name:string=)" } },
        { "levelUpEvent", new[] { "level_up" } },
        { "score", new[] { "post_score(score:long=42)", "custom_progress_event(percent:double=0.4000000059604645)" } },
        { "group", new[] { "join_group(group_id:string=spoon_welders)" } },
        { "levelUp", new[] { "level_up(level:long=5, character:string=mrspoon, hit_accuracy:double=3.140000104904175)" } },
        { "progress", new[] { "progress(percent:double=0.4000000059604645)" } },
        { "select", new[] { "search(search_term:string=pick)" } },
        { "failed", new[] { "search(search_term:string=pick)" } },
        { "complete", new[] { "search(search_term:string=)" } },
        { "setPro", new[] { $"name:={UserName}", "gender:=male" } },
    };

    [Theory]
    [MemberData(nameof(Operations))]
    public void Each_operation_sends_its_event_with_typed_parameters_in_order(string operation, string[] expected)
    {
        var (host, headless, auth) = Start();
        // Start has already set the sign-up user property, and the records cover user properties
        // as well as events, so they are emptied to leave only what the operation sends.
        headless.Recorder.Clear();

        Run(auth, operation);

        // Comparing whole lists catches extra, missing and reordered records. Records is used
        // instead of Events because setPro sends user properties.
        Assert.Equal(expected, AnalyticsText.DescribeAll(headless.Recorder.Records));
        _ = host;
    }

    [Theory]
    [InlineData(SceneIndex.Success, SuccessScreen.NextButtonName, 7, "Zelk_success", "ZelkSuccess7")]
    [InlineData(SceneIndex.Fail, FailScreen.ReplayButtonName, 12, "Zelk_fail", "ZelkFail12")]
    [InlineData(SceneIndex.Fail, FailScreen.SkipButtonName, 3, "ZELK_SKIP", "skip level")]
    // The tutorial's own replay button reports like the fail screen's.
    [InlineData(SceneIndex.TutorialLevel, PlaceholderLevelScreen.ReplayButtonName, 1, "Zelk_fail", "ZelkFail1")]
    public void LevelOutcomes_AreReportedByTheirButtons(int scene, string button, int room, string name, string levelName)
    {
        var rig = new GameRig();
        // With no rewarded ad to be had, a press on any of these buttons, the skip button
        // included, is expected to send the outcome event and no other.
        rig.Network.SetFill(AdFormat.Rewarded, false);
        // The stored room number ends up in the level name: room 7 gives "ZelkSuccess7" and room
        // 12 gives "ZelkFail12". A skip ignores it and reports "skip level" whatever the room.
        rig.Store.SetInt(StoredKeys.Room, room);
        rig.Load(scene).Frames(2);

        rig.Press(button);

        Assert.Equal(new[] { AnalyticsText.Outcome(name, levelName) }, AnalyticsText.DescribeAll(rig.Events));
    }

    [Fact]
    public void Available_dependencies_switch_collection_on_and_set_the_sign_up_method()
    {
        var (host, headless, auth) = Start();

        Assert.True(auth.AnalyticsInitialized);
        Assert.Equal(GameSettings.Defaults[GameSettings.SignUpMethodKey],
            headless.Services.Analytics.GetUserProperty(AnalyticsNames.UserPropertySignUpMethod));
        // The component must also be the one that the game context hands out, since other code
        // finds it there.
        Assert.Same(auth, GameContext.Of(host.World).Live<Authentication>());
    }

    [Fact]
    public void Failed_dependency_check_is_logged_and_events_still_go_through()
    {
        var (host, headless, auth) = Start(DependencyStatus.Missing);

        Assert.False(auth.AnalyticsInitialized);
        // The status ends as UnavailableOther although the simulated check was told Missing, so
        // the two values are not expected to match.
        Assert.Equal(DependencyStatus.UnavailableOther, auth.DependencyStatus);
        // The sign-up property is set only after a successful check, so here it must be absent and
        // not empty.
        Assert.Null(headless.Services.Analytics.GetUserProperty(AnalyticsNames.UserPropertySignUpMethod));
        Assert.Contains(host.LogLines, l => l.Text.Contains("dependencies") && l.Text.Contains("2"));

        // A failed check leaves AnalyticsInitialized false but must not block logging: the event
        // is still recorded.
        auth.LogLevelFail("ZelkFail1", 1, 1, true);
        Assert.Equal(new[] { AnalyticsText.Outcome("Zelk_fail", "ZelkFail1") },
            AnalyticsText.DescribeAll(headless.Recorder.Events));
    }

    /// <summary>
    /// Builds a world holding just the Authentication component, loads it and returns once the
    /// dependency check has finished, so callers can read its result at once.
    /// </summary>
    private static (HeadlessHost Host, HeadlessServices Headless, Authentication Auth) Start(
        DependencyStatus outcome = DependencyStatus.Available)
    {
        Authentication? auth = null;
        // The scene lambda runs during host.Load, so auth stays null until then.
        var host = new HeadlessHost(new SceneTable().Add(0, "analytics", w => auth = w.CreateObject("A").Add<Authentication>()));
        var headless = HeadlessServices.Install(host.World);
        // Set before the load, because the component starts its check while the scene loads and
        // would otherwise see the default outcome.
        headless.DependencyOutcome = outcome;
        host.Load(0);
        // Only a guard against a hang: the check runs on the thread pool, which test classes running side by side keep busy.
        Assert.True(auth!.DependencyCheck!.Wait(TimeSpan.FromSeconds(60)));
        return (host, headless, auth);
    }

    /// <summary>
    /// Turns an operation name from the table into the call it stands for, with arguments that the
    /// expected text repeats, such as 9 for the number of correct answers.
    /// </summary>
    private static void Run(Authentication auth, string operation)
    {
        switch (operation)
        {
            case "success": auth.LogLevelSuccess("ZelkSuccess7", 1, 1, true); break;
            case "fail": auth.LogLevelFail("ZelkFail12", 1, 1, true); break;
            case "skip": auth.LogLevelSkip("skip level", 1, 1, true); break;
            case "gameStart": auth.LogGameStart(); break;
            case "gameComplete": auth.LogGameComplete(9); break;
            case "levelStart": auth.LogLevelStart("Vault"); break;
            case "wrongAnswer": auth.LogLevelWrongAnswer("Vault"); break;
            case "rewardPrompt": auth.LogAdRewardPrompt("unit-1"); break;
            case "rewardImpression": auth.LogAdRewardImpression("unit-1"); break;
            case "openad": auth.LogOpenad(); break;
            case "retry": auth.AnalyticsRetry("again"); break;
            // Passes null on purpose: the event name and the level name must both come out as
            // empty text, without an exception.
            case "retryNull": auth.AnalyticsRetry(null!); break;
            case "levelUpEvent": auth.AnalyticsLevelUpEvent(); break;
            case "score": auth.AnalyticsScore(); break;
            case "group": auth.AnalyticsGroupJoin(); break;
            case "levelUp": auth.AnalyticsLevelUp(); break;
            case "progress": auth.AnalyticsProgress(); break;
            case "select": auth.OnSelectLevel("pick"); break;
            case "failed": auth.OnLevelFailed("pick"); break;
            // Null again on purpose; the search term is expected to be empty.
            case "complete": auth.OnLevelComplete(null!); break;
            case "setPro": auth.SetPro(); break;
            // A row without a case stops here with its own name in the message, which is clearer
            // than a mismatch against an empty record list.
            default: throw new ArgumentOutOfRangeException(nameof(operation), operation, null);
        }
    }
}

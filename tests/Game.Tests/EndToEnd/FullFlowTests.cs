using System.Text.Json;
using BankShot.Engine.Platform;
using BankShot.Game.Common;
using BankShot.Game.LevelEnd.Screens;
using BankShot.Game.Progression;
using BankShot.Game.Progression.Map;
using BankShot.Game.Screens;
using BankShot.Game.Services;
using BankShot.Sdk.Ads;
using BankShot.Sdk.Analytics;

namespace BankShot.Game.Tests.EndToEnd;

public sealed class FullFlowTests : IDisposable
{
    /// <summary>
    /// A new identifier for each instance keeps runs from finding each other's progress, which the
    /// fresh-store checks depend on.
    /// </summary>
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "bankshot-flow-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        // Deleting a missing folder throws, and a test that failed early may not have created it.
        if (Directory.Exists(_folder))
        {
            Directory.Delete(_folder, recursive: true);
        }
    }

    [Fact]
    public void Fresh_store_through_the_tutorial_a_loss_and_a_win_to_the_next_maps_and_back_after_a_relaunch()
    {
        var storePath = Path.Combine(_folder, "config", "progress.json");
        var writer = new JsonLinesAnalyticsWriter(Path.Combine(_folder, "data"), null);
        var rig = new GameRig(levelCount: 2, store: IntStore.Open(storePath, new Log()), viewer: AdViewer.WatchToEndThenClose,
            sinks: writer);

        // Launch: the start button, then the title screen behind the splash ad.
        rig.Load(SceneIndex.Loading);
        Settle(rig);
        rig.RunFor(Loading.StartButtonDelay + 0.1).Press(LoadingScreen.StartButtonName);
        rig.RunUntilScene(SceneIndex.Title);
        AfterAds(rig);
        Assert.Equal("start=1", Keys(rig));

        // The tutorial's map and level.
        rig.Press(TitleScreen.PlayButtonName).RunUntilScene(SceneIndex.TutorialMap);
        Assert.Equal("getSceneNo=2 room=1 start=1", Keys(rig));
        rig.Press(MapScreen.GoButtonName).RunUntilScene(SceneIndex.TutorialLevel);
        rig.Frames(1);
        Assert.Equal("1", rig.Label(PlaceholderLevelScreen.RoomLabelName));

        // A loss, and a replay with its interstitial.
        rig.Press(PlaceholderLevelScreen.LoseButtonName).RunUntilScene(SceneIndex.Fail);
        Settle(rig);
        Assert.Equal("getSceneNo=2 room=1 start=1", Keys(rig));
        rig.Press(FailScreen.ReplayButtonName).RunUntilScene(SceneIndex.TutorialLevel);
        Assert.Equal(AdFormat.Interstitial, rig.Screen.Current?.Format);
        AfterAds(rig);
        Assert.Equal("getSceneNo=2 levelScore=0 room=1 start=1", Keys(rig));

        // A win: the well-done screen, then the first real heist's map.
        rig.Press(PlaceholderLevelScreen.WinButtonName).RunUntilScene(SceneIndex.WellDone);
        rig.Press(WellDoneScreen.ContinueButtonName).RunUntilScene(SceneIndex.FirstMap);
        AfterAds(rig);
        Assert.Equal("getSceneNo=7 levelScore=0 room=2 start=1", Keys(rig));
        Assert.Equal("LEVEL 2", rig.Label(MapScreen.SignLabelName));

        // Level 1 won: its cash, the success screen, the next map.
        rig.Press(MapScreen.GoButtonName).RunUntilScene(SceneIndex.LevelOf(1));
        rig.Press(PlaceholderLevelScreen.WinButtonName).RunUntilScene(SceneIndex.Success);
        Settle(rig);
        Assert.Equal("getSceneNo=7 levelScore=30 room=2 score=30 start=1", Keys(rig));
        rig.Press(SuccessScreen.NextButtonName).RunUntilScene(SceneIndex.MapOf(2));
        AfterAds(rig);
        Assert.Equal("getSceneNo=9 levelScore=0 room=3 score=30 start=1", Keys(rig));

        var expected = new[]
        {
            AnalyticsText.Outcome(Authentication.EventLevelFail, "ZelkFail1"),
            AnalyticsText.Outcome(Authentication.EventLevelSuccess, "ZelkSuccess2"),
        };
        Assert.Equal(expected, AnalyticsText.DescribeAll(rig.Events));
        Assert.Equal(new[] { "Zelk_fail", "Zelk_success" }, EventNamesInFile(writer.FilePath!));

        // Closing the window and starting again: straight back to the last map, same level number.
        rig.Host.Quit();
        Assert.Equal("getSceneNo=9 levelScore=0 room=2 score=30 start=1", Keys(rig));
        var relaunch = new GameRig(levelCount: 2, store: IntStore.Open(storePath, new Log()));
        relaunch.Load(SceneIndex.Loading).RunUntilScene(SceneIndex.MapOf(2));
        relaunch.Frames(1);
        Assert.Equal("getSceneNo=9 levelScore=0 room=3 score=30 start=1", Keys(relaunch));
        Assert.Equal("LEVEL 3", relaunch.Label(MapScreen.SignLabelName));
    }

    private static void AfterAds(GameRig rig)
    {
        // An ad can be gone while the world is still paused, so both are awaited, for at most 15
        // s. The two extra frames let the scene run on before the next press.
        Assert.True(rig.Host.RunUntil(() => !rig.Screen.IsShowing && !rig.World.IsPaused, 15));
        rig.Frames(2);
    }

    /// <summary>Lets the analytics dependency check of the scene just started finish.</summary>
    private static void Settle(GameRig rig)
    {
        rig.Frames(1);
        // Only a guard against a hang: the check runs on the thread pool, which test classes running side by side keep busy.
        Assert.True(GameContext.Of(rig.World).Live<Authentication>()?.DependencyCheck?.Wait(TimeSpan.FromSeconds(60)) ?? true);
    }

    /// <summary>The specified keys as they stand (the level list's and the par's own keys are left out).</summary>
    private static string Keys(GameRig rig)
    {
        var pairs = new List<string>();
        foreach (var (key, value) in new SortedDictionary<string, int>(
                     new Dictionary<string, int>(rig.Store.Snapshot()), StringComparer.Ordinal))
        {
            if (key == ProgressKeys.Reached || key.StartsWith(ProgressKeys.BestStarsPrefix, StringComparison.Ordinal)
                || key.StartsWith(ProgressKeys.BestMovesPrefix, StringComparison.Ordinal))
            {
                continue;
            }
            pairs.Add($"{key}={value}");
        }

        return string.Join(" ", pairs);
    }

    private static List<string> EventNamesInFile(string path)
    {
        var names = new List<string>();
        foreach (var line in File.ReadAllLines(path))
        {
            using var doc = JsonDocument.Parse(line);
            // Lines without a name are skipped, so only named records are compared.
            if (doc.RootElement.TryGetProperty("name", out var name))
            {
                names.Add(name.GetString()!);
            }
        }

        return names;
    }
}

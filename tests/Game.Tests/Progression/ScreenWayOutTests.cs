using BankShot.Engine.Input;
using BankShot.Game.Progression;
using BankShot.Game.Storage;
using BankShot.Game.Navigation;
using BankShot.Game.Scenes;
using BankShot.Game.Services;
using BankShot.Game.Tests.EndToEnd;
using BankShot.Sdk.Ads;

namespace BankShot.Game.Tests.Progression;

/// <summary>
/// No screen may trap the player: whatever was pressed or paid on it, and whichever map the store recorded
/// last (the closing screen's included, which a scene jump can leave behind), it loads another scene within a
/// bounded time or keeps a button that takes a press.
/// </summary>
public class ScreenWayOutTests
{
    private const int Levels = 2;

    /// <summary>The longest a screen may take to leave by itself: a paid doubling's celebration and wipe, with room to spare.</summary>
    private const double Bound = 30;


    public static TheoryData<int> Scenes()
    {
        var scenes = new TheoryData<int>();
        for (var i = 0; i <= SceneIndex.Closing(Levels); i++)
        {
            scenes.Add(i);
        }
        scenes.Add(SceneIndex.LevelList);
        return scenes;
    }

    [Theory]
    [MemberData(nameof(Scenes))]
    public void Every_screen_leaves_itself_in_bounded_time_or_keeps_a_live_button_whatever_was_pressed_or_paid(int scene)
    {
        var trapped = new List<string>();
        int[] recorded = [SceneIndex.TutorialMap, SceneIndex.MapOf(1), SceneIndex.MapOf(Levels), SceneIndex.Closing(Levels)];
        foreach (var sceneNo in recorded)
        {
            foreach (var action in Actions(scene, sceneNo))
            {
                var rig = Open(scene, sceneNo);
                if (!Act(rig, action))
                {
                    continue;
                }
                // Space on the frames after the action speeds a wipe up to four times, as a player's press would.
                rig.Host.PressKey(Key.Space);
                if (!LeavesOrLeadsOut(rig))
                {
                    trapped.Add($"scene {scene} with map {sceneNo} recorded, after {action}: no button leads on " +
                        $"(shown: {string.Join(", ", rig.Host.LiveButtonNames())}; clock at {rig.World.Clock.TimeScale}x)");
                }
            }
        }
        Assert.Empty(trapped);
    }

    /// <summary>
    /// The screen loads another scene by itself within <see cref="Bound"/>, or one of the buttons it then shows does:
    /// a button that only opens a panel on the same screen (the rating, the settings) is no way out.
    /// </summary>
    private static bool LeavesOrLeadsOut(GameRig rig)
    {
        var loads = rig.World.Scenes.LoadCount;
        if (rig.Host.RunUntil(() => rig.World.Scenes.LoadCount > loads, Bound))
        {
            return true;
        }
        foreach (var button in rig.Host.LiveButtonNames().Distinct().ToList())
        {
            if (rig.Host.FindButton(button) is null)
            {
                continue;
            }
            rig.Press(button);
            if (rig.Host.RunUntil(() => rig.World.Scenes.LoadCount > loads, Bound))
            {
                return true;
            }
        }
        return false;
    }

    private static GameRig Open(int scene, int sceneNo)
    {
        var rig = new GameRig(Levels, viewer: AdViewer.WatchToEndThenClose);
        rig.Store.SetInt(StoredKeys.SceneNo, sceneNo);
        rig.Store.SetInt(StoredKeys.Room, SceneIndex.LevelOfMap(sceneNo) + 1);
        rig.Store.SetInt(StoredKeys.LevelScore, 10);
        rig.Load(scene).Frames(2);
        return rig;
    }

    /// <summary>Waiting, each button the screen shows, and each reward it could be paid.</summary>
    private static List<string> Actions(int scene, int sceneNo)
    {
        var actions = new List<string> { "waiting" };
        actions.AddRange(Open(scene, sceneNo).Host.LiveButtonNames().Distinct().Select(b => "pressing " + b));
        actions.Add("paying " + RewardTypes.TwoX);
        actions.Add("paying " + RewardTypes.SkipLevel);
        return actions;
    }

    private static bool Act(GameRig rig, string action)
    {
        if (action.StartsWith("pressing ", StringComparison.Ordinal))
        {
            rig.Press(action["pressing ".Length..]);
            return true;
        }
        if (action.StartsWith("paying ", StringComparison.Ordinal))
        {
            return GameServices.Of(rig.World).Payouts.Pay(action["paying ".Length..]);
        }
        return true;
    }
}

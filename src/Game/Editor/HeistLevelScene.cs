using BankShot.Engine.Hosting;
using BankShot.Engine.UI;
using BankShot.Game.Play;
using BankShot.Game.Progression;
using BankShot.Game.Scenes;
using BankShot.Game.Scenes.Levels;

namespace BankShot.Game.Editor;

/// <summary>
/// A heist played (scene <see cref="SceneIndex.HeistLevel"/>): the same level scene as a campaign level's, its
/// par the proof's, its bests under the heist's own key, its level list "Your heists" (or the editor, when it
/// is being test-played). A heist no proof has won plays without stars.
/// </summary>
internal static class HeistLevelScene
{
    public const string Caption = "HEIST";

    public static void Build(World world)
    {
        var session = HeistSession.Of(world);
        if (session.BeginPlay() is not { } play)
        {
            LevelErrorScreen.Build(world, 0, ["there is no heist to play: open one from Your heists or the editor"]);
            return;
        }
        LevelBuilder.BuildLevel(world, play.Level, 0, play.Plan);
        foreach (var text in world.FindAll<UiText>(includeHidden: true))
        {
            if (text.Object.Name == LevelUi.CaptionLabelName)
            {
                text.Text = Caption;
            }
            else if (text.Object.Name == LevelUi.RoomLabelName)
            {
                text.Object.SetActive(false);
            }
        }
        if (world.FindFirst<LevelPlay>() is { } levelPlay)
        {
            levelPlay.LevelKey = play.BestKey;
            levelPlay.Rated = play.Proven;
            levelPlay.ListScene = play.FromEditor ? SceneIndex.Editor : SceneIndex.Heists;
        }
        HeistAnalytics.Report(world, HeistAnalytics.Start, play.BestKey);
    }
}

using BankShot.Engine.Animation;
using BankShot.Engine.Scene;
using BankShot.Engine.Timing;
using BankShot.Game.Common;
using BankShot.Game.Progression;
using BankShot.Game.Services;
using BankShot.Game.Storage;

namespace BankShot.Game.Screens;

/// <summary>
/// The first scene. A first launch ("start" still 0) waits for the player's start button, shows the
/// loading bar and an ad panel, and opens the title screen with the splash ad; later launches show the
/// bar at once and reopen the last map scene.
/// </summary>
internal sealed class Loading : Component
{
    public const float StartButtonDelay = 2f;
    public const float PressDelay = 0.3f;
    public const float LoadingWait = 6f;
    public const float LoadDelay = 0.1f;

    public AnimationController? Transition;
    public SceneObject? LoadingAd;
    public SceneObject? LoadingBar;
    public SceneObject? StartButton;

    protected override void OnStart()
    {
        LoadingAd?.SetActive(false);
        LoadingBar?.SetActive(false);
        StartButton?.SetActive(false);
        if (World.Store.GetInt(StoredKeys.Start, 0) != 0)
        {
            StartButton?.SetActive(false);
            LoadingBar?.SetActive(true);
            Run(NextSc());
        }
        else
        {
            Run(ShowStartButton());
            LoadingBar?.SetActive(false);
        }
    }

    /// <summary>The start button of the first launch.</summary>
    public void PressStart() => Run(button_press());

    private IEnumerable<Wait> ShowStartButton()
    {
        yield return Wait.Seconds(StartButtonDelay);
        StartButton?.SetActive(true);
    }

    private IEnumerable<Wait> button_press()
    {
        yield return Wait.Seconds(PressDelay);
        StartButton?.SetActive(false);
        LoadingAd?.SetActive(true);
        LoadingBar?.SetActive(true);
        Run(NextSc());
    }

    private IEnumerable<Wait> NextSc()
    {
        yield return Wait.Seconds(LoadingWait);
        Run(loadTransLevel());
    }

    private IEnumerable<Wait> loadTransLevel()
    {
        yield return Wait.Seconds(LoadDelay);
        var start = World.Store.GetInt(StoredKeys.Start, 0);
        var scene = OpenableOrTitle(World.Store.GetInt(StoredKeys.SceneNo, SceneIndex.Title));
        if (start == 0)
        {
            GameContext.Of(World).Live<AdManager>()?.ShowSplash();
            World.Store.SetInt(StoredKeys.Start, 1);
        }

        World.Scenes.Load(scene);
    }

    /// <summary>
    /// The recorded scene, if it is one a map scene could have recorded: the tutorial's map, a level's map or
    /// the closing screen, in the game's part of the table. Anything else (a damaged or hand-edited store,
    /// fewer levels than when it was recorded, a developer scene, a level or a screen that needs a level
    /// behind it) opens the title instead, as on a launch with nothing recorded.
    /// </summary>
    private int OpenableOrTitle(int recorded)
    {
        var table = World.Scenes.Table;
        var map = recorded == SceneIndex.TutorialMap || SceneIndex.LevelOfMap(recorded) != 0;
        if (recorded == SceneIndex.Title || (map && recorded < table.Count && table.TryGet(recorded, out _)))
        {
            return recorded;
        }

        World.Log.Warn($"loading: scene {recorded} is not a map scene to reopen; opening the title screen");
        return SceneIndex.Title;
    }
}

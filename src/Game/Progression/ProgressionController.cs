using System.Globalization;
using BankShot.Engine.Animation;
using BankShot.Engine.Hosting;
using BankShot.Engine.Scene;
using BankShot.Engine.Timing;
using BankShot.Engine.UI;
using BankShot.Game.Common;
using BankShot.Game.Navigation;
using BankShot.Game.Services;
using BankShot.Game.Storage;

namespace BankShot.Game.Progression;

/// <summary>
/// The progression controller each screen carries. Its mode flags say what it does when its scene
/// starts (a map scene records itself and moves the level number on; a level shows the number); its
/// operations are what the buttons of the map, success, fail and after-tutorial screens call. Every
/// move to another scene wipes the screen, waits <see cref="TransTime"/>, then loads.
/// </summary>
internal sealed class ProgressionController : Component
{
    public const float SkipDelay = 0.7f;
    public const string SuccessLevelPrefix = "ZelkSuccess";
    public const string FailLevelPrefix = "ZelkFail";
    public const string SkipLevelName = "skip level";

    // What the level-outcome reports always send after the level name.
    private const int ReportedAttempts = 1;
    private const int ReportedSeconds = 1;
    private const bool ReportedHintUsed = true;

    public AnimationController? Transition;
    public float TransTime = 1f;
    public int SceneNumber;
    public bool IsLevelFail;
    public bool OnSuccessScreen;
    public UiText? RoomNumber;
    public bool InGame;
    public SceneObject? SkipButton;
    public SceneObject? ReplayButton;
    public int Room;
    public bool MapScene;

    private RoomLedger Ledger => GameServices.Of(World).Room;

    private int ActiveScene => World.Scenes.ActiveBuildIndex;

    /// <summary>The operation a paid skip calls: the live fail screen's <see cref="SkipLevelFail"/>, else none.</summary>
    public static Action? SkipTargetIn(World world) =>
        GameContext.Of(world).Live<ProgressionController>() is { IsLevelFail: true } menu ? menu.SkipLevelFail : null;

    protected override void OnInit() => GameContext.Of(World).Claim(this);

    protected override void OnStart()
    {
        var store = World.Store;
        if (MapScene)
        {
            store.SetInt(StoredKeys.SceneNo, ActiveScene);
            Room = Ledger.EnterMap(store);
        }

        if (InGame)
        {
            Room = Ledger.Current(store);
            if (RoomNumber is not null)
            {
                RoomNumber.Text = Room.ToString(CultureInfo.InvariantCulture);
            }
        }

        if (IsLevelFail)
        {
            Room = Ledger.Current(store);
        }

        if (OnSuccessScreen)
        {
            Room = Ledger.Current(store);
        }
    }

    /// <summary>Reloads this scene at once: no wipe, no ad, no report, stored keys as they are.</summary>
    public void Resart() => World.Scenes.Load(ActiveScene);

    /// <summary>The map scene's go button: on to its level.</summary>
    public void Next() => Run(TransNext());

    /// <summary>A wipe, then <paramref name="buildIndex"/> (the title's PLAY back to the last map).</summary>
    public void GoTo(int buildIndex) => Run(TransTo(buildIndex));

    /// <summary>The after-tutorial button: three scenes on, the first level's map.</summary>
    public void AfterTut() => Run(TransAfterTut());

    /// <summary>The success screen's next button: on to the next level's map, with an interstitial.</summary>
    public void NextLevelSuccess()
    {
        World.Store.SetInt(StoredKeys.LevelScore, 0);
        Run(TransNextLevelSuccess());
        Analytics()?.LogLevelSuccess(SuccessLevelPrefix + Room.ToString(CultureInfo.InvariantCulture),
            ReportedAttempts, ReportedSeconds, ReportedHintUsed);
    }

    /// <summary>The fail screen's replay button (and the tutorial's): the level again.</summary>
    public void RestartLevelFail()
    {
        World.Store.SetInt(StoredKeys.LevelScore, 0);
        Run(TransRestart());
        var stored = Ledger.Current(World.Store);
        Analytics()?.LogLevelFail(FailLevelPrefix + stored.ToString(CultureInfo.InvariantCulture),
            ReportedAttempts, ReportedSeconds, ReportedHintUsed);
    }

    /// <summary>Paid by the rewarded ad: skip the failed level to the next map.</summary>
    public void SkipLevelFail()
    {
        World.Store.SetInt(StoredKeys.LevelScore, 0);
        SkipButton?.Get<AnimationController>()?.SetTrigger(TriggerNames.Down);
        ReplayButton?.Get<AnimationController>()?.SetTrigger(TriggerNames.Down);
        Run(TransSkip());
    }

    /// <summary>The fail screen's skip button: asks for the rewarded ad that pays the skip.</summary>
    public void Skipad()
    {
        if (GameContext.Of(World).Live<AdManager>() is { } ads)
        {
            ads.RewardType = RewardTypes.SkipLevel;
            if (ads.RewardedAd is { IsLoaded: true } rewarded)
            {
                rewarded.Show();
            }
        }

        Analytics()?.LogLevelSkip(SkipLevelName, ReportedAttempts, ReportedSeconds, ReportedHintUsed);
    }

    protected override void OnAppPaused() => Ledger.Pause(World.Store, ActiveScene);

    protected override void OnAppResumed() => Ledger.Resume(World.Store);

    protected override void OnAppQuit()
    {
        Ledger.Quit(World.Store);
        World.Log.Info($"quit: level number kept as {World.Store.GetInt(StoredKeys.Room, 0)}");
    }

    private IEnumerable<Wait> TransNext()
    {
        Wipe();
        yield return Wait.Seconds(TransTime);
        LoadScene(ActiveScene + 1);
    }

    private IEnumerable<Wait> TransTo(int buildIndex)
    {
        Wipe();
        yield return Wait.Seconds(TransTime);
        LoadScene(buildIndex);
    }

    private IEnumerable<Wait> TransAfterTut()
    {
        Wipe();
        yield return Wait.Seconds(TransTime);
        LoadScene(ActiveScene + 3);
    }

    private IEnumerable<Wait> TransNextLevelSuccess()
    {
        Wipe();
        yield return Wait.Seconds(TransTime);
        SceneNumber = World.Store.GetInt(StoredKeys.SceneNo, 0);
        Ads()?.ShowInterstitial();
        LoadScene(NextMap.After(World, SceneNumber));
    }

    private IEnumerable<Wait> TransRestart()
    {
        Wipe();
        yield return Wait.Seconds(TransTime);
        SceneNumber = World.Store.GetInt(StoredKeys.SceneNo, 0);
        if (ActiveScene != SceneIndex.ReplayWithoutAd)
        {
            Ads()?.ShowInterstitial();
        }

        LoadScene(SceneNumber + 1);
    }

    private IEnumerable<Wait> TransSkip()
    {
        yield return Wait.Seconds(SkipDelay);
        Wipe();
        yield return Wait.Seconds(TransTime);
        SceneNumber = World.Store.GetInt(StoredKeys.SceneNo, 0);
        LoadScene(NextMap.After(World, SceneNumber));
    }

    private void Wipe() => Transition?.SetTrigger(TriggerNames.Wipe);

    /// <summary>
    /// Loads <paramref name="buildIndex"/>. A target the table does not hold is logged and the screen is
    /// uncovered again, so the player keeps this screen's buttons instead of a wiped-out window.
    /// </summary>
    private void LoadScene(int buildIndex)
    {
        if (World.Scenes.Table.TryGet(buildIndex, out _))
        {
            World.Scenes.Load(buildIndex);
            return;
        }

        World.Log.Error($"progression: no scene {buildIndex} to go to from {ActiveScene}; staying here");
        Transition?.SetTrigger(WipeUncover.Trigger);
    }

    private AdManager? Ads() => GameContext.Of(World).Live<AdManager>();

    private Authentication? Analytics() => GameContext.Of(World).Live<Authentication>();
}

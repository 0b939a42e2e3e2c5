using System.Globalization;
using BankShot.Engine.Animation;
using BankShot.Engine.Hosting;
using BankShot.Engine.Scene;
using BankShot.Engine.Timing;
using BankShot.Engine.UI;
using BankShot.Game.Audio;
using BankShot.Game.Common;
using BankShot.Game.Services;
using BankShot.Game.Storage;

namespace BankShot.Game.LevelEnd;

/// <summary>
/// The success screen's score: the total and the level's cash on two labels, kept up to date every frame,
/// and the doubling offer. A watched rewarded ad ("2x") doubles the level's cash, adds it once more to the
/// total, sends both buttons down, sets off the applause and the cash row, and after a pause goes on to
/// the next level's map.
/// </summary>
internal sealed class ScoreManager : Component
{
    public const string StartFormat = "#000";
    public const string FrameFormat = "#00";
    public const float ClapDelay = 1f;
    public const float RevealDelay = 0.2f;
    public const float CelebrationTime = 5.5f;
    public const float DefaultTransTime = 1f;


    public UiText? Text;
    public UiText? Ltext;
    public bool ShowsWin;
    public AnimationController? Transition;
    public SceneObject? After2Glow;
    public SceneObject? NextButton;
    public SceneObject? DoubleCashButton;
    public AnimationController? CollectorAnimation;
    public AnimationController? GirlfriendAnimation;
    public float TransTime = DefaultTransTime;

    // The labels are formatted again only when a stored value moves, so an idle screen makes no garbage.
    private int _shownScore = int.MinValue;
    private int _shownLevelScore = int.MinValue;

    /// <summary>The doubling that a paid "2x" reward calls: this world's live score screen, else nothing.</summary>
    public static Action? TwoXTargetIn(World world) => GameContext.Of(world).Live<ScoreManager>() is { } screen ? screen.FiveX : null;

    protected override void OnInit()
    {
        if (GameContext.Of(World).Claim(this))
        {
            var world = World;
            GameServices.Of(world).Payouts.Register(RewardTypes.TwoX, () => TwoXTargetIn(world));
        }
    }

    protected override void OnStart()
    {
        var store = World.Store;
        var score = store.GetInt(StoredKeys.Score, 0);
        var levelScore = store.GetInt(StoredKeys.LevelScore, 0);
        SetText(Text, score, StartFormat);
        SetText(Ltext, levelScore, FrameFormat);
        if (ShowsWin)
        {
            After2Glow?.SetActive(false);
        }
    }

    protected override void OnStep()
    {
        var store = World.Store;
        var score = store.GetInt(StoredKeys.Score, 0);
        var levelScore = store.GetInt(StoredKeys.LevelScore, 0);
        if (score != _shownScore)
        {
            _shownScore = score;
            SetText(Text, score, FrameFormat);
        }
        if (levelScore != _shownLevelScore)
        {
            _shownLevelScore = levelScore;
            SetText(Ltext, levelScore, FrameFormat);
        }
    }

    /// <summary>The doubling button: asks for the rewarded ad that pays "2x"; without a loaded ad, nothing.</summary>
    public void FiveAd()
    {
        if (GameContext.Of(World).Live<AdManager>() is not { } ads)
        {
            return;
        }
        ads.RewardType = RewardTypes.TwoX;
        if (ads.RewardedAd is { IsLoaded: true } ad)
        {
            ad.Show();
        }
    }

    /// <summary>Pays the doubling (the ad manager calls it for a watched "2x" ad); only on the success screen.</summary>
    public void FiveX()
    {
        if (!ShowsWin)
        {
            return;
        }
        var store = World.Store;
        var a = store.GetInt(StoredKeys.LevelScore, 0);
        StoredRanges.Add(store, StoredKeys.LevelScore, a); // doubled
        StoredRanges.Add(store, StoredKeys.Score, a);
        SendDown(NextButton);
        SendDown(DoubleCashButton);
        Run(nextAfter5X());
    }

    private IEnumerable<Wait> nextAfter5X()
    {
        yield return Wait.Seconds(ClapDelay);
        CollectorAnimation?.SetTrigger(TriggerNames.Clap);
        GirlfriendAnimation?.SetTrigger(TriggerNames.Clap);
        GameContext.Of(World).Live<Applause>()?.Speaker?.PlayOneShot(GameContext.Of(World).Live<SharedSounds>()?.Claps);
        yield return Wait.Seconds(RevealDelay);
        if (GameContext.Of(World).Live<CashRowReveal>() is { } row)
        {
            row.IsTwoX = true;
        }
        After2Glow?.SetActive(true);
        yield return Wait.Seconds(CelebrationTime);
        World.Store.SetInt(StoredKeys.LevelScore, 0);
        Run(TransNextLevelSuccess5X());
    }

    private IEnumerable<Wait> TransNextLevelSuccess5X()
    {
        Transition?.SetTrigger(TriggerNames.Wipe);
        yield return Wait.Seconds(TransTime);
        World.Scenes.Load(Progression.NextMap.After(World, World.Store.GetInt(StoredKeys.SceneNo, 0)));
    }

    private static void SendDown(SceneObject? button) => button?.Get<AnimationController>()?.SetTrigger(TriggerNames.Down);

    private static void SetText(UiText? label, int value, string format)
    {
        if (label is not null)
        {
            label.Text = value.ToString(format, CultureInfo.InvariantCulture);
        }
    }
}

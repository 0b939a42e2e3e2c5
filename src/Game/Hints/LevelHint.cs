using BankShot.Engine.Scene;
using BankShot.Engine.Timing;
using BankShot.Engine.UI;
using BankShot.Game.Board;
using BankShot.Game.Common;
using BankShot.Game.Progression;
using BankShot.Game.Services;
using BankShot.Game.Storage;

namespace BankShot.Game.Hints;

#pragma warning disable CS8981 // the game's own lower-case class name

/// <summary>
/// The level's hint: a popup offers a rewarded ad; once it has paid, the board is locked and the solution's
/// circles light up one after another, round and round, until the player closes the hint. With a
/// <see cref="Planner"/>, the circles are worked out when the hint is paid for, from the board as it stands:
/// the search starts as the ad does, runs off the frame loop, and the circles come up once it is done ("CHECKING"
/// until then); where no win is left, the hint says so and offers a restart instead. A search that gave up says
/// so, and the player's next hint comes without an ad.
/// </summary>
internal class LevelHint : Component
{
    public const float CircleShown = 1.5f;

    public SceneObject?[] HostageMoveCircles = [];
    public SceneObject?[] ActiveColliders = [];
    public SceneObject? HintButton;
    public SceneObject? HintClose;
    public SceneObject? HintPopup;
    public bool Hint;

    /// <summary>Works out the circles from the live board; null keeps the circles the scene was built with.</summary>
    public HintPlanner? Planner;

    /// <summary>The line that says what the lit circle asks (and, while the search runs, that it is running).</summary>
    public UiText? HintCaption;

    /// <summary>Shown instead of circles when no win is left from the board as it stands.</summary>
    public SceneObject? HintNoWin;

    public UiText? HintNoWinText;

    public const string WorkingCaption = "CHECKING";

    public const string FailedCaption = "THE HINT COULD NOT BE WORKED OUT. YOUR NEXT HINT IS FREE.";

    public const double RestWaitSeconds = 2.5;

    private Routine? _playing;
    private HintAnswer? _answer;

    /// <summary>The live hint of <paramref name="world"/>'s scene, or null.</summary>
    public static LevelHint? In(Engine.Hosting.World world) => GameContext.Of(world).Live<LevelHint>();

    protected override void OnInit()
    {
        if (!GameContext.Of(World).Claim(this))
        {
            return;
        }
        var world = World;
        GameServices.Of(world).Payouts.Register(RewardTypes.Hint, () => In(world) is { } h ? h.HintPressed : null);
    }

    protected override void OnStart()
    {
        HintClose?.SetActive(false);
        HideCircles();
        HintPopup?.SetActive(false);
        HintNoWin?.SetActive(false);
        SetCaption(null);
    }

    /// <summary>The hint button: the popup that offers the ad, or straight to the hint when one is owed.</summary>
    public void PopUp()
    {
        if (TakeCredit())
        {
            return;
        }
        HintPopup?.SetActive(true);
    }

    public void PopUpClose() => HintPopup?.SetActive(false);

    /// <summary>The popup's watch button: the rewarded ad that pays for the hint, when one is ready.</summary>
    public void HintAd()
    {
        if (GameContext.Of(World).Live<AdManager>() is not { } ads)
        {
            return;
        }
        if (TakeCredit())
        {
            return;
        }
        ads.RewardType = RewardTypes.Hint;
        if (ads.RewardedAd is { IsLoaded: true } rewarded)
        {
            Planner?.Prepare(World);
            rewarded.Show();
        }
    }

    /// <summary>A hint already paid for whose search gave up: it plays now, with no ad.</summary>
    private bool TakeCredit()
    {
        var services = GameServices.Of(World);
        if (!services.HintCredit)
        {
            return false;
        }
        services.HintCredit = false;
        HintPopup?.SetActive(false);
        HintPressed();
        return true;
    }

    /// <summary>
    /// Paid: the hint plays. A second payment while it plays starts the cycle over instead of running a
    /// second cycle beside it, which would flash two moves at once.
    /// </summary>
    public void HintPressed()
    {
        Hint = true;
        StopRoutine(_playing);
        _playing = Run(HintCycle());
    }

    public void HintClosed()
    {
        Hint = false;
        StopRoutine(_playing);
        _playing = null;
        SetColliders(true);
        HideCircles();
        HintClose?.SetActive(false);
        HintNoWin?.SetActive(false);
        SetCaption(null);
    }

    /// <summary>The no-win panel's button: the level from its start, this attempt's cash dropped.</summary>
    public void Restart()
    {
        HintClosed();
        if (Editor.HeistSession.Of(World).Playing is null)
        {
            World.Store.SetInt(StoredKeys.LevelScore, 0);
        }
        // A restart like the level's own, so the cash this attempt took is put back, not counted again.
        Play.Moves.MoveLog.Of(World).AskRestart(World.Scenes.ActiveBuildIndex, keepHint: false);
        GameContext.Of(World).Live<ProgressionController>()?.Resart();
    }

    private IEnumerable<Wait> HintCycle()
    {
        HintPopup?.SetActive(false);
        HintClose?.SetActive(true);
        SetColliders(false);
        if (Planner is { } planner)
        {
            HideCircles();
            SetCaption(WorkingCaption);
            // A slide or turn ends within two seconds; never wait longer than that for the board to settle.
            var giveUp = World.Clock.Now + RestWaitSeconds;
            while (!planner.BoardAtRest(World) && World.Clock.Now < giveUp)
            {
                yield return Wait.Frame;
            }
            var job = planner.Begin(World);
            var log = Play.Moves.MoveLog.Of(World);
            while (!job.IsCompleted || !log.HintMayApply(World))
            {
                yield return Wait.Frame;
            }
            if (!Hint)
            {
                yield break;
            }
            log.HintApplied(World);
            if (!job.IsCompletedSuccessfully)
            {
                World.Log.Error($"The hint's search failed: {job.Exception?.GetBaseException().Message}");
            }
            _answer = job.IsCompletedSuccessfully ? job.Result : HintAnswer.GaveUp(FailedCaption);
            if (_answer.Undecided is { } undecided)
            {
                // Nothing was proven either way: the player keeps the hint he paid for.
                GameServices.Of(World).HintCredit = true;
                SetCaption(undecided);
                yield break;
            }
            if (_answer.NoWin is { } lost)
            {
                SetCaption(null);
                if (HintNoWinText is not null)
                {
                    HintNoWinText.Text = lost;
                }
                HintNoWin?.SetActive(true);
                yield break;
            }
            foreach (var old in HostageMoveCircles)
            {
                if (old is not null && !old.IsDestroyed)
                {
                    World.Destroy(old);
                }
            }
            HostageMoveCircles = planner.Rings(World, _answer);
        }
        var j = 0;
        while (Hint && HostageMoveCircles.Length > 0)
        {
            HideCircles();
            HostageMoveCircles[j]?.SetActive(true);
            SetCaption(CaptionFor(j));
            j++;
            if (j == HostageMoveCircles.Length)
            {
                j = 0;
            }
            yield return Wait.Seconds(CircleShown);
        }
    }

    /// <summary>"STEP 2 OF 5: TURN THIS MIRROR" for the circle shown, when the answer says what it asks.</summary>
    private string? CaptionFor(int j) =>
        _answer is { } a && j < a.Steps.Count
            ? $"STEP {j + 1} OF {a.Steps.Count}: {a.Steps[j].Text}"
            : null;

    private void SetCaption(string? text)
    {
        if (HintCaption is null)
        {
            return;
        }
        HintCaption.Text = text ?? string.Empty;
        HintCaption.Object.SetActive(text is not null);
    }

    private void SetColliders(bool enabled)
    {
        foreach (var obj in ActiveColliders)
        {
            TapTargets.SetOwn(obj, enabled);
        }
    }

    private void HideCircles()
    {
        foreach (var c in HostageMoveCircles)
        {
            c?.SetActive(false);
        }
    }
}

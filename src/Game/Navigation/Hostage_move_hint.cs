using BankShot.Engine.Scene;
using BankShot.Engine.Timing;
using BankShot.Game.Core;
using BankShot.Game.Services;

namespace BankShot.Game.Navigation;

#pragma warning disable CS8981 // the game's own lower-case class name

/// <summary>
/// The level's hint: a popup offers a rewarded ad; once it has paid, the board is locked and the solution's
/// circles light up one after another, round and round, until the player closes the hint.
/// </summary>
public class Hostage_move_hint : Component
{
    public const float CircleShown = 1.5f;

    public static Hostage_move_hint? instance;

    public SceneObject?[] hosMoveCicle = [];
    public SceneObject?[] ActiveColliders = [];
    public SceneObject? hintButton;
    public SceneObject? hintClose;
    public SceneObject? hint_pop;
    public bool hint;

    private Routine? _playing;

    /// <summary>The live hint of <paramref name="world"/>'s scene, or null.</summary>
    public static Hostage_move_hint? In(Engine.Hosting.World world) => Singleton.Live(instance, world);

    protected override void OnInit()
    {
        if (!Singleton.Claim(ref instance, this))
        {
            return;
        }
        var world = World;
        GameServices.Of(world).Payouts.Register(RewardTypes.Hint, () => In(world) is { } h ? h.Hint_pressed : null);
    }

    protected override void OnStart()
    {
        hintClose?.SetActive(false);
        HideCircles();
        hint_pop?.SetActive(false);
    }

    public void pop_up() => hint_pop?.SetActive(true);

    public void pop_up_close() => hint_pop?.SetActive(false);

    /// <summary>The popup's watch button: the rewarded ad that pays for the hint, when one is ready.</summary>
    public void HintAd()
    {
        if (Singleton.Live(adsmanager.instance, World) is not { } ads)
        {
            return;
        }
        ads.rewardType = RewardTypes.Hint;
        if (ads.rewardedAd is { IsLoaded: true } rewarded)
        {
            rewarded.Show();
        }
    }

    /// <summary>
    /// Paid: the hint plays. A second payment while it plays starts the cycle over instead of running a
    /// second cycle beside it, which would flash two moves at once.
    /// </summary>
    public void Hint_pressed()
    {
        hint = true;
        StopRoutine(_playing);
        _playing = Run(HintCycle());
    }

    public void Hint_closed()
    {
        hint = false;
        StopRoutine(_playing);
        _playing = null;
        SetColliders(true);
        HideCircles();
        hintClose?.SetActive(false);
    }

    private IEnumerable<Wait> HintCycle()
    {
        hint_pop?.SetActive(false);
        hintClose?.SetActive(true);
        SetColliders(false);
        var j = 0;
        while (hint && hosMoveCicle.Length > 0)
        {
            HideCircles();
            hosMoveCicle[j]?.SetActive(true);
            j++;
            if (j == hosMoveCicle.Length)
            {
                j = 0;
            }
            yield return Wait.Seconds(CircleShown);
        }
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
        foreach (var c in hosMoveCicle)
        {
            c?.SetActive(false);
        }
    }
}

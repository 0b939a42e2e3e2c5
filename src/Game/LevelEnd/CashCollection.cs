using BankShot.Engine.Animation;
using BankShot.Engine.Audio;
using BankShot.Engine.Physics;
using BankShot.Engine.Scene;
using BankShot.Engine.Timing;
using BankShot.Game.Common;

namespace BankShot.Game.LevelEnd;

/// <summary>
/// Cash lying on the board, on a trigger: the first time the robber walks in, the collector pops up and
/// the items fly to him one after another (+10 to the total and the level's cash each). No scene change.
/// </summary>
internal sealed class CashCollection : Component
{
    public const float DefaultLerpDuration = 3f;
    public const float FirstFlightDelay = 0.7f;
    public const float FlightGap = 0.08f;
    public const float DownDelay = 0.3f;
    public const float HideCollectorDelay = 1f;

    public SceneObject?[] Cash = [];
    public SceneObject? Collector;
    public AnimationController? Animator;
    public AudioSource? Speaker;
    public SceneObject? Target;
    public bool End;
    private int i;
    public float LerpDuration = DefaultLerpDuration;

    /// <summary>Robber entries taken: 0 until the collection starts, then 1 for good.</summary>
    public int Entries => i;

    protected override void OnStart()
    {
        Collector?.SetActive(false);
        Speaker = Get<AudioSource>();
    }

    protected override void OnTriggerEntered(Collider other)
    {
        if (!other.Object.CompareTag(Tags.Robber) || i != 0)
        {
            return;
        }
        Run(CashColect());
        Collector?.SetActive(true);
        Animator?.SetTrigger(TriggerNames.Up);
        i++;
    }

    private IEnumerable<Wait> CashColect()
    {
        yield return Wait.Seconds(FirstFlightDelay);
        for (var j = Cash.Length - 1; j >= 0; j--)
        {
            yield return j != 0 ? Wait.Seconds(FlightGap) : Wait.Frame;
            Run(LerpStart(Cash[j], j));
        }
    }

    private IEnumerable<Wait> LerpStart(SceneObject? obj, int index)
    {
        foreach (var w in CashLanding.Fly(this, Speaker, obj, Target, LerpDuration))
        {
            yield return w;
        }
        Run(displaycash(obj, index));
    }

    private IEnumerable<Wait> displaycash(SceneObject? obj, int index)
    {
        yield return Wait.Frame;
        obj?.SetActive(false);
        if (index != 0)
        {
            yield break;
        }
        yield return Wait.Seconds(DownDelay);
        Animator?.SetTrigger(TriggerNames.Down);
        Run(disappearProf());
    }

    private IEnumerable<Wait> disappearProf()
    {
        yield return Wait.Seconds(HideCollectorDelay);
        Collector?.SetActive(false);
    }
}

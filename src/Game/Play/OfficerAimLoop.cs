using BankShot.Engine.Animation;
using BankShot.Engine.Scene;
using BankShot.Game.Common;

namespace BankShot.Game.Play;

#pragma warning disable CS8981 // the game's own class name

/// <summary>
/// An officer's repeating aim. Every frame in which <see cref="Aim"/> is down starts a hold: "aim" after
/// <see cref="AimDelay"/>, then <see cref="Aim"/> raised <see cref="HanimTime"/> later. The overlapping holds
/// give long stretches of aiming and long pauses, one after the other.
/// </summary>
public sealed class OfficerAimLoop : Component
{
    public const float DefaultHoldTime = 3f;

    public bool Aim;
    public AnimationController? Animator;
    public float AimDelay;
    public float HanimTime = DefaultHoldTime;

    // The holds as two queues of due times rather than a routine per frame: same moments, no garbage.
    private DueQueue? _triggers;
    private DueQueue? _raises;

    protected override void OnStart()
    {
        Animator = Get<AnimationController>();
        _triggers = new DueQueue(this, OnAimDue, AimDelay);
        _raises = new DueQueue(this, OnHoldEnded, HanimTime);
        // Its routine from the start: the first aim comes 1.5 s in, and would start it then.
        _raises.Prime();
    }

    protected override void OnStep()
    {
        if (Aim)
        {
            Aim = false;
            return;
        }
        _triggers?.Add(AimDelay);
    }

    private void OnAimDue()
    {
        Animator?.SetTrigger(TriggerNames.Aim);
        _raises?.Add(HanimTime);
    }

    // No log line per cycle: five officers would write one every few seconds for the whole level.
    private void OnHoldEnded() => Aim = true;
}

using BankShot.Engine.Animation;
using BankShot.Engine.Scene;

namespace BankShot.Game.Navigation;

/// <summary>
/// Uncovers a newly loaded scene: the overlay starts fully covering (the wipe that ended the last
/// scene) and clears in <see cref="Duration"/> seconds. Hosts draw the overlay from its pose's value.
/// </summary>
public sealed class WipeUncover : Component
{
    public const string Trigger = "uncover";
    public const float Duration = 0.45f;

    public AnimationController? Transition;

    protected override void OnStart() => Transition?.SetTrigger(Trigger);
}

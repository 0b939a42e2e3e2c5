using BankShot.Engine.Animation;
using BankShot.Engine.Scene;

namespace BankShot.Game.Navigation;

/// <summary>
/// Holds a scene's transition overlay. No behaviour: the components that change scenes keep their own
/// <c>trans</c> reference to the overlay and set its "wipe" trigger.
/// </summary>
internal sealed class Transitions : Component
{
    public AnimationController? Transition;
    public float TransitionTime = 1f;
}

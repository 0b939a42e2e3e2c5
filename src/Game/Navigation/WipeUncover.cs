using BankShot.Engine.Animation;
using BankShot.Engine.Scene;
using BankShot.Engine.UI;
using BankShot.Game.Services;

namespace BankShot.Game.Navigation;

/// <summary>
/// Uncovers a newly loaded scene: the overlay starts fully covering (the wipe that ended the last
/// scene) and clears in <see cref="Duration"/> seconds. Hosts draw the overlay from its pose's value; with
/// reduced motion they draw it as a fade of the same value, so a wipe keeps its length.
/// </summary>
public sealed class WipeUncover : Component
{
    public const string Trigger = "uncover";
    public const float Duration = 0.45f;

    public AnimationController? Transition;

    private UiImage? _cover;

    public WipeUncover()
    {
        // A wipe may run from the pause menu, over a held game.
        RunsWhileFrozen = true;
    }

    protected override void OnStart()
    {
        _cover = Get<UiImage>();
        Follow();
        Transition?.SetTrigger(Trigger);
    }

    protected override void OnStep() => Follow();

    private void Follow()
    {
        if (_cover is not null)
        {
            _cover.AsFade = GameServices.Of(World).Player.ReducedMotion;
        }
    }
}

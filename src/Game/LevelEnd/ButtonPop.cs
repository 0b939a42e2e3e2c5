using BankShot.Engine.Animation;
using BankShot.Engine.Scene;
using BankShot.Engine.UI;
using BankShot.Game.Common;

namespace BankShot.Game.LevelEnd;

/// <summary>
/// A screen button sent "down" has left the screen: from that frame on it takes no presses, and once the
/// pop has played out it is hidden. Otherwise a paid-for skip or doubling could be undone by a tap on
/// the spot where an already vanished button was.
/// </summary>
internal sealed class ButtonPop : Component
{
    /// <summary>Just longer than the stock pop, so the shrink is seen before the button goes.</summary>
    public const float DefaultHideAfter = 0.4f;

    public float HideAfter = DefaultHideAfter;

    private AnimationController? _anim;
    private UiButton? _button;

    protected override void OnStart()
    {
        _anim = Get<AnimationController>();
        _button = Get<UiButton>();
    }

    protected override void OnStep()
    {
        if (_anim is null || _anim.CurrentClip != TriggerNames.Down)
        {
            return;
        }
        if (_button is not null)
        {
            _button.Interactable = false;
        }
        if (_anim.ClipTime >= HideAfter)
        {
            Object.SetActive(false);
        }
    }
}

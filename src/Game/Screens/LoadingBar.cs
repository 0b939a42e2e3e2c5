using BankShot.Engine.Scene;
using BankShot.Engine.UI;

namespace BankShot.Game.Screens;

/// <summary>
/// A fill bar driven by elapsed time, in whole-second steps: full after <see cref="maximum"/> minus the
/// starting <see cref="startNumber"/> seconds; it stops changing past 100 s.
/// </summary>
public sealed class LoadingBar : Component
{
    public const float StopAfter = 100f;

    public int maximum;
    public int current;
    public UiImage? mask;
    public float fillAmount;
    public float startNumber;

    protected override void OnStep()
    {
        startNumber += DeltaTime;
        if (startNumber > StopAfter)
        {
            return;
        }

        current = (int)startNumber;
        // A bar without a positive maximum has no steps to count: show it full rather than divide by zero.
        fillAmount = maximum > 0 ? current / (float)maximum : 1f;
        if (mask is not null)
        {
            mask.FillAmount = Math.Clamp(fillAmount, 0f, 1f);
        }
    }
}

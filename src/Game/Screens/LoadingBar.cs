using BankShot.Engine.Scene;
using BankShot.Engine.UI;

namespace BankShot.Game.Screens;

/// <summary>
/// A fill bar driven by elapsed time, in whole-second steps: full after <see cref="Maximum"/> minus the
/// starting <see cref="StartSeconds"/> seconds; it stops changing past 100 s.
/// </summary>
internal sealed class LoadingBar : Component
{
    public const float StopAfter = 100f;

    public int Maximum;
    public int Current;
    public UiImage? Mask;
    public float FillAmount;
    public float StartSeconds;

    protected override void OnStep()
    {
        StartSeconds += DeltaTime;
        if (StartSeconds > StopAfter)
        {
            return;
        }

        Current = (int)StartSeconds;
        // A bar without a positive maximum has no steps to count: show it full rather than divide by zero.
        FillAmount = Maximum > 0 ? Current / (float)Maximum : 1f;
        if (Mask is not null)
        {
            Mask.FillAmount = Math.Clamp(FillAmount, 0f, 1f);
        }
    }
}

using BankShot.Engine.Rendering;
using BankShot.Engine.Scene;
using BankShot.Engine.UI;

namespace BankShot.Game.Play.Feedback;

/// <summary>
/// Says on screen why a tap moved nothing when the player could not guess it ("MORE THAN ONE HOSTAGE COULD
/// SLIDE HERE"): a short pulse, as the opening gate's "NOT YET" is.
/// </summary>
internal sealed class TapRefusal : Component
{
    public const float PulseSeconds = 1.6f;

    public UiText? Label;

    private float _until = float.NegativeInfinity;

    /// <summary>The caption shown last, and how many times one was (for tests and tools).</summary>
    public string? LastCaption { get; private set; }

    public int Refusals { get; private set; }

    public void Say(string caption)
    {
        LastCaption = caption;
        Refusals++;
        _until = Time + PulseSeconds;
        if (Label is not null)
        {
            Label.Text = caption;
        }
    }

    protected override void OnStart() => Label?.Object.SetActive(false);

    protected override void OnStep()
    {
        if (Label is null)
        {
            return;
        }
        var left = _until - Time;
        var show = left > 0f;
        if (Label.Object.ActiveSelf != show)
        {
            Label.Object.SetActive(show);
        }
        if (show)
        {
            var t = 1f - left / PulseSeconds;
            Label.FontSize = 34f * (1.15f - 0.15f * MathF.Min(1f, t * 6f));
            Label.Color = new Rgba(1f, 0.42f, 0.3f, MathF.Min(1f, left / PulseSeconds * 3f));
        }
    }
}

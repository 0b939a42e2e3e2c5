using BankShot.Engine.Hosting;
using BankShot.Engine.Input;
using BankShot.Engine.Rendering;
using BankShot.Engine.Scene;
using BankShot.Engine.UI;
using BankShot.Game.Common;

namespace BankShot.Game.Play.Feedback;

/// <summary>
/// The opening gate made visible: while "READ THE BOARD" is up a thin bar under it runs down to the moment play
/// starts, and a tap made before then gets a short "NOT YET" pulse instead of nothing.
/// </summary>
internal sealed class GateCountdown : Component
{
    public const float PulseSeconds = 0.6f;
    public const string NotYetCaption = "NOT YET";

    public UiImage? Bar;
    public UiText? NotYet;

    private float _pulseUntil = float.NegativeInfinity;

    /// <summary>Taps answered with the pulse (for tests and tools).</summary>
    public int NotYetPulses { get; private set; }

    private double _sceneStart;

    protected override void OnStart()
    {
        _sceneStart = World.Clock.Now;
        Bar?.Object.SetActive(false);
        NotYet?.Object.SetActive(false);
    }

    protected override void OnStep()
    {
        var gm = GameContext.Of(World).Live<LevelController>();
        var waiting = gm is { GateOpen: false, IsDead: false, Win: false };
        if (Bar is not null)
        {
            if (Bar.Object.ActiveSelf != waiting)
            {
                Bar.Object.SetActive(waiting);
            }
            if (waiting)
            {
                var total = gm!.GateDelay > 0f ? gm.GateDelay : 1f;
                Bar.FillAmount = Math.Clamp(1f - (float)(World.Clock.Now - _sceneStart) / total, 0f, 1f);
            }
        }
        var input = World.Input;
        if (waiting && input.TouchCount > 0 && input.GetTouch(0).Phase == TouchPhase.Began && TapRouter.UiAt(World, input.GetTouch(0).Position) is null)
        {
            _pulseUntil = Time + PulseSeconds;
            NotYetPulses++;
        }
        if (NotYet is null)
        {
            return;
        }
        var left = _pulseUntil - Time;
        var show = waiting && left > 0f;
        if (NotYet.Object.ActiveSelf != show)
        {
            NotYet.Object.SetActive(show);
        }
        if (show)
        {
            // Pops big, then settles and fades as the pulse runs out.
            var t = 1f - left / PulseSeconds;
            NotYet.FontSize = 44f * (1.25f - 0.25f * MathF.Min(1f, t * 4f));
            NotYet.Color = new Rgba(1f, 0.42f, 0.3f, MathF.Min(1f, left / PulseSeconds * 2f));
        }
    }
}

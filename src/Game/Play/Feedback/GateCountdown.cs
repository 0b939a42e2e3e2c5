using BankShot.Engine.Hosting;
using BankShot.Engine.Input;
using BankShot.Engine.Rendering;
using BankShot.Engine.Scene;
using BankShot.Engine.UI;
using BankShot.Game.Common;

namespace BankShot.Game.Play.Feedback;

/// <summary>
/// The opening gate made visible: while "READ THE BOARD" is up a thin bar under it runs down to the moment play
/// starts, and a tap made before then gets a short "NOT YET" pulse instead of nothing. Once the player has sat through
/// a level's gate, its next start (a restart, a replay) runs the gate at <see cref="SeenStepsPerFrame"/> fixed steps a
/// drawn frame, and a click or Space or Enter takes the rest of its steps at once: ordinary frames of the fixed step,
/// so the clock, the timed officers and the level's record run exactly as through the whole gate.
/// </summary>
internal sealed class GateCountdown : Component
{
    public const float PulseSeconds = 0.6f;
    public const string NotYetCaption = "NOT YET";
    public const int SeenStepsPerFrame = 4;
    public const double FixedStep = 1.0 / 60.0;

    public UiImage? Bar;
    public UiText? NotYet;

    private float _pulseUntil = float.NegativeInfinity;

    /// <summary>Taps answered with the pulse (for tests and tools).</summary>
    public int NotYetPulses { get; private set; }

    private double _sceneStart;
    private bool _seen;
    private bool _recorded;

    /// <summary>The game time the scene started at.</summary>
    public double SceneStart => _sceneStart;

    /// <summary>This start of the level runs its gate fast: the player has seen it before.</summary>
    public bool Fast => _seen;

    protected override void OnStart()
    {
        _sceneStart = World.Clock.Now;
        _seen = SeenGates.Of(World).Contains(GateKey());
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
        var tapped = input.TouchCount > 0 && input.GetTouch(0).Phase == TouchPhase.Began && TapRouter.UiAt(World, input.GetTouch(0).Position) is null;
        if (waiting && _seen && !World.FastForwarding)
        {
            Hurry(gm!, tapped || input.WasKeyPressed(Key.Space) || input.WasKeyPressed(Key.Enter));
            tapped = false;
        }
        else if (!waiting && !_recorded && gm is { GateOpen: true } && !World.FastForwarding)
        {
            _recorded = true;
            SeenGates.Of(World).Add(GateKey());
        }
        if (waiting && tapped)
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

    /// <summary>The level behind the gate: its scene and its file, since one scene (a player's heist) plays many boards.</summary>
    private string GateKey() =>
        $"{World.Scenes.ActiveBuildIndex}:{World.FindFirst<Scenes.Levels.LevelScene>()?.Level?.FileName}";

    /// <summary>The next drawn frame plays several fixed steps of the gate, or with <paramref name="all"/> every one left.</summary>
    private void Hurry(LevelController gm, bool all)
    {
        var steps = SeenStepsPerFrame;
        if (all)
        {
            var left = _sceneStart + gm.GateDelay - World.Clock.Now;
            steps = Math.Max(1, (int)Math.Ceiling(left / FixedStep - 1e-6));
        }
        World.RequestSteps(steps, FixedStep);
    }
}

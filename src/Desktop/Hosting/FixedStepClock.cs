namespace BankShot.Desktop.Hosting;

/// <summary>
/// The window's game clock: real time is gathered, and the game owes one fixed step for every 1/60 s of
/// it, the same step the headless host takes, so a walker or a turning officer sweeps his sight at the same
/// moments at any frame rate. A drawn frame pays at most <see cref="MaxStepsPerFrame"/>; what a slow frame
/// owes past that is forgiven (the game slows instead of spiralling into ever longer frames).
/// </summary>
public sealed class FixedStepClock
{
    public const double Step = Engine.Hosting.HeadlessHost.DefaultStep;
    public const int MaxStepsPerFrame = 4;

    // Frame times are measured in floating point: a frame of exactly one step must owe exactly one.
    private const double Tolerance = 1e-7;

    // The first frame takes a step, so the first scene is built before anything is drawn.
    private double _owed = Step;

    /// <summary>Real time gathered that has not been stepped yet (below one step, apart from the first frame's).</summary>
    public double Owed => _owed;

    /// <summary>Adds <paramref name="realSeconds"/> and returns the steps the game takes for it now.</summary>
    public int Gather(double realSeconds)
    {
        if (realSeconds > 0 && double.IsFinite(realSeconds))
        {
            _owed += realSeconds;
        }
        var steps = (int)Math.Min(MaxStepsPerFrame, Math.Floor((_owed + Tolerance) / Step));
        _owed = Math.Max(0, _owed - steps * Step);
        if (steps == MaxStepsPerFrame && _owed >= Step)
        {
            _owed = 0;
        }
        return steps;
    }

    /// <summary>Forgets real time that passed while the game was not running (the window away).</summary>
    public void Forget() => _owed = 0;
}

namespace BankShot.Engine.Timing;

/// <summary>The frame clock. Time is kept in double and read as float, as the game reads it.</summary>
public sealed class Clock
{
    /// <summary>Tolerance for "at or after": a fixed step of 1/60 s must land exactly on 4 s, not a frame late.</summary>
    public const double Epsilon = 1e-6;

    public double Now { get; private set; }
    public float Time => (float)Now;
    public float DeltaTime { get; private set; }

    /// <summary>This frame's step of game time at full precision (what a record of the frames keeps).</summary>
    public double DeltaSeconds { get; private set; }
    public long Frame { get; private set; }

    /// <summary>Set by the host; scale 0 freezes game time (not used by the game, handy for tools).</summary>
    public float TimeScale { get; set; } = 1f;

    internal void Advance(double dt)
    {
        dt *= TimeScale;
        Now += dt;
        DeltaSeconds = dt;
        DeltaTime = (float)dt;
        Frame++;
    }

    public bool IsDue(double at) => Now + Epsilon >= at;
}

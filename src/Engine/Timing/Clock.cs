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

    /// <summary>Frames of game time: a frozen frame does not count, so "wait one frame" stays one game frame.</summary>
    public long Frame { get; private set; }

    /// <summary>Set by the host; scale 0 freezes game time (not used by the game, handy for tools).</summary>
    public float TimeScale { get; set; } = 1f;

    /// <summary>True while the game is held (a pause menu): game time stands, only <see cref="UnscaledNow"/> runs.</summary>
    public bool IsFrozen { get; internal set; }

    /// <summary>Time that runs in every frame, frozen or not: what a menu over a held game animates by.</summary>
    public double UnscaledNow { get; private set; }

    public float UnscaledDeltaTime { get; private set; }

    internal void Advance(double dt)
    {
        UnscaledNow += dt;
        UnscaledDeltaTime = (float)dt;
        if (IsFrozen)
        {
            DeltaTime = 0f;
            DeltaSeconds = 0;
            return;
        }
        dt *= TimeScale;
        Now += dt;
        DeltaSeconds = dt;
        DeltaTime = (float)dt;
        Frame++;
    }

    public bool IsDue(double at) => Now + Epsilon >= at;
}

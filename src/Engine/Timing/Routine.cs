using BankShot.Engine.Scene;

namespace BankShot.Engine.Timing;

/// <summary>A running timed routine; stop it, or ask whether it still runs.</summary>
public sealed class Routine
{
    internal Routine(Component owner, IEnumerator<Wait> steps)
    {
        Owner = owner;
        Steps = steps;
    }

    public Component Owner { get; private set; }
    internal IEnumerator<Wait> Steps { get; private set; }

    /// <summary>In the scheduler's lists (a finished routine stays there until the end of the routines pass).</summary>
    internal bool Listed { get; set; }
    internal double ResumeAt { get; set; }
    internal long ResumeFrame { get; set; }
    public bool IsRunning { get; private set; } = true;

    public void Stop() => IsRunning = false;

    /// <summary>A routine that has already finished: something to restart later without a new object.</summary>
    internal static Routine Finished(Component owner) =>
        new(owner, ((IEnumerable<Wait>)Array.Empty<Wait>()).GetEnumerator()) { IsRunning = false };

    internal void Finish() => IsRunning = false;

    /// <summary>The same object running new steps (only once it has finished and left the scheduler).</summary>
    internal Routine Restart(Component owner, IEnumerator<Wait> steps)
    {
        Owner = owner;
        Steps = steps;
        ResumeAt = 0;
        ResumeFrame = 0;
        IsRunning = true;
        return this;
    }
}

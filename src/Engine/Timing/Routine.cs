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

    public Component Owner { get; }
    internal IEnumerator<Wait> Steps { get; }
    internal double ResumeAt { get; set; }
    internal long ResumeFrame { get; set; }
    public bool IsRunning { get; private set; } = true;

    public void Stop() => IsRunning = false;

    internal void Finish() => IsRunning = false;
}

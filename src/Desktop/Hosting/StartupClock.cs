using System.Diagnostics;

namespace BankShot.Desktop.Hosting;

/// <summary>Milliseconds since the process started, for the start-up figure (wall clock: it measures the machine).</summary>
public static class StartupClock
{
    public static double SinceProcessStart()
    {
        using var p = Process.GetCurrentProcess();
        return (DateTime.Now - p.StartTime).TotalMilliseconds;
    }
}

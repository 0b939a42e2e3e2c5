using BankShot.Engine.Hosting;

namespace BankShot.Game.Tests.Fixtures;

/// <summary>Frame-clock arithmetic for timelines: what the first frame at or after a moment reads.</summary>
internal static class Clock
{
    public const double Frame = HeadlessHost.DefaultStep;

    /// <summary>The time of the first frame at or after <paramref name="t"/>.</summary>
    public static double FrameAt(double t) => Math.Ceiling(t / Frame - 1e-3) * Frame;

    /// <summary>Runs frames until <paramref name="condition"/> holds and returns the time of that frame.</summary>
    public static double When(HeadlessHost host, Func<bool> condition, double timeout = 10)
    {
        Assert.True(host.RunUntil(condition, timeout), "it never happened");
        return host.World.Clock.Now;
    }
}

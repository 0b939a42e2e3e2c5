namespace BankShot.Benchmarks.Levels;

/// <summary>The managed heap's peak over a piece of work, sampled every few milliseconds on a thread of its own.</summary>
internal static class PeakMemory
{
    public static (T Result, double PeakMegabytes) Of<T>(Func<T> work)
    {
        var before = GC.GetTotalMemory(forceFullCollection: true);
        long peak = before;
        var done = false;
        var sampler = new Thread(() =>
        {
            while (!Volatile.Read(ref done))
            {
                peak = Math.Max(peak, GC.GetTotalMemory(false));
                Thread.Sleep(2);
            }
        });
        sampler.Start();
        var result = work();
        peak = Math.Max(peak, GC.GetTotalMemory(false));
        Volatile.Write(ref done, true);
        sampler.Join();
        return (result, (peak - before) / 1e6);
    }
}

using System.Diagnostics;

namespace BankShot.Benchmarks;

/// <summary>
/// Runs a step many times after a warm-up long enough for the JIT to settle, and reports bytes allocated
/// on this thread per step and the mean, median and 99th percentile time of one step.
/// </summary>
public sealed class FrameSampler
{
    public const int DefaultFrames = 1000;

    /// <summary>The JIT recompiles hot code in the background a little after it warms; wait past that.</summary>
    public static readonly TimeSpan MinWarmUp = TimeSpan.FromMilliseconds(750);

    public const int MinWarmUpSteps = 2000;

    public readonly record struct Result(double BytesPerStep, double MeanMs, double MedianMs, double P99Ms, int Gen0Collections);

    public static Result Sample(Action step, int count = DefaultFrames)
    {
        var warm = Stopwatch.StartNew();
        for (var i = 0; i < MinWarmUpSteps || warm.Elapsed < MinWarmUp; i++)
        {
            step();
        }
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();

        // Allocation pass and timing pass apart, so the clock reads add nothing to the byte count.
        var gen0 = GC.CollectionCount(0);
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < count; i++)
        {
            step();
        }
        var bytes = GC.GetAllocatedBytesForCurrentThread() - before;

        var ticks = new long[count];
        for (var i = 0; i < count; i++)
        {
            var t0 = Stopwatch.GetTimestamp();
            step();
            ticks[i] = Stopwatch.GetTimestamp() - t0;
        }
        var collections = GC.CollectionCount(0) - gen0;
        Array.Sort(ticks);
        var toMs = 1000.0 / Stopwatch.Frequency;
        return new Result(
            (double)bytes / count,
            ticks.Average() * toMs,
            ticks[count / 2] * toMs,
            ticks[(int)(count * 0.99)] * toMs,
            collections);
    }
}

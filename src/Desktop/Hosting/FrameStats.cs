using System.Diagnostics;
using System.Globalization;

namespace BankShot.Desktop.Hosting;

/// <summary>Frame times of a benchmark run, measured between presented frames after a short warm-up.</summary>
public sealed class FrameStats
{
    public const int WarmUpFrames = 10;

    private readonly Stopwatch _watch = new();
    private int _frames;
    private double _totalMs;
    private double _worstMs;
    private long _allocatedAtWarmUp;
    private long _allocated;

    public int Measured { get; private set; }
    public double AverageMs => Measured == 0 ? 0 : _totalMs / Measured;
    public double WorstMs => _worstMs;

    /// <summary>Managed bytes the main thread allocated per frame after the warm-up.</summary>
    public double BytesPerFrame => Measured == 0 ? 0 : _allocated / (double)Measured;

    /// <summary>Call right after each frame is presented.</summary>
    public void FramePresented()
    {
        var ms = _watch.Elapsed.TotalMilliseconds;
        _watch.Restart();
        if (_frames++ < WarmUpFrames)
        {
            _allocatedAtWarmUp = GC.GetAllocatedBytesForCurrentThread();
            return;
        }
        _allocated = GC.GetAllocatedBytesForCurrentThread() - _allocatedAtWarmUp;
        Measured++;
        _totalMs += ms;
        _worstMs = Math.Max(_worstMs, ms);
    }

    public string Report(int width, int height, double firstFrameMs) => string.Create(CultureInfo.InvariantCulture,
        $"benchmark: {Measured} frames at {width}x{height}: average {AverageMs:F2} ms ({1000.0 / Math.Max(AverageMs, 1e-6):F0} fps), " +
        $"slowest {WorstMs:F2} ms, {BytesPerFrame:F0} bytes allocated per frame; first frame presented {firstFrameMs:F0} ms after process start");
}

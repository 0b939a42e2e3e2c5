namespace BankShot.Benchmarks;

/// <summary>
/// One figure of a benchmark, with the target it is held against (null: reported only). A figure taken over
/// several runs gives its median as the value, with the fastest and slowest runs and the machine's load average
/// (one minute) when it was taken.
/// </summary>
public sealed record Measurement(string Name, double Value, string Unit, double? Target = null, bool LowerIsBetter = true)
{
    public bool? Met => Target is not { } t ? null : LowerIsBetter ? Value <= t : Value >= t;

    public double? Min { get; init; }
    public double? Max { get; init; }
    public double? LoadAverage { get; init; }

    /// <summary>The median of <paramref name="samples"/> as the value, their least and greatest beside it, and the load now.</summary>
    public static Measurement Spread(string name, IReadOnlyCollection<double> samples, string unit, double? target = null, bool lowerIsBetter = true)
    {
        ArgumentNullException.ThrowIfNull(samples);
        var sorted = samples.Order().ToArray();
        return new Measurement(name, sorted[sorted.Length / 2], unit, target, lowerIsBetter)
        {
            Min = sorted[0],
            Max = sorted[^1],
            LoadAverage = Load.OneMinute(),
        };
    }
}

/// <summary>The machine's load average, read where the system tells it (null elsewhere).</summary>
public static class Load
{
    public static double? OneMinute()
    {
        try
        {
            var text = File.ReadAllText("/proc/loadavg");
            return double.Parse(text.AsSpan(0, text.IndexOf(' ')), System.Globalization.CultureInfo.InvariantCulture);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or FormatException or ArgumentException)
        {
            return null;
        }
    }
}

namespace BankShot.Sdk.Ads;

/// <summary>Timing and fill of the desktop's local network.</summary>
public sealed record RealTimeAdNetworkOptions
{
    public double MinLatencySeconds { get; init; } = 0.3;
    public double MaxLatencySeconds { get; init; } = 1.0;

    /// <summary>Share of loads that fill, 0 to 1.</summary>
    public double FillRate { get; init; } = 1.0;

    /// <summary>Seed of the latency and fill draws; null for a different run each time.</summary>
    public int? Seed { get; init; }
}

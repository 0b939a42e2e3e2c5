namespace BankShot.Sdk.Analytics;

/// <summary>
/// One collected record: an event with its parameters in the order given, or a user property set to
/// <see cref="Value"/> (null clears it).
/// </summary>
public sealed record AnalyticsRecord(
    DateTimeOffset Time,
    AnalyticsRecordKind Kind,
    string Name,
    IReadOnlyList<AnalyticsParameter> Parameters,
    string? Value);

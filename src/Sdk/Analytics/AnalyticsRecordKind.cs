namespace BankShot.Sdk.Analytics;

/// <summary>What a collected record is.</summary>
public enum AnalyticsRecordKind
{
    Event,
    UserProperty,
}

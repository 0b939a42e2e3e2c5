namespace BankShot.Sdk.Analytics;

/// <summary>The type of an event parameter, kept all the way into the log file.</summary>
public enum AnalyticsValueKind
{
    String,
    Long,
    Double,
}

namespace BankShot.Sdk.Analytics;

/// <summary>Where collected records go. Called under the SDK's lock, from any thread; must not throw.</summary>
public interface IAnalyticsSink
{
    void Write(AnalyticsRecord record);
}

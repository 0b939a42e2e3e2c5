namespace BankShot.Sdk.Analytics;

/// <summary>Outcome of the analytics dependency check. The values are fixed: logs print them as numbers.</summary>
public enum DependencyStatus
{
    Available = 0,
    Disabled = 1,
    Missing = 2,

    /// <summary>Unavailable for a reason not listed above.</summary>
    UnavailableOther = 7,
}

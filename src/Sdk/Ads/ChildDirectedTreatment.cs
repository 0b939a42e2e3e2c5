namespace BankShot.Sdk.Ads;

/// <summary>Whether requests are to be treated as directed at children.</summary>
public enum ChildDirectedTreatment
{
    Unspecified = -1,
    NotChildDirected = 0,
    ChildDirected = 1,
}

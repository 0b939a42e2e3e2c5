namespace BankShot.Sdk.Ads;

/// <summary>What a network is asked to fill: the unit, its format, the request and the configuration in force.</summary>
public sealed record AdLoadRequest(AdFormat Format, string UnitId, AdRequest Request, RequestConfiguration Configuration);

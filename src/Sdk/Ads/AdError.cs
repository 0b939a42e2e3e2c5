namespace BankShot.Sdk.Ads;

/// <summary>An error reported by a load or show callback.</summary>
public sealed record AdError(AdErrorKind Kind, string Message)
{
    public override string ToString() => $"{Kind}: {Message}";
}

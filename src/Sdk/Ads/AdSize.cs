namespace BankShot.Sdk.Ads;

/// <summary>A banner's size in the SDK's size units (density-independent points).</summary>
public readonly record struct AdSize(int Width, int Height)
{
    /// <summary>The standard phone banner strip.</summary>
    public static AdSize Banner { get; } = new(320, 50);
}

namespace BankShot.Sdk.Ads;

/// <summary>One ad request: options that go with a single load.</summary>
public sealed record AdRequest(IReadOnlyList<string> Keywords)
{
    /// <summary>A request with no options.</summary>
    public static AdRequest Plain { get; } = new(Array.Empty<string>());

    /// <summary>A fresh request with one targeting keyword.</summary>
    public static AdRequest WithKeyword(string keyword) => new(new[] { keyword ?? string.Empty });
}

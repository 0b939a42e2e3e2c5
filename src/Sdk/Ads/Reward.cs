namespace BankShot.Sdk.Ads;

/// <summary>What a rewarded unit pays when its ad was watched to the end.</summary>
public sealed record Reward(string Type, int Amount);

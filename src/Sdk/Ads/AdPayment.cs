namespace BankShot.Sdk.Ads;

/// <summary>The revenue an impression earned, reported with the paid event.</summary>
public sealed record AdPayment(string CurrencyCode, decimal Value);

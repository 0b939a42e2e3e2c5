namespace BankShot.Sdk.Ads;

/// <summary>Where on the screen a banner sits; centred horizontally.</summary>
public enum AdPosition
{
    Top,
    Bottom,
}

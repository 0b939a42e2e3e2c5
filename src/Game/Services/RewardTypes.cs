namespace BankShot.Game.Services;

/// <summary>What a watched rewarded ad pays for; written into <c>adsmanager.RewardType</c> before it shows.</summary>
internal static class RewardTypes
{
    public const string SkipLevel = "skiplevelF";
    public const string TwoX = "2x";
    public const string Hint = "hint";
}

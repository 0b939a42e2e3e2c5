namespace BankShot.Sdk.Ads;

/// <summary>A full-screen ad that pays its reward only when watched to the end of its countdown.</summary>
public sealed class RewardedAd : CountdownAd
{
    internal RewardedAd(AdsSdk sdk, string unitId)
        : base(sdk, AdFormat.Rewarded, unitId)
    {
    }

    /// <summary>Raised when the countdown ends, before the player closes the ad.</summary>
    public event Action<Reward>? UserEarnedReward;

    internal override void OnWatchedToEnd()
    {
        var reward = Sdk.HouseAds.Reward;
        Sdk.Deliver(this, () => UserEarnedReward?.Invoke(reward));
    }
}

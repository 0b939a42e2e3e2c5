namespace BankShot.Sdk.Ads;

/// <summary>A full-screen ad that pays its reward only when watched to the end of its countdown.</summary>
public sealed class RewardedAd : FullScreenAd
{
    internal RewardedAd(AdsSdk sdk, string unitId)
        : base(sdk, AdFormat.Rewarded, unitId)
    {
    }

    public event Action? Loaded;

    public event Action<AdError>? FailedToLoad;

    public event Action? Opening;

    public event Action? Closed;

    public event Action<AdError>? FailedToShow;

    /// <summary>Raised when the countdown ends, before the player closes the ad.</summary>
    public event Action<Reward>? UserEarnedReward;

    private protected override void RaiseLoaded() => Loaded?.Invoke();

    private protected override void RaiseFailedToLoad(AdError error) => FailedToLoad?.Invoke(error);

    private protected override void RaiseOpened() => Opening?.Invoke();

    private protected override void RaiseClosed() => Closed?.Invoke();

    private protected override void RaiseFailedToShow(AdError error) => FailedToShow?.Invoke(error);

    internal override void OnWatchedToEnd()
    {
        var reward = Sdk.HouseAds.Reward;
        Sdk.Deliver(this, () => UserEarnedReward?.Invoke(reward));
    }
}

namespace BankShot.Sdk.Ads;

/// <summary>
/// An ad that covers the screen while shown (interstitial, splash, rewarded, app-open). Each loaded
/// ad shows once; it is then spent and a new one must be loaded.
/// </summary>
public abstract class FullScreenAd : AdHandle
{
    private bool _shown;

    private protected FullScreenAd(AdsSdk sdk, AdFormat requested, string unitId)
        : base(sdk, requested, unitId)
    {
    }

    /// <summary>Raised after the ad opened, once per show.</summary>
    public event Action? ImpressionRecorded;

    /// <summary>Raised with the impression's revenue, once per show.</summary>
    public event Action<AdPayment>? Paid;

    /// <summary>Puts the ad on screen, or reports why it cannot through the failed-to-show callback.</summary>
    public void Show()
    {
        if (IsDestroyed)
        {
            Sdk.Log($"ads: show of destroyed {Format} ad ignored");
            return;
        }

        if (!IsLoaded)
        {
            var kind = _shown ? AdErrorKind.AlreadyUsed : AdErrorKind.NotReady;
            FailToShow(new AdError(kind, kind == AdErrorKind.AlreadyUsed ? "ad was already shown" : "ad is not loaded"));
            return;
        }

        // A capped unit answers as an unloaded one would and keeps its ad for later: the game plays on, and
        // nothing here asks the network for another.
        if (Sdk.CappedFor(Format) is var wait and > 0)
        {
            FailToShow(new AdError(AdErrorKind.NotReady, $"capped: {wait:0} s more play before this unit shows"));
            return;
        }

        if (Sdk.Screen.IsShowing)
        {
            FailToShow(new AdError(AdErrorKind.AlreadyShowing, "another ad is on screen"));
            return;
        }

        var refusal = Sdk.Network.CheckShow(Format, UnitId);
        if (!TryConsume())
        {
            FailToShow(new AdError(AdErrorKind.NotReady, "ad is not loaded"));
            return;
        }

        _shown = true;
        if (refusal is not null)
        {
            FailToShow(refusal);
            return;
        }

        var houseAds = Sdk.HouseAds;
        var shown = new ShownAd(this, Format, houseAds.Headline, houseAds.Body, Sdk.Settings.StoreUrl, IsTestAd,
            houseAds.CountdownFor(Format));
        if (!Sdk.Screen.TryPresent(shown))
        {
            FailToShow(new AdError(AdErrorKind.AlreadyShowing, "another ad is on screen"));
            return;
        }

        Sdk.RecordShown(Format);
        var payment = new AdPayment(houseAds.CurrencyCode, 0m);
        Sdk.Deliver(this, RaiseOpened);
        Sdk.Deliver(this, () => ImpressionRecorded?.Invoke());
        Sdk.Deliver(this, () => Paid?.Invoke(payment));
    }

    private protected abstract void RaiseOpened();

    private protected abstract void RaiseClosed();

    private protected abstract void RaiseFailedToShow(AdError error);

    private protected override void OnDestroyed() => Sdk.Screen.Remove(this);

    internal override void OnScreenClosed() => Sdk.Deliver(this, RaiseClosed);

    private void FailToShow(AdError error)
    {
        Sdk.Log($"ads: {Format} ad failed to show: {error}");
        Sdk.Deliver(this, () => RaiseFailedToShow(error));
    }
}

namespace BankShot.Sdk.Ads;

/// <summary>Which format each configured unit serves, so a unit used for the wrong format fails to load.</summary>
internal sealed class AdUnitTable
{
    private readonly AdSettings _settings;

    public AdUnitTable(AdSettings settings) => _settings = settings;

    /// <summary>The format of <paramref name="unitId"/> when it may serve <paramref name="requested"/>; null otherwise.</summary>
    public AdFormat? Resolve(AdFormat requested, string unitId)
    {
        switch (requested)
        {
            case AdFormat.Interstitial or AdFormat.Splash:
                if (unitId == _settings.InterstitialUnitId)
                {
                    return AdFormat.Interstitial;
                }

                return unitId == _settings.SplashUnitId ? AdFormat.Splash : null;
            case AdFormat.Banner:
                return unitId == _settings.BannerUnitId ? requested : null;
            case AdFormat.Rewarded:
                return unitId == _settings.RewardedUnitId ? requested : null;
            case AdFormat.AppOpen:
                return unitId == _settings.AppOpenUnitId ? requested : null;
            default:
                return null;
        }
    }
}

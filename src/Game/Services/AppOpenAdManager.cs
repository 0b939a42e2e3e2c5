using BankShot.Engine.Hosting;
using BankShot.Engine.Platform;
using BankShot.Game.Common;
using BankShot.Sdk.Ads;

namespace BankShot.Game.Services;

/// <summary>
/// Keeps at most one app-open ad and shows it when the player comes back to the app. A plain object
/// that lives for the whole process; the ad manager binds it to the game's services and asks it to
/// load once. An ad is usable for less than four hours after it loaded; after each showing it loads
/// the next by itself.
/// </summary>
internal sealed class AppOpenAdManager
{
    public const double ExpiryHours = 4.0;

    public AppOpenAd? Ad;
    public bool IsShowingAd;
    public DateTimeOffset LoadTime;

    private GameServices? _services;
    private int _binding;
    private bool _showRequested;

    private AppOpenAdManager()
    {
    }

    /// <summary>This game's app-open ad manager.</summary>
    public static AppOpenAdManager Of(World world) => GameContext.Of(world).Shared(static () => new AppOpenAdManager());

    /// <summary>The app-open ad unit of the build's settings.</summary>
    public string AdUnitId => _services is { } services
        ? GameSettings.Get(services.World.Settings, GameSettings.AppOpenUnitKey)
        : GameSettings.Defaults[GameSettings.AppOpenUnitKey];

    public bool IsAdAvailable => Ad is not null && _services is not null
                                 && (_services.UtcNow() - LoadTime).TotalHours < ExpiryHours;

    /// <summary>
    /// Ties the manager to one running game's ads SDK and clock. Binding to another game (a new world,
    /// as in tests) forgets the ad of the old one.
    /// </summary>
    public void Bind(GameServices services)
    {
        ArgumentNullException.ThrowIfNull(services);
        if (ReferenceEquals(_services, services))
        {
            return;
        }

        _services = services;
        _binding++;
        Ad = null;
        IsShowingAd = false;
        _showRequested = false;
        LoadTime = default;
    }

    public void LoadAd()
    {
        if (_services is not { } services)
        {
            return;
        }

        var binding = _binding;
        services.Ads.LoadAppOpenAd(AdUnitId, AdOrientation.LandscapeLeft, AdRequest.Plain, (loaded, error) =>
        {
            if (binding != _binding)
            {
                return;
            }

            if (error is not null || loaded is null)
            {
                Log($"app-open ad failed to load: {error?.Message}");
                return;
            }

            Ad = loaded;
            LoadTime = services.UtcNow();
        });
    }

    public void ShowAdIfAvailable()
    {
        // A resume that comes before the SDK reports the ad up must not show it a second time.
        if (!IsAdAvailable || IsShowingAd || _showRequested)
        {
            return;
        }

        var shown = Ad!;
        _showRequested = true;
        shown.Presented += () =>
        {
            Log("app-open ad presented");
            _showRequested = false;
            IsShowingAd = true;
        };
        shown.Dismissed += () =>
        {
            Log("app-open ad dismissed");
            _showRequested = false;
            Ad = null;
            IsShowingAd = false;
            LoadAd();
        };
        shown.FailedToPresent += error =>
        {
            Log($"app-open ad failed to present: {error.Message}");
            _showRequested = false;
            Ad = null;
            LoadAd();
        };
        shown.ImpressionRecorded += () => Log("app-open ad impression recorded");
        shown.Paid += payment => Log($"app-open ad paid {payment.CurrencyCode} {payment.Value}");
        shown.Show();
    }

    private void Log(string line)
    {
        if (_services?.World.Log is Log log)
        {
            log.Info(line);
        }
    }
}

using System.Globalization;
using BankShot.Engine.Platform;
using BankShot.Sdk.Ads;

namespace BankShot.Game.Services;

/// <summary>
/// The settings of the build and their defaults, all in one place. The settings file (settings.json in
/// the config folder) may override any of them; a blank value falls back to the default here.
/// </summary>
public static class GameSettings
{
    public const string BannerUnitKey = "ads.banner_unit_id";
    public const string InterstitialUnitKey = "ads.interstitial_unit_id";
    public const string RewardedUnitKey = "ads.rewarded_unit_id";
    public const string SplashUnitKey = "ads.splash_unit_id";
    public const string AppOpenUnitKey = "ads.app_open_unit_id";
    public const string TestDeviceKey = "ads.test_device_id";
    public const string KeywordKey = "ads.keyword";
    public const string StoreUrlKey = "store.url";
    public const string InterstitialEverySecondsKey = "ads.interstitial_min_seconds_between";
    public const string InterstitialFirstAfterSecondsKey = "ads.interstitial_none_before_seconds";
    public const string SplashEverySecondsKey = "ads.splash_min_seconds_between";
    public const string SplashFirstAfterSecondsKey = "ads.splash_none_before_seconds";
    public const string RewardedEverySecondsKey = "ads.rewarded_min_seconds_between";
    public const string RewardedFirstAfterSecondsKey = "ads.rewarded_none_before_seconds";
    public const string AppOpenEverySecondsKey = "ads.app_open_min_seconds_between";
    public const string AppOpenFirstAfterSecondsKey = "ads.app_open_none_before_seconds";
    public const string UserNameKey = "analytics.user_name";
    public const string SignUpMethodKey = "analytics.sign_up_method";
    public const string HintStatesKey = "hint.max_states";

    /// <summary>
    /// A hint's search looks at no more states than this (no time limit, so every machine gives the same answer);
    /// every shipped level solves from its start in under 10,000.
    /// </summary>
    public const int DefaultHintStates = 200_000;

    public static IReadOnlyDictionary<string, string> Defaults { get; } = new Dictionary<string, string>(StringComparer.Ordinal)
    {
        [BannerUnitKey] = "bankshot-local/banner",
        [InterstitialUnitKey] = "bankshot-local/interstitial",
        [RewardedUnitKey] = "bankshot-local/rewarded",
        [SplashUnitKey] = "bankshot-local/splash",
        [AppOpenUnitKey] = "bankshot-local/app-open",
        [TestDeviceKey] = "bankshot-dev-device",
        [KeywordKey] = "puzzle",
        [StoreUrlKey] = "https://example.com/bankshot",
        // Frequency caps, in seconds of foreground play. A puzzle run is a few minutes a level: an
        // interstitial at most every 3 minutes and none in the first 5 (the first launch's splash counts as
        // one) lets a new player reach the puzzles; an app-open ad at most every 30 minutes and none in the
        // first 5, because a player who looked away for a moment has not come back to the app. The splash
        // shows once, at the first launch; rewarded ads are the player's own choice and stay uncapped.
        [InterstitialEverySecondsKey] = "180",
        [InterstitialFirstAfterSecondsKey] = "300",
        [SplashEverySecondsKey] = "0",
        [SplashFirstAfterSecondsKey] = "0",
        [RewardedEverySecondsKey] = "0",
        [RewardedFirstAfterSecondsKey] = "0",
        [AppOpenEverySecondsKey] = "1800",
        [AppOpenFirstAfterSecondsKey] = "300",
        [UserNameKey] = "bankshot-player",
        [SignUpMethodKey] = "local",
        [HintStatesKey] = "200000",
    };

    /// <summary>The build's settings: the defaults above, overridden by the file at <paramref name="path"/>.</summary>
    public static Settings Load(string path, Log log) => Settings.Load(path, Defaults, log);

    /// <summary>The value of <paramref name="key"/>, or its default when absent or blank.</summary>
    public static string Get(Settings settings, string key)
    {
        var fallback = Defaults.TryGetValue(key, out var d) ? d : string.Empty;
        var value = settings.Get(key, fallback);
        return string.IsNullOrWhiteSpace(value) ? fallback : value;
    }

    /// <summary>The hint's bound on states: a whole number from 1 up, else the default (and a warning).</summary>
    public static int HintStates(Settings settings, Log log)
    {
        var text = Get(settings, HintStatesKey);
        if (int.TryParse(text, System.Globalization.NumberStyles.Integer, System.Globalization.CultureInfo.InvariantCulture, out var states) && states >= 1)
        {
            return states;
        }
        log.Warn($"Setting {HintStatesKey} \"{text}\" is not a whole number from 1 up; the hint looks at up to {DefaultHintStates} states.");
        return DefaultHintStates;
    }

    /// <summary>The ad settings; a cap that is not a number of seconds falls back to its default, said in <paramref name="log"/>.</summary>
    public static AdSettings Ads(Settings settings, Log? log = null) => new()
    {
        BannerUnitId = Get(settings, BannerUnitKey),
        InterstitialUnitId = Get(settings, InterstitialUnitKey),
        RewardedUnitId = Get(settings, RewardedUnitKey),
        SplashUnitId = Get(settings, SplashUnitKey),
        AppOpenUnitId = Get(settings, AppOpenUnitKey),
        TestDeviceId = Get(settings, TestDeviceKey),
        Keyword = Get(settings, KeywordKey),
        StoreUrl = Get(settings, StoreUrlKey),
        Caps = Caps(settings, log),
    };

    public static AdFrequencyCaps Caps(Settings settings, Log? log = null) => new()
    {
        Interstitial = Cap(settings, InterstitialEverySecondsKey, InterstitialFirstAfterSecondsKey, log),
        Splash = Cap(settings, SplashEverySecondsKey, SplashFirstAfterSecondsKey, log),
        Rewarded = Cap(settings, RewardedEverySecondsKey, RewardedFirstAfterSecondsKey, log),
        AppOpen = Cap(settings, AppOpenEverySecondsKey, AppOpenFirstAfterSecondsKey, log),
    };

    private static AdFrequencyCap Cap(Settings settings, string everyKey, string firstAfterKey, Log? log) =>
        new(Seconds(settings, everyKey, log), Seconds(settings, firstAfterKey, log));

    private static double Seconds(Settings settings, string key, Log? log)
    {
        var text = Get(settings, key);
        if (double.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var seconds)
            && double.IsFinite(seconds) && seconds >= 0)
        {
            return seconds;
        }

        var fallback = double.Parse(Defaults[key], CultureInfo.InvariantCulture);
        log?.Warn($"settings: {key} = \"{text}\" is not a number of seconds; using {fallback}");
        return fallback;
    }
}

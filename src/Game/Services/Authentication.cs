using BankShot.Engine.Hosting;
using BankShot.Engine.Platform;
using BankShot.Engine.Scene;
using BankShot.Game.Common;
using BankShot.Sdk.Analytics;

namespace BankShot.Game.Services;

/// <summary>
/// The game's analytics component. On start it has the SDK check its dependencies and, when they are
/// there, switches collection on and sets the sign-up method. One operation per event; in play the
/// progression controller sends the won, failed and skipped level. The other operations are for
/// scene controls to bind.
/// </summary>
public sealed class Authentication : Component
{
    public const string openads = "openads";
    public const string EVENT_AD_REWARD_PROMPT = "ad_reward_prompt";
    public const string EVENT_AD_REWARD_IMPRESSION = "ad_reward_impression";
    public const string EVENT_LEVEL_FAIL = "Zelk_fail";
    public const string EVENT_LEVEL_SUCCESS = "Zelk_success";
    public const string EVENT_ZELK_SKIP = "ZELK_SKIP";
    public const string EVENT_LEVEL_SPLASH = "level_splash";
    public const string EVENT_LEVEL_Gins = "level_Guns";
    public const string EVENT_LEVEL_SPECIALCHAR = "level_specialchar";
    public const string EVENT_LEVEL_WRONG_ANSWER = "level_wrong_answer";
    public const string EVENT_GAME_START = "game_end";
    public const string EVENT_GAME_COMPLETE = "game_complete";
    public const string PARAM_AD_UNIT_ID = "ad_unit_id";
    public const string PARAM_ELAPSED_TIME_SEC = "elapsed_time_sec";
    public const string PARAM_HINT_USED = "hint_used";
    public const string PARAM_NUMBER_OF_ATTEMPTS = "number_of_attempts";
    public const string PARAM_NUMBER_OF_CORRECT_ANSWERS = "number_of_correct_answers";
    public const string SCREEN_MAIN = "main";
    public const string SCREEN_GAME = "game";

    // Fixed values of the sample events that scene controls may send.
    public const long SampleScore = 42;
    public const float SamplePercent = 0.4f;
    public const long SampleLevel = 5;
    public const string SampleCharacter = "mrspoon";
    public const float SampleHitAccuracy = 3.14f;
    public const string SampleGroup = "spoon_welders";
    public const string ProgressEvent = "progress";
    public const string CustomProgressEvent = "custom_progress_event";
    public const string PercentParameter = "percent";
    public const string HitAccuracyParameter = "hit_accuracy";
    public const string NameProperty = "name";
    public const string GenderProperty = "gender";
    public const string GenderValue = "male";

    public const string ObjectName = "Authentication";

    // The SDK of the component that started last, for the class-wide operations.
    private AnalyticsSdk? classSdk;

    public DependencyStatus dependencyStatus = DependencyStatus.UnavailableOther;
    public volatile bool analyticsInitialized;
    public int id;
    public string LEVELSELECT = "LevelSelect";
    public string LEVELFAIL = "LevelFail";
    public string LEVELCOMPLETE = "LevelComplete";

    private AnalyticsSdk? _sdk;
    private Log? _log;
    private string _signUpMethod = string.Empty;

    /// <summary>The dependency check started at start; tests and hosts may wait for it.</summary>
    public Task? DependencyCheck { get; private set; }

    private AnalyticsSdk Sdk => _sdk ??= GameServices.Of(World).Analytics;

    /// <summary>
    /// Gives the scene just built an analytics component if it has none, so the level reports of any
    /// screen (the tutorial's replay too) have one to go through.
    /// </summary>
    public static void EnsureIn(World world)
    {
        if (world.FindFirst<Authentication>(includeHidden: true) is null)
        {
            world.CreateObject(ObjectName).Add<Authentication>();
        }
    }

    protected override void OnStart()
    {
        GameContext.Of(World).Set(this);
        _log = World.Log;
        _signUpMethod = GameSettings.Get(World.Settings, GameSettings.SignUpMethodKey);
        var sdk = Sdk;
        classSdk = sdk;
        // A level rebuilt by an undo is the same visit to it: nothing new to tell analytics.
        if (!World.FastForwarding)
        {
            DependencyCheck = sdk.CheckDependencies(OnDependenciesChecked);
        }
    }

    /// <summary>Runs on the SDK's worker thread: touches only the SDK, the log and the flag.</summary>
    private void OnDependenciesChecked(DependencyStatus status)
    {
        if (status == DependencyStatus.Available)
        {
            InitializeAnalytics();
        }
        else
        {
            _log?.Error($"analytics: could not resolve all dependencies: {status} ({(int)status})");
        }
    }

    private void InitializeAnalytics()
    {
        _log?.Info("analytics: enabling data collection");
        Sdk.SetCollectionEnabled(true);
        _log?.Info("analytics: setting the sign-up method");
        Sdk.SetUserProperty(AnalyticsNames.UserPropertySignUpMethod, _signUpMethod);
        analyticsInitialized = true;
    }

    public void LogLevelSuccess(string levelName, int numberOfAttemps, int elapsedTimeInSec, bool hintUsed) =>
        LogLevelOutcome(EVENT_LEVEL_SUCCESS, levelName, numberOfAttemps, elapsedTimeInSec, hintUsed);

    public void LogLevelFail(string levelName, int numberOfAttempts, int elapsedTimeInSec, bool hintUsed) =>
        LogLevelOutcome(EVENT_LEVEL_FAIL, levelName, numberOfAttempts, elapsedTimeInSec, hintUsed);

    public void LogLevelSkip(string levelName, int numberOfAttemps, int elapsedTimeInSec, bool hintUsed) =>
        LogLevelOutcome(EVENT_ZELK_SKIP, levelName, numberOfAttemps, elapsedTimeInSec, hintUsed);

    public void LogGameStart() => classSdk?.LogEvent(EVENT_GAME_START);

    public void LogGameComplete(int numberOfCorrectAnswers) =>
        classSdk?.LogEvent(EVENT_GAME_COMPLETE, PARAM_NUMBER_OF_CORRECT_ANSWERS, (long)numberOfCorrectAnswers);

    public void LogLevelStart(string levelName) =>
        Sdk.LogEvent(AnalyticsNames.EventLevelStart, AnalyticsNames.ParameterLevelName, levelName);

    public void LogLevelWrongAnswer(string levelName) =>
        Sdk.LogEvent(EVENT_LEVEL_WRONG_ANSWER, AnalyticsNames.ParameterLevelName, levelName);

    public void LogAdRewardPrompt(string adUnitId) =>
        classSdk?.LogEvent(EVENT_AD_REWARD_PROMPT, PARAM_AD_UNIT_ID, adUnitId);

    public void LogAdRewardImpression(string adUnitId) =>
        classSdk?.LogEvent(EVENT_AD_REWARD_IMPRESSION, PARAM_AD_UNIT_ID, adUnitId);

    public void LogOpenad() => Sdk.LogEvent(openads);

    public void AnalyticsRetry(string myEvent)
    {
        Sdk.LogEvent(myEvent ?? string.Empty);
        Sdk.LogEvent(AnalyticsNames.EventLevelStart, AnalyticsNames.ParameterLevelName, myEvent);
    }

    public void AnalyticsLevelUpEvent()
    {
        World.Log.Info("analytics: level up");
        Sdk.LogEvent(AnalyticsNames.EventLevelUp);
    }

    public void AnalyticsScore()
    {
        Sdk.LogEvent(AnalyticsNames.EventPostScore, AnalyticsNames.ParameterScore, SampleScore);
        Sdk.LogEvent(CustomProgressEvent, PercentParameter, (double)SamplePercent);
    }

    public void AnalyticsGroupJoin() =>
        Sdk.LogEvent(AnalyticsNames.EventJoinGroup, AnalyticsNames.ParameterGroupId, SampleGroup);

    public void AnalyticsLevelUp() =>
        Sdk.LogEvent(AnalyticsNames.EventLevelUp,
            AnalyticsParameter.Of(AnalyticsNames.ParameterLevel, SampleLevel),
            AnalyticsParameter.Of(AnalyticsNames.ParameterCharacter, SampleCharacter),
            AnalyticsParameter.Of(HitAccuracyParameter, (double)SampleHitAccuracy));

    public void AnalyticsProgress() => Sdk.LogEvent(ProgressEvent, PercentParameter, (double)SamplePercent);

    public void OnSelectLevel(string myEvent) => Search(myEvent);

    public void OnLevelFailed(string myEvent) => Search(myEvent);

    public void OnLevelComplete(string myEvent) => Search(myEvent);

    public void setPro()
    {
        Sdk.SetUserProperty(NameProperty, GameSettings.Get(World.Settings, GameSettings.UserNameKey));
        Sdk.SetUserProperty(GenderProperty, GenderValue);
    }

    private void Search(string myEvent) =>
        Sdk.LogEvent(AnalyticsNames.EventSearch, AnalyticsNames.ParameterSearchTerm, myEvent ?? string.Empty);

    private void LogLevelOutcome(string eventName, string levelName, int attempts, int elapsed, bool hintUsed) =>
        Sdk.LogEvent(eventName,
            AnalyticsParameter.Of(AnalyticsNames.ParameterLevelName, levelName),
            AnalyticsParameter.Of(PARAM_NUMBER_OF_ATTEMPTS, (long)attempts),
            AnalyticsParameter.Of(PARAM_ELAPSED_TIME_SEC, (long)elapsed),
            AnalyticsParameter.Of(PARAM_HINT_USED, hintUsed ? 1L : 0L));
}

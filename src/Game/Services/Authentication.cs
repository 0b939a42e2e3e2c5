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
internal sealed class Authentication : Component
{
    public const string OpenAdsEvent = "openads";
    public const string EventAdRewardPrompt = "ad_reward_prompt";
    public const string EventAdRewardImpression = "ad_reward_impression";
    public const string EventLevelFail = "Zelk_fail";
    public const string EventLevelSuccess = "Zelk_success";
    public const string EventZelkSkip = "ZELK_SKIP";
    public const string EventLevelWrongAnswer = "level_wrong_answer";
    public const string EventGameStart = "game_end";
    public const string EventGameComplete = "game_complete";
    public const string ParamAdUnitId = "ad_unit_id";
    public const string ParamElapsedTimeSec = "elapsed_time_sec";
    public const string ParamHintUsed = "hint_used";
    public const string ParamNumberOfAttempts = "number_of_attempts";
    public const string ParamNumberOfCorrectAnswers = "number_of_correct_answers";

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

    public DependencyStatus DependencyStatus = DependencyStatus.UnavailableOther;
    public volatile bool AnalyticsInitialized;
    public int Id;

    private AnalyticsSdk? _sdk;
    private Log? _log;
    /// <summary>
    /// Copied from the settings at start, so the worker-thread callback need not read them itself.
    /// </summary>
    private string _signUpMethod = string.Empty;

    /// <summary>The dependency check started at start; tests and hosts may wait for it.</summary>
    public Task? DependencyCheck { get; private set; }

    /// <summary>
    /// Looked up on first use and then kept, so operations work even before `OnStart`. Services
    /// installed on the world after that first use are not picked up by this component. In a world
    /// without services, the lookup installs headless ones.
    /// </summary>
    private AnalyticsSdk Sdk => _sdk ??= GameServices.Of(World).Analytics;

    /// <summary>
    /// Gives the scene just built an analytics component if it has none, so the level reports of any
    /// screen (the tutorial's replay too) have one to go through.
    /// </summary>
    public static void EnsureIn(World world)
    {
        // Hidden objects are searched too, so a component on a hidden object counts and no second
        // one is made.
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
            // The flag stays false and nothing here schedules another check. The log line gives
            // the status by name and by number.
            _log?.Error($"analytics: could not resolve all dependencies: {status} ({(int)status})");
        }
    }

    private void InitializeAnalytics()
    {
        _log?.Info("analytics: enabling data collection");
        Sdk.SetCollectionEnabled(true);
        _log?.Info("analytics: setting the sign-up method");
        Sdk.SetUserProperty(AnalyticsNames.UserPropertySignUpMethod, _signUpMethod);
        AnalyticsInitialized = true;
    }

    public void LogLevelSuccess(string levelName, int numberOfAttemps, int elapsedTimeInSec, bool hintUsed) =>
        LogLevelOutcome(EventLevelSuccess, levelName, numberOfAttemps, elapsedTimeInSec, hintUsed);

    public void LogLevelFail(string levelName, int numberOfAttempts, int elapsedTimeInSec, bool hintUsed) =>
        LogLevelOutcome(EventLevelFail, levelName, numberOfAttempts, elapsedTimeInSec, hintUsed);

    public void LogLevelSkip(string levelName, int numberOfAttemps, int elapsedTimeInSec, bool hintUsed) =>
        LogLevelOutcome(EventZelkSkip, levelName, numberOfAttemps, elapsedTimeInSec, hintUsed);

    public void LogGameStart() => classSdk?.LogEvent(EventGameStart);

    public void LogGameComplete(int numberOfCorrectAnswers) =>
        classSdk?.LogEvent(EventGameComplete, ParamNumberOfCorrectAnswers, (long)numberOfCorrectAnswers);

    public void LogLevelStart(string levelName) =>
        Sdk.LogEvent(AnalyticsNames.EventLevelStart, AnalyticsNames.ParameterLevelName, levelName);

    public void LogLevelWrongAnswer(string levelName) =>
        Sdk.LogEvent(EventLevelWrongAnswer, AnalyticsNames.ParameterLevelName, levelName);

    public void LogAdRewardPrompt(string adUnitId) =>
        classSdk?.LogEvent(EventAdRewardPrompt, ParamAdUnitId, adUnitId);

    public void LogAdRewardImpression(string adUnitId) =>
        classSdk?.LogEvent(EventAdRewardImpression, ParamAdUnitId, adUnitId);

    public void LogOpenad() => Sdk.LogEvent(OpenAdsEvent);

    /// <summary>
    /// One argument feeds two events: "Level7" is sent first as an event name of its own, then as
    /// the level name of a level-start event.
    /// </summary>
    public void AnalyticsRetry(string myEvent)
    {
        Sdk.LogEvent(myEvent ?? string.Empty);
        Sdk.LogEvent(AnalyticsNames.EventLevelStart, AnalyticsNames.ParameterLevelName, myEvent);
    }

    /// <summary>
    /// Sends the same event name as `AnalyticsLevelUp`, but without parameters.
    /// </summary>
    public void AnalyticsLevelUpEvent()
    {
        World.Log.Info("analytics: level up");
        Sdk.LogEvent(AnalyticsNames.EventLevelUp);
    }

    public void AnalyticsScore()
    {
        Sdk.LogEvent(AnalyticsNames.EventPostScore, AnalyticsNames.ParameterScore, SampleScore);
        // Widening the float to double keeps its rounding: 0.4f arrives as about 0.400000006, so
        // compare with a tolerance.
        Sdk.LogEvent(CustomProgressEvent, PercentParameter, (double)SamplePercent);
    }

    public void AnalyticsGroupJoin() =>
        Sdk.LogEvent(AnalyticsNames.EventJoinGroup, AnalyticsNames.ParameterGroupId, SampleGroup);

    /// <summary>
    /// One event with three parameters: level 5, the character, and an accuracy that widens from
    /// 3.14f to about 3.1400001.
    /// </summary>
    public void AnalyticsLevelUp() =>
        Sdk.LogEvent(AnalyticsNames.EventLevelUp,
            AnalyticsParameter.Of(AnalyticsNames.ParameterLevel, SampleLevel),
            AnalyticsParameter.Of(AnalyticsNames.ParameterCharacter, SampleCharacter),
            AnalyticsParameter.Of(HitAccuracyParameter, (double)SampleHitAccuracy));

    public void AnalyticsProgress() => Sdk.LogEvent(ProgressEvent, PercentParameter, (double)SamplePercent);

    /// <summary>
    /// Selecting, failing and completing a level all send the same search event through `Search`;
    /// only the term passed in tells them apart.
    /// </summary>
    public void OnSelectLevel(string myEvent) => Search(myEvent);

    public void OnLevelFailed(string myEvent) => Search(myEvent);

    public void OnLevelComplete(string myEvent) => Search(myEvent);

    public void SetPro()
    {
        Sdk.SetUserProperty(NameProperty, GameSettings.Get(World.Settings, GameSettings.UserNameKey));
        Sdk.SetUserProperty(GenderProperty, GenderValue);
    }

    /// <summary>
    /// A null term becomes an empty string, so the event is still sent.
    /// </summary>
    private void Search(string myEvent) =>
        Sdk.LogEvent(AnalyticsNames.EventSearch, AnalyticsNames.ParameterSearchTerm, myEvent ?? string.Empty);

    private void LogLevelOutcome(string eventName, string levelName, int attempts, int elapsed, bool hintUsed) =>
        Sdk.LogEvent(eventName,
            AnalyticsParameter.Of(AnalyticsNames.ParameterLevelName, levelName),
            AnalyticsParameter.Of(ParamNumberOfAttempts, (long)attempts),
            AnalyticsParameter.Of(ParamElapsedTimeSec, (long)elapsed),
            AnalyticsParameter.Of(ParamHintUsed, hintUsed ? 1L : 0L));
}

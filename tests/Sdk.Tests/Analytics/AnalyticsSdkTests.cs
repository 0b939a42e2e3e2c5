/*
 * Checks the analytics SDK through an in-memory AnalyticsRecorder sink: the dependency check,
 * switching collection off and on, and the typed LogEvent overloads. The clock, the sinks and the
 * check are passed to the constructor, so each test controls time and outcome and reads back what
 * the sink received. The dependency check runs on a worker thread and reports through a callback,
 * while logged events can be read from the recorder straight after the call.
 */
using BankShot.Sdk.Analytics;

namespace BankShot.Sdk.Tests.Analytics;

public class AnalyticsSdkTests
{
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(10);
    private static readonly DateTimeOffset Epoch = new(2025, 1, 1, 0, 0, 0, TimeSpan.Zero);

    public enum CheckOutcome
    {
        Available,
        Missing,
        Other,
        /// <summary>
        /// The check itself throws. The SDK must turn that into UnavailableOther, so the callback
        /// still runs and the task does not fault.
        /// </summary>
        Throws,
    }

    [Theory]
    [InlineData(CheckOutcome.Available, DependencyStatus.Available)]
    [InlineData(CheckOutcome.Missing, DependencyStatus.Missing)]
    [InlineData(CheckOutcome.Other, DependencyStatus.UnavailableOther)]
    [InlineData(CheckOutcome.Throws, DependencyStatus.UnavailableOther)]
    public void Dependency_check_completes_on_a_worker_thread_with_the_scripted_outcome(CheckOutcome outcome,
        DependencyStatus expected)
    {
        // Keeps the worker inside the check until Set, so the null assertions cannot race with a
        // quick result. The wait has a limit, so a test that fails before Set does not block the
        // worker for good.
        using var gate = new ManualResetEventSlim();
        var recorder = new AnalyticsRecorder();
        var sdk = new AnalyticsSdk(() => Epoch, new[] { recorder }, () =>
        {
            gate.Wait(Patience);
            return outcome switch
            {
                CheckOutcome.Available => DependencyStatus.Available,
                CheckOutcome.Missing => DependencyStatus.Missing,
                CheckOutcome.Other => DependencyStatus.UnavailableOther,
                _ => throw new InvalidOperationException("no services"),
            };
        });
        DependencyStatus? reported = null;
        var callbackThread = 0;
        var callerThread = Environment.CurrentManagedThreadId;

        var check = sdk.CheckDependencies(status =>
        {
            reported = status;
            callbackThread = Environment.CurrentManagedThreadId;
        });
        // Logged while the check is still pending. It must reach the recorder all the same, as
        // must the event logged after a failed check.
        sdk.LogEvent("Zelk_success", "number_of_attempts", 1);
        Assert.Null(reported);
        Assert.Null(sdk.LastDependencyStatus);

        gate.Set();
        // Blocking on purpose: a test thread handed back to the pool by an await could run the callback itself,
        // and the test checks that the callback runs on another thread than the caller's.
#pragma warning disable xUnit1031
        Assert.True(check.Wait(Patience));
#pragma warning restore xUnit1031

        // These values are written by the callback on the worker. Reading them here is sound only
        // because the task completes after the callback has returned, so Wait covers both.
        Assert.Equal(expected, reported);
        Assert.Equal(expected, sdk.LastDependencyStatus);
        Assert.NotEqual(callerThread, callbackThread);
        sdk.LogEvent("Zelk_fail");
        Assert.Equal(new[] { "Zelk_success", "Zelk_fail" }, recorder.Events.Select(e => e.Name));
    }

    [Fact]
    public void Collection_off_drops_events_and_properties_until_switched_back_on()
    {
        var recorder = new AnalyticsRecorder();
        var sdk = new AnalyticsSdk(() => Epoch, new[] { recorder });
        Assert.True(sdk.CollectionEnabled);

        sdk.SetCollectionEnabled(false);
        sdk.LogEvent("dropped");
        sdk.SetUserProperty("name", "dropped");
        sdk.SetCollectionEnabled(true);
        sdk.LogEvent("kept");

        var record = Assert.Single(recorder.Records);
        Assert.Equal("kept", record.Name);
        // One event and one property were dropped while collection was off. The property is not
        // stored for later either, so it reads as null after switching back on.
        Assert.Equal(2, sdk.DroppedCount);
        Assert.Null(sdk.GetUserProperty("name"));
    }

    [Fact]
    public void Overloads_pick_the_parameter_type_and_callers_cannot_change_a_sent_event()
    {
        var recorder = new AnalyticsRecorder();
        var now = Epoch;
        // The lambda captures the variable, not its value, so assigning now later moves the SDK's
        // clock for the events that follow.
        var sdk = new AnalyticsSdk(() => now, new[] { recorder });
        var list = new[] { AnalyticsParameter.Of("a", "x"), AnalyticsParameter.Of("b", 2) };

        sdk.LogEvent("ints", "score", 42);
        sdk.LogEvent("doubles", "percent", 0.4f);
        // The cast picks the string overload for a bare null; the value is recorded as an empty
        // string.
        sdk.LogEvent("texts", "search_term", (string?)null);
        now = Epoch.AddSeconds(1);
        sdk.LogEvent("list", list);
        // Changes the caller's array after the event was sent. The record must still read a and b,
        // so the SDK cannot keep a reference to this array.
        list[0] = AnalyticsParameter.Of("changed", 0L);
        sdk.SetUserProperty(AnalyticsNames.UserPropertySignUpMethod, "local");

        var records = recorder.Records;
        Assert.Equal(AnalyticsValueKind.Long, records[0].Parameters[0].Kind);
        Assert.Equal(42, records[0].Parameters[0].LongValue);
        // A float widened to double is about 0.40000000596, not 0.4, so the expected value goes
        // through the same cast.
        Assert.Equal((double)0.4f, records[1].Parameters[0].DoubleValue);
        Assert.Equal("", records[2].Parameters[0].StringValue);
        Assert.Equal(new[] { "a", "b" }, records[3].Parameters.Select(p => p.Name));
        Assert.Equal(AnalyticsValueKind.Long, records[3].Parameters[1].Kind);
        Assert.Equal(Epoch.AddSeconds(1), records[3].Time);
        Assert.Equal(AnalyticsRecordKind.UserProperty, records[4].Kind);
        Assert.Equal("local", sdk.GetUserProperty(AnalyticsNames.UserPropertySignUpMethod));
    }
}

/*
 * Runs the ad SDK against RealTimeAdNetwork, which completes loads on its own threads after a
 * short real delay. Each test starts a load and then spins until an event is logged or the
 * dispatcher has work, since the result arrives at no fixed moment. The thread id kept by the rig
 * shows where the callback ran: a network thread without a dispatcher, the thread calling
 * RunPending with one.
 */
using BankShot.Engine.Hosting;
using BankShot.Sdk.Ads;

namespace BankShot.Sdk.Tests.Ads;

public class RealTimeNetworkTests
{
    /// <summary>
    /// An upper limit, not a delay: SpinUntil returns as soon as its condition holds, so only a
    /// failing test waits this long.
    /// </summary>
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(10);

    /// <summary>
    /// Latency is 10 to 30 ms to keep the tests quick. The tests use fill rates of 1 and 0, whose
    /// outcome does not hang on a random draw.
    /// </summary>
    private static RealTimeAdNetwork FastNetwork(double fillRate = 1.0) => new(new RealTimeAdNetworkOptions
    {
        MinLatencySeconds = 0.01,
        MaxLatencySeconds = 0.03,
        FillRate = fillRate,
        Seed = 7,
    });

    [Theory]
    [InlineData(1.0, "loaded")]
    [InlineData(0.0, "failed-to-load NoFill")]
    public void Without_a_dispatcher_callbacks_arrive_on_a_network_thread(double fillRate, string expected)
    {
        using var network = FastNetwork(fillRate);
        var rig = new AdRig(network: network);
        var testThread = Environment.CurrentManagedThreadId;

        rig.LoadFullScreen(AdFormat.Interstitial);
        Assert.True(SpinWait.SpinUntil(() => rig.Events.Count > 0, Patience));

        Assert.Equal(new[] { expected }, rig.Events);
        Assert.NotEqual(testThread, rig.LastEventThread);
    }

    [Fact]
    public void With_a_dispatcher_callbacks_wait_for_the_frame_loop_and_run_on_it()
    {
        using var network = FastNetwork();
        var dispatcher = new MainThreadDispatcher();
        var rig = new AdRig(dispatcher, network);
        var frameThread = Environment.CurrentManagedThreadId;

        rig.LoadFullScreen(AdFormat.Rewarded);
        Assert.True(SpinWait.SpinUntil(() => dispatcher.HasPending, Patience));
        Assert.Empty(rig.Events);

        dispatcher.RunPending();

        Assert.Equal(new[] { "loaded" }, rig.Events);
        Assert.Equal(frameThread, rig.LastEventThread);
    }

    [Fact]
    public void Injected_failures_apply_once_each()
    {
        using var network = FastNetwork();
        var rig = new AdRig(network: network);
        network.FailNextLoad(AdFormat.Rewarded);

        var failed = rig.LoadFullScreen(AdFormat.Rewarded)!;
        // The first load must finish before the second starts; otherwise the scripted failure and
        // the order of the two events would depend on their latencies.
        Assert.True(SpinWait.SpinUntil(() => rig.Events.Count == 1, Patience));
        var filled = rig.LoadFullScreen(AdFormat.Rewarded)!;
        Assert.True(SpinWait.SpinUntil(() => rig.Events.Count == 2, Patience));
        Assert.Equal(new[] { "failed-to-load NetworkError", "loaded" }, rig.Events);

        network.FailNextShow(AdFormat.Rewarded);
        filled.Show();
        Assert.False(failed.IsLoaded);
        // Read straight after Show without waiting: a failed show is reported before the call
        // returns when there is no dispatcher.
        Assert.Equal("failed-to-show Internal", rig.Events[^1]);
    }

    [Theory]
    [InlineData(-1.0, 0.0)]
    [InlineData(0.25, 0.25)]
    [InlineData(3.0, 1.0)]
    [InlineData(double.NaN, 0.0)]
    public void Fill_rate_is_kept_within_0_and_1(double set, double expected)
    {
        using var network = FastNetwork();
        // NaN compares false with both limits, so an ordinary clamp would let it through; it must
        // end up as 0, while 3.0 becomes 1.0.
        network.FillRate = set;
        Assert.Equal(expected, network.FillRate);
    }
}

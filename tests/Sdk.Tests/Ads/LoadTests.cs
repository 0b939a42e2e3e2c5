/*
 * Checks how full-screen ads load against a scripted network, where the test decides each outcome
 * and, with HoldLoads, the moment it arrives. AdRig joins the network, the SDK and a log of
 * callbacks, so a test scripts the network, loads through the rig and compares rig.Events with the
 * expected text. With no dispatcher the callbacks run during the call that completes the load;
 * with a MainThreadDispatcher they queue until RunPending. Scripted failures are used up as loads
 * complete, so the order of scripting, loading and completing matters.
 */
using BankShot.Engine.Hosting;
using BankShot.Sdk.Ads;

namespace BankShot.Sdk.Tests.Ads;

public class LoadTests
{
    [Theory]
    [InlineData(AdFormat.Interstitial, false)]
    [InlineData(AdFormat.Interstitial, true)]
    [InlineData(AdFormat.Splash, false)]
    [InlineData(AdFormat.Splash, true)]
    [InlineData(AdFormat.Rewarded, false)]
    [InlineData(AdFormat.Rewarded, true)]
    [InlineData(AdFormat.AppOpen, false)]
    [InlineData(AdFormat.AppOpen, true)]
    public void Next_load_fails_only_when_scripted_and_only_once(AdFormat format, bool failNext)
    {
        var rig = new AdRig();
        if (failNext)
        {
            rig.Network.FailNextLoad(format);
        }

        var first = rig.LoadFullScreen(format);
        var second = rig.LoadFullScreen(format);

        // A scripted failure is spent by the first load, so the second fills either way: failNext
        // gives one NoFill and then loaded, otherwise loaded twice.
        var expected = failNext ? new[] { "failed-to-load NoFill", "loaded" } : new[] { "loaded", "loaded" };
        Assert.Equal(expected, rig.Events);
        Assert.Equal(!failNext, first?.IsLoaded ?? false);
        Assert.True(second!.IsLoaded);
        Assert.Equal(format, second.Format);
    }

    [Fact]
    public void Failures_are_scripted_per_format_so_a_splash_failure_leaves_the_interstitial_alone()
    {
        var rig = new AdRig();
        rig.Network.FailNextLoad(AdFormat.Splash);

        // The interstitial loads first although the splash failure is already scripted. If
        // failures were kept in one queue for all formats, this load would take it and both
        // assertions below would fail.
        var interstitial = rig.LoadFullScreen(AdFormat.Interstitial)!;
        var splash = rig.LoadFullScreen(AdFormat.Splash)!;

        Assert.True(interstitial.IsLoaded);
        Assert.False(splash.IsLoaded);
    }

    [Fact]
    public void No_fill_for_a_format_lasts_until_switched_back()
    {
        var rig = new AdRig();
        rig.Network.SetFill(AdFormat.Rewarded, false);
        rig.LoadFullScreen(AdFormat.Rewarded);
        rig.LoadFullScreen(AdFormat.Rewarded);
        rig.Network.SetFill(AdFormat.Rewarded, true);
        rig.LoadFullScreen(AdFormat.Rewarded);

        Assert.Equal(new[] { "failed-to-load NoFill", "failed-to-load NoFill", "loaded" }, rig.Events);
    }

    [Fact]
    public void Held_loads_complete_when_the_test_says_so_with_the_outcome_scripted_by_then()
    {
        var rig = new AdRig();
        rig.Network.HoldLoads = true;
        var interstitial = rig.LoadFullScreen(AdFormat.Interstitial)!;
        var rewarded = rig.LoadFullScreen(AdFormat.Rewarded)!;
        Assert.Empty(rig.Events);
        Assert.Equal(2, rig.Network.PendingLoadCount);

        // Scripted after the rewarded load was requested but before it completes. The NoFill below
        // shows that the outcome is picked on completion, not on request.
        rig.Network.FailNextLoad(AdFormat.Rewarded);
        Assert.True(rig.Network.CompleteNextLoad(AdFormat.Rewarded));
        Assert.Equal(new[] { "failed-to-load NoFill" }, rig.Events);
        Assert.False(rewarded.IsLoaded);

        // Two loads were held and the rewarded one has completed, so one is left to count. After
        // it the queue is empty and CompleteNextLoad returns false.
        Assert.Equal(1, rig.Network.CompleteAllLoads());
        Assert.True(interstitial.IsLoaded);
        Assert.False(rig.Network.CompleteNextLoad());
    }

    [Fact]
    public void A_second_load_supersedes_the_first_and_a_destroyed_ad_reports_nothing()
    {
        var rig = new AdRig();
        rig.Network.HoldLoads = true;
        var ad = (InterstitialAd)rig.LoadFullScreen(AdFormat.Interstitial)!;
        // Loads the same ad again while its first load is still held. The log must then hold a
        // lone loaded: a failure would appear if the superseded load still reported, or if the
        // scripted failure fell on the second load.
        ad.Load(AdRequest.Plain);
        rig.Network.FailNextLoad(AdFormat.Interstitial);
        rig.Network.CompleteAllLoads();
        Assert.Equal(new[] { "loaded" }, rig.Events);

        var dropped = (InterstitialAd)rig.LoadFullScreen(AdFormat.Interstitial)!;
        // Destroyed while its load is still held, so completing the load must add nothing to the
        // one event already logged.
        dropped.Destroy();
        rig.Network.CompleteAllLoads();
        Assert.Equal(new[] { "loaded" }, rig.Events);
        Assert.False(dropped.IsLoaded);
    }

    [Fact]
    public void Callbacks_already_posted_for_an_ad_destroyed_since_are_dropped()
    {
        var dispatcher = new MainThreadDispatcher();
        var rig = new AdRig(dispatcher);
        var ad = rig.LoadFullScreen(AdFormat.Interstitial)!;
        // Guards the test itself: unless a callback is already waiting, the empty log at the end
        // would prove nothing about dropping it.
        Assert.True(dispatcher.HasPending);

        ad.Destroy();
        dispatcher.RunPending();

        Assert.Empty(rig.Events);
    }

    [Theory]
    [InlineData(AdFormat.Interstitial, AdFormat.Rewarded)]
    [InlineData(AdFormat.Rewarded, AdFormat.Interstitial)]
    [InlineData(AdFormat.AppOpen, AdFormat.Banner)]
    public void A_unit_of_another_format_fails_to_load(AdFormat format, AdFormat unitOf)
    {
        var rig = new AdRig();
        rig.LoadFullScreen(format, rig.UnitOf(unitOf));

        Assert.Equal(new[] { "failed-to-load InvalidUnit" }, rig.Events);
        // The mismatch is caught before the network is asked, so no load is recorded there, not
        // even a failed one.
        Assert.Empty(rig.Network.Loads);
    }

    [Fact]
    public void Loads_carry_the_request_and_the_configuration_in_force()
    {
        var rig = new AdRig();
        var configuration = new RequestConfiguration(ChildDirectedTreatment.Unspecified,
            new[] { RequestConfiguration.SimulatorDeviceId, rig.Settings.TestDeviceId });
        // This load comes before SetRequestConfiguration, so it must keep the default
        // configuration although the SDK's setting changes afterwards. The later one carries the
        // new object and counts as a test ad, because the configuration lists the rig's test
        // device.
        var early = rig.LoadFullScreen(AdFormat.Rewarded)!;
        rig.Sdk.SetRequestConfiguration(configuration);
        var late = rig.LoadFullScreen(AdFormat.Splash)!;

        var loads = rig.Network.Loads;
        Assert.Empty(loads[0].Request.Keywords);
        Assert.Same(RequestConfiguration.Default, loads[0].Configuration);
        Assert.Equal(new[] { rig.Settings.Keyword }, loads[1].Request.Keywords);
        Assert.Same(configuration, loads[1].Configuration);
        Assert.Equal(AdFormat.Splash, loads[1].Format);
        Assert.False(early.IsTestAd);
        Assert.True(late.IsTestAd);
    }

    [Fact]
    public void Initialisation_completes_through_the_dispatcher()
    {
        var dispatcher = new MainThreadDispatcher();
        var sdk = new AdsSdk(new ScriptedAdNetwork(), dispatcher: dispatcher);
        InitializationStatus? status = null;

        sdk.Initialize(s => status = s);
        // The callback is queued rather than run inside Initialize, so status stays null until the
        // queue is run.
        Assert.Null(status);
        dispatcher.RunPending();

        Assert.True(status?.IsReady);
        Assert.True(sdk.IsInitialized);
    }
}

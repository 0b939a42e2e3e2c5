/*
 * Checks the play-time caps on full-screen ads at the edges of their limits. Each test sets caps
 * on a fresh rig, advances only counted play time, then tries a show through ShowOnce, which also
 * verifies what a refusal leaves behind. Play time adds up across calls, so the order of counting
 * and showing decides each result.
 */
using BankShot.Sdk.Ads;

namespace BankShot.Sdk.Tests.Ads;

public class FrequencyCapTests
{
    /// <summary>
    /// The first number is the play seconds required between shows, the second those required
    /// before the first show. Rewarded has no entry here and shows at 0 seconds.
    /// </summary>
    private static readonly AdFrequencyCaps Desktop = new()
    {
        Interstitial = new AdFrequencyCap(180, 300),
        AppOpen = new AdFrequencyCap(1800, 300),
    };

    [Theory]
    // play seconds before the first show, whether it shows; then play seconds until a second show, whether it shows
    [InlineData(AdFormat.Interstitial, 299, false, 0, false)]
    [InlineData(AdFormat.Interstitial, 300, true, 179, false)]
    [InlineData(AdFormat.Interstitial, 300, true, 180, true)]
    [InlineData(AdFormat.AppOpen, 300, true, 1799, false)]
    [InlineData(AdFormat.AppOpen, 300, true, 1800, true)]
    [InlineData(AdFormat.Rewarded, 0, true, 0, true)]
    public void A_capped_unit_answers_not_ready_keeps_its_ad_and_asks_the_network_for_nothing(
        AdFormat format, double firstAt, bool firstShows, double secondAfter, bool secondShows)
    {
        var rig = new AdRig();
        rig.Sdk.Caps = Desktop;
        rig.Sdk.CountPlayTime(firstAt);
        Assert.Equal(firstShows, ShowOnce(rig, format));

        rig.Sdk.CountPlayTime(secondAfter);
        Assert.Equal(secondShows, ShowOnce(rig, format));
    }

    [Fact]
    public void The_splash_counts_as_an_interstitial_and_is_not_capped_itself()
    {
        var rig = new AdRig();
        rig.Sdk.Caps = new AdFrequencyCaps { Interstitial = new AdFrequencyCap(180, 0) };
        rig.Sdk.CountPlayTime(3);
        // The interstitial's opening wait is 0, so only this splash can hold it back: 170 seconds
        // later is refused, 180 is allowed.
        Assert.True(ShowOnce(rig, AdFormat.Splash));

        rig.Sdk.CountPlayTime(170);
        Assert.False(ShowOnce(rig, AdFormat.Interstitial));
        rig.Sdk.CountPlayTime(10);
        Assert.True(ShowOnce(rig, AdFormat.Interstitial));
    }

    [Fact]
    public void Time_the_host_does_not_count_never_lifts_a_cap()
    {
        var rig = new AdRig();
        rig.Sdk.Caps = Desktop;
        rig.Sdk.CountPlayTime(299.5);
        rig.Sdk.CountPlayTime(-5);
        rig.Sdk.CountPlayTime(double.NaN);
        rig.Sdk.CountPlayTime(double.PositiveInfinity);

        // 300 - 299.5 leaves 0.5, so the negative, NaN and infinite amounts added nothing.
        Assert.Equal(0.5, rig.Sdk.CappedFor(AdFormat.Interstitial), 6);
        Assert.False(ShowOnce(rig, AdFormat.Interstitial));
    }

    /// <summary>Loads and shows one ad; true when it went up. A refused one must be a plain not-ready that kept the ad loaded.</summary>
    private static bool ShowOnce(AdRig rig, AdFormat format)
    {
        var ad = rig.LoadFullScreen(format)!;
        // Counted after the load, so the comparison below covers only what Show requests.
        var loads = rig.Network.Loads.Count;
        rig.Clear();
        ad.Show();
        if (rig.Screen.IsShowing)
        {
            // The ad must be closed here, or the next call would find the screen still showing and
            // report a refused ad as shown.
            rig.Screen.WatchToEnd();
            Assert.True(rig.Screen.PressClose());
            return true;
        }

        Assert.Equal(new[] { "failed-to-show NotReady" }, rig.Events);
        Assert.True(ad.IsLoaded);
        Assert.Equal(loads, rig.Network.Loads.Count);
        return false;
    }
}

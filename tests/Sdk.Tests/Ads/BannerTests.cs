/*
 * Follows a banner from creation to destruction on the scripted network, through AdRig.
 * VisibleBanner tells which banner the SDK would draw, and the event list shows what the banner
 * reported. A click opens a landing page on the SDK's full-screen screen, and closing that page
 * completes the pair of events.
 */
using BankShot.Sdk.Ads;

namespace BankShot.Sdk.Tests.Ads;

public class BannerTests
{
    [Fact]
    public void Banner_is_drawn_only_while_loaded_shown_and_alive()
    {
        var rig = new AdRig();
        // Keeps the load pending, so the state between Load and its completion can be checked.
        rig.Network.HoldLoads = true;
        var banner = rig.Watch(rig.Sdk.CreateBanner(rig.Settings.BannerUnitId, AdSize.Banner, AdPosition.Bottom));
        banner.Load(AdRequest.Plain);
        Assert.Null(rig.Sdk.VisibleBanner);

        rig.Network.CompleteAllLoads();
        Assert.Same(banner, rig.Sdk.VisibleBanner);
        Assert.Equal((320, 50), (banner.Size.Width, banner.Size.Height));
        Assert.Equal(AdPosition.Bottom, banner.Position);

        banner.Hide();
        // A second Hide changes nothing: the single Show below is enough to bring the banner back.
        banner.Hide();
        Assert.Null(rig.Sdk.VisibleBanner);
        banner.Show();
        Assert.True(banner.IsVisible);

        banner.Destroy();
        Assert.False(banner.IsVisible);
        Assert.Null(rig.Sdk.VisibleBanner);
        // Hiding, showing and destroying add no events.
        Assert.Equal(new[] { "loaded" }, rig.Events);
    }

    [Fact]
    public void A_replacement_banner_is_the_one_drawn()
    {
        var rig = new AdRig();
        var first = rig.Sdk.CreateBanner(rig.Settings.BannerUnitId, AdSize.Banner, AdPosition.Bottom);
        first.Load(AdRequest.Plain);
        first.Destroy();
        var second = rig.Sdk.CreateBanner(rig.Settings.BannerUnitId, AdSize.Banner, AdPosition.Bottom);
        second.Load(AdRequest.Plain);

        Assert.Same(second, rig.Sdk.VisibleBanner);
    }

    [Fact]
    public void Clicking_the_banner_opens_its_landing_page_and_leaving_it_closes()
    {
        var rig = new AdRig();
        var banner = rig.Watch(rig.Sdk.CreateBanner(rig.Settings.BannerUnitId, AdSize.Banner, AdPosition.Bottom));
        Assert.False(banner.Click());
        banner.Load(AdRequest.Plain);

        Assert.True(banner.Click());
        Assert.Equal(AdFormat.Banner, rig.Screen.Current!.Format);
        Assert.True(rig.Screen.Current.CanClose);
        // While the landing page is open another click is refused, so "opening" is recorded once.
        Assert.False(banner.Click());
        Assert.True(rig.Screen.PressClose());

        Assert.Equal(new[] { "loaded", "opening", "closed" }, rig.Events);
    }
}

/*
 * Checks which pointer presses the ads keep from the game and what those presses do. Run plays
 * scripted clicks frame by frame into AdControls.Handle and collects its answers, true where the
 * ads take the pointer. The SDK, the controls and the URL recorder are shared within one test, so
 * a second Run continues from the state the first one left.
 */
using System.Numerics;
using BankShot.Desktop.Hosting;
using BankShot.Desktop.Rendering;
using BankShot.Engine.Platform;
using BankShot.Sdk.Ads;

namespace BankShot.Desktop.Tests.Hosting;

/// <summary>Which clicks the ads take from the game, with scripted clicks on the real layout.</summary>
public sealed class AdControlsTests
{
    private static readonly Vector2 Screen = new(1280f, 720f);

    /// <summary>
    /// Loads fill at once because HoldLoads stays false, so tests can show an ad straight after
    /// Load.
    /// </summary>
    private readonly AdsSdk _sdk = new(new ScriptedAdNetwork());
    private readonly AdControls _controls = new();
    private readonly RecordingUrlLauncher _urls = new();

    private static Vector2 Centre(System.Drawing.RectangleF r) => new(r.X + r.Width / 2f, r.Y + r.Height / 2f);

    private InterstitialAd ShowInterstitial()
    {
        var ad = _sdk.CreateInterstitial(_sdk.Settings.InterstitialUnitId);
        ad.Load(AdRequest.Plain);
        Assert.True(ad.IsLoaded);
        ad.Show();
        Assert.True(_sdk.Screen.IsShowing);
        return ad;
    }

    /// <summary>Runs frames 1..<paramref name="frames"/>; the answers of Handle, one per frame.</summary>
    private bool[] Run(int frames, params ScriptedClick[] clicks)
    {
        // Each call counts frames from 1 again, so a click's frame number is relative to its own
        // Run.
        var pointer = new PointerSource(clicks);
        var taken = new bool[frames];
        for (var f = 1; f <= frames; f++)
        {
            // The pointer must be read first, since Handle judges the state of this frame.
            pointer.Read(f);
            taken[f - 1] = _controls.Handle(_sdk, pointer, closePressed: false, Screen, _urls);
        }
        return taken;
    }

    [Fact]
    public void A_full_screen_ad_takes_every_press_and_closes_only_once_its_countdown_is_over()
    {
        ShowInterstitial();
        var close = Centre(AdLayout.Close(Screen));

        // Too early: the press is the ad's, and the ad stays up.
        Assert.All(Run(3, new ScriptedClick(close, 2)), Assert.True);
        Assert.True(_sdk.Screen.IsShowing);
        Assert.True(_controls.AdUp);

        _sdk.Screen.Tick(_sdk.HouseAds.InterstitialSeconds);
        // Frame 1 is taken because the ad is up, 2 by the closing press, 3 by its release; frame 4
        // is the game's.
        var taken = Run(4, new ScriptedClick(close, 2));
        Assert.False(_sdk.Screen.IsShowing);
        // The closing press stays the ad's through its release; after that the game has the pointer again.
        Assert.Equal(new[] { true, true, true, false }, taken);
        Assert.False(_controls.AdUp);
    }

    [Fact]
    public void The_call_to_action_opens_the_store_page_and_nothing_else_does()
    {
        ShowInterstitial();
        // The first click lands on the ad's body and must open nothing, so the single recorded
        // address comes from the second.
        Run(4, new ScriptedClick(new Vector2(640f, 330f), 1), new ScriptedClick(Centre(AdLayout.Action(Screen)), 3));
        // Passing the setting through Uri gives the normalised form, which can differ from the
        // text as configured.
        Assert.Equal(new[] { new Uri(_sdk.Settings.StoreUrl).AbsoluteUri }, _urls.Opened);
        Assert.True(_sdk.Screen.IsShowing);
    }

    [Fact]
    public void A_press_on_the_banner_opens_its_landing_page_and_presses_elsewhere_go_to_the_game()
    {
        var banner = _sdk.CreateBanner(_sdk.Settings.BannerUnitId, AdSize.Banner, AdPosition.Bottom);
        banner.Load(AdRequest.Plain);
        Assert.Same(banner, _sdk.VisibleBanner);

        var strip = AdLayout.Banner(Screen);
        Assert.Equal((320f, 50f, 720f), (strip.Width, strip.Height, strip.Bottom));
        // The strip spans 670 to 720 in height, so a press at 400 misses it.
        Assert.Equal(new[] { false, false }, Run(2, new ScriptedClick(new Vector2(640f, 400f), 1)));
        Assert.False(_sdk.Screen.IsShowing);

        Assert.True(Run(2, new ScriptedClick(Centre(strip), 1))[0]);
        Assert.Equal(AdFormat.Banner, _sdk.Screen.Current?.Format);
        // No Tick has run, so the landing page can be closed from the start.
        Assert.True(_sdk.Screen.Current!.CanClose);
    }

    [Fact]
    public void The_layout_scales_with_the_window_like_the_game_ui()
    {
        // Width sets the scale here: 1024 / 1280 = 0.8 is less than 768 / 720, giving 320 × 0.8 =
        // 256 and 50 × 0.8 = 40.
        var small = AdLayout.Banner(new Vector2(1024f, 768f));
        Assert.Equal((256f, 40f), (small.Width, small.Height));
        Assert.Equal(512f, small.X + small.Width / 2f, 3);
        var close = AdLayout.Close(new Vector2(1600f, 900f));
        Assert.True(close.Right <= 1600f && close.Top >= 0f, "the close control is off the window");
    }
}

using BankShot.Engine.Hosting;
using BankShot.Sdk.Ads;

namespace BankShot.Game.Services;

/// <summary>
/// For hosts, once per frame after the game's frame: runs the full-screen ad's countdown with frame
/// time and, while the ads SDK asks for it (the ad manager turns it on), counts an ad going up as the
/// app pausing and its close as the app resuming, as a phone does when an ad covers the game; and counts
/// the foreground play time the ads' frequency caps are measured on.
/// </summary>
public sealed class AdScreenPump
{
    private readonly AdsSdk _sdk;
    private bool _pausedForAd;

    public AdScreenPump(AdsSdk sdk)
    {
        _sdk = sdk ?? throw new ArgumentNullException(nameof(sdk));
    }

    /// <summary>Off leaves pausing to the caller (tests that drive pause and resume themselves).</summary>
    public bool PausesForAds { get; set; } = true;

    public void Step(World world, float dt)
    {
        var screen = _sdk.Screen;
        if (screen.IsShowing && !_pausedForAd && PausesForAds && _sdk.PauseAppWhileFullScreenAdShows)
        {
            _pausedForAd = true;
            world.Pause();
        }

        // The frequency caps count play the player sees: not while away or under an ad (the app paused) nor
        // in the pause menu (the game held).
        if (!world.IsPaused && !world.IsFrozen)
        {
            _sdk.CountPlayTime(dt);
        }

        screen.Tick(dt);
        if (!screen.IsShowing && _pausedForAd)
        {
            _pausedForAd = false;
            world.Resume();
        }
    }
}

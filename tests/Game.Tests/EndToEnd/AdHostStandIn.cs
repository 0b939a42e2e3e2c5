using BankShot.Engine.Scene;
using BankShot.Sdk.Ads;

namespace BankShot.Game.Tests.EndToEnd;

/// <summary>
/// Does for a headless run what the window does around full-screen ads: runs the ad's countdown with
/// frame time, and, when the SDK asks for it, counts an ad going up as the app pausing and its close
/// as the app resuming.
/// </summary>
internal sealed class AdHostStandIn : Component
{
    private bool _pausedForAd;

    public AdsSdk? Sdk { get; set; }

    public bool PausesForAds { get; set; } = true;

    protected override void OnStep()
    {
        if (Sdk is null)
        {
            return;
        }

        if (Sdk.Screen.IsShowing && !_pausedForAd && PausesForAds && Sdk.PauseAppWhileFullScreenAdShows)
        {
            _pausedForAd = true;
            World.Pause();
        }

        Sdk.Screen.Tick(DeltaTime);
        if (!Sdk.Screen.IsShowing && _pausedForAd)
        {
            _pausedForAd = false;
            World.Resume();
        }
    }
}

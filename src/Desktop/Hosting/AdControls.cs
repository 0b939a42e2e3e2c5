using System.Numerics;
using BankShot.Desktop.Rendering;
using BankShot.Engine.Hosting;
using BankShot.Engine.Platform;
using BankShot.Sdk.Ads;

namespace BankShot.Desktop.Hosting;

/// <summary>
/// The clicks that belong to the ads: the full-screen ad takes every press (its close control, its call
/// to action, Escape as the phone's back button and Enter, each closing it once it may close), and a press on
/// the banner opens it. A press the ads
/// took stays theirs until the button is let go, so the game never sees half of it.
/// </summary>
public sealed class AdControls
{
    private bool _captured;

    /// <summary>True while a full-screen ad is up: the game gets no keys either.</summary>
    public bool AdUp { get; private set; }

    /// <summary>Handles this frame's pointer; true when the game must not see it.</summary>
    /// <param name="tape">The run's record of play, told of every ad the player closed.</param>
    public bool Handle(AdsSdk ads, PointerSource pointer, bool closePressed, Vector2 screen, IUrlLauncher urls, InputTape? tape = null)
    {
        var screenAd = ads.Screen.Current;
        AdUp = screenAd is not null;
        if (screenAd is not null)
        {
            if (pointer.Pressed)
            {
                var p = pointer.Position;
                if (AdLayout.Close(screen).Contains(p.X, p.Y) && ads.Screen.PressClose()) // refused while the countdown still runs
                {
                    tape?.Note(TapeKind.AdClose);
                }
                else if (AdLayout.Action(screen).Contains(p.X, p.Y))
                {
                    urls.Open(screenAd.StoreUrl);
                }
            }
            else if (closePressed && ads.Screen.PressClose())
            {
                tape?.Note(TapeKind.AdClose);
            }
            _captured = pointer.Down;
            return true;
        }
        if (_captured)
        {
            _captured = pointer.Down;
            return true;
        }
        if (pointer.Pressed && ads.VisibleBanner is { } banner)
        {
            var p = pointer.Position;
            if (AdLayout.Banner(screen).Contains(p.X, p.Y))
            {
                banner.Click();
                _captured = true;
                return true;
            }
        }
        return false;
    }
}

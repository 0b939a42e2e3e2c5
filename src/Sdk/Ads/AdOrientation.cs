namespace BankShot.Sdk.Ads;

/// <summary>The screen orientation an app-open ad is made for; values are the engine's.</summary>
public enum AdOrientation
{
    Portrait = 1,
    PortraitUpsideDown = 2,
    LandscapeLeft = 3,
    LandscapeRight = 4,
}

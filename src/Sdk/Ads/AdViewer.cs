namespace BankShot.Sdk.Ads;

/// <summary>A stand-in for the player in front of a full-screen ad, for headless runs.</summary>
public enum AdViewer
{
    /// <summary>Someone presses close (the desktop player, or a test).</summary>
    Manual,

    /// <summary>Closes each ad at the first tick the close control is there: a rewarded ad at once, unpaid.</summary>
    CloseWhenAllowed,

    /// <summary>Watches every ad to the end of its countdown, then closes it.</summary>
    WatchToEndThenClose,
}

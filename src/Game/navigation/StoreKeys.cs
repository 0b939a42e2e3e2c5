namespace BankShot.Game.navigation;

/// <summary>The keys of the persistent integer store that progression, cash and ads use.</summary>
public static class StoreKeys
{
    /// <summary>The current level number: the map scenes entered so far.</summary>
    public const string Room = "room";

    /// <summary>Build index of the map scene started last; the loading screen reopens it.</summary>
    public const string SceneNo = "getSceneNo";

    /// <summary>Cash of the current level attempt.</summary>
    public const string LevelScore = "levelScore";

    /// <summary>Total cash.</summary>
    public const string Score = "score";

    /// <summary>1 once the first launch has passed the loading screen.</summary>
    public const string Start = "start";

    /// <summary>The remove-ads flag.</summary>
    public const string RemoveAds = "AD";
}

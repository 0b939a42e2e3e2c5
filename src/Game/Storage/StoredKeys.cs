namespace BankShot.Game.Storage;

/// <summary>Keys of the persistent integer store; an absent key reads as the reader's default.</summary>
public static class StoredKeys
{
    public const string Room = "room";
    public const string SceneNo = "getSceneNo";
    public const string LevelScore = "levelScore";
    public const string Score = "score";
    public const string Start = "start";
    public const string Ad = "AD";
    public const string RateButton = "rtbutton";
    public const string SecondAds = "2ndads";
}

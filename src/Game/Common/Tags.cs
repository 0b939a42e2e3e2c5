namespace BankShot.Game.Common;

/// <summary>The tags the game's code compares; scene data must use exactly these.</summary>
public static class Tags
{
    public const string Robber = "robber";
    public const string Police = "police";
    public const string Mirror = "mirror";
    public const string Hostage = "hostage";
    public const string Reflector = "reflector";
    public const string SnapPoint = "snap_point";
    public const string SnapPointHos = "snap_point_hos";
    public const string SnapPointRef = "snap_point_ref";
    public const string MainCamera = "MainCamera";
}

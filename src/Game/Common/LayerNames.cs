namespace BankShot.Game.Common;

/// <summary>The layers named by the code. "hit" is the only layer the player's sight sees.</summary>
public static class LayerNames
{
    public const string Hit = "hit";
    public const string Player = "Player";
    public const string SnapPoint = "snap_point";
    public const string SnapPointHos = "snap_point_hos";
    public const string Hostage = "hostage";
    public const string SnapPointRef = "snap_point_ref";
    public const string Reflector = "reflector";
    public const string SnapPointPoliceWalk = "snap_point_police_walk";
    public const string PoliceWalk = "police_walk";
}

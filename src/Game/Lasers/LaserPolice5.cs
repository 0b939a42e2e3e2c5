namespace BankShot.Game.Lasers;

/// <summary>Officer 4's sight; it hides itself while a self-turning officer turns.</summary>
public sealed class LaserPolice5 : PoliceSight
{
    public static LaserPolice3? instance;

    public override SightRules Rules => PoliceSightTable.LaserPolice5;
}

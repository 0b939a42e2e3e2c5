namespace BankShot.Game.Lasers;

/// <summary>Officer 3's sight; it hides itself while a self-turning officer turns.</summary>
public sealed class LaserPolice4 : PoliceSight
{
    public static LaserPolice3? instance;

    public override SightRules Rules => PoliceSightTable.LaserPolice4;
}

namespace BankShot.Game.Lasers;

/// <summary>Officer 2's sight; it hides itself while a self-turning officer turns.</summary>
public sealed class LaserPolice3 : PoliceSight
{
    public static LaserPolice3? instance;

    public override SightRules Rules => PoliceSightTable.LaserPolice3;
}

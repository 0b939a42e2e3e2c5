namespace BankShot.Game.Lasers;

/// <summary>Officer 1's sight; it hides itself while a self-turning officer turns.</summary>
public sealed class LaserPolice2 : PoliceSight
{
    public static LaserPolice2? instance;

    public override SightRules Rules => PoliceSightTable.LaserPolice2;
}

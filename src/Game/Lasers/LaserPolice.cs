namespace BankShot.Game.Lasers;

/// <summary>Officer 0's sight (and, in the tutorial, officer 1's); it never expects its officer to turn by himself.</summary>
public sealed class LaserPolice : PoliceSight
{
    public static LaserPolice? instance;

    public override SightRules Rules => PoliceSightTable.LaserPolice;
}

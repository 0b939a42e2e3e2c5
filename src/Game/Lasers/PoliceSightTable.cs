namespace BankShot.Game.Lasers;

/// <summary>What the five police sight classes change, row by row; all else they share.</summary>
public static class PoliceSightTable
{
    public static readonly SightRules LaserPolice = new(0, false, (17, 9f), (19, 18f));
    public static readonly SightRules LaserPolice2 = new(1, true, (12, 20f), (17, 18f), (19, 24f), (24, 30f));
    public static readonly SightRules LaserPolice3 = new(2, true, (17, 27f), (19, 20f));
    public static readonly SightRules LaserPolice4 = new(3, true, (17, 27f), (19, 20f), (24, 24f));
    public static readonly SightRules LaserPolice5 = new(4, true, (17, 27f), (19, 20f));
}

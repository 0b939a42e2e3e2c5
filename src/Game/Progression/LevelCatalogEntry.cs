namespace BankShot.Game.Progression;

/// <summary>One level file of the catalog: level <paramref name="Number"/> (1 = the first after the tutorial).</summary>
public sealed record LevelCatalogEntry(int Number, string Path)
{
    public string FileName => System.IO.Path.GetFileName(Path);
}

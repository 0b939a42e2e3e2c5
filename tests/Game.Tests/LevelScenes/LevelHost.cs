using BankShot.Engine.Hosting;
using BankShot.Game.Levels.Format;
using BankShot.Game.Levels.Model;
using BankShot.Game.Progression;
using BankShot.Game.Scenes;
using BankShot.Game.Scenes.Levels;

namespace BankShot.Game.Tests.LevelScenes;

/// <summary>The real scene table over the shipped levels (or a folder of a test's own), with one level opened.</summary>
internal static class LevelHost
{
    public static LevelCatalog Shipped { get; } = LevelCatalog.Load();

    public static int ShippedCount => Shipped.Count;

    public static HeadlessHost Open(int number, LevelCatalog? catalog = null)
    {
        var host = new HeadlessHost(GameTable.Create(catalog ?? Shipped));
        return host.Load(SceneIndex.LevelOf(number));
    }

    public static LevelData Parse(int number) => LevelParser.ParseFile(Shipped[number]!.Path);
}

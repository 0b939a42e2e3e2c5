using System.Globalization;
using BankShot.Engine.Hosting;
using BankShot.Game.Progression;
using BankShot.Game.Scenes;
using BankShot.Game.Scenes.Levels;
using BankShot.Game.Scenes.Replay;

namespace BankShot.LevelCheck;

/// <summary>
/// --threats SEEDS: on every level, that many seeded random walks of the robber, each watched for a sight that
/// catches him on a cell the threat preview had not tinted through the second before.
/// </summary>
public static class ThreatCheck
{
    public static int Run(LevelCatalog catalog, int seeds)
    {
        var table = GameTable.Create(catalog);
        var lies = 0;
        var caught = 0;
        foreach (var entry in catalog.Entries)
        {
            for (var seed = 1; seed <= seeds; seed++)
            {
                var walkSeed = seed * 1000 + entry.Number;
                var host = new HeadlessHost(table).Load(SceneIndex.LevelOf(entry.Number));
                var lie = ThreatWalks.Walk(host, walkSeed, out var wasCaught);
                caught += wasCaught ? 1 : 0;
                if (lie is not null)
                {
                    lies++;
                    Console.WriteLine($"{entry.FileName}, seed {walkSeed}: {lie}");
                }
            }
        }
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"{catalog.Count} levels, {seeds} walks each, {caught} caught by a sight, {lies} on a cell the preview had not tinted"));
        return lies == 0 ? 0 : 1;
    }
}

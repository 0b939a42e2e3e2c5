using BankShot.Engine.Platform;
using BankShot.Game.Scenes;
using BankShot.Game.Scenes.Levels;
using BankShot.Game.Services;
using BankShot.Sdk.Ads;

namespace BankShot.Benchmarks.Flow;

/// <summary>
/// Launch to the first heist's board taking taps, headless, a player clicking each button the frame it can be
/// pressed and clicking through every wait a click may shorten: the session time it takes (game frames, ads
/// watched as long as they must be), uncapped as before the caps and with the build's caps.
/// </summary>
public sealed class FirstHeistBenchmark : IBenchmark
{
    public const double TargetSeconds = 30;

    public string Description => "launch to the first heist's board, clicking at once: session seconds";

    public IReadOnlyList<Measurement> Run()
    {
        var builder = new LevelBuilder(AdFrequencyBenchmark.ShippedLevelsCatalog());
        var table = GameTable.Create(builder);
        var rows = new List<Measurement>();
        var buildCaps = GameSettings.Caps(new Settings(GameSettings.Defaults));
        foreach (var (name, caps) in new[] { ("uncapped", AdFrequencyCaps.None), ("build caps", buildCaps) })
        {
            var player = new CampaignPlayer(table, builder, caps) { ReactSeconds = 0, ClickThroughWaits = true };
            player.Launch();
            if (!player.PlayUntil(player.OnFirstHeistsBoard, 600))
            {
                throw new InvalidOperationException($"{name}: the first heist's board did not come in 10 minutes (on scene {player.Host.World.Scenes.ActiveBuildIndex})");
            }
            var seen = player.Tally.Seen;
            Console.WriteLine($"  {name}: {player.SessionSeconds:0.0} s; ads on the way: "
                              + (seen.Count == 0 ? "none" : string.Join(", ", seen.OrderBy(p => p.Key).Select(p => $"{p.Key} {p.Value}"))));
            rows.Add(new Measurement($"{name}: launch to the first heist's board", player.SessionSeconds, "s", TargetSeconds));
        }
        return rows;
    }
}

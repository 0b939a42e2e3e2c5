using BankShot.Game.Scenes;
using BankShot.Game.Scenes.Levels;
using BankShot.Game.Services;
using BankShot.Engine.Platform;
using BankShot.Game.Progression;
using BankShot.Sdk.Ads;

namespace BankShot.Benchmarks.Flow;

/// <summary>
/// A new player's first hour, headless: the campaign from the first launch by its plans (a second to each button),
/// looking away from the window for a few seconds every two minutes, until the hour or the campaign is over. The
/// plans are the fastest play there is, so the uncapped figures are the most ads a player can meet. Full-screen ads seen per 15 minutes of
/// the session, without frequency caps and with the build's, and the levels won in the same time.
/// </summary>
public sealed class AdFrequencyBenchmark : IBenchmark
{
    public const double SessionSeconds = 60 * 60;
    public const double AwayEvery = 120;
    public const double AwayFor = 5;
    public const double Quarter = 15 * 60;

    public string Description => $"ads seen per 15 min in a session of up to {SessionSeconds / 60:0} minutes from the first launch (away {AwayFor:0} s every {AwayEvery:0} s), uncapped and with the build's caps";

    public IReadOnlyList<Measurement> Run()
    {
        var builder = new LevelBuilder(ShippedLevelsCatalog());
        var table = GameTable.Create(builder);
        var rows = new List<Measurement>();
        var buildCaps = GameSettings.Caps(new Settings(GameSettings.Defaults));
        foreach (var (name, caps) in new[] { ("uncapped", AdFrequencyCaps.None), ("build caps", buildCaps) })
        {
            var player = new CampaignPlayer(table, builder, caps, AwayEvery, AwayFor);
            player.Launch();
            player.PlayUntil(() => false, SessionSeconds);
            var quarters = player.SessionSeconds / Quarter;
            var seen = player.Tally.Seen;
            var all = seen.Values.Sum();
            Console.WriteLine($"  {name}: {player.SessionSeconds / 60:0.0} min, {player.LevelsWon} levels won ({player.LevelsLost} lost), {player.Tally.Returns} returns; ads: "
                              + string.Join(", ", seen.OrderBy(p => p.Key).Select(p => $"{p.Key} {p.Value}")));
            rows.Add(new Measurement($"{name}: full-screen ads per 15 min", all / quarters, "ads"));
            foreach (var format in new[] { AdFormat.Splash, AdFormat.Interstitial, AdFormat.AppOpen, AdFormat.Rewarded })
            {
                rows.Add(new Measurement($"{name}: {format} per 15 min", seen.GetValueOrDefault(format) / quarters, "ads"));
            }
            rows.Add(new Measurement($"{name}: levels won per 15 min", player.LevelsWon / quarters, "levels", LowerIsBetter: false));
        }
        return rows;
    }

    internal static LevelCatalog ShippedLevelsCatalog() => BankShot.Benchmarks.Levels.ShippedLevels.Catalog;
}

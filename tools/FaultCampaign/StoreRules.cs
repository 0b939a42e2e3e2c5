using BankShot.Engine.Scene;
using BankShot.Game.Progression;
using BankShot.Game.RatingPrompt;
using BankShot.Game.Storage;

namespace BankShot.FaultCampaign;

/// <summary>
/// Every key the game may store, and the values each may hold. A key outside the list, or a value outside
/// its range, is a finding: the game wrote something it never reads back soundly.
/// </summary>
public sealed class StoreRules
{
    private readonly HashSet<string> _levels;
    private readonly SceneTable _table;

    public StoreRules(LevelCatalog catalog, SceneTable table)
    {
        _levels = catalog.Entries.Select(e => LevelBests.KeyOf(e.FileName)).ToHashSet(StringComparer.Ordinal);
        _table = table;
    }

    /// <summary>Why the stored pair is not sound; null when it is.</summary>
    public string? Problem(string key, int value)
    {
        (int Min, int Max)? range = key switch
        {
            StoredKeys.Room or StoredKeys.LevelScore or StoredKeys.Score or StoredKeys.Start or StoredKeys.Ad
                or StoredKeys.RateButton or StoredKeys.SecondAds or StoredKeys.SceneNo => StoredRanges.RangeOf(key),
            ProgressKeys.Reached => (0, StoredRanges.MaxRoom),
            RatingAutoOpen.AskedKey => (0, 1),
            _ when Level(key, ProgressKeys.BestStarsPrefix) => (0, StarRating.Max),
            _ when Level(key, ProgressKeys.BestMovesPrefix) => (1, 100_000),
            _ => null,
        };
        if (range is not { } r)
        {
            return $"\"{key}\" is no key the game keeps";
        }
        if (value < r.Min || value > r.Max)
        {
            return $"\"{key}\" = {value} is outside {r.Min} to {r.Max}";
        }
        // The recorded map is where a relaunch opens: it must be a map scene (or the closing screen) the table holds.
        if (key == StoredKeys.SceneNo && value != 0 && !(value == SceneIndex.TutorialMap || (SceneIndex.LevelOfMap(value) != 0 && _table.TryGet(value, out _))))
        {
            return $"\"{key}\" = {value} is no map scene of the table";
        }
        return null;
    }

    private bool Level(string key, string prefix) =>
        key.StartsWith(prefix, StringComparison.Ordinal) && _levels.Contains(key[prefix.Length..]);
}

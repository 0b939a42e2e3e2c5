using System.Globalization;
using BankShot.Engine.Platform;

namespace BankShot.Game.Storage;

/// <summary>
/// The range each stored key can soundly hold. A store edited by hand or damaged on disk can hold any
/// whole number; read through this table once at launch, a value outside its range is logged and moved to
/// the nearest end of it, and the game's increments stop at the ends instead of wrapping.
/// </summary>
public static class StoredRanges
{
    /// <summary>Far more levels than will ever ship, and still a short number on a label.</summary>
    public const int MaxRoom = 9_999;

    /// <summary>Far above any build index the game has; keeps the transitions' +2 clear of overflow.</summary>
    public const int MaxSceneNo = 99_999;

    /// <summary>Cash tops out below a billion, so doubling a level's take cannot overflow.</summary>
    public const int MaxCash = 999_999_999;

    private static readonly (string Key, int Min, int Max)[] Table =
    {
        (StoredKeys.Room, 0, MaxRoom),
        (StoredKeys.SceneNo, 0, MaxSceneNo),
        (StoredKeys.LevelScore, 0, MaxCash),
        (StoredKeys.Score, 0, MaxCash),
        (StoredKeys.Start, 0, 1),
        (StoredKeys.Ad, 0, 1),
        (StoredKeys.RateButton, 0, 1),
        (StoredKeys.SecondAds, 0, 1),
    };

    /// <summary>The keys with a known range, in table order.</summary>
    public static IReadOnlyList<string> Keys { get; } = Array.ConvertAll(Table, static t => t.Key);

    /// <summary>Moves every stored value that is out of its range to the nearest sound one, with a log line each.</summary>
    public static void Repair(IntStore store, Log log)
    {
        foreach (var (key, min, max) in Table)
        {
            if (!store.HasKey(key))
            {
                continue;
            }
            var value = store.GetInt(key);
            var sound = Math.Clamp(value, min, max);
            if (sound != value)
            {
                store.SetInt(key, sound);
                log.Warn($"Stored \"{key}\" = {value.ToString(CultureInfo.InvariantCulture)} is out of its range " +
                    $"{min.ToString(CultureInfo.InvariantCulture)} to {max.ToString(CultureInfo.InvariantCulture)}; " +
                    $"repaired to {sound.ToString(CultureInfo.InvariantCulture)}.");
            }
        }
    }

    /// <summary>Adds <paramref name="delta"/> to a stored key, stopping at its range's ends; returns the new value.</summary>
    public static int Add(IntStore store, string key, int delta, int defaultValue = 0)
    {
        var (min, max) = RangeOf(key);
        var sum = Math.Clamp((long)store.GetInt(key, defaultValue) + delta, min, max);
        store.SetInt(key, (int)sum);
        return (int)sum;
    }

    public static (int Min, int Max) RangeOf(string key)
    {
        foreach (var (k, min, max) in Table)
        {
            if (k == key)
            {
                return (min, max);
            }
        }
        return (int.MinValue, int.MaxValue);
    }
}

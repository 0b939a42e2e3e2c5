using BankShot.Engine.Platform;

namespace BankShot.Game.Progression;

/// <summary>
/// Each level's best, in the persistent store. Values a damaged or hand-edited store could hold that no win
/// gives (negative, more than three stars, no actions) read as no best.
/// </summary>
public static class LevelBests
{
    /// <summary>The key part for the level file <paramref name="fileName"/> ("01-first-shot.level" gives "01-first-shot").</summary>
    public static string KeyOf(string fileName) => Path.GetFileNameWithoutExtension(fileName);

    public static LevelBest Read(IntStore store, string level)
    {
        var moves = store.GetInt(ProgressKeys.BestMoves(level), 0);
        if (moves <= 0)
        {
            return LevelBest.None;
        }
        var stars = Math.Clamp(store.GetInt(ProgressKeys.BestStars(level), 0), 0, StarRating.Max);
        return new LevelBest(stars, moves);
    }

    /// <summary>A win with <paramref name="moves"/> actions and <paramref name="stars"/> stars; returns the best after it.</summary>
    public static LevelBest Record(IntStore store, string level, int moves, int stars)
    {
        var old = Read(store, level);
        var best = new LevelBest(Math.Max(old.Stars, stars), old.Moves is { } m ? Math.Min(m, moves) : moves);
        if (best != old)
        {
            store.SetInt(ProgressKeys.BestStars(level), best.Stars);
            store.SetInt(ProgressKeys.BestMoves(level), best.Moves!.Value);
        }
        return best;
    }
}

/*
 * Write and Compare both replay each level's shipped plan through ReplayDumps.Record and share
 * PathFor's file names, so a folder must be written before it is compared. Write stops at the
 * first level without a plan, while Compare goes on and counts the levels that differ. Both return
 * 0 on success and 1 otherwise.
 */
using BankShot.Game.Navigation;
using BankShot.Game.Scenes;
using BankShot.Game.Scenes.Replay;

namespace BankShot.LevelCheck;

/// <summary>
/// Every level's shipped plan replayed with the scene dumped each frame: written to a folder once, then compared
/// with a later build's run, so a change meant to be invisible can be shown to change nothing.
/// </summary>
public static class FrameRecords
{
    public static int Write(LevelCatalog catalog, string folder)
    {
        Directory.CreateDirectory(folder);
        var table = GameTable.Create(catalog);
        foreach (var entry in catalog.Entries)
        {
            if (LevelBuilder.ShippedPlan(entry.Path, out var problem) is not { } plan)
            {
                // Files of earlier levels stay in the folder, so a failed run can leave a partial
                // record.
                Console.Error.WriteLine($"{entry.FileName}: {problem}");
                return 1;
            }
            var lines = ReplayDumps.Record(table, entry.Number, plan);
            File.WriteAllText(PathFor(folder, entry), ReplayDumps.Text(lines));
            // The last line is not counted as a frame: 301 lines print as 300 frames, then that
            // line.
            Console.WriteLine($"{entry.FileName}: {lines.Count - 1} frames, {lines[^1]}");
        }
        return 0;
    }

    public static int Compare(LevelCatalog catalog, string folder, string? renames)
    {
        var rename = renames is null ? null : RenameMap.Load(renames);
        var table = GameTable.Create(catalog);
        var differing = 0;
        foreach (var entry in catalog.Entries)
        {
            var path = PathFor(folder, entry);
            // A level that cannot be compared counts as differing, so a missing file makes the
            // result 1.
            if (!File.Exists(path) || LevelBuilder.ShippedPlan(entry.Path, out _) is not { } plan)
            {
                Console.WriteLine($"{entry.FileName}: no record or no plan to compare");
                differing++;
                continue;
            }
            var before = File.ReadAllLines(path);
            // The rename map goes only to the new run; recorded lines are compared as read.
            var now = ReplayDumps.Record(table, entry.Number, plan, watched: true, rename);
            // The unwatched replay runs only when the watched one matched, so a level differing in
            // both reports "watched".
            var difference = ReplayDumps.FirstDifference(before, now) is { } seen ? $"watched, {seen}"
                : ReplayDumps.FirstDifference(before, ReplayDumps.Record(table, entry.Number, plan, watched: false, rename)) is { } unseen
                    ? $"unwatched, {unseen}" : null;
            Console.WriteLine($"{entry.FileName}: {(difference is null ? $"the same, watched and unwatched, {now.Count - 1} frames" : difference)}");
            differing += difference is null ? 0 : 1;
        }
        Console.WriteLine(differing == 0 ? "every level played the same" : $"{differing} level(s) played differently");
        return differing == 0 ? 0 : 1;
    }

    private static string PathFor(string folder, LevelCatalogEntry entry) =>
        Path.Combine(folder, Path.GetFileNameWithoutExtension(entry.FileName) + ReplayDumps.Extension);
}

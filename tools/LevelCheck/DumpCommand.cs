using System.Diagnostics;
using System.Globalization;
using BankShot.Game.Progression;
using BankShot.Game.Scenes;

namespace BankShot.LevelCheck;

/// <summary>
/// <c>--dumps write DIR</c> keeps every level's frame-by-frame scene dump under DIR; <c>--dumps compare DIR</c>
/// replays every level again and reports the first frame whose dump differs, after the rename map
/// (<see cref="RenameMap.FileName"/>) has been applied to both.
/// </summary>
public static class DumpCommand
{
    public static int Run(bool write, string directory, string? levels, DumpKind kind = DumpKind.Scene)
    {
        var catalog = LevelCatalog.Load(levels);
        var builder = new LevelBuilder(catalog);
        var map = RenameMap.Shipped();
        Directory.CreateDirectory(directory);
        var clock = Stopwatch.StartNew();
        var failed = 0;
        foreach (var entry in catalog.Entries)
        {
            var path = PlanDumps.PathIn(directory, entry, kind);
            var problem = write ? PlanDumps.Write(builder, entry, map, path, kind)
                : File.Exists(path) ? PlanDumps.Compare(builder, entry, map, path, kind)
                : $"no recorded dumps at {path}";
            Console.WriteLine($"{entry.FileName}: {problem ?? (write ? "written" : "same")}");
            failed += problem is null ? 0 : 1;
        }
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"{catalog.Count} levels, {failed} {(write ? "not written" : "differ")}, {clock.Elapsed.TotalSeconds:0.0} s"));
        return failed == 0 ? 0 : 1;
    }
}

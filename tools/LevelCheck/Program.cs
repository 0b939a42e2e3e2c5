using System.Diagnostics;
using System.Globalization;
using BankShot.Game.Scenes;
using BankShot.LevelCheck;

// Every level file: parsed, built, solved and replayed. Exit 1 when any level fails a check.
// --write-frames / --compare-frames: every level's shipped plan replayed with the scene dumped each frame.
if (args is ["--write-frames", var writeTo])
{
    return FrameRecords.Write(LevelCatalog.Load(), writeTo);
}
if (args is ["--compare-frames", var compareWith, ..] && args.Length <= 3)
{
    return FrameRecords.Compare(LevelCatalog.Load(), compareWith, args.Length == 3 ? args[2] : null);
}
if (args.Length > 1 || args is ["-h" or "--help"] || args is [['-', ..]])
{
    Console.WriteLine("usage: dotnet run --project tools/LevelCheck [-- FOLDER]   (default: the shipped levels)");
    Console.WriteLine("       dotnet run -c Release --project tools/LevelCheck -- --write-frames DIR");
    Console.WriteLine("       dotnet run -c Release --project tools/LevelCheck -- --compare-frames DIR [RENAMES]");
    Console.WriteLine("  each level's shipped plan replayed, the scene dumped every frame (what the player sees too):");
    Console.WriteLine("  written as one hash line a frame, or compared with lines written before; RENAMES holds");
    Console.WriteLine("  \"new old\" name pairs, one a line, for names changed since");
    return args is ["-h" or "--help"] ? 0 : 2;
}
var catalog = LevelCatalog.Load(args.Length == 1 ? args[0] : null);
if (catalog.Count == 0)
{
    Console.Error.WriteLine($"no level files in {catalog.Directory}");
    return 1;
}
var builder = new LevelBuilder(catalog);
var clock = Stopwatch.StartNew();
var rows = catalog.Entries.Select(e => LevelChecker.Check(builder, e)).ToList();
Console.Write(CheckTable.Format(rows));
var failed = rows.Count(r => r.Problem is not null);
Console.WriteLine();
Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
    $"{rows.Count} levels, {failed} failed, {clock.Elapsed.TotalSeconds:0.0} s"));
return failed == 0 ? 0 : 1;

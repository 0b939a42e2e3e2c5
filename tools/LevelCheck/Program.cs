using System.Diagnostics;
using System.Globalization;
using BankShot.Game.Scenes;
using BankShot.LevelCheck;

// Every level file: parsed, built, solved and replayed. Exit 1 when any level fails a check.
if (args.Length > 1 || args is ["-h" or "--help"])
{
    Console.WriteLine("usage: dotnet run --project tools/LevelCheck [-- FOLDER]   (default: the shipped levels)");
    return args.Length > 1 ? 2 : 0;
}
var catalog = LevelCatalog.Load(args.Length == 1 ? args[0] : null);
if (catalog.Count == 0)
{
    Console.Error.WriteLine($"no level files in {catalog.Directory}");
    return 1;
}
if (catalog.LeftOutMessage is { } leftOut)
{
    Console.Error.WriteLine(leftOut);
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

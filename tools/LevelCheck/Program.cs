using System.Diagnostics;
using System.Globalization;
using BankShot.Game.Progression;
using BankShot.Game.Scenes;
using BankShot.LevelCheck;

// Every level file: parsed, built, solved and replayed. Exit 1 when any level fails a check.
// --threats SEEDS: instead, random walks of the robber that check the threat preview.
const string Usage = "usage: dotnet run --project tools/LevelCheck [-- [FOLDER] [--threats SEEDS]]   (default: the shipped levels)";
var rest = args.ToList();
int? threatSeeds = null;
var threats = rest.IndexOf("--threats");
if (threats >= 0)
{
    if (threats + 1 >= rest.Count || !int.TryParse(rest[threats + 1], NumberStyles.None, CultureInfo.InvariantCulture, out var seeds) || seeds < 1)
    {
        Console.Error.WriteLine("--threats needs a number of walks per level, from 1 up");
        Console.Error.WriteLine(Usage);
        return 2;
    }
    threatSeeds = seeds;
    rest.RemoveRange(threats, 2);
}
if (rest.Count > 1 || rest is ["-h" or "--help"])
{
    Console.WriteLine(Usage);
    return rest.Count > 1 ? 2 : 0;
}
var catalog = LevelCatalog.Load(rest.Count == 1 ? rest[0] : null);
if (catalog.Count == 0)
{
    Console.Error.WriteLine($"no level files in {catalog.Directory}");
    return 1;
}
if (threatSeeds is { } walks)
{
    return ThreatCheck.Run(catalog, walks);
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

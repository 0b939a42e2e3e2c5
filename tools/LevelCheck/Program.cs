using System.Diagnostics;
using System.Globalization;
using BankShot.Game.Progression;
using BankShot.Game.Scenes;
using BankShot.LevelCheck;

// Every level file: parsed, built, solved and replayed. Exit 1 when any level fails a check.
// With --dumps: every level's shipped plan replayed, its scene dump kept (write) or checked (compare) frame by frame;
// --looks adds what the player sees, --unwatched replays with no one watching and compares with the plain dumps.
var kind = args.Contains("--looks") ? DumpKind.Looks : args.Contains("--unwatched") ? DumpKind.Unwatched : DumpKind.Scene;
args = args.Where(a => a is not ("--looks" or "--unwatched")).ToArray();
if (args is ["--dumps", "write" or "compare", _, ..] && args.Length <= 4 && !(kind == DumpKind.Unwatched && args[1] == "write"))
{
    return DumpCommand.Run(args[1] == "write", args[2], args.Length == 4 ? args[3] : null, kind);
}
if (args is ["--dumps", "fingerprint", var recording] && recording.EndsWith(PlanDumps.Extension, StringComparison.Ordinal))
{
    Console.WriteLine(PlanDumps.RecordedFingerprint(recording, RenameMap.Shipped()));
    return 0;
}
if (args is ["--dumps", "fingerprint", _])
{
    var found = LevelCatalog.Load().Entries.Single(e => e.FileName == args[2]);
    Console.WriteLine(PlanDumps.Fingerprint(new LevelBuilder(LevelCatalog.Load()), found, RenameMap.Shipped()));
    return 0;
}
// With --heists: the players' heists (the game's heists folder, or FOLDER) reported; never a failure.
if (args is ["--heists", ..] && args.Length <= 2)
{
    foreach (var line in BankShot.Game.Editor.HeistReport.Lines(args.Length == 2 ? args[1] : BankShot.Game.Editor.HeistReport.DefaultFolder))
    {
        Console.WriteLine(line);
    }
    return 0;
}
// With --threats SEEDS: that many random walks of the robber on every level, each checking the threat preview.
if (args is ["--threats", var walks, ..] && args.Length <= 3)
{
    if (!int.TryParse(walks, NumberStyles.None, CultureInfo.InvariantCulture, out var seeds) || seeds < 1)
    {
        Console.Error.WriteLine($"--threats {walks}: give the number of walks per level, from 1 up");
        return 2;
    }
    return ThreatCheck.Run(LevelCatalog.Load(args.Length == 3 ? args[2] : null), seeds);
}
// With --model SEEDS [--every N] [FOLDER]: the solver's model held against the game on random action sequences.
// --report prints the disagreements without failing (CI's sample, while the model is known to differ).
if (args is ["--model", var sequences, ..])
{
    var rest = args.Skip(2).ToList();
    var reportOnly = rest.Remove("--report");
    var every = 1;
    if (rest is ["--every", var n, ..])
    {
        if (!int.TryParse(n, NumberStyles.None, CultureInfo.InvariantCulture, out every) || every < 1)
        {
            Console.Error.WriteLine($"--every {n}: give a whole number from 1 up");
            return 2;
        }
        rest = rest.Skip(2).ToList();
    }
    if (!int.TryParse(sequences, NumberStyles.None, CultureInfo.InvariantCulture, out var count) || count < 1 || rest.Count > 1)
    {
        Console.Error.WriteLine("usage: --model SEEDS [--every N] [--report] [FOLDER]: SEEDS sequences per level, from 1 up");
        return 2;
    }
    var disagree = ModelCheck.Run(LevelCatalog.Load(rest.Count == 1 ? rest[0] : null), count, every);
    return reportOnly ? 0 : disagree;
}
if (args.Length > 1 || args is ["-h" or "--help"])
{
    Console.WriteLine("usage: dotnet run --project tools/LevelCheck [-- FOLDER]   (default: the shipped levels)");
    Console.WriteLine("       dotnet run --project tools/LevelCheck -- --dumps write|compare DIR [FOLDER] [--looks]");
    Console.WriteLine("       dotnet run --project tools/LevelCheck -- --dumps compare DIR [FOLDER] --unwatched");
    Console.WriteLine("       dotnet run --project tools/LevelCheck -- --heists [FOLDER]   (players' heists: reported, never failed)");
    Console.WriteLine("       dotnet run --project tools/LevelCheck -- --dumps fingerprint FILE.level|RECORDING.dumps.gz");
    Console.WriteLine("       dotnet run --project tools/LevelCheck -- --threats SEEDS [FOLDER]");
    Console.WriteLine("       dotnet run --project tools/LevelCheck -- --model SEEDS [--every N] [--report] [FOLDER]");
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

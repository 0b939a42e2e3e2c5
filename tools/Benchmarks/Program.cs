using BankShot.Benchmarks;
using BankShot.Benchmarks.Aiming;
using BankShot.Benchmarks.Board;
using BankShot.Benchmarks.Engine;
using BankShot.Benchmarks.Levels;
using BankShot.Benchmarks.Menus;
using BankShot.Benchmarks.Startup;

// Each mode is one row of this table; add a mode by adding a row.
var modes = new Dictionary<string, IBenchmark>(StringComparer.OrdinalIgnoreCase)
{
    ["engine"] = new EngineBenchmark(),
    ["board"] = new BoardBenchmark(),
    ["aiming"] = new AimingBenchmark(),
    ["solve"] = new SolveBenchmark(),
    ["stress"] = new StressBenchmark(),
    ["load"] = new LoadBenchmark(),
    ["replay"] = new ReplayBenchmark(),
    ["steady"] = new SteadyStateBenchmark(),
    ["hint"] = new HintBenchmark(),
    ["pause"] = new PauseBenchmark(),
    ["undo"] = new UndoBenchmark(),
    ["editor"] = new EditorProofBenchmark(),
    ["startup"] = new StartupBenchmark(),
};

if (args.Length == 0 || args[0] is "-h" or "--help")
{
    Console.WriteLine("usage: dotnet run -c Release --project tools/Benchmarks -- <mode>... | all [--strict]");
    Console.WriteLine("  --strict  exit with 1 when a figure misses its target");
    foreach (var (name, b) in modes)
    {
        Console.WriteLine($"  {name,-10} {b.Description}");
    }
    return args.Length == 0 ? 2 : 0;
}

var strict = args.Contains("--strict");
var chosen = args.Where(a => !a.StartsWith("--", StringComparison.Ordinal)).ToList();
if (chosen.Count == 1 && chosen[0] == "all")
{
    chosen = modes.Keys.ToList();
}
var unknown = chosen.Where(c => !modes.ContainsKey(c)).ToList();
if (unknown.Count > 0)
{
    Console.Error.WriteLine($"unknown mode(s): {string.Join(", ", unknown)}; known: {string.Join(", ", modes.Keys)}");
    return 2;
}

#if DEBUG
Console.WriteLine("warning: a Debug build; run with -c Release for figures worth quoting.");
#endif
Console.WriteLine($".NET {Environment.Version}, {Environment.ProcessorCount} cores, {System.Runtime.InteropServices.RuntimeInformation.OSDescription}");
var rows = new List<(string, Measurement)>();
foreach (var name in chosen)
{
    Console.WriteLine($"running {name}: {modes[name].Description}");
    foreach (var m in modes[name].Run())
    {
        rows.Add((name, m));
    }
}
Console.WriteLine();
Console.Write(ResultTable.Format(rows));
return strict && rows.Any(r => r.Item2.Met == false) ? 1 : 0;

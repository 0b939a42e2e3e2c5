/*
 * Parses the command line, runs the campaigns that the first argument picks and turns their
 * results into console lines, an optional report file and an exit code. Options are read in full
 * before the command word is looked at, so a bad option ends the run before any campaign starts.
 * Each campaign hands back a CampaignResult, and printing, report and exit code all work from that
 * one list.
 */
using System.Globalization;
using BankShot.FaultCampaign;

// The game's own fault campaign: one program, a subcommand per kind of case. Seeded, so a seed and a count
// play the same cases again; every finding names its seed and case.
var usage = """
    usage: dotnet run -c Release --project tools/FaultCampaign -- COMMAND [--seed N] [--events N | --cases N] [--write FILE]

      play      random play over the whole scene table, invariants checked after every event (--events, default 2000)
      files     level-file and plan-file fuzz (--cases, default 300)
      kill      kill -9 of a child process while it saves the store or the settings, runs a frame loop, or plays (--cases, default 30)
      folders   launches of the program on hostile data folders (every kind, --cases rounds, default 1)
      sample    a short run of each, for CI
      all       every campaign at full length (--events and --cases scale them), figures to --write

    --strict fails the run also on findings another open issue mends (listed with its name).
    --trace prints every event of the random play as it is played.

    Exit code 1 when any campaign has findings.
    """;

if (args.Length == 0 || args[0] is "-h" or "--help")
{
    Console.WriteLine(usage);
    // Asking for help succeeds, while a missing command counts as a usage error, with the same
    // code 2 as an unknown option or command.
    return args.Length == 0 ? 2 : 0;
}
var seed = 1;
// Null means the option was not given, so each command can apply its own default: 2000 events for
// play, 3000 for sample, 20,000 for all.
long? events = null;
long? cases = null;
string? write = null;
var strict = false;
for (var i = 1; i < args.Length; i++)
{
    // Moves i onto the value, so the loop's own i++ then steps past it. When no value is left i
    // stays put, and the message names the option itself.
    string Next() => i + 1 < args.Length ? args[++i] : throw new ArgumentException($"{args[i]} needs a value");
    switch (args[i])
    {
        case "--seed":
            seed = int.Parse(Next(), CultureInfo.InvariantCulture);
            break;
        case "--events":
            events = long.Parse(Next(), CultureInfo.InvariantCulture);
            break;
        case "--cases":
            cases = long.Parse(Next(), CultureInfo.InvariantCulture);
            break;
        case "--strict":
            strict = true;
            break;
        case "--trace":
            PlayCampaign.Trace = true;
            break;
        case "--write":
            write = Next();
            break;
        case "--child":
            // The kill campaign's child: saves until it is killed.
            return SaveChild.Run(args[i + 1], args[i + 2]);
        default:
            Console.Error.WriteLine($"unknown option '{args[i]}'\n{usage}");
            return 2;
    }
}

var results = new List<CampaignResult>();
switch (args[0])
{
    case "play":
        results.Add(PlayCampaign.Run(seed, events ?? 2000));
        break;
    case "files":
        results.Add(FileFuzz.Run(seed, cases ?? 300));
        break;
    case "kill":
        results.Add(KillCampaign.Run(seed, cases ?? 30));
        break;
    case "folders":
        results.Add(Folders(seed, cases ?? 1));
        break;
    case "sample":
        results.Add(PlayCampaign.Run(seed, events ?? 3000));
        results.Add(FileFuzz.Run(seed, cases ?? 150));
        results.Add(KillCampaign.Run(seed, 12));
        results.Add(Folders(seed, 1));
        break;
    case "all":
        results.Add(PlayCampaign.Run(seed, events ?? 20_000));
        results.Add(FileFuzz.Run(seed, cases ?? 2_000));
        // One kill case per 20 file cases, but at least 30: the default 2,000 gives 100, while
        // --cases 400 gives 20 and is raised to 30.
        results.Add(KillCampaign.Run(seed, Math.Max(30, (cases ?? 2_000) / 20)));
        results.Add(Folders(seed, 2));
        break;
    default:
        Console.Error.WriteLine($"unknown command '{args[0]}'\n{usage}");
        return 2;
}

foreach (var r in results)
{
    Console.WriteLine(r.Summary());
    // Findings listed under Elsewhere are printed even without --strict; that flag only decides
    // whether they affect the exit code.
    foreach (var f in r.Findings.Concat(r.Elsewhere))
    {
        Console.WriteLine("  " + f);
    }
    foreach (var n in r.Notes)
    {
        Console.WriteLine("  note: " + n);
    }
}
if (write is not null)
{
    File.WriteAllText(write, CampaignReport.Markdown(results, args));
    Console.WriteLine($"figures written to {write}");
}
return results.Any(r => r.FindingCount > 0 || (strict && r.ElsewhereCount > 0)) ? 1 : 0;

// The hostile folders are Linux's: /dev/full, /dev/zero, mount namespaces.
static CampaignResult Folders(int seed, long rounds)
{
    if (OperatingSystem.IsLinux())
    {
        return FolderCampaign.Run(seed, rounds);
    }
    // Off Linux the result carries just a note, so the skipped campaign still shows in the output
    // and the report.
    var skipped = new CampaignResult("folders", seed);
    skipped.Notes.Add("launches on hostile folders run on Linux only");
    return skipped;
}

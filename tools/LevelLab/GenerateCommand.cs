/*
 * Turns the options of a generate command into a board search and delivers what it finds. Run
 * collects the options into a dictionary, converts each to its typed value and only then starts
 * the Generator, so a wrong option costs no search time. Wrong usage leaves Run as a
 * UsageException from one of the helpers, while a search that proposes nothing is reported on the
 * error writer and returns 1. The boards come back already ranked, and that order numbers their
 * names.
 */
using BankShot.Game.Levels.Measures;
using System.Globalization;
using BankShot.Game.Levels.Model;
using BankShot.LevelLab.Generation;

namespace BankShot.LevelLab;

/// <summary>
/// <c>generate --mechanics LIST --size WxH --seed N --count K [--out DIR] [--tries T]</c>: candidate boards,
/// proven by the solver and ranked, written as level files (or printed when no folder is given).
/// </summary>
public static class GenerateCommand
{
    /// <summary>
    /// Counts passes of the search loop, not distinct boards: a pass that draws a board already
    /// seen is skipped and left out of the tried count.
    /// </summary>
    public const int DefaultTries = 8000;

    public static int Run(IReadOnlyList<string> args, TextWriter output, TextWriter error)
    {
        var options = Options(args);
        var mechanics = Mechanics(Required(options, "--mechanics"));
        var (width, height) = Size(Required(options, "--size"));
        var seed = Number(Required(options, "--seed"), "--seed", int.MinValue);
        var count = Number(Required(options, "--count"), "--count", 1);
        var tries = options.TryGetValue("--tries", out var t) ? Number(t, "--tries", 1) : DefaultTries;
        var generator = new Generator(mechanics, width, height, seed);
        var found = generator.Run(count, tries);
        // Read after Run, which updates the counts as it goes. Proven covers only boards that need
        // each mechanic the generator tests for, and found can hold fewer than count.
        var (tried, parsed, proven) = generator.Counts;
        output.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"{tried} boards tried, {parsed} parsed, {proven} proven; {found.Count} proposed"));
        // Without --out, dir is left null, and the loop below takes that as the sign to print.
        if (options.TryGetValue("--out", out var dir))
        {
            Directory.CreateDirectory(dir);
        }
        for (var i = 0; i < found.Count; i++)
        {
            var c = found[i];
            // The name depends only on seed and rank, so seed 7 gives lab-7-01, lab-7-02 and so
            // on. Another run with the same seed and folder replaces files of the same name, even
            // if its size or mechanics differ.
            var name = string.Create(CultureInfo.InvariantCulture, $"lab-{seed}-{i + 1:00}");
            // Not null here: Generator.Run fills in FirstMoves for its finalists before it chooses
            // among them.
            var f = c.FirstMoves!;
            var text = c.Sketch.ToText(
                string.Create(CultureInfo.InvariantCulture, $"Lab {seed}-{i + 1}"),
                c.Plan.ActionCount,
                [
                    $"Proposed by LevelLab: generate --mechanics {Required(options, "--mechanics")} --size {width}x{height} --seed {seed} (#{i + 1}).",
                    string.Create(CultureInfo.InvariantCulture,
                        $"par {c.Plan.ActionCount}, {c.States} states, {f.Moves} first moves, {f.Winning} winning, {f.DeadEndShare:0%} dead ends; {c.Level.Mechanics}."),
                    "Edit freely, then check it with: dotnet run -c Release --project tools/LevelLab -- solve FILE",
                ]);
            if (dir is null)
            {
                output.WriteLine();
                output.Write(text);
            }
            else
            {
                var path = Path.Combine(dir, name + Game.Progression.LevelCatalog.Extension);
                File.WriteAllText(path, text);
                output.WriteLine(string.Create(CultureInfo.InvariantCulture,
                    $"{path}: par {c.Plan.ActionCount}, {c.States} states, {f.Winning} winning of {f.Moves} first moves"));
            }
        }
        if (found.Count == 0)
        {
            error.WriteLine("no board was proven: try another seed, a larger size, more --tries or fewer mechanics");
            return 1;
        }
        return 0;
    }

    private static Dictionary<string, string> Options(IReadOnlyList<string> args)
    {
        var options = new Dictionary<string, string>(StringComparer.Ordinal);
        // Options come in name and value pairs, hence the step of 2. The value is taken as it
        // stands, even with a leading dash, which lets --seed -5 through.
        for (var i = 0; i < args.Count; i += 2)
        {
            if (args[i] is not ("--mechanics" or "--size" or "--seed" or "--count" or "--out" or "--tries"))
            {
                throw new UsageException($"generate: unknown option '{args[i]}'");
            }
            if (i + 1 >= args.Count)
            {
                throw new UsageException($"generate: {args[i]} needs a value");
            }
            // TryAdd refuses a repeated option, where an indexer would quietly let the last one
            // win.
            if (!options.TryAdd(args[i], args[i + 1]))
            {
                throw new UsageException($"generate: {args[i]} is given twice");
            }
        }
        return options;
    }

    private static string Required(Dictionary<string, string> options, string name) =>
        options.TryGetValue(name, out var v) ? v : throw new UsageException($"generate needs {name}");

    /// <summary>Mechanic names, comma-separated, any case: BankShot,TurnableMirrors,Hostages,...</summary>
    public static Mechanic Mechanics(string list)
    {
        var m = Mechanic.None;
        foreach (var part in list.Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries))
        {
            // Enum.TryParse also accepts numbers, so "3" would pass as a value nobody named; the
            // int.TryParse test turns those away. None is refused too, as it would add nothing to
            // the set.
            if (!Enum.TryParse<Mechanic>(part, ignoreCase: true, out var one) || one == Mechanic.None || int.TryParse(part, out _))
            {
                var known = string.Join(", ", Enum.GetNames<Mechanic>().Where(n => n != nameof(Mechanic.None)));
                throw new UsageException($"generate: unknown mechanic '{part}' (known: {known})");
            }
            m |= one;
        }
        return m;
    }

    /// <summary>WxH of the play area inside the wall ring; the whole board must fit the format's 16 x 16.</summary>
    public static (int Width, int Height) Size(string text)
    {
        // "8x6" gives (8, 6) and is measured against the board limits as 10 by 8, one wall cell on
        // each side. NumberStyles.None allows digits only, so signs and inner spaces fail.
        var parts = text.Split('x', 'X');
        if (parts.Length != 2 || !int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out var w)
            || !int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out var h)
            || w < 2 || h < 2 || w + 2 > LevelRules.MaxBoardColumns || h + 2 > LevelRules.MaxBoardRows)
        {
            throw new UsageException(
                $"generate: --size is WxH, the play area inside the walls, from 2x2 to {LevelRules.MaxBoardColumns - 2}x{LevelRules.MaxBoardRows - 2}");
        }
        return (w, h);
    }

    /// <summary>
    /// A min of int.MinValue means no lower bound, and the message then leaves the bound out. Text
    /// too large for an int fails the parse and gets the same message.
    /// </summary>
    private static int Number(string text, string name, int min) =>
        int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var n) && n >= min
            ? n
            : throw new UsageException($"generate: {name} must be a whole number{(min > int.MinValue ? $" of at least {min}" : string.Empty)}");
}

/*
 * Turns a command line into one command's run and an exit code, which the program returns to the
 * shell. Run strips the first word, hands the rest to the matching command with the two writers,
 * and passes its return value through. Commands report bad arguments by throwing UsageException,
 * which ends up in Bad along with unknown command names.
 */
namespace BankShot.LevelLab;

/// <summary>The command line: the first word picks the command, the rest are its arguments.</summary>
public static class LabCommands
{
    public const string Usage = """
        usage: dotnet run -c Release --project tools/LevelLab -- COMMAND ...

          solve FILE            the solver's plan for one level file, its par, the states explored and the time
          stats [FOLDER]        a markdown table of every level's difficulty measures (default: the shipped levels)
          plans [FOLDER]        write the plan file beside every level file whose plan is missing or stale
          heists [FOLDER]       the players' heists (default: the game's heists folder): each one's par, or why it
                                is unproven or broken; always exits 0
          generate --mechanics LIST --size WxH --seed N --count K [--out DIR] [--tries T]
                                candidate boards found by search, proven by the solver and ranked (best first),
                                as level files in DIR (or printed); LIST names mechanics, e.g. BankShot,Hostages

        exit codes: 0 done, 1 a level that fails (no solution, a parse error), 2 a bad command line
        """;

    public static int Run(IReadOnlyList<string> args, TextWriter output, TextWriter error)
    {
        ArgumentNullException.ThrowIfNull(args);
        // The count is tested first, since args[0] would throw on an empty list. Both cases print
        // the usage to the normal output, but a missing command still counts as a bad command line
        // and gives 2.
        if (args.Count == 0 || args[0] is "-h" or "--help" or "help")
        {
            output.Write(Usage);
            return args.Count == 0 ? 2 : 0;
        }
        var rest = args.Skip(1).ToList();
        try
        {
            return args[0] switch
            {
                "solve" => SolveCommand.Run(rest, output, error),
                "stats" => StatsCommand.Run(rest, output, error),
                "plans" => PlansCommand.Run(rest, output, error),
                "generate" => GenerateCommand.Run(rest, output, error),
                "heists" or "--heists" => Heists(rest, output),
                _ => Bad(error, $"unknown command '{args[0]}'"),
            };
        }
        catch (UsageException e)
        {
            // Other exception types pass through to the caller.
            return Bad(error, e.Message);
        }
    }

    private static int Heists(List<string> rest, TextWriter output)
    {
        if (rest.Count > 1)
        {
            throw new UsageException("heists takes at most one folder");
        }
        // The report's lines are printed as they come and do not affect the exit code, so a broken
        // heist still gives 0; two folders give 2 through the exception above.
        foreach (var line in Game.Editor.HeistReport.Lines(rest.Count == 1 ? rest[0] : Game.Editor.HeistReport.DefaultFolder))
        {
            output.WriteLine(line);
        }
        return 0;
    }

    private static int Bad(TextWriter error, string message)
    {
        error.WriteLine($"LevelLab: {message}");
        error.Write(Usage);
        return 2;
    }
}

/*
 * Parses one level file, solves it and prints a report for a designer. A file that cannot be read
 * or parsed, or a level without a plan, gives 1; otherwise the plan is listed action by action,
 * followed by the par, the states explored and the time.
 */
using System.Diagnostics;
using System.Globalization;
using BankShot.Game.Levels.Solver;

namespace BankShot.LevelLab;

/// <summary><c>solve FILE</c>: the plan, the par, the states explored and the time it took.</summary>
public static class SolveCommand
{
    public static int Run(IReadOnlyList<string> args, TextWriter output, TextWriter error)
    {
        if (args.Count != 1)
        {
            throw new UsageException("solve takes one level file");
        }
        if (LevelFile.Read(args[0], error) is not { } level)
        {
            return 1;
        }
        // Started after parsing, so the time covers the solver alone. As the first solve of the
        // process, it also includes compiling the solver.
        var clock = Stopwatch.StartNew();
        var result = LevelSolver.Solve(level);
        var ms = clock.Elapsed.TotalMilliseconds;
        var inv = CultureInfo.InvariantCulture;
        output.WriteLine($"{level.FileName}: \"{level.Title}\", {level.Columns}x{level.Rows}, {level.Mechanics}");
        if (result.Plan is not { } plan)
        {
            output.WriteLine(result.GaveUp ? $"not decided (too big to check): {result.Reason}" : $"no solution: {result.Reason}");
            output.WriteLine(string.Create(inv, $"states explored: {result.StatesExplored}, {ms:0.0} ms"));
            return 1;
        }
        output.WriteLine(string.Create(inv, $"plan: {plan.ActionCount} actions, the robber out at {plan.FinishTime:0.00} s"));
        for (var i = 0; i < plan.Actions.Count; i++)
        {
            // The step number is padded to three places, so the actions line up through step 999.
            output.WriteLine(string.Create(inv, $"{i + 1,3}. {plan.Actions[i]}"));
        }
        // With a plan of 5 actions, a par line of 5 agrees and one of 4 asks for a change. A
        // mismatch is advice here and still returns 0, whereas Measure records it as a Problem,
        // which makes stats return 1.
        var claim = level.Par is { } par
            ? par == plan.ActionCount ? "the file agrees" : string.Create(inv, $"the file says {par}: change its par line")
            : "the file gives none";
        output.WriteLine(string.Create(inv, $"par: {plan.ActionCount} ({claim})"));
        output.WriteLine(string.Create(inv, $"states explored: {result.StatesExplored}"));
        output.WriteLine(string.Create(inv, $"solve time: {ms:0.0} ms"));
        return 0;
    }
}

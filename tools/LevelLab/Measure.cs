/*
 * Solves one level, times the solve and gathers the outcome in a LevelMeasures record. The record
 * is built in stages: facts known for any level first, then the plan's figures, then a problem if
 * the file's par disagrees. Difficulty stays null here; the stats command adds it afterwards.
 */
using System.Diagnostics;
using BankShot.Game.Levels.Model;
using BankShot.Game.Levels.Solver;

namespace BankShot.LevelLab;

/// <summary>Takes a level's measures with the game's own solver.</summary>
public static class Measure
{
    public static LevelMeasures Of(LevelData level, bool firstMoves = true, SolverOptions? options = null)
    {
        ArgumentNullException.ThrowIfNull(level);
        var clock = Stopwatch.StartNew();
        var result = LevelSolver.Solve(level, options);
        var ms = clock.Elapsed.TotalMilliseconds;
        var measures = new LevelMeasures
        {
            File = level.FileName,
            Title = level.Title,
            Columns = level.Columns,
            Rows = level.Rows,
            Mechanics = level.Mechanics,
            States = result.StatesExplored,
            SolveMs = ms,
        };
        // Without a plan, Par and FirstMoves stay null and FinishSeconds stays 0, so readers must
        // check Par before trusting the finish time.
        if (result.Plan is not { } plan)
        {
            return measures with { Problem = (result.GaveUp ? "not decided, too big to check: " : "no solution: ") + result.Reason };
        }
        measures = measures with
        {
            Par = plan.ActionCount,
            FinishSeconds = plan.FinishTime,
            FirstMoves = firstMoves ? LevelLab.FirstMoves.Count(level, plan) : null,
        };
        // A wrong par keeps the measured figures: a file saying 4 for a plan of 5 actions gets Par
        // 5 and a Problem. A file with no par line is not checked.
        if (level.Par is { } claimed && claimed != plan.ActionCount)
        {
            measures = measures with { Problem = $"the file says par {claimed}, the solver needs {plan.ActionCount}" };
        }
        return measures;
    }
}

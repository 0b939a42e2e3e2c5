using BankShot.Game.Levels.Model;

namespace BankShot.Game.Levels.Solver;

/// <summary>
/// Finds the fewest player actions that bring the robber to the exit without a live police sight (or a walking
/// officer) ever touching him, and times them so that a replay with real taps at those times wins.
/// </summary>
public static class LevelSolver
{
    public static SolveResult Solve(LevelData level, SolverOptions? options = null)
    {
        options ??= SolverOptions.Default;
        var model = new BoardModel(level);
        if (!model.SolverFits)
        {
            return new SolveResult(null, 0, $"the board is larger than the solver holds ({CellSet.Capacity} cells)") { GaveUp = true };
        }
        if (options.Start is { } start && model.StartProblem(start) is { } problem)
        {
            // A position the model cannot start from proves nothing about the board.
            return new SolveResult(null, 0, problem) { GaveUp = true };
        }
        var schedule = new OfficerSchedule(model, options.Disabled);
        return new LevelSearch(model, schedule, options).Run();
    }

    /// <summary>The officers whose sight (or body) touches the robber in the first frame, by registry index.</summary>
    internal static IReadOnlyList<int> OfficersSeeingRobberAtStart(LevelData level)
    {
        var model = new BoardModel(level);
        var schedule = new OfficerSchedule(model, Mechanic.None);
        var content = SightContent.BuildStart(model);
        var robber = model.IndexOf(level.Robber.Cell);
        var seeing = new List<int>();
        for (var o = 0; o < model.Officers.Length; o++)
        {
            foreach (var pose in schedule.PoseIds[o][0].Select(id => schedule.Poses[id]))
            {
                var touches = pose.Cell == robber || (pose.Kind == PoseKind.Slide && pose.To == robber);
                if ((model.Officers[o].Kind == OfficerKind.Walking && touches)
                    || SightTracer.PoliceReaches(model, content, pose.Cell, pose.Facing, robber))
                {
                    seeing.Add(o);
                    break;
                }
            }
        }
        return seeing;
    }
}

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
        var schedule = new OfficerSchedule(model, options.Disabled);
        return new LevelSearch(model, schedule, options).Run();
    }

    /// <summary>The officers whose sight (or body) touches the robber in the first frame, by registry index.</summary>
    internal static IReadOnlyList<int> OfficersSeeingRobberAtStart(LevelData level)
    {
        var model = new BoardModel(level);
        var schedule = new OfficerSchedule(model, Mechanic.None);
        var content = SightContent.Build(model, model.StartLayout());
        var robber = 1UL << model.RobberStart;
        var seeing = new List<int>();
        for (var o = 0; o < model.Officers.Length; o++)
        {
            var cells = schedule.Contact[o][0];
            foreach (var pose in schedule.Poses[o][0])
            {
                cells |= SightTracer.Police(model, content, pose.Cell, pose.Facing);
            }
            if ((cells & robber) != 0)
            {
                seeing.Add(o);
            }
        }
        return seeing;
    }
}

using BankShot.Game.Levels.Model;

namespace BankShot.Game.Levels.Solver;

/// <summary>
/// The schedule of one officer as windows of poses. The windows are widened by a margin and overlap where the
/// exact moment is uncertain, so that a robber kept clear of every pose a window allows is safe whatever frame
/// the event falls on.
/// </summary>
internal static class OfficerTimeline
{
    public static List<PoseWindow> Build(BoardModel model, OfficerData officer, bool frozen, double horizon)
    {
        var cell = model.IndexOf(officer.Cell);
        if (frozen || officer.Kind == OfficerKind.Plain)
        {
            return new List<PoseWindow> { new(double.NegativeInfinity, double.PositiveInfinity, new Pose(PoseKind.Rest, cell, officer.Facing)) };
        }
        return officer.Kind == OfficerKind.SelfTurning
            ? SelfTurning(cell, officer.Facing, horizon)
            : Walking(model, officer, horizon);
    }

    /// <summary>
    /// Half turns start 1 s after the gate and every 4 s after; while one runs the sight is gone, and it comes
    /// back along the opposite facing. On the fixed clock (headless and in the window alike) the turn starts in
    /// the frame at 1 s and the sight is back 61 frames later, so the windows hold no margin: the sight may
    /// still be cast in the turn's first frame, and it is taken back a frame before it really is.
    /// </summary>
    private static List<PoseWindow> SelfTurning(int cell, Facing facing, double horizon)
    {
        var windows = new List<PoseWindow>();
        var visibleFrom = double.NegativeInfinity;
        for (var j = 0; ; j++)
        {
            var early = LevelRules.StartGateSeconds + LevelRules.SelfTurnFirstSeconds + j * LevelRules.SelfTurnPeriodSeconds;
            windows.Add(new PoseWindow(visibleFrom, early + LevelRules.FrameSeconds, new Pose(PoseKind.Rest, cell, facing)));
            facing = facing.Opposite();
            visibleFrom = early + LevelRules.SelfTurnSeconds;
            if (early > horizon)
            {
                windows.Add(new PoseWindow(visibleFrom, double.PositiveInfinity, new Pose(PoseKind.Rest, cell, facing)));
                return windows;
            }
        }
    }

    /// <summary>
    /// A leg starts every 2 s from the first frame, out along the patrol and back. A leg whose direction differs
    /// from the officer's facing turns him first (the sight sweeps) and slides 1 s after its start; otherwise
    /// the slide starts 0.3 s after it. While he slides his sight runs ahead of him from the cell he left.
    /// </summary>
    private static List<PoseWindow> Walking(BoardModel model, OfficerData officer, double horizon)
    {
        const double m = LevelRules.ScheduleMarginSeconds;
        var windows = new List<PoseWindow>();
        var points = officer.Patrol;
        var n = points.Count - 1;
        var at = officer.Cell;
        var facing = officer.Facing;
        var restFrom = double.NegativeInfinity;
        for (var j = 1; ; j++)
        {
            var k = (j - 1) % (2 * n);
            var target = k < n ? points[k + 1] : points[2 * n - k - 1];
            var early = j * LevelRules.PatrolLegIntervalSeconds;
            var late = early + 2 * LevelRules.FrameSeconds;
            var direction = at.DirectionTo(target);
            var from = model.IndexOf(at);
            double slideStart;
            double slideEnd;
            if (direction != facing)
            {
                windows.Add(new PoseWindow(restFrom, late + m, new Pose(PoseKind.Rest, from, facing)));
                windows.Add(new PoseWindow(early - m, late + LevelRules.WalkerTurnSeconds + m,
                    new Pose(PoseKind.Sweep, from, facing, TurnTo: direction)));
                windows.Add(new PoseWindow(early + LevelRules.WalkerTurnSeconds - m, late + LevelRules.PatrolTurnDelaySeconds + m,
                    new Pose(PoseKind.Rest, from, direction)));
                slideStart = early + LevelRules.PatrolTurnDelaySeconds;
                slideEnd = late + LevelRules.PatrolTurnDelaySeconds + LevelRules.WalkerSlideSeconds;
            }
            else
            {
                windows.Add(new PoseWindow(restFrom, late + LevelRules.PatrolSlideDelaySeconds + m, new Pose(PoseKind.Rest, from, facing)));
                slideStart = early + LevelRules.PatrolSlideDelaySeconds;
                slideEnd = late + LevelRules.PatrolSlideDelaySeconds + LevelRules.WalkerSlideSeconds;
            }
            windows.Add(new PoseWindow(slideStart - m, slideEnd + 2 * LevelRules.FrameSeconds + m,
                new Pose(PoseKind.Slide, from, direction, To: model.IndexOf(target))));
            restFrom = slideStart - m;
            at = target;
            facing = direction;
            if (early > horizon)
            {
                windows.Add(new PoseWindow(restFrom, double.PositiveInfinity, new Pose(PoseKind.Rest, model.IndexOf(at), facing)));
                return windows;
            }
        }
    }
}

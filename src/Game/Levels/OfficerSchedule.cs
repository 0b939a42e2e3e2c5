namespace BankShot.Game.Levels;

/// <summary>
/// Every officer's poses tick by tick. A board whose officers never change pose is static: it has a single
/// tick, and time then only matters for the plan's timings.
/// </summary>
internal sealed class OfficerSchedule
{
    public OfficerSchedule(BoardModel model, Mechanic disabled)
    {
        var officers = model.Officers;
        var timed = false;
        var windows = new List<PoseWindow>[officers.Length];
        for (var o = 0; o < officers.Length; o++)
        {
            var frozen = officers[o].Kind switch
            {
                OfficerKind.SelfTurning => (disabled & Mechanic.SelfTurning) != 0,
                OfficerKind.Walking => (disabled & Mechanic.Walking) != 0,
                _ => true,
            };
            timed |= !frozen;
            windows[o] = OfficerTimeline.Build(model, officers[o], frozen, LevelRules.SolverHorizonSeconds);
        }
        IsTimed = timed;
        TickCount = timed ? (int)Math.Ceiling(LevelRules.SolverHorizonSeconds / LevelRules.SolverTickSeconds) : 1;
        Poses = new Pose[officers.Length][][];
        RestCell = new int[officers.Length][];
        Contact = new ulong[officers.Length][];
        for (var o = 0; o < officers.Length; o++)
        {
            Poses[o] = new Pose[TickCount][];
            RestCell[o] = new int[TickCount];
            Contact[o] = new ulong[TickCount];
            var walking = officers[o].Kind == OfficerKind.Walking;
            for (var k = 0; k < TickCount; k++)
            {
                var from = k * LevelRules.SolverTickSeconds;
                var to = from + LevelRules.SolverTickSeconds;
                var poses = new List<Pose>();
                foreach (var window in windows[o])
                {
                    if (window.Start < to && window.End > from && !poses.Contains(window.Pose))
                    {
                        poses.Add(window.Pose);
                    }
                }
                if (!timed)
                {
                    poses.Clear();
                    poses.Add(windows[o][0].Pose);
                }
                Poses[o][k] = poses.ToArray();
                RestCell[o][k] = walking ? RestCellOf(poses) : -1;
                Contact[o][k] = walking ? ContactOf(model, poses) : 0;
            }
        }
    }

    /// <summary>Whether any officer changes pose over time.</summary>
    public bool IsTimed { get; }

    public int TickCount { get; }

    /// <summary>[officer][tick]: the poses he may be in during that tick.</summary>
    public Pose[][][] Poses { get; }

    /// <summary>[officer][tick]: the cell a walking officer surely stands on during the tick, else -1.</summary>
    public int[][] RestCell { get; }

    /// <summary>[officer][tick]: robber cells a walking officer's body may touch during the tick.</summary>
    public ulong[][] Contact { get; }

    public int Tick(double seconds) => IsTimed ? (int)Math.Ceiling(seconds / LevelRules.SolverTickSeconds - 1e-9) : 0;

    private static int RestCellOf(List<Pose> poses)
    {
        var cell = -1;
        foreach (var pose in poses)
        {
            if (pose.Kind == PoseKind.Slide || (cell >= 0 && pose.Cell != cell))
            {
                return -1;
            }
            cell = pose.Cell;
        }
        return cell;
    }

    private static ulong ContactOf(BoardModel model, List<Pose> poses)
    {
        var mask = 0UL;
        foreach (var pose in poses)
        {
            mask |= Bit(model, pose.Cell);
            if (pose.Kind == PoseKind.Slide)
            {
                mask |= Bit(model, pose.To);
            }
        }
        return mask;
    }

    private static ulong Bit(BoardModel model, int cell)
    {
        var robber = model.Robber.IndexOfCell[cell];
        return robber >= 0 ? 1UL << robber : 0;
    }
}

using BankShot.Game.Levels.Model;

namespace BankShot.Game.Levels.Solver;

/// <summary>
/// Every officer's poses tick by tick. After a short start the schedules repeat (a self-turning officer every
/// 8 s, a walking officer every out-and-back cycle), so the table holds the start and one common period, and
/// any later tick folds onto it. A board whose officers never change pose is static: it has a single tick,
/// and time then only matters for the plan's timings.
/// </summary>
internal sealed class OfficerSchedule
{
    private const double SelfTurnCycleSeconds = 2 * LevelRules.SelfTurnPeriodSeconds;

    public OfficerSchedule(BoardModel model, Mechanic disabled)
    {
        var officers = model.Officers;
        var timed = new bool[officers.Length];
        var period = 1;
        var settle = 0;
        for (var o = 0; o < officers.Length; o++)
        {
            var kind = officers[o].Kind;
            timed[o] = (kind == OfficerKind.SelfTurning && (disabled & Mechanic.SelfTurning) == 0)
                || (kind == OfficerKind.Walking && (disabled & Mechanic.Walking) == 0);
            if (!timed[o])
            {
                continue;
            }
            var cycle = kind == OfficerKind.SelfTurning
                ? SelfTurnCycleSeconds
                : 2 * (officers[o].Patrol.Count - 1) * LevelRules.PatrolLegIntervalSeconds;
            period = Lcm(period, Ticks(cycle));
            settle = Math.Max(settle, Ticks(cycle + LevelRules.StartGateSeconds + LevelRules.SelfTurnFirstSeconds));
        }
        IsTimed = timed.Any(t => t);
        Period = period;
        var built = IsTimed ? settle + 2 * period : 1;
        Poses = new Pose[officers.Length][][];
        for (var o = 0; o < officers.Length; o++)
        {
            var windows = OfficerTimeline.Build(model, officers[o], !timed[o], Seconds(built + 1));
            Poses[o] = new Pose[built][];
            for (var k = 0; k < built; k++)
            {
                Poses[o][k] = IsTimed ? PosesAt(windows, k) : new[] { windows[0].Pose };
            }
        }
        Start = IsTimed ? FindStart(built) : 0;
        TickCount = IsTimed ? Start + Period : 1;
        RestCell = new int[officers.Length][];
        Contact = new ulong[officers.Length][];
        for (var o = 0; o < officers.Length; o++)
        {
            var walking = officers[o].Kind == OfficerKind.Walking;
            RestCell[o] = new int[TickCount];
            Contact[o] = new ulong[TickCount];
            for (var k = 0; k < TickCount; k++)
            {
                RestCell[o][k] = walking ? RestCellOf(Poses[o][k]) : -1;
                Contact[o][k] = walking ? ContactOf(model, Poses[o][k]) : 0;
            }
        }
    }

    /// <summary>Whether any officer changes pose over time.</summary>
    public bool IsTimed { get; }

    /// <summary>Ticks after which the schedule repeats.</summary>
    public int Period { get; }

    /// <summary>The first tick from which the schedule repeats every <see cref="Period"/> ticks.</summary>
    public int Start { get; }

    /// <summary>Ticks held in the tables: the start and one period.</summary>
    public int TickCount { get; }

    /// <summary>[officer][folded tick]: the poses he may be in during that tick.</summary>
    public Pose[][][] Poses { get; }

    /// <summary>[officer][folded tick]: the cell a walking officer surely stands on during the tick, else -1.</summary>
    public int[][] RestCell { get; }

    /// <summary>[officer][folded tick]: robber cells a walking officer's body may touch during the tick.</summary>
    public ulong[][] Contact { get; }

    /// <summary>The table row that holds an absolute tick.</summary>
    public int Fold(int tick) => !IsTimed ? 0 : tick < Start ? tick : Start + (tick - Start) % Period;

    private static int Ticks(double seconds) => (int)Math.Ceiling(seconds / LevelRules.SolverTickSeconds - 1e-9);

    private static double Seconds(int ticks) => ticks * LevelRules.SolverTickSeconds;

    private static int Lcm(int a, int b)
    {
        int Gcd(int x, int y) => y == 0 ? x : Gcd(y, x % y);
        return a / Gcd(a, b) * b;
    }

    private static Pose[] PosesAt(List<PoseWindow> windows, int tick)
    {
        // Windows that only touch the tick's ends do not count, so that rounding cannot break the period.
        const double touch = 1e-7;
        var from = Seconds(tick) + touch;
        var to = Seconds(tick + 1) - touch;
        var poses = new List<Pose>();
        foreach (var window in windows)
        {
            if (window.Start < to && window.End > from && !poses.Contains(window.Pose))
            {
                poses.Add(window.Pose);
            }
        }
        return poses.ToArray();
    }

    /// <summary>The earliest tick from which every officer's poses repeat with the period.</summary>
    private int FindStart(int built)
    {
        var start = built - Period;
        for (var k = built - Period - 1; k >= 0 && Repeats(k); k--)
        {
            start = k;
        }
        if (start + Period > built - Period)
        {
            throw new InvalidOperationException("The officers' schedule does not settle into its period.");
        }
        return start;
    }

    private bool Repeats(int tick)
    {
        foreach (var poses in Poses)
        {
            if (!poses[tick].AsSpan().SequenceEqual(poses[tick + Period]))
            {
                return false;
            }
        }
        return true;
    }

    private static int RestCellOf(Pose[] poses)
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

    private static ulong ContactOf(BoardModel model, Pose[] poses)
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

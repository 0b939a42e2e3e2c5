using BankShot.Game.Levels.Model;

namespace BankShot.Game.Levels.Solver;

/// <summary>
/// Every officer's poses tick by tick, each on his own clock: after a short start an officer's schedule repeats
/// (a self-turning officer every 8 s, a walking officer every out-and-back cycle), so his table holds his start
/// and one period of his own, and any later tick folds onto it. Folding per officer keeps the tables small
/// whatever the officers' periods have in common. The search's clock is folded onto the common period of the
/// officers still alive (<see cref="Phase"/>). A board whose officers never change pose is static.
/// </summary>
internal sealed class OfficerSchedule
{
    private const double SelfTurnCycleSeconds = 2 * LevelRules.SelfTurnPeriodSeconds;

    private readonly int[] _start;
    private readonly int[] _period;
    private readonly bool[] _timed;
    private readonly (int Start, long Period)[] _phases;

    public OfficerSchedule(BoardModel model, Mechanic disabled)
    {
        var officers = model.Officers;
        _timed = new bool[officers.Length];
        _start = new int[officers.Length];
        _period = new int[officers.Length];
        PoseIds = new int[officers.Length][][];
        RestCell = new int[officers.Length][];
        var poses = new List<Pose>();
        var owners = new List<int>();
        for (var o = 0; o < officers.Length; o++)
        {
            var kind = officers[o].Kind;
            _timed[o] = (kind == OfficerKind.SelfTurning && (disabled & Mechanic.SelfTurning) == 0)
                || (kind == OfficerKind.Walking && (disabled & Mechanic.Walking) == 0);
            var ids = new Dictionary<Pose, int>();
            var lists = new Dictionary<string, int[]>();
            // Equal lists share one array, so that a check can skip the ticks in which nothing changed.
            int[] Ids(Pose[] list)
            {
                var found = list.Select(p =>
                {
                    if (!ids.TryGetValue(p, out var id))
                    {
                        id = poses.Count;
                        ids.Add(p, id);
                        poses.Add(p);
                        owners.Add(o);
                    }
                    return id;
                }).ToArray();
                var name = string.Join(",", found);
                if (!lists.TryGetValue(name, out var shared))
                {
                    lists.Add(name, shared = found);
                }
                return shared;
            }
            if (!_timed[o])
            {
                var still = OfficerTimeline.Build(model, officers[o], frozen: true, 0);
                _period[o] = 1;
                PoseIds[o] = new[] { Ids(new[] { still[0].Pose }) };
            }
            else
            {
                var cycle = kind == OfficerKind.SelfTurning
                    ? SelfTurnCycleSeconds
                    : 2 * (officers[o].Patrol.Count - 1) * LevelRules.PatrolLegIntervalSeconds;
                var period = Ticks(cycle);
                var settle = Ticks(cycle + LevelRules.StartGateSeconds + LevelRules.SelfTurnFirstSeconds);
                var built = settle + 2 * period;
                var windows = OfficerTimeline.Build(model, officers[o], frozen: false, Seconds(built + 1));
                var table = new Pose[built][];
                for (var k = 0; k < built; k++)
                {
                    table[k] = PosesAt(windows, k);
                }
                var start = FindStart(table, period);
                _start[o] = start;
                _period[o] = period;
                PoseIds[o] = new int[start + period][];
                for (var k = 0; k < start + period; k++)
                {
                    PoseIds[o][k] = Ids(table[k]);
                }
            }
            var walking = kind == OfficerKind.Walking;
            RestCell[o] = PoseIds[o].Select(list => walking ? RestCellOf(list.Select(id => poses[id])) : -1).ToArray();
        }
        Poses = poses.ToArray();
        PoseOwner = owners.ToArray();
        RunLength = new int[officers.Length][];
        for (var o = 0; o < officers.Length; o++)
        {
            var table = PoseIds[o];
            var runs = new int[table.Length];
            for (var k = table.Length - 1; k >= 0; k--)
            {
                // The last row folds back onto the start of the period, so its run ends there.
                runs[k] = !_timed[o] ? int.MaxValue / 2
                    : k + 1 < table.Length && ReferenceEquals(table[k + 1], table[k]) ? runs[k + 1] + 1 : 1;
            }
            RunLength[o] = runs;
        }
        IsTimed = _timed.Any(t => t);
        _phases = new (int, long)[1 << officers.Length];
        for (var alive = 0; alive < _phases.Length; alive++)
        {
            var start = 0;
            var period = 1L;
            for (var o = 0; o < officers.Length; o++)
            {
                if (_timed[o] && (alive & (1 << o)) != 0)
                {
                    start = Math.Max(start, _start[o]);
                    period = Lcm(period, _period[o]);
                }
            }
            _phases[alive] = (start, period);
        }
    }

    /// <summary>Whether any officer changes pose over time.</summary>
    public bool IsTimed { get; }

    /// <summary>Every pose any officer takes, by pose id.</summary>
    public Pose[] Poses { get; }

    /// <summary>Per pose id: the officer who takes it.</summary>
    public int[] PoseOwner { get; }

    /// <summary>[officer][his folded tick]: the ids of the poses he may be in during that tick.</summary>
    public int[][][] PoseIds { get; }

    /// <summary>[officer][his folded tick]: for how many ticks from this one his pose list surely stays the same.</summary>
    public int[][] RunLength { get; }

    /// <summary>[officer][his folded tick]: the cell a walking officer surely stands on during the tick, else -1.</summary>
    public int[][] RestCell { get; }

    /// <summary>Whether an officer's pose changes over time.</summary>
    public bool Timed(int officer) => _timed[officer];

    /// <summary>The row of an officer's table that holds an absolute tick.</summary>
    public int Fold(int officer, int tick)
    {
        var start = _start[officer];
        return tick < start ? tick : start + (tick - start) % _period[officer];
    }

    /// <summary>
    /// The tick folded onto the common period of the timed officers among <paramref name="alive"/> (a mask by
    /// registry index): two ticks with the same phase see the same future from those officers.
    /// </summary>
    public long Phase(int alive, int tick)
    {
        var (start, period) = _phases[alive];
        return tick < start ? tick : start + (tick - start) % period;
    }

    /// <summary>The tick from which the timed officers among <paramref name="alive"/> repeat with <see cref="PhasePeriod"/>.</summary>
    public int PhaseStart(int alive) => _phases[alive].Start;

    /// <summary>The common period of the timed officers among <paramref name="alive"/>, in ticks (at most int.MaxValue).</summary>
    public int PhasePeriod(int alive) => (int)Math.Min(int.MaxValue / 2, _phases[alive].Period);

    private static int Ticks(double seconds) => (int)Math.Ceiling(seconds / LevelRules.SolverTickSeconds - 1e-9);

    private static double Seconds(int ticks) => ticks * LevelRules.SolverTickSeconds;

    private static long Lcm(long a, long b)
    {
        static long Gcd(long x, long y) => y == 0 ? x : Gcd(y, x % y);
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

    /// <summary>The earliest tick from which the officer's poses repeat with his period.</summary>
    private static int FindStart(Pose[][] table, int period)
    {
        var built = table.Length;
        var start = built - period;
        for (var k = built - period - 1; k >= 0 && table[k].AsSpan().SequenceEqual(table[k + period]); k--)
        {
            start = k;
        }
        if (start + period > built - period)
        {
            throw new InvalidOperationException("An officer's schedule does not settle into its period.");
        }
        return start;
    }

    private static int RestCellOf(IEnumerable<Pose> poses)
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
}

namespace BankShot.Game.Levels;

/// <summary>
/// Dijkstra over (actions, time): states come out of the queue by fewest actions, then earliest tick, so the first
/// state with the robber on the exit gives the fewest actions and, among those, the earliest finish. On a static
/// board the tick is left out of the state, which makes the search an exact breadth-first search over layouts.
/// </summary>
internal sealed class LevelSearch
{
    private readonly Dictionary<UInt128, long> _best = new();
    private readonly PriorityQueue<SearchNode, long> _queue = new();
    private readonly SolverOptions _options;

    public LevelSearch(BoardModel model, OfficerSchedule schedule, SolverOptions options)
    {
        Model = model;
        Schedule = schedule;
        _options = options;
        Danger = new DangerTable(model, schedule);
        GateTick = Ticks(LevelRules.StartGateSeconds + LevelRules.InputMarginSeconds);
    }

    public BoardModel Model { get; }

    public OfficerSchedule Schedule { get; }

    public DangerTable Danger { get; }

    public Mechanic Disabled => _options.Disabled;

    /// <summary>The first tick at which taps and presses count.</summary>
    public int GateTick { get; }

    public static int Ticks(double seconds) => (int)Math.Ceiling(seconds / LevelRules.SolverTickSeconds - 1e-9);

    public static double Seconds(int ticks) => Math.Round(ticks * LevelRules.SolverTickSeconds, 6);

    public SolveResult Run()
    {
        var start = new SearchNode
        {
            Tick = Schedule.IsTimed ? 0 : GateTick,
            Robber = Model.RobberStart,
            Facing = Model.Level.Robber.Facing,
            Layout = Model.StartLayout(),
        };
        if (!Schedule.IsTimed && !Safe(start, start.Layout, start.Layout, 0, 1, -1))
        {
            return new SolveResult(null, 0, "the robber stands in a police sight at the start");
        }
        var generator = new SuccessorGenerator(this);
        Push(start);
        var explored = 0;
        while (_queue.TryDequeue(out var node, out var priority))
        {
            if (_best[Key(node)] < priority)
            {
                continue;
            }
            explored++;
            if (node.Robber == Model.ExitRobber)
            {
                return new SolveResult(Reconstruct(node), explored, null);
            }
            if (explored >= _options.MaxStates)
            {
                return new SolveResult(null, explored, $"the search gave up after {explored} states");
            }
            if (Schedule.IsTimed && node.Tick + 1 < Schedule.TickCount && Safe(node, node.Layout, node.Layout, node.Tick, node.Tick + 1, -1))
            {
                Push(new SearchNode
                {
                    Actions = node.Actions,
                    Tick = node.Tick + 1,
                    Robber = node.Robber,
                    Facing = node.Facing,
                    Layout = node.Layout,
                    ShotReadyTick = node.ShotReadyTick,
                    BodyWalker = node.BodyWalker,
                    BodyUntilTick = node.BodyUntilTick,
                    Parent = node,
                });
            }
            if (node.Tick >= GateTick)
            {
                generator.Expand(node);
            }
        }
        var within = Schedule.IsTimed ? $" within {LevelRules.SolverHorizonSeconds:0} s" : string.Empty;
        return new SolveResult(null, explored, $"no way to the exit{within} keeps the robber out of every police sight");
    }

    public void Push(SearchNode node)
    {
        var key = Key(node);
        var priority = node.Priority;
        if (_best.TryGetValue(key, out var known) && known <= priority)
        {
            return;
        }
        _best[key] = priority;
        _queue.Enqueue(node, priority);
    }

    /// <summary>
    /// True when the robber, resting on his cell (<paramref name="edge"/> -1) or sliding along an edge, is out of
    /// every danger from tick <paramref name="from"/> up to <paramref name="to"/>, under both layouts: a piece that
    /// slides or turns during the span is somewhere between its two places, and either may let a sight through.
    /// </summary>
    public bool Safe(SearchNode node, ulong before, ulong after, int from, int to, int edge)
    {
        if (!Schedule.IsTimed)
        {
            return Danger.Safe(before, 0, node.Robber, edge) && (after == before || Danger.Safe(after, 0, node.Robber, edge));
        }
        if (to > Schedule.TickCount)
        {
            return false;
        }
        for (var k = from; k < to; k++)
        {
            if (!Danger.Safe(before, k, node.Robber, edge) || (after != before && !Danger.Safe(after, k, node.Robber, edge)))
            {
                return false;
            }
            if (node.BodyWalker >= 0 && k < node.BodyUntilTick && Touches(Schedule.Contact[node.BodyWalker][k], node.Robber, edge))
            {
                return false;
            }
        }
        return true;
    }

    private bool Touches(ulong cells, int robber, int edge) => edge >= 0
        ? (Model.Edges.Touching(cells) & (UInt128.One << edge)) != UInt128.Zero
        : (cells & (1UL << robber)) != 0;

    private UInt128 Key(SearchNode node)
    {
        var high = (uint)node.Robber | ((ulong)(uint)node.Facing << 6);
        if (Schedule.IsTimed)
        {
            var cooldown = (ulong)Math.Clamp(node.ShotReadyTick - node.Tick, 0, 63);
            var bodyLeft = node.BodyWalker >= 0 ? Math.Clamp(node.BodyUntilTick - node.Tick, 0, 63) : 0;
            var body = bodyLeft > 0 ? (ulong)(node.BodyWalker + 1) : 0;
            high |= ((ulong)node.Tick << 8) | (cooldown << 24) | (body << 30) | ((ulong)bodyLeft << 33);
        }
        return new UInt128(high, node.Layout);
    }

    private static LevelPlan Reconstruct(SearchNode goal)
    {
        var actions = new List<PlanAction>();
        for (var node = goal; node is not null; node = node.Parent)
        {
            if (node.Action is not null)
            {
                actions.Add(node.Action);
            }
        }
        actions.Reverse();
        return new LevelPlan(actions, Seconds(goal.Tick));
    }
}

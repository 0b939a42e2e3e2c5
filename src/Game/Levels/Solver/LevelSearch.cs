using System.Runtime.CompilerServices;
using BankShot.Game.Levels.Model;

namespace BankShot.Game.Levels.Solver;

/// <summary>
/// A* over (actions, time): states come out of the queue by fewest actions plus the robber's slides still needed
/// (a bound that never overestimates and drops by at most one per action), then earliest tick, so the first state
/// with the robber on the exit gives the fewest actions and, among those, the earliest finish. On a static board
/// the tick is left out of the state, which makes the search exact over layouts.
/// </summary>
internal sealed class LevelSearch
{
    private const int ContentCacheSize = 4096;

    private readonly Dictionary<StateKey, long> _best = new();
    private readonly UInt128[] _contentLayout = new UInt128[ContentCacheSize];
    private readonly byte[]?[] _content = new byte[ContentCacheSize][];
    private readonly PriorityQueue<int, long> _queue = new();
    private SearchNode[] _nodes = new SearchNode[1024];
    private int _nodeCount;
    private readonly SolverOptions _options;
    private readonly int[] _slidesToExit;

    public LevelSearch(BoardModel model, OfficerSchedule schedule, SolverOptions options)
    {
        Model = model;
        Schedule = schedule;
        _options = options;
        Danger = new DangerModel(model, schedule);
        GateTick = Ticks(LevelRules.StartGateSeconds + LevelRules.InputMarginSeconds);
        StartTick = options.Start is { } from ? Ticks(from.Time) : 0;
        LastTick = StartTick + Ticks(LevelRules.SolverHorizonSeconds);
        _slidesToExit = model.Robber.DistancesTo(model.ExitRobber);
    }

    public BoardModel Model { get; }

    public OfficerSchedule Schedule { get; }

    public DangerModel Danger { get; }

    public Mechanic Disabled => _options.Disabled;

    /// <summary>The first tick at which taps and presses count.</summary>
    public int GateTick { get; }

    /// <summary>The tick of the position the search starts from.</summary>
    public int StartTick { get; }

    /// <summary>No plan may run past this tick.</summary>
    public int LastTick { get; }

    public static int Ticks(double seconds) => (int)Math.Ceiling(seconds / LevelRules.SolverTickSeconds - 1e-9);

    public static double Seconds(int ticks) => Math.Round(ticks * LevelRules.SolverTickSeconds, 6);

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public SolveResult Run()
    {
        var from = _options.Start ?? SolverStart.Of(Model.Level);
        var kill = from.LastKill;
        var ready = kill is { } k ? Ticks(k.Time + LevelRules.OfficerHideSeconds + LevelRules.InputMarginSeconds) : 0;
        var walker = kill is { } w && Model.Officers[w.Officer].Kind == OfficerKind.Walking ? w.Officer : -1;
        var start = new SearchNode
        {
            Tick = Schedule.IsTimed ? StartTick : Math.Max(StartTick, GateTick),
            Robber = Model.Robber.IndexOfCell[Model.IndexOf(from.Robber)],
            Facing = from.Facing,
            Layout = Model.LayoutOf(from),
            ShotReadyTick = ready,
            BodyWalker = walker,
            BodyUntilTick = walker >= 0 ? ready : 0,
        };
        if (!Safe(start, start.Layout, start.Layout, start.Tick, start.Tick + 1, -1))
        {
            var when = _options.Start is null ? "at the start" : "now";
            return new SolveResult(null, 0, $"the robber stands in a police sight {when}");
        }
        if (_slidesToExit[start.Robber] == int.MaxValue)
        {
            return new SolveResult(null, 0, "the exit cannot be reached: no path of robber's floor cells leads there");
        }
        var generator = new SuccessorGenerator(this);
        Push(start);
        var explored = 0;
        while (_queue.TryDequeue(out var index, out var priority))
        {
            var node = _nodes[index];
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
            if (Schedule.IsTimed && node.Tick + 1 < LastTick && Safe(node, node.Layout, node.Layout, node.Tick, node.Tick + 1, -1))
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
                    Parent = node.Index,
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

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void Push(SearchNode node)
    {
        var remaining = _slidesToExit[node.Robber];
        if (remaining == int.MaxValue)
        {
            return;
        }
        var key = Key(node);
        var priority = (node.Actions + remaining) * 1_000_000L + node.Tick;
        if (_best.TryGetValue(key, out var known) && known <= priority)
        {
            return;
        }
        _best[key] = priority;
        if (_nodeCount == _nodes.Length)
        {
            Array.Resize(ref _nodes, _nodes.Length * 2);
        }
        node.Index = _nodeCount;
        _nodes[_nodeCount++] = node;
        _queue.Enqueue(node.Index, priority);
    }

    /// <summary>What beams meet in each cell under a layout; the last few thousand layouts are kept.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public byte[] Content(UInt128 layout)
    {
        var hash = ((ulong)layout * 0x9E3779B97F4A7C15UL) ^ ((ulong)(layout >> 64) * 0xC2B2AE3D27D4EB4FUL);
        var slot = (int)(hash >> 52) & (ContentCacheSize - 1);
        if (_content[slot] is not { } content || _contentLayout[slot] != layout)
        {
            content = SightContent.Build(Model, layout);
            _content[slot] = content;
            _contentLayout[slot] = layout;
        }
        return content;
    }

    /// <summary>
    /// True when the robber, resting on his cell (<paramref name="edge"/> -1) or sliding along an edge, is out of
    /// every danger from tick <paramref name="from"/> up to <paramref name="to"/>, under both layouts: a piece that
    /// slides or turns during the span is somewhere between its two places, and either may let a sight through.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public bool Safe(in SearchNode node, UInt128 before, UInt128 after, int from, int to, int edge)
    {
        var cell = Model.Robber.Cells[node.Robber];
        if (!Schedule.IsTimed)
        {
            return Danger.Safe(before, Content(before), 0, 1, cell, edge)
                && (after == before || Danger.Safe(after, Content(after), 0, 1, cell, edge));
        }
        if (to > LastTick)
        {
            return false;
        }
        if (!Danger.Safe(before, Content(before), from, to, cell, edge)
            || (after != before && !Danger.Safe(after, Content(after), from, to, cell, edge)))
        {
            return false;
        }
        if (node.BodyWalker >= 0 && from < node.BodyUntilTick)
        {
            var (a, b) = edge >= 0 ? Model.Edges.Cells[edge] : (cell, cell);
            var walker = node.BodyWalker;
            for (var k = from; k < to && k < node.BodyUntilTick; k++)
            {
                foreach (var id in Schedule.PoseIds[walker][Schedule.Fold(walker, k)])
                {
                    if (Danger.Touches(id, a, b))
                    {
                        return false;
                    }
                }
            }
        }
        return true;
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private StateKey Key(in SearchNode node)
    {
        var rest = (uint)node.Robber | ((ulong)(uint)node.Facing << 8);
        if (Schedule.IsTimed)
        {
            var cooldown = (ulong)Math.Clamp(node.ShotReadyTick - node.Tick, 0, 63);
            var bodyLeft = node.BodyWalker >= 0 ? Math.Clamp(node.BodyUntilTick - node.Tick, 0, 63) : 0;
            var body = bodyLeft > 0 ? (ulong)(node.BodyWalker + 1) : 0;
            var phase = (ulong)Schedule.Phase(Model.Codec.AliveMask(node.Layout), node.Tick);
            rest |= (cooldown << 10) | (body << 16) | ((ulong)bodyLeft << 20) | (phase << 26);
        }
        return new StateKey(node.Layout, rest);
    }

    private LevelPlan Reconstruct(SearchNode goal)
    {
        var actions = new List<PlanAction>();
        for (var node = goal; ; node = _nodes[node.Parent])
        {
            if (node.ActionKind is { } kind)
            {
                var time = Seconds(node.ActionTick);
                var fire = kind == PlanActionKind.Shoot ? Math.Round(time + LevelRules.FireDelaySeconds, 6) : (double?)null;
                actions.Add(new PlanAction(kind, Model.CellOf(node.ActionCell), time, fire, node.ActionOfficer));
            }
            if (node.Parent < 0)
            {
                break;
            }
        }
        actions.Reverse();
        return new LevelPlan(actions, Seconds(goal.Tick));
    }
}

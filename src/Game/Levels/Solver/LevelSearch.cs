using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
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
    private const ulong PhaseMask = (1UL << 24) - 1;

    private readonly Dictionary<StateKey, int> _heads = new();
    private readonly UInt128[] _contentLayout = new UInt128[ContentCacheSize];
    private readonly byte[]?[] _content = new byte[ContentCacheSize][];
    private readonly PriorityQueue<int, long> _queue = new();
    private SearchNode[] _nodes = new SearchNode[1024];
    private int _nodeCount;
    private readonly SolverOptions _options;
    private readonly FixedSights _sights;
    private readonly int[] _slidesToExit;
    private int _boundAlive = -1;
    private int[] _bound = [];

    // The plan a followed search keeps to (see SolverOptions.Follow), or null.
    private readonly PlanAction[]? _follow;

    // In a followed search: the most of the plan's actions a state took, and how long that state's robber was safe.
    private int _followed;
    private int _followedUntil;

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
        _sights = new FixedSights(model, schedule, model.LayoutOf(options.Start ?? SolverStart.Of(model.Level)), options.Disabled);
        Shot = new bool[model.Officers.Length];
        _follow = options.Follow?.Actions.ToArray();
    }

    /// <summary>Whether the node's action is the followed plan's next one: its kind and target, and on a timed board its time.</summary>
    private bool Follows(in SearchNode node, PlanActionKind kind)
    {
        var i = node.Actions - 1;
        if (i < 0 || i >= _follow!.Length)
        {
            return false;
        }
        var action = _follow[i];
        if (action.Kind != kind || Model.IndexOf(action.Target) != node.ActionCell
            || (kind == PlanActionKind.Shoot && action.OfficerIndex != node.ActionOfficer))
        {
            return false;
        }
        return !Schedule.IsTimed
            || (node.ActionTick >= Ticks(action.Time) && node.ActionTick <= Ticks(action.Time + SolverOptions.FollowLateSeconds));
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

    /// <summary>The search; a followed one also tells how far into the plan the model got.</summary>
    public SolveResult Run()
    {
        var result = Search();
        return _follow is null ? result : result with { Followed = _followed, FollowedSafeUntil = Seconds(_followedUntil) };
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private SolveResult Search()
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
        if (!_options.Exhaustive && Refutation(start) is { } refuted)
        {
            return new SolveResult(null, 0, refuted);
        }
        if (!_options.Exhaustive
            && !new RelaxedReach(Model, Schedule, Disabled, GateTick, LastTick, Danger.SweepBounds).ExitReachable(start.Robber, start.Facing, start.Tick, Model.Codec.AliveMask(start.Layout)))
        {
            var horizon = Schedule.IsTimed ? $" within {LevelRules.SolverHorizonSeconds:0} s" : string.Empty;
            return new SolveResult(null, 0, $"no way to the exit{horizon} keeps the robber out of every police sight, wherever the pieces stand and whoever is shot");
        }
        var generator = new SuccessorGenerator(this);
        Push(start);
        if (_nodeCount == 0)
        {
            var when = _options.Start is null ? "at the start" : "now";
            return new SolveResult(null, 0, $"the robber stands in a police sight {when}");
        }
        var explored = 0;
        while (_queue.TryDequeue(out var index, out _))
        {
            var node = _nodes[index];
            if (Dominated(node))
            {
                continue;
            }
            explored++;
            if (node.Robber == Model.ExitRobber)
            {
                return new SolveResult(Reconstruct(node), explored, null);
            }
            if (explored >= _options.MaxStates || _nodeCount >= _options.MaxStoredStates)
            {
                return new SolveResult(null, explored, $"the search gave up after {explored} states ({_nodeCount} held)") { GaveUp = true };
            }
            if (!Stretches)
            {
                // Tick by tick: a wait is a state of its own (the check of the stretches, and a static board).
                if (Schedule.IsTimed && node.Tick + 1 < LastTick && Safe(node, node.Layout, node.Layout, node.Tick, node.Tick + 1, -1))
                {
                    Push(node with { Tick = node.Tick + 1, Parent = node.Index, ActionKind = null, Index = -1, NextSame = -1 });
                }
                if (node.Tick >= GateTick)
                {
                    generator.Expand(node, node.Tick, node.Tick + 1);
                }
                continue;
            }
            // The robber may wait on his cell until his safe stretch ends; every moment of it is a start. After one
            // period of the officers still alive (and the timers run down) later starts only repeat earlier ones.
            var first = Math.Max(node.Tick, GateTick);
            var last = Math.Min(node.End, Settled(node) + Schedule.PhasePeriod(Model.Codec.AliveMask(node.Layout)));
            generator.Expand(node, first, last);
        }
        var within = Schedule.IsTimed ? $" within {LevelRules.SolverHorizonSeconds:0} s" : string.Empty;
        return new SolveResult(null, explored, $"no way to the exit{within} keeps the robber out of every police sight{Watchers(start.Layout)}");
    }

    /// <summary>
    /// A proof without search that the board has no win: officers whom no shot can reach look over the exit, or
    /// over every way to it, for good. Null when the search must decide.
    /// </summary>
    private string? Refutation(in SearchNode start)
    {
        var exitWatchers = _sights.ExitWatchers().ToList();
        if (exitWatchers.Count > 0)
        {
            return $"no way to the exit keeps the robber out of every police sight: the exit lies in the sight of the officer on {string.Join(" and the officer on ", exitWatchers)}, whom no shot reaches";
        }
        if (ActionsLeft(start) != int.MaxValue)
        {
            return null;
        }
        var closers = _sights.NeverShot.Select(o => Model.Officers[o].Cell.Name);
        return $"no way to the exit keeps the robber out of every police sight: every way there crosses the sight of the officer on {string.Join(" or the officer on ", closers)}, whom no shot reaches";
    }

    /// <summary>The fewest actions that can still bring the robber to the exit (int.MaxValue: none can); never more than a plan needs.</summary>
    private int ActionsLeft(in SearchNode node)
    {
        if (_options.Exhaustive)
        {
            // The check against which the bound is tested keeps to the plain slides.
            return _slidesToExit[node.Robber];
        }
        var alive = Model.Codec.AliveMask(node.Layout);
        if (alive != _boundAlive)
        {
            _bound = _sights.ActionsLeft(alive);
            _boundAlive = alive;
        }
        return _bound[node.Robber];
    }

    /// <summary>Whether some state shot the officer: an officer never shot whose sight lies on the exit explains a board without a win.</summary>
    public bool[] Shot { get; }

    private string Watchers(UInt128 layout)
    {
        var content = Content(layout);
        var exit = Model.Robber.Cells[Model.ExitRobber];
        var watchers = new List<string>();
        for (var o = 0; o < Model.Officers.Length; o++)
        {
            if (!Model.Codec.Alive(layout, o) || Shot[o] || Model.Officers[o].Kind == OfficerKind.Walking)
            {
                continue;
            }
            var poses = Schedule.PoseIds[o].SelectMany(ids => ids).Distinct().Select(id => Schedule.Poses[id]);
            if (poses.Any(p => p.Kind == PoseKind.Rest && SightTracer.Police(Model, content, p.Cell, p.Facing).Has(exit)))
            {
                watchers.Add(Model.Officers[o].Cell.Name);
            }
        }
        return watchers.Count == 0 ? string.Empty
            : $": the exit lies in the sight of the officer on {string.Join(" and the officer on ", watchers)}, whom no shot reaches";
    }

    /// <summary>The tick from which the node's timers have run out and the living officers' schedules repeat.</summary>
    private int Settled(in SearchNode node) =>
        Math.Max(Math.Max(node.Tick, node.ShotReadyTick), Math.Max(node.BodyUntilTick, Schedule.PhaseStart(Model.Codec.AliveMask(node.Layout))));

    /// <summary>
    /// Stores a state unless one already known is at least as good: on a timed board, the same key (robber,
    /// layout, timers and the phase of the end of his safe stretch), no more actions, at least as long to wait
    /// in, and that stretch ending no later. A dead end (the robber in a sight as he arrives) is not stored,
    /// except on the exit, where he wins as he arrives.
    /// </summary>
    /// <returns>On a timed board, the end of the state's safe stretch (its arrival when there is none).</returns>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public int Push(SearchNode node)
    {
        if (_follow is not null && node.ActionKind is { } kind && !Follows(node, kind))
        {
            return node.Tick;
        }
        var remaining = ActionsLeft(node);
        if (remaining == int.MaxValue)
        {
            return node.Tick;
        }
        if (Stretches)
        {
            var end = node.Robber == Model.ExitRobber ? node.Tick + 1 : SafeUntil(node);
            if (end <= node.Tick)
            {
                return node.Tick;
            }
            node = node with { End = end };
        }
        if (_follow is not null)
        {
            var until = Stretches ? node.End : LastTick;
            if (node.Actions > _followed)
            {
                (_followed, _followedUntil) = (node.Actions, until);
            }
            else if (node.Actions == _followed)
            {
                _followedUntil = Math.Max(_followedUntil, until);
            }
        }
        var key = Key(node);
        ref var head = ref CollectionsMarshal.GetValueRefOrAddDefault(_heads, key, out var exists);
        if (!exists)
        {
            head = -1;
        }
        for (var i = head; i >= 0; i = _nodes[i].NextSame)
        {
            if (Dominates(_nodes[i], node))
            {
                return node.End;
            }
        }
        if (_nodeCount == _nodes.Length)
        {
            Array.Resize(ref _nodes, _nodes.Length * 2);
        }
        node.Index = _nodeCount;
        node.NextSame = head;
        head = _nodeCount;
        _nodes[_nodeCount++] = node;
        _queue.Enqueue(node.Index, (node.Actions + remaining) * 100_000_000L + node.Tick);
        return node.End;
    }

    /// <summary>Whether a state stored later beats this one.</summary>
    private bool Dominated(in SearchNode node)
    {
        for (var i = _heads[Key(node)]; i >= 0; i = _nodes[i].NextSame)
        {
            if (i != node.Index && Dominates(_nodes[i], node))
            {
                return true;
            }
        }
        return false;
    }

    /// <summary>Whether states are safe stretches; otherwise every tick is a state (static boards, and the exhaustive check).</summary>
    private bool Stretches => Schedule.IsTimed && !_options.Exhaustive;

    private bool Dominates(in SearchNode a, in SearchNode b) => Stretches
        ? a.Actions <= b.Actions && a.End - a.Tick >= b.End - b.Tick && a.End <= b.End
        : a.Actions < b.Actions || (a.Actions == b.Actions && a.Tick <= b.Tick && Math.Max(a.Tick, a.ShotReadyTick) <= Math.Max(b.Tick, b.ShotReadyTick));

    /// <summary>The first tick from the node's arrival at which resting on his cell is no longer safe, or the horizon.</summary>
    private int SafeUntil(in SearchNode node)
    {
        var alive = Model.Codec.AliveMask(node.Layout);
        var limit = Math.Min(LastTick, Settled(node) + Schedule.PhasePeriod(alive));
        var cell = Model.Robber.Cells[node.Robber];
        var unsafeAt = Danger.FirstUnsafe(node.Layout, Content(node.Layout), node.Tick, limit, cell);
        if (node.BodyWalker >= 0)
        {
            var walker = node.BodyWalker;
            for (var k = node.Tick; k < unsafeAt && k < node.BodyUntilTick; k++)
            {
                foreach (var id in Schedule.PoseIds[walker][Schedule.Fold(walker, k)])
                {
                    if (Danger.Touches(id, cell, cell))
                    {
                        return k;
                    }
                }
            }
        }
        return unsafeAt >= limit ? LastTick : unsafeAt;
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
    public bool Safe(in SearchNode node, UInt128 before, UInt128 after, int from, int to, int edge) =>
        Conflict(node, before, after, from, to, edge) < 0;

    /// <summary>
    /// A tick of the span in which the robber is in danger (see <see cref="Safe"/>), so that no span holding it is
    /// safe either; int.MaxValue when the span runs past the horizon, -1 when he is safe.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public int Conflict(in SearchNode node, UInt128 before, UInt128 after, int from, int to, int edge)
    {
        var cell = Model.Robber.Cells[node.Robber];
        if (!Schedule.IsTimed)
        {
            var safe = Danger.FirstUnsafe(before, Content(before), 0, 1, cell, edge) == 1
                && (after == before || Danger.FirstUnsafe(after, Content(after), 0, 1, cell, edge) == 1);
            return safe ? -1 : from;
        }
        if (to > LastTick)
        {
            return int.MaxValue;
        }
        var k = Danger.FirstUnsafe(before, Content(before), from, to, cell, edge);
        if (k < to)
        {
            return k;
        }
        if (after != before && (k = Danger.FirstUnsafe(after, Content(after), from, to, cell, edge)) < to)
        {
            return k;
        }
        if (node.BodyWalker >= 0 && from < node.BodyUntilTick)
        {
            var (a, b) = edge >= 0 ? Model.Edges.Cells[edge] : (cell, cell);
            var walker = node.BodyWalker;
            for (k = from; k < to && k < node.BodyUntilTick; k++)
            {
                foreach (var id in Schedule.PoseIds[walker][Schedule.Fold(walker, k)])
                {
                    if (Danger.Touches(id, a, b))
                    {
                        return k;
                    }
                }
            }
        }
        return -1;
    }

    /// <summary>
    /// The key of a state. On a timed board it holds the phase of the end of the robber's safe stretch rather than
    /// of his arrival, and the timers relative to that end, so that arriving earlier in the same stretch is the
    /// same state, only with longer to wait in.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private StateKey Key(in SearchNode node)
    {
        const int offset = 4096;
        var rest = (uint)node.Robber | ((ulong)(uint)node.Facing << 8);
        if (Schedule.IsTimed)
        {
            var end = Stretches ? node.End : node.Tick;
            // Ready to shoot on arrival is one case whatever the arrival; a pending shot counts from the end.
            var cooldown = node.ShotReadyTick > node.Tick ? (ulong)Math.Clamp(node.ShotReadyTick - end + offset, 1, 2 * offset - 1) : 0;
            var bodyActive = node.BodyWalker >= 0 && node.BodyUntilTick > node.Tick;
            var body = bodyActive ? (ulong)(node.BodyWalker + 1) : 0;
            var bodyLeft = bodyActive ? (ulong)Math.Clamp(node.BodyUntilTick - end + offset, 0, 2 * offset - 1) : 0;
            var phase = !Stretches ? (ulong)end & PhaseMask
                : end >= LastTick ? PhaseMask : (ulong)Schedule.Phase(Model.Codec.AliveMask(node.Layout), end) & PhaseMask;
            rest |= (cooldown << 10) | (body << 23) | (bodyLeft << 27) | (phase << 40);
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

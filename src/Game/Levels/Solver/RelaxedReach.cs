using BankShot.Game.Levels.Model;

namespace BankShot.Game.Levels.Solver;

/// <summary>
/// A search that gives the robber more than the game does, so that where it cannot reach the exit nothing can:
/// every piece is wherever suits him at every moment, so only the danger that every layout shares counts (police
/// sights up to the first cell whose content can change, the part of a sweep every layout's sweep reaches, walking
/// officers' bodies); he shoots, one officer at a time as the fire control allows, any officer some layout's sight
/// could reach from his cell along his facing, as soon as he can stand there for the shot's flight; and a robber a tap can turn
/// faces wherever suits him. Its states are his cell and facing, who is alive and the clock, with no
/// layout in them, so it stays small where the full search must try every layout of many turnable pieces.
/// </summary>
internal sealed class RelaxedReach
{
    private readonly BoardModel _model;
    private readonly OfficerSchedule _schedule;
    private readonly DangerModel _danger;
    private readonly byte[] _content;
    private readonly UInt128 _allAlive;
    private readonly int[] _shootable;
    private readonly int[] _shootableAnyWay;
    private readonly int _shot;
    private readonly int _hide;
    private readonly int _gateTick;
    private readonly int _lastTick;
    private readonly int _slide;
    private readonly int _turnAndSlide;
    private readonly bool _facingCounts;

    /// <param name="sweepBounds">The search's sweep bounds, shared: a sweep's bounds cost more than most questions.</param>
    public RelaxedReach(BoardModel model, OfficerSchedule schedule, Mechanic disabled, int gateTick, int lastTick, SweepBounds?[] sweepBounds)
    {
        _model = model;
        _schedule = schedule;
        _danger = new DangerModel(model, schedule, sweepBounds);
        _gateTick = gateTick;
        _lastTick = lastTick;
        _slide = LevelSearch.Ticks(LevelRules.RobberMoveSeconds(false));
        _turnAndSlide = LevelSearch.Ticks(LevelRules.RobberMoveSeconds(true));
        // The shortest shot, from the AIM to its kill (a tick less than the search counts, to be sure).
        _shot = LevelSearch.Ticks(LevelRules.FireDelaySeconds + LevelRules.ShotFlightSeconds(0));
        // The next AIM waits for the victim to be hidden (a tick less than the search counts).
        _hide = LevelSearch.Ticks(LevelRules.OfficerHideSeconds) - 1;
        // Where a tap turns him, he may have turned while he waited; otherwise a slide another way turns him first.
        _facingCounts = !model.Level.Robber.TapTurns || (disabled & Mechanic.RobberTurning) != 0;
        var codec = model.Codec;
        _allAlive = UInt128.Zero;
        for (var o = 0; o < model.Officers.Length; o++)
        {
            _allAlive = codec.WithAlive(_allAlive, o);
        }
        // Every officer who stands still blocks sights here even when dead, and every cell that can change stops them.
        _content = SightContent.Build(model, model.LayoutOf(SolverStart.Of(model.Level)) | _allAlive);
        for (var cell = 0; cell < _content.Length; cell++)
        {
            if (model.MovableMirror[cell] || model.Grounds[cell] == Ground.HostageCell)
            {
                _content[cell] = SightContent.Block;
            }
        }
        // Per robber's board cell: the officers some layout's shot from there could reach, as a mask.
        _shootable = new int[4 * model.Robber.Count];
        _shootableAnyWay = new int[model.Robber.Count];
        if ((disabled & Mechanic.Shooting) == 0)
        {
            var bounces = (disabled & Mechanic.BankShot) == 0;
            for (var o = 0; o < model.Officers.Length; o++)
            {
                var officer = model.Officers[o];
                var cells = officer.Kind == OfficerKind.Walking && schedule.Timed(o) ? officer.Patrol : [officer.Cell];
                foreach (var at in cells)
                {
                    foreach (var (shooter, facing) in FixedSights.ShooterCells(model, _content, model.IndexOf(at), bounces))
                    {
                        var index = model.Robber.IndexOfCell[shooter];
                        _shootable[4 * index + (int)facing] |= 1 << o;
                        _shootableAnyWay[index] |= 1 << o;
                    }
                }
            }
        }
    }

    /// <summary>Whether the robber could reach the exit from his cell (a robber's board index) at the tick, these officers alive.</summary>
    public bool ExitReachable(int robber, Facing facing, int tick, int alive)
    {
        const int offset = 4096;
        var known = new Dictionary<(int Robber, Facing Facing, int Alive, long Phase, int Ready), List<(int Tick, int End)>>();
        var queue = new PriorityQueue<(int Robber, Facing Facing, int Alive, int Tick, int End, int Ready), int>();
        // Returns the end of the arrival's safe stretch (the arrival itself when there is none), int.MaxValue on the exit.
        int Push(int cell, Facing looking, int living, int at, int ready)
        {
            looking = _facingCounts ? looking : Facing.North;
            if (cell == _model.ExitRobber)
            {
                return int.MaxValue;
            }
            var end = SafeUntil(cell, living, at);
            if (end <= at)
            {
                return at;
            }
            var phase = end >= _lastTick ? long.MaxValue : _schedule.Phase(living, end);
            // As in the search, a shot still to wait for counts from the stretch's end.
            var pending = ready > at ? Math.Clamp(ready - end + offset, 1, 2 * offset - 1) : 0;
            if (!known.TryGetValue((cell, looking, living, phase, pending), out var list))
            {
                known.Add((cell, looking, living, phase, pending), list = []);
            }
            foreach (var (t, e) in list)
            {
                if (e - t >= end - at && e <= end)
                {
                    return end;
                }
            }
            list.Add((at, end));
            queue.Enqueue((cell, looking, living, at, end, ready), at);
            return end;
        }
        if (Push(robber, facing, alive, tick, 0) == int.MaxValue)
        {
            return true;
        }
        while (queue.TryDequeue(out var node, out _))
        {
            var first = Math.Max(node.Tick, _gateTick);
            var last = Math.Min(node.End, Math.Max(first, _schedule.PhaseStart(node.Alive)) + _schedule.PhasePeriod(node.Alive));
            var layout = Layout(node.Alive);
            // One shot at a time, the earliest the fire control allows: a later one only arrives later.
            var aim = Math.Max(first, node.Ready);
            var shootable = node.Alive & (_facingCounts ? _shootable[4 * node.Robber + (int)node.Facing] : _shootableAnyWay[node.Robber]);
            if (shootable != 0 && aim + _shot <= node.End && aim + _shot <= _lastTick)
            {
                for (var o = 0; o < _model.Officers.Length; o++)
                {
                    if ((shootable & (1 << o)) != 0)
                    {
                        Push(node.Robber, node.Facing, node.Alive & ~(1 << o), aim + _shot, aim + _shot + _hide);
                    }
                }
            }
            foreach (var direction in BoardModel.TapOrder)
            {
                var to = _model.Robber.NeighbourOf(node.Robber, direction);
                if (to < 0)
                {
                    continue;
                }
                var edge = _model.Edges.Edge(node.Robber, direction);
                var duration = _facingCounts && direction != node.Facing ? _turnAndSlide : _slide;
                var cell = _model.Robber.Cells[node.Robber];
                for (var start = first; start < last && start + duration <= _lastTick;)
                {
                    var conflict = _danger.FirstUnsafe(layout, _content, start, start + duration, cell, edge);
                    if (conflict < start + duration)
                    {
                        start = Math.Max(start + 1, conflict + 1);
                        continue;
                    }
                    var until = Push(to, direction, node.Alive, start + duration, node.Ready);
                    if (until == int.MaxValue)
                    {
                        return true;
                    }
                    // Later starts that arrive within the same safe stretch add nothing.
                    start = Math.Max(start + 1, until - duration + 1);
                }
            }
        }
        return false;
    }

    private UInt128 Layout(int alive)
    {
        var layout = _allAlive;
        for (var o = 0; o < _model.Officers.Length; o++)
        {
            if ((alive & (1 << o)) == 0)
            {
                layout = _model.Codec.Kill(layout, o);
            }
        }
        return layout;
    }

    private int SafeUntil(int robber, int alive, int tick)
    {
        var limit = Math.Min(_lastTick, Math.Max(tick, _schedule.PhaseStart(alive)) + _schedule.PhasePeriod(alive));
        var unsafeAt = _danger.FirstUnsafe(Layout(alive), _content, tick, limit, _model.Robber.Cells[robber]);
        return unsafeAt >= limit ? _lastTick : unsafeAt;
    }
}

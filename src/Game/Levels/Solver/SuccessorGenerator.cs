using System.Runtime.CompilerServices;
using BankShot.Game.Levels.Model;

namespace BankShot.Game.Levels.Solver;

/// <summary>
/// The player's actions from a state, one at a time: each starts when the previous one has ended, and is kept
/// only if the robber stays out of danger for its whole duration.
/// </summary>
internal sealed class SuccessorGenerator
{
    private readonly LevelSearch _search;
    private readonly BoardModel _model;
    private readonly LayoutCodec _codec;
    private readonly int[] _pieces = new int[Math.Max(LevelRules.MaxHostages, LevelRules.MaxReflectors)];
    private readonly int[] _walkerCells;
    private readonly int[] _shotCovered;
    private int _first;
    private int _last;

    public SuccessorGenerator(LevelSearch search)
    {
        _search = search;
        _model = search.Model;
        _codec = _model.Codec;
        _walkerCells = new int[_model.Officers.Length];
        _shotCovered = new int[_model.Officers.Length];
    }

    /// <summary>Tries one action at every start of the window; it always leads to the same place.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void Try(in SearchNode node, int duration, UInt128 after, int edge, PlanActionKind kind, int cell, int robber, Facing facing)
    {
        for (var start = _first; start < _last;)
        {
            var end = start + duration;
            var conflict = _search.Conflict(node, node.Layout, after, start, end, edge);
            if (conflict >= 0)
            {
                // Every start up to the tick in danger meets it too.
                start = conflict == int.MaxValue ? _last : Math.Max(start + 1, conflict + 1);
                continue;
            }
            var until = Push(node, kind, cell, start, end, after, robber, facing);
            start = Math.Max(start + 1, until - duration + 1);
        }
    }

    /// <summary>
    /// The actions from a state that start at any tick from <paramref name="first"/> up to <paramref name="last"/>
    /// (the robber waits on his cell until then). Of the starts of one action that end in the same safe stretch
    /// only the first is kept: the others arrive later with no more to gain.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void Expand(in SearchNode node, int first, int last)
    {
        _first = first;
        _last = last;
        MoveRobber(node);
        if (!Off(Mechanic.Hostages))
        {
            MoveHostages(node);
        }
        if (!Off(Mechanic.Reflectors))
        {
            MoveReflectors(node);
            TurnReflectors(node);
        }
        if (!Off(Mechanic.TurnableMirrors))
        {
            TurnMirrors(node);
        }
        if (!Off(Mechanic.RobberTurning) && _model.Level.Robber.TapTurns)
        {
            TurnRobber(node);
        }
        if (!Off(Mechanic.Shooting))
        {
            Shoot(node);
        }
    }

    private bool Off(Mechanic mechanic) => (_search.Disabled & mechanic) != 0;

    /// <summary>A tap on a neighbouring snap point slides the robber there, turning him first when he faces another way.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void MoveRobber(in SearchNode node)
    {
        foreach (var direction in BoardModel.TapOrder)
        {
            var to = _model.Robber.NeighbourOf(node.Robber, direction);
            if (to < 0)
            {
                continue;
            }
            var duration = LevelSearch.Ticks(LevelRules.RobberMoveSeconds(direction != node.Facing));
            Try(node, duration, node.Layout, _model.Edges.Edge(node.Robber, direction), PlanActionKind.MoveRobber, _model.Robber.Cells[to], to, direction);
        }
    }

    /// <summary>
    /// A tap on an empty hostage cell slides the hostage next to it there. A tap with two hostages next to the
    /// cell would slide both onto it, which the solver never does.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void MoveHostages(in SearchNode node)
    {
        var count = _codec.Hostages;
        for (var i = 0; i < count; i++)
        {
            _pieces[i] = _codec.Hostage(node.Layout, i);
        }
        var board = _model.HostageBoard;
        Span<int> moved = stackalloc int[count];
        for (var cell = 0; cell < board.Count; cell++)
        {
            if (Array.IndexOf(_pieces, cell, 0, count) >= 0 || !SingleNeighbour(board, cell, count, out var mover))
            {
                continue;
            }
            _pieces.AsSpan(0, count).CopyTo(moved);
            moved[mover] = cell;
            var layout = _codec.WithHostages(node.Layout, moved);
            Try(node, LevelSearch.Ticks(LevelRules.HostageMoveSeconds), layout, -1, PlanActionKind.MoveHostage, board.Cells[cell], node.Robber, node.Facing);
        }
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void MoveReflectors(in SearchNode node)
    {
        var count = _codec.Reflectors;
        for (var i = 0; i < count; i++)
        {
            _pieces[i] = _codec.ReflectorCell(node.Layout, i);
        }
        var board = _model.ReflectorBoard;
        for (var cell = 0; cell < board.Count; cell++)
        {
            if (Array.IndexOf(_pieces, cell, 0, count) >= 0 || !SingleNeighbour(board, cell, count, out var mover))
            {
                continue;
            }
            var layout = _codec.WithReflector(node.Layout, mover, cell, _codec.ReflectorDiagonal(node.Layout, mover));
            Try(node, LevelSearch.Ticks(LevelRules.ReflectorMoveSeconds), layout, -1, PlanActionKind.MoveReflector, board.Cells[cell], node.Robber, node.Facing);
        }
    }

    /// <summary>Whether exactly one piece (of the first <paramref name="count"/> in the buffer) is a neighbour of the cell.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private bool SingleNeighbour(BoardGraph board, int cell, int count, out int mover)
    {
        mover = -1;
        foreach (var direction in BoardModel.TapOrder)
        {
            var neighbour = board.NeighbourOf(cell, direction);
            var piece = neighbour < 0 ? -1 : Array.IndexOf(_pieces, neighbour, 0, count);
            if (piece < 0)
            {
                continue;
            }
            if (mover >= 0)
            {
                return false;
            }
            mover = piece;
        }
        return mover >= 0;
    }

    private void TurnReflectors(in SearchNode node)
    {
        for (var i = 0; i < _codec.Reflectors; i++)
        {
            if (!_model.Level.Reflectors[i].Turnable)
            {
                continue;
            }
            var cell = _codec.ReflectorCell(node.Layout, i);
            var layout = _codec.WithReflector(node.Layout, i, cell, _codec.ReflectorDiagonal(node.Layout, i).Flip());
            Turn(node, layout, PlanActionKind.TurnReflector, _model.ReflectorBoard.Cells[cell]);
        }
    }

    private void TurnMirrors(in SearchNode node)
    {
        for (var m = 0; m < _codec.Mirrors; m++)
        {
            var layout = _codec.ToggleMirror(node.Layout, m);
            Turn(node, layout, PlanActionKind.TurnMirror, _model.IndexOf(_model.TurnableMirrors[m].Cell));
        }
    }

    /// <summary>An instant quarter turn: the new layout holds from the frame of the tap.</summary>
    private void Turn(in SearchNode node, UInt128 layout, PlanActionKind kind, int cell) =>
        Try(node, LevelSearch.Ticks(LevelRules.InstantTurnSeconds), layout, -1, kind, cell, node.Robber, node.Facing);

    private void TurnRobber(in SearchNode node) =>
        Try(node, LevelSearch.Ticks(LevelRules.RobberTurnSeconds), node.Layout, -1, PlanActionKind.TurnRobber,
            _model.Robber.Cells[node.Robber], node.Robber, node.Facing.TurnClockwise());

    /// <summary>
    /// AIM, then FIRE a moment later: the shot kills the first live officer the sight reaches. Until the kill the
    /// officer's sight still counts; nothing else may happen during the shot's flight, since a robber move would
    /// empty the path the shot is drawn along. The next shot waits until the victim is hidden and the control Idle.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void Shoot(in SearchNode node)
    {
        // On a static board nothing changes while the player waits for the fire control, so the shot simply
        // comes later; on a timed board each start of the window is tried.
        Array.Fill(_shotCovered, int.MinValue);
        var first = Math.Max(_first, node.ShotReadyTick);
        var last = _search.Schedule.IsTimed ? _last : first + 1;
        for (var start = first; start < last; start++)
        {
            ShootAt(node, start);
        }
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void ShootAt(in SearchNode node, int start)
    {
        if (!WalkersStandStill(node, start))
        {
            return;
        }
        var content = _search.Content(node.Layout);
        var robberCell = _model.Robber.Cells[node.Robber];
        var target = SightTracer.Player(_model, content, robberCell, node.Facing, _walkerCells, !Off(Mechanic.BankShot), out var mirrors);
        if (target < 0)
        {
            return;
        }
        var aim = LevelSearch.Seconds(start);
        var fire = aim + LevelRules.FireDelaySeconds;
        var kill = fire + LevelRules.ShotFlightSeconds(mirrors);
        var killTick = LevelSearch.Ticks(kill);
        var end = killTick + 1;
        if (end < _shotCovered[target])
        {
            return;
        }
        var layout = _codec.Kill(node.Layout, target);
        if (!_search.Safe(node, node.Layout, node.Layout, start, end, -1) || !_search.Safe(node, layout, layout, killTick, end, -1))
        {
            return;
        }
        var officer = _model.Officers[target];
        var cell = officer.Kind == OfficerKind.Walking ? _walkerCells[target] : _model.IndexOf(officer.Cell);
        _search.Shot[target] = true;
        var ready = LevelSearch.Ticks(kill + LevelRules.OfficerHideSeconds + LevelRules.InputMarginSeconds);
        _shotCovered[target] = _search.Push(new SearchNode
        {
            Actions = node.Actions + 1,
            Tick = end,
            Robber = node.Robber,
            Facing = node.Facing,
            Layout = layout,
            ShotReadyTick = ready,
            BodyWalker = officer.Kind == OfficerKind.Walking ? target : node.BodyWalker,
            BodyUntilTick = officer.Kind == OfficerKind.Walking ? ready : node.BodyUntilTick,
            Parent = node.Index,
            ActionKind = PlanActionKind.Shoot,
            ActionCell = cell,
            ActionTick = start,
            ActionOfficer = target,
        });
    }

    /// <summary>Fills the walking officers' cells; false when one of them is between cells during the aim and fire.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private bool WalkersStandStill(in SearchNode node, int start)
    {
        var schedule = _search.Schedule;
        var last = schedule.IsTimed ? start + LevelSearch.Ticks(LevelRules.FireDelaySeconds) : 0;
        for (var o = 0; o < _walkerCells.Length; o++)
        {
            _walkerCells[o] = -1;
            if (_model.Officers[o].Kind != OfficerKind.Walking || !_codec.Alive(node.Layout, o))
            {
                continue;
            }
            var first = schedule.IsTimed ? start : 0;
            for (var k = first; k <= last; k++)
            {
                var cell = schedule.RestCell[o][schedule.Fold(o, k)];
                if (cell < 0 || (_walkerCells[o] >= 0 && cell != _walkerCells[o]))
                {
                    return false;
                }
                _walkerCells[o] = cell;
            }
        }
        return true;
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private int Push(in SearchNode node, PlanActionKind kind, int cell, int start, int tick, UInt128 layout, int robber, Facing facing) =>
        _search.Push(new SearchNode
        {
            Actions = node.Actions + 1,
            Tick = tick,
            Robber = robber,
            Facing = facing,
            Layout = layout,
            ShotReadyTick = node.ShotReadyTick,
            BodyWalker = node.BodyWalker,
            BodyUntilTick = node.BodyUntilTick,
            Parent = node.Index,
            ActionKind = kind,
            ActionCell = cell,
            ActionTick = start,
        });
}

using BankShot.Game.Levels.Model;
using BankShot.Game.Levels.Pieces;

namespace BankShot.Game.Levels.Solver;

/// <summary>
/// The sights no layout, kill or moment can break: an officer who never changes pose looks along fixed cells up to
/// the first cell whose content can change (a movable mirror's, a hostage's, another officer's). The robber never
/// stands on those cells while he lives. An officer whom no player's sight can reach from a cell outside such
/// sights never dies, so his cells are closed for good: when they shut the exit off, the board has no win, and no
/// search is needed to say so. The officers who can be shot still close their cells until they die, which bounds
/// the actions left from below: slides along the shortest way that avoids the living ones' cells, plus a shot for
/// each of them the way passes.
/// </summary>
internal sealed class FixedSights
{
    private readonly BoardModel _model;
    private readonly CellSet[] _sight;
    private readonly int[] _blocking;
    private readonly Dictionary<int, int[]> _bounds = new();
    private readonly byte[] _content;

    public FixedSights(BoardModel model, OfficerSchedule schedule, UInt128 start, Mechanic disabled)
    {
        _model = model;
        _content = SightContent.Build(model, start);
        var officers = model.Officers.Length;
        _sight = new CellSet[officers];
        var fixedOfficers = new List<int>();
        for (var o = 0; o < officers; o++)
        {
            if (!schedule.Timed(o) && model.Codec.Alive(start, o))
            {
                _sight[o] = Trace(o, schedule.Poses[schedule.PoseIds[o][0][0]]);
                if (!_sight[o].IsEmpty)
                {
                    fixedOfficers.Add(o);
                }
            }
        }
        // An officer is never shot when every cell a shot at him could leave from is closed for good.
        var shooters = fixedOfficers.ToDictionary(o => o, o => (disabled & Mechanic.Shooting) != 0 ? [] : ShooterCells(model, _content, model.IndexOf(model.Officers[o].Cell), (disabled & Mechanic.BankShot) == 0));
        var closed = default(CellSet);
        var neverShot = new List<int>();
        for (var changed = true; changed;)
        {
            changed = false;
            foreach (var o in fixedOfficers)
            {
                if (neverShot.Contains(o))
                {
                    continue;
                }
                var with = closed;
                with.UnionWith(_sight[o]);
                if (shooters[o].All(s => with.Has(s.Cell)))
                {
                    neverShot.Add(o);
                    closed = with;
                    changed = true;
                }
            }
        }
        NeverShot = neverShot.Order().ToArray();
        Closed = closed;
        _blocking = fixedOfficers.Except(neverShot).Where(o => Touches(_sight[o])).ToArray();
    }

    /// <summary>Robber's board cells (as board cell indices) in the sight of an officer who is never shot: closed for good.</summary>
    public CellSet Closed { get; }

    /// <summary>The officers who never change pose and whom no shot can reach, by registry index.</summary>
    public int[] NeverShot { get; }

    /// <summary>The cells an officer who never changes pose always sees while he lives (empty for the others).</summary>
    public CellSet SightOf(int officer) => _sight[officer];

    /// <summary>
    /// Per robber's board cell: the fewest actions that can still bring the robber from there to the exit with
    /// these officers alive (a mask by registry index), or int.MaxValue where none can. Never more than any plan
    /// needs, and it falls by at most one per action.
    /// </summary>
    public int[] ActionsLeft(int alive)
    {
        var key = 0;
        for (var i = 0; i < _blocking.Length; i++)
        {
            if ((alive & (1 << _blocking[i])) != 0)
            {
                key |= 1 << i;
            }
        }
        if (_bounds.TryGetValue(key, out var known))
        {
            return known;
        }
        var best = new int[_model.Robber.Count];
        Array.Fill(best, int.MaxValue);
        // Each subset of the living blockers is a guess at who is shot on the way: a shot each, and the others' cells closed.
        for (var shot = key; ; shot = (shot - 1) & key)
        {
            var blocked = Closed;
            for (var i = 0; i < _blocking.Length; i++)
            {
                if ((key & ~shot & (1 << i)) != 0)
                {
                    blocked.UnionWith(_sight[_blocking[i]]);
                }
            }
            var distance = Distances(blocked);
            var shots = System.Numerics.BitOperations.PopCount((uint)shot);
            for (var c = 0; c < best.Length; c++)
            {
                if (distance[c] != int.MaxValue)
                {
                    best[c] = Math.Min(best[c], distance[c] + shots);
                }
            }
            if (shot == 0)
            {
                break;
            }
        }
        _bounds.Add(key, best);
        return best;
    }

    /// <summary>The names of the cells of the officers never shot whose sight lies on the exit.</summary>
    public IEnumerable<string> ExitWatchers()
    {
        var exit = _model.Robber.Cells[_model.ExitRobber];
        return NeverShot.Where(o => _sight[o].Has(exit)).Select(o => _model.Officers[o].Cell.Name);
    }

    /// <summary>Fewest slides from each robber's board cell to the exit over cells not blocked.</summary>
    private int[] Distances(CellSet blocked)
    {
        var board = _model.Robber;
        var distance = new int[board.Count];
        Array.Fill(distance, int.MaxValue);
        if (blocked.Has(board.Cells[_model.ExitRobber]))
        {
            return distance;
        }
        var queue = new Queue<int>();
        distance[_model.ExitRobber] = 0;
        queue.Enqueue(_model.ExitRobber);
        while (queue.Count > 0)
        {
            var cell = queue.Dequeue();
            foreach (var facing in BoardModel.TapOrder)
            {
                var next = board.NeighbourOf(cell, facing);
                if (next >= 0 && distance[next] == int.MaxValue && !blocked.Has(board.Cells[next]))
                {
                    distance[next] = distance[cell] + 1;
                    queue.Enqueue(next);
                }
            }
        }
        return distance;
    }

    private bool Touches(CellSet sight) => _model.Robber.Cells.Any(sight.Has);

    /// <summary>The robber's cells this officer's sight passes over whatever the layout, up to the first cell that can change.</summary>
    private CellSet Trace(int officer, Pose pose)
    {
        var covered = default(CellSet);
        var cell = pose.Cell;
        var travel = pose.Facing;
        for (var rays = 1; ;)
        {
            cell = _model.Step(cell, travel);
            if (cell < 0 || cell == pose.Cell || Changes(cell, officer))
            {
                return covered;
            }
            var c = _content[cell];
            if (SightContent.IsMirror(c))
            {
                if (rays == LevelRules.PoliceSightRays)
                {
                    return covered;
                }
                rays++;
                travel = SightContent.DiagonalOf(c).Reflect(travel);
                continue;
            }
            if (SightContent.Police[c] != SightEffect.Passes)
            {
                return covered;
            }
            if (_model.Robber.IndexOfCell[cell] >= 0)
            {
                covered.Add(cell);
            }
        }
    }

    /// <summary>Whether what a beam meets in the cell can change: a movable mirror, a hostage, another officer who stands there.</summary>
    private bool Changes(int cell, int officer)
    {
        if (_model.MovableMirror[cell] || _model.Grounds[cell] == Ground.HostageCell)
        {
            return true;
        }
        for (var o = 0; o < _model.Officers.Length; o++)
        {
            if (o != officer && _model.Officers[o].Kind != OfficerKind.Walking && _model.IndexOf(_model.Officers[o].Cell) == cell)
            {
                return true;
            }
        }
        return false;
    }

    /// <summary>
    /// Every robber's cell and facing from which some layout's player sight could reach an officer on the target cell: beams
    /// are followed back from him, both ways at movable mirrors (and straight on over a reflector's board), over
    /// hostage cells and other officers as if they were gone, with no limit on the rays.
    /// </summary>
    public static List<(int Cell, Facing Facing)> ShooterCells(BoardModel model, byte[] content, int target, bool bounces)
    {
        var seen = new HashSet<(int, Facing)>();
        var stack = new Stack<(int Cell, Facing Travel)>();
        var cells = new List<(int, Facing)>();
        foreach (var facing in BoardModel.TapOrder)
        {
            // A beam that reaches him travelling this way left the cell behind him on that side.
            stack.Push((model.Step(target, facing.Opposite()), facing));
        }
        while (stack.Count > 0)
        {
            var (cell, travel) = stack.Pop();
            if (cell < 0 || cell == target || !seen.Add((cell, travel)))
            {
                continue;
            }
            if (model.Robber.IndexOfCell[cell] >= 0)
            {
                // The sight leaves the robber along his facing.
                cells.Add((cell, travel));
            }
            void Arrived(Facing arrival) => stack.Push((model.Step(cell, arrival.Opposite()), arrival));
            if (model.MovableMirror[cell])
            {
                if (bounces)
                {
                    Arrived(Diagonal.Slash.Reflect(travel));
                    Arrived(Diagonal.Backslash.Reflect(travel));
                }
                if (model.TurnableMirrorOfCell[cell] < 0)
                {
                    Arrived(travel);
                }
                continue;
            }
            var c = content[cell];
            if (SightContent.IsMirror(c))
            {
                if (bounces)
                {
                    Arrived(SightContent.DiagonalOf(c).Reflect(travel));
                }
                continue;
            }
            // Hostage cells may be empty and other officers dead: only what never moves stops the shot.
            if (model.Grounds[cell] == Ground.HostageCell || SightContent.Player[c] != SightEffect.Stops)
            {
                Arrived(travel);
            }
        }
        return cells;
    }
}

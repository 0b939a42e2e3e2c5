using System.Numerics;
using System.Runtime.CompilerServices;
using BankShot.Game.Levels.Model;

namespace BankShot.Game.Levels.Solver;

/// <summary>
/// Whether the robber, resting on a cell or sliding along an edge, is out of every live sight and walking
/// officer for a stretch of ticks under one layout. Nothing is kept per tick: each officer's poses come from his
/// own folded schedule, a straight sight's reach is traced on demand and kept in a small cache of fixed size,
/// and a sweeping sight's reach, costly to trace, is kept per pose and per state of the few movable-mirror
/// cells the sweep actually met, so other pieces moving elsewhere do not make it trace again.
/// </summary>
internal sealed class DangerModel
{
    private const int MaxStraightCacheBits = 16;

    private readonly BoardModel _model;
    private readonly OfficerSchedule _schedule;
    private readonly int _straightBits;
    private readonly UInt128[] _straightLayout;
    private readonly int[] _straightPose;
    private readonly CellSet[] _straightReach;
    private readonly Dictionary<(int Pose, int Cell, Diagonal Diagonal), SweepCache> _bundles = new();
    private readonly SweepBounds?[] _bounds;
    private readonly bool[] _walking;
    private readonly int[] _nextChange;

    /// <param name="sweepBounds">Sweep bounds to share with another model of the same board (they hang on nothing else), or null.</param>
    public DangerModel(BoardModel model, OfficerSchedule schedule, SweepBounds?[]? sweepBounds = null)
    {
        _model = model;
        _schedule = schedule;
        // A small board with few poses needs a small cache: allocating the largest one would cost a trivial solve more than its search.
        _straightBits = Math.Clamp(BitOperations.Log2((uint)Math.Max(1, schedule.Poses.Length)) + 11, 10, MaxStraightCacheBits);
        _straightLayout = new UInt128[1 << _straightBits];
        _straightPose = new int[1 << _straightBits];
        _straightReach = new CellSet[1 << _straightBits];
        Array.Fill(_straightPose, -1);
        _bounds = sweepBounds ?? new SweepBounds?[schedule.Poses.Length];
        _walking = model.Officers.Select(o => o.Kind == OfficerKind.Walking).ToArray();
        _nextChange = new int[model.Officers.Length];
    }

    /// <summary>Per pose: the sweep's bounds once computed, which another model of the board may share.</summary>
    public SweepBounds?[] SweepBounds => _bounds;

    /// <summary>Straight sights traced (cache misses) and sweeps traced, for the benchmarks.</summary>
    public long StraightTraces { get; private set; }

    public long SweepTraces { get; private set; }

    /// <summary>
    /// The first tick from <paramref name="from"/> up to <paramref name="to"/> in which the robber resting on board
    /// cell <paramref name="cell"/> (<paramref name="edge"/> -1) or sliding along <paramref name="edge"/> is in
    /// danger, or <paramref name="to"/> when he is safe throughout.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public int FirstUnsafe(UInt128 layout, byte[] content, int from, int to, int cell, int edge = -1)
    {
        var a = cell;
        var b = cell;
        if (edge >= 0)
        {
            (a, b) = _model.Edges.Cells[edge];
        }
        var alive = _model.Codec.AliveMask(layout);
        var officers = _nextChange.Length;
        for (var o = 0; o < officers; o++)
        {
            _nextChange[o] = (alive & (1 << o)) != 0 ? from : int.MaxValue;
        }
        // Tick by tick would repeat the same questions: jump from one change of an officer's poses to the next.
        for (var k = from; k < to;)
        {
            var next = int.MaxValue;
            for (var o = 0; o < officers; o++)
            {
                if (_nextChange[o] <= k)
                {
                    var folded = _schedule.Fold(o, k);
                    _nextChange[o] = k + _schedule.RunLength[o][folded];
                    foreach (var id in _schedule.PoseIds[o][folded])
                    {
                        if (Covers(layout, content, id, a, b, edge))
                        {
                            return k;
                        }
                    }
                }
                next = Math.Min(next, _nextChange[o]);
            }
            k = next;
        }
        return to;
    }

    /// <summary>Whether a walking officer's body in this pose touches cell a or b.</summary>
    public bool Touches(int poseId, int a, int b)
    {
        var pose = _schedule.Poses[poseId];
        return pose.Cell == a || pose.Cell == b || (pose.Kind == PoseKind.Slide && (pose.To == a || pose.To == b));
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private bool Covers(UInt128 layout, byte[] content, int id, int a, int b, int edge)
    {
        if (_walking[_schedule.PoseOwner[id]] && Touches(id, a, b))
        {
            return true;
        }
        var pose = _schedule.Poses[id];
        if (pose.Kind == PoseKind.Sweep)
        {
            // Most questions are settled by what every layout's sweep reaches and what none can.
            var bounds = _bounds[id] ??= SweepTracer.Bounds(_model, pose);
            if (!Reaches(bounds.Possibly, a, edge))
            {
                return false;
            }
            if (Reaches(bounds.Surely, a, edge))
            {
                return true;
            }
            foreach (var (cell, crossings) in bounds.Crossings)
            {
                var c = content[cell];
                if (SightContent.IsMirror(c) && Reaches(Bundle(id, cell, SightContent.DiagonalOf(c), crossings, content), a, edge))
                {
                    return true;
                }
            }
            return false;
        }
        var reach = Straight(layout, content, id, pose);
        return reach.Has(a) || reach.Has(b);
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private ref readonly CellSet Straight(UInt128 layout, byte[] content, int id, in Pose pose)
    {
        var low = (ulong)layout;
        var high = (ulong)(layout >> 64);
        var hash = (low * 0x9E3779B97F4A7C15UL) ^ (high * 0xC2B2AE3D27D4EB4FUL) ^ ((ulong)id * 0x165667B19E3779F9UL);
        var slot = (int)(hash >> (64 - _straightBits));
        if (_straightPose[slot] != id || _straightLayout[slot] != layout)
        {
            _straightPose[slot] = id;
            _straightLayout[slot] = layout;
            _straightReach[slot] = SightTracer.Police(_model, content, pose.Cell, pose.Facing);
            StraightTraces++;
        }
        return ref _straightReach[slot];
    }

    private static bool Reaches(SweepReach sweep, int cell, int edge) => edge >= 0 ? sweep.HasEdge(edge) : sweep.Cells.Has(cell);

    private SweepReach Bundle(int id, int cell, Diagonal diagonal, Crossing[] crossings, byte[] content)
    {
        var key = (id, cell, diagonal);
        if (!_bundles.TryGetValue(key, out var cache))
        {
            _bundles.Add(key, cache = new SweepCache());
        }
        if (cache.Find(content) is { } known)
        {
            return known;
        }
        SweepTraces++;
        var reach = SweepTracer.Bundle(_model, content, cell, diagonal, crossings);
        cache.Add(reach);
        return reach;
    }
}

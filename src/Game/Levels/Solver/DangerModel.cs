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
    private const int StraightCacheBits = 16;

    private readonly BoardModel _model;
    private readonly OfficerSchedule _schedule;
    private readonly UInt128[] _straightLayout = new UInt128[1 << StraightCacheBits];
    private readonly int[] _straightPose = new int[1 << StraightCacheBits];
    private readonly CellSet[] _straightReach = new CellSet[1 << StraightCacheBits];
    private readonly SweepCache[] _sweeps;
    private readonly bool[] _walking;
    private readonly int[][] _lastIds;

    public DangerModel(BoardModel model, OfficerSchedule schedule)
    {
        _model = model;
        _schedule = schedule;
        Array.Fill(_straightPose, -1);
        _sweeps = new SweepCache[schedule.Poses.Length];
        _walking = model.Officers.Select(o => o.Kind == OfficerKind.Walking).ToArray();
        _lastIds = new int[model.Officers.Length][];
    }

    /// <summary>Straight sights traced (cache misses) and sweeps traced, for the benchmarks.</summary>
    public long StraightTraces { get; private set; }

    public long SweepTraces { get; private set; }

    /// <summary>
    /// True when the robber resting on board cell <paramref name="cell"/> (<paramref name="edge"/> -1) or sliding
    /// along <paramref name="edge"/> is safe in every tick from <paramref name="from"/> up to <paramref name="to"/>.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public bool Safe(UInt128 layout, byte[] content, int from, int to, int cell, int edge)
    {
        var a = cell;
        var b = cell;
        if (edge >= 0)
        {
            (a, b) = _model.Edges.Cells[edge];
        }
        var alive = _model.Codec.AliveMask(layout);
        var officers = _lastIds.Length;
        Array.Clear(_lastIds);
        for (var k = from; k < to; k++)
        {
            for (var o = 0; o < officers; o++)
            {
                if ((alive & (1 << o)) == 0)
                {
                    continue;
                }
                var ids = _schedule.PoseIds[o][_schedule.Fold(o, k)];
                if (ReferenceEquals(ids, _lastIds[o]))
                {
                    continue;
                }
                _lastIds[o] = ids;
                foreach (var id in ids)
                {
                    if (Covers(layout, content, id, a, b, edge))
                    {
                        return false;
                    }
                }
            }
        }
        return true;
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
            var sweep = Sweep(id, content);
            return edge >= 0 ? sweep.HasEdge(edge) : sweep.Cells.Has(a);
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
        var slot = (int)(hash >> (64 - StraightCacheBits));
        if (_straightPose[slot] != id || _straightLayout[slot] != layout)
        {
            _straightPose[slot] = id;
            _straightLayout[slot] = layout;
            _straightReach[slot] = SightTracer.Police(_model, content, pose.Cell, pose.Facing);
            StraightTraces++;
        }
        return ref _straightReach[slot];
    }

    private SweepReach Sweep(int id, byte[] content)
    {
        var cache = _sweeps[id] ??= new SweepCache();
        if (cache.Find(content) is { } known)
        {
            return known;
        }
        SweepTraces++;
        var reach = SweepTracer.Cover(_model, content, _schedule.Poses[id]);
        cache.Add(reach);
        return reach;
    }
}

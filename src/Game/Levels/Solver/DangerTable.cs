/*
 * Answers whether the robber stays out of danger by precomputing, per layout and schedule tick, a
 * bit mask of endangered cells and one of endangered slides. Safe finds or creates the layout's
 * entry, folds each absolute tick onto the schedule, has Fill compute a tick on first use, then
 * tests a single bit. Entries and traced sweeps are kept as long as the table lives. Queries write
 * to these caches, so one instance must not be queried from several threads at once.
 */
using System.Runtime.CompilerServices;
using BankShot.Game.Levels.Model;

namespace BankShot.Game.Levels.Solver;

/// <summary>
/// For each layout and tick, the robber cells and slides that a live sight or a walking officer's body may touch.
/// Filled lazily: the search only asks about the layouts it reaches.
/// </summary>
internal sealed class DangerTable
{
    private readonly BoardModel _model;
    private readonly OfficerSchedule _schedule;
    private readonly Dictionary<ulong, Entry> _layouts = new();
    /// <summary>
    /// Keyed by the layout's SightMask bits and the pose, so layouts that differ only in other bits
    /// share one traced sweep.
    /// </summary>
    private readonly Dictionary<(ulong Sight, Pose Pose), (ulong Cells, UInt128 Edges)> _sweeps = new();

    public DangerTable(BoardModel model, OfficerSchedule schedule)
    {
        _model = model;
        _schedule = schedule;
    }

    public byte[] Content(ulong layout) => Get(layout).Content;

    /// <summary>True when a robber resting on <paramref name="robber"/> (edge -1) or sliding along
    /// <paramref name="edge"/> is safe under <paramref name="layout"/> in every tick from <paramref name="from"/>
    /// up to <paramref name="to"/> (absolute ticks).</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public bool Safe(ulong layout, int from, int to, int robber, int edge)
    {
        // The entry does not depend on the tick, so one lookup serves the whole range.
        var entry = Get(layout);
        // Robber is an index on the robber's board, from 0 to 63; the mask is only tested when
        // edge is -1.
        var cell = 1UL << robber;
        var slide = edge >= 0 ? UInt128.One << edge : UInt128.Zero;
        // The end tick is excluded, so an empty range counts as safe.
        for (var absolute = from; absolute < to; absolute++)
        {
            var tick = _schedule.Fold(absolute);
            if (!entry.Done[tick])
            {
                Fill(entry, layout, tick);
            }
            if (edge >= 0 ? (entry.Edges[tick] & slide) != UInt128.Zero : (entry.Cells[tick] & cell) != 0)
            {
                return false;
            }
        }
        return true;
    }

    private Entry Get(ulong layout)
    {
        if (!_layouts.TryGetValue(layout, out var entry))
        {
            entry = new Entry(SightContent.Build(_model, layout), _schedule.TickCount);
            _layouts.Add(layout, entry);
        }
        return entry;
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void Fill(Entry entry, ulong layout, int tick)
    {
        var cells = 0UL;
        var edges = UInt128.Zero;
        for (var o = 0; o < _model.Officers.Length; o++)
        {
            // A dead officer adds neither sight nor body. The alive bits belong to the layout, so
            // a kill leads to another entry and filled ticks stay valid.
            if (!_model.Codec.Alive(layout, o))
            {
                continue;
            }
            cells |= _schedule.Contact[o][tick];
            foreach (var pose in _schedule.Poses[o][tick])
            {
                if (pose.Kind == PoseKind.Sweep)
                {
                    var key = (layout & _model.Codec.SightMask, pose);
                    if (!_sweeps.TryGetValue(key, out var swept))
                    {
                        swept = SweepTracer.Cover(_model, entry.Content, pose);
                        _sweeps.Add(key, swept);
                    }
                    cells |= swept.Cells;
                    edges |= swept.Edges;
                }
                else
                {
                    cells |= SightTracer.Police(_model, entry.Content, pose.Cell, pose.Facing);
                }
            }
        }
        entry.Cells[tick] = cells;
        // Contact and straight sights yield only cells, so their slides are derived here from the
        // finished cell mask; sweeps also bring slides of their own.
        entry.Edges[tick] = edges | _model.Edges.Touching(cells);
        // Set last, once both masks are stored, because Safe reads them without filling again when
        // this is true.
        entry.Done[tick] = true;
    }

    private sealed class Entry
    {
        public Entry(byte[] content, int ticks)
        {
            Content = content;
            Cells = new ulong[ticks];
            Edges = new UInt128[ticks];
            Done = new bool[ticks];
        }

        public byte[] Content { get; }

        public ulong[] Cells { get; }

        public UInt128[] Edges { get; }

        public bool[] Done { get; }
    }
}

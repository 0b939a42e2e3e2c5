using BankShot.Game.Levels.Model;

namespace BankShot.Game.Levels.Solver;

/// <summary>Robber cells and slide edges that beam segments (in cell units) come within a person's radius of.</summary>
internal sealed class Coverage
{
    private readonly BoardModel _model;
    private readonly double _radius = LevelRules.PersonRadius / LevelGeometry.CellSize;

    public Coverage(BoardModel model)
    {
        _model = model;
        Edges = new ulong[(model.Edges.Count + 63) / 64 + 1];
    }

    private CellSet _cells;

    public CellSet Cells => _cells;

    /// <summary>Slide edges as bits, 64 to a word.</summary>
    public ulong[] Edges { get; }

    /// <summary>
    /// Adds what one segment comes near. A person's radius is less than half a cell, so only the cells the
    /// segment passes through (<paramref name="passed"/>) and the slides with an end in one of them can be near it.
    /// </summary>
    public void AddSegment(double x0, double y0, double x1, double y1, List<int> passed)
    {
        var board = _model.Robber;
        var ends = _model.Edges.Cells;
        foreach (var cell in passed)
        {
            if (board.IndexOfCell[cell] < 0)
            {
                continue;
            }
            var (cx, cy) = Centre(cell);
            if (PointSegment(cx, cy, x0, y0, x1, y1) < _radius)
            {
                _cells.Add(cell);
            }
            foreach (var e in _model.Edges.OfCell(cell))
            {
                var (ax, ay) = Centre(ends[e].A);
                var (bx, by) = Centre(ends[e].B);
                if (SegmentSegment(x0, y0, x1, y1, ax, ay, bx, by) < _radius)
                {
                    Edges[e >> 6] |= 1UL << (e & 63);
                }
            }
        }
    }

    /// <summary>Every slide with an end on a covered cell is covered too.</summary>
    public void AddEdgesOfCells()
    {
        var ends = _model.Edges.Cells;
        for (var e = 0; e < ends.Length; e++)
        {
            if (_cells.Has(ends[e].A) || _cells.Has(ends[e].B))
            {
                Edges[e >> 6] |= 1UL << (e & 63);
            }
        }
    }

    private (double X, double Y) Centre(int cell) => (cell % _model.Columns + 0.5, cell / _model.Columns + 0.5);

    private static double PointSegment(double px, double py, double x0, double y0, double x1, double y1)
    {
        var vx = x1 - x0;
        var vy = y1 - y0;
        var length2 = vx * vx + vy * vy;
        var t = length2 <= 0 ? 0 : Math.Clamp(((px - x0) * vx + (py - y0) * vy) / length2, 0, 1);
        var dx = x0 + vx * t - px;
        var dy = y0 + vy * t - py;
        return Math.Sqrt(dx * dx + dy * dy);
    }

    private static double SegmentSegment(double ax, double ay, double bx, double by, double cx, double cy, double dx, double dy)
    {
        if (Crosses(ax, ay, bx, by, cx, cy, dx, dy))
        {
            return 0;
        }
        return Math.Min(
            Math.Min(PointSegment(ax, ay, cx, cy, dx, dy), PointSegment(bx, by, cx, cy, dx, dy)),
            Math.Min(PointSegment(cx, cy, ax, ay, bx, by), PointSegment(dx, dy, ax, ay, bx, by)));
    }

    private static bool Crosses(double ax, double ay, double bx, double by, double cx, double cy, double dx, double dy)
    {
        var d1 = Cross(cx, cy, dx, dy, ax, ay);
        var d2 = Cross(cx, cy, dx, dy, bx, by);
        var d3 = Cross(ax, ay, bx, by, cx, cy);
        var d4 = Cross(ax, ay, bx, by, dx, dy);
        return ((d1 > 0 && d2 < 0) || (d1 < 0 && d2 > 0)) && ((d3 > 0 && d4 < 0) || (d3 < 0 && d4 > 0));
    }

    private static double Cross(double ax, double ay, double bx, double by, double px, double py) =>
        (bx - ax) * (py - ay) - (by - ay) * (px - ax);
}

using BankShot.Game.Levels.Model;

namespace BankShot.Game.Levels.Solver;

/// <summary>
/// The reach of a sight that sweeps while a walking officer turns on his cell. Rays are cast at small angle steps
/// in cell units (a cell is 1 x 1, centres at +0.5), against walls as full squares and mirrors as diagonals across
/// their cell. It errs on the side of danger: a ray that meets a mirror goes on both ways (reflected and straight,
/// since a panel may be narrower than its diagonal), people do not stop it (a ray may slip past a body), and a half
/// turn sweeps the full circle because either way round is possible. Walls and pieces that fill their cell, such as
/// glass panes, stop it.
/// </summary>
internal static class SweepTracer
{
    private const double AngleStepDegrees = 0.5;
    private const double Epsilon = 1e-9;

    /// <summary>
    /// What every layout's sweep of this pose reaches, what some layout's may reach, and the rays that cross each
    /// movable-mirror cell on the way (the same in every layout, since rays go on straight through mirrors).
    /// </summary>
    public static SweepBounds Bounds(BoardModel model, Pose sweep)
    {
        var empty = SightContent.Build(model, model.StartLayout());
        var any = (byte[])empty.Clone();
        for (var i = 0; i < empty.Length; i++)
        {
            if (model.MovableMirror[i])
            {
                empty[i] = SightContent.Pass;
                any[i] = SightContent.AnyMirror;
            }
        }
        var crossings = new Dictionary<int, List<Crossing>>();
        var surely = Cover(model, empty, sweep, crossings);
        return new SweepBounds(surely, Cover(model, any, sweep, null), crossings.ToDictionary(c => c.Key, c => c.Value.ToArray()));
    }

    /// <summary>
    /// The reach of the rays that the crossings of one movable-mirror cell send off a mirror of this diagonal
    /// there, and everything they meet after, under a layout's content.
    /// </summary>
    public static SweepReach Bundle(BoardModel model, byte[] content, int cell, Diagonal diagonal, Crossing[] crossings)
    {
        var result = new Coverage(model);
        var read = new List<int>();
        var col = model.CellOf(cell).Column;
        var row = model.CellOf(cell).Row;
        foreach (var c in crossings)
        {
            Reflect(model, content, c.X, c.Y, c.Dx, c.Dy, col, row, diagonal, c.TEnter, c.TExit, c.RaysLeft, cell, result, read, null);
        }
        result.AddEdgesOfCells();
        var cells = read.Distinct().Order().ToArray();
        return new SweepReach(result.Cells, result.Edges, cells, cells.Select(c => SweepReach.Mirror(content[c])).ToArray());
    }

    /// <summary>The sweep's reach, with the movable-mirror cells it met (see <see cref="SweepReach"/>).</summary>
    public static SweepReach Cover(BoardModel model, byte[] content, Pose sweep, Dictionary<int, List<Crossing>>? crossings = null)
    {
        var from = YawOf(sweep.Facing);
        var to = YawOf(sweep.TurnTo);
        var delta = to - from;
        double start;
        double span;
        if (sweep.TurnTo == sweep.Facing.Opposite())
        {
            start = from;
            span = 360;
        }
        else
        {
            delta = ((delta % 360) + 540) % 360 - 180;
            start = delta >= 0 ? from : to;
            span = Math.Abs(delta);
        }
        var result = new Coverage(model);
        var read = new List<int>();
        var ox = model.CellOf(sweep.Cell).Column + 0.5;
        var oy = model.CellOf(sweep.Cell).Row + 0.5;
        var steps = (int)Math.Ceiling(span / AngleStepDegrees);
        for (var s = 0; s <= steps; s++)
        {
            var yaw = (start + Math.Min(span, s * AngleStepDegrees)) * Math.PI / 180;
            Cast(model, content, ox, oy, Math.Sin(yaw), -Math.Cos(yaw), LevelRules.PoliceSightRays, -1, result, read, crossings);
        }
        result.AddEdgesOfCells();
        var cells = read.Distinct().Order().ToArray();
        return new SweepReach(result.Cells, result.Edges, cells, cells.Select(c => SweepReach.Mirror(content[c])).ToArray());
    }

    private static double YawOf(Facing facing) => (int)facing * 90.0;

    /// <summary>Casts one straight ray from (x, y) along (dx, dy), spawning a reflected ray at every mirror.</summary>
    private static void Cast(BoardModel model, byte[] content, double x, double y, double dx, double dy, int raysLeft,
        int mirrorCell, Coverage result, List<int> read, Dictionary<int, List<Crossing>>? crossings)
    {
        var col = (int)Math.Floor(x);
        var row = (int)Math.Floor(y);
        var stepCol = dx > 0 ? 1 : -1;
        var stepRow = dy > 0 ? 1 : -1;
        var tDeltaX = Math.Abs(dx) < Epsilon ? double.PositiveInfinity : 1 / Math.Abs(dx);
        var tDeltaY = Math.Abs(dy) < Epsilon ? double.PositiveInfinity : 1 / Math.Abs(dy);
        var tMaxX = double.IsPositiveInfinity(tDeltaX) ? double.PositiveInfinity : ((dx > 0 ? col + 1 - x : x - col) * tDeltaX);
        var tMaxY = double.IsPositiveInfinity(tDeltaY) ? double.PositiveInfinity : ((dy > 0 ? row + 1 - y : y - row) * tDeltaY);
        var tEnter = 0.0;
        var passed = new List<int>();
        while (row >= 0 && row < model.Rows && col >= 0 && col < model.Columns)
        {
            var cell = row * model.Columns + col;
            var c = content[cell];
            if (model.MovableMirror[cell] && (read.Count == 0 || read[^1] != cell))
            {
                read.Add(cell);
            }
            var tExit = Math.Min(tMaxX, tMaxY);
            if (SightContent.StopsSweep[c] && tEnter > 0)
            {
                break;
            }
            passed.Add(cell);
            if (cell != mirrorCell && raysLeft > 1)
            {
                if (crossings is not null && model.MovableMirror[cell])
                {
                    if (!crossings.TryGetValue(cell, out var list))
                    {
                        crossings.Add(cell, list = new List<Crossing>());
                    }
                    list.Add(new Crossing(x, y, dx, dy, raysLeft, tEnter, tExit));
                }
                if (SightContent.IsMirror(c))
                {
                    Reflect(model, content, x, y, dx, dy, col, row, SightContent.DiagonalOf(c), tEnter, tExit, raysLeft, cell, result, read, crossings);
                }
                else if (c == SightContent.AnyMirror)
                {
                    Reflect(model, content, x, y, dx, dy, col, row, Diagonal.Slash, tEnter, tExit, raysLeft, cell, result, read, crossings);
                    Reflect(model, content, x, y, dx, dy, col, row, Diagonal.Backslash, tEnter, tExit, raysLeft, cell, result, read, crossings);
                }
            }
            tEnter = tExit;
            if (tMaxX < tMaxY)
            {
                tMaxX += tDeltaX;
                col += stepCol;
            }
            else
            {
                tMaxY += tDeltaY;
                row += stepRow;
            }
        }
        result.AddSegment(x, y, x + dx * tEnter, y + dy * tEnter, passed);
    }

    private static void Reflect(BoardModel model, byte[] content, double x, double y, double dx, double dy, int col, int row,
        Diagonal diagonal, double tEnter, double tExit, int raysLeft, int cell, Coverage result, List<int> read,
        Dictionary<int, List<Crossing>>? crossings)
    {
        if (HitDiagonal(x, y, dx, dy, col, row, diagonal, out var t) && t >= tEnter - Epsilon && t <= tExit + Epsilon)
        {
            var (rx, ry) = diagonal == Diagonal.Slash ? (-dy, -dx) : (dy, dx);
            Cast(model, content, x + dx * t, y + dy * t, rx, ry, raysLeft - 1, cell, result, read, crossings);
        }
    }

    /// <summary>Where the ray meets the cell's diagonal, if it does within the cell.</summary>
    private static bool HitDiagonal(double x, double y, double dx, double dy, int col, int row, Diagonal diagonal, out double t)
    {
        // Slash runs from (col, row + 1) to (col + 1, row); Backslash from (col, row) to (col + 1, row + 1).
        var (ax, ay, ux, uy) = diagonal == Diagonal.Slash ? (col, row + 1.0, 1.0, -1.0) : (col, (double)row, 1.0, 1.0);
        var denominator = dx * uy - dy * ux;
        t = 0;
        if (Math.Abs(denominator) < Epsilon)
        {
            return false;
        }
        t = ((ax - x) * uy - (ay - y) * ux) / denominator;
        var s = ((ax - x) * dy - (ay - y) * dx) / denominator;
        return t > Epsilon && s >= -Epsilon && s <= 1 + Epsilon;
    }
}

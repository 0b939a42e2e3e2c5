/*
 * Paints a small board scene from simple shapes, sized from the rectangle it is given, with no
 * textures and no state between calls. The full picture lays out a grid, converts the beam's cell
 * coordinates to pixels, and draws beam, mirrors and pieces in an order that hides the beam's
 * joints and ends. The caller's progress value alone drives the animation, so the same value gives
 * the same picture. The icon is a separate, still drawing that shares only the colours.
 */
using System.Numerics;
using Raylib_cs;
using RectangleF = System.Drawing.RectangleF;

namespace BankShot.Desktop.Rendering;

/// <summary>
/// The house ad's picture: a little board seen from above, the robber's green beam bouncing off two
/// mirrors onto an officer. The beam grows as the countdown runs, so the picture plays like a clip.
/// </summary>
public sealed class AdPicture
{
    /// <summary>
    /// The corners in Path are cell indices in this grid, so columns must stay within 0 to 5 and
    /// rows within 0 to 2; change them together.
    /// </summary>
    public const int Columns = 6;
    public const int Rows = 3;

    private static readonly Color Table = new(150, 112, 80, 255);
    private static readonly Color Tile = new(238, 222, 184, 255);
    private static readonly Color Beam = new(0, 255, 0, 255);
    private static readonly Color Glass = new(170, 235, 245, 255);
    private static readonly Color Frame = new(200, 205, 215, 255);
    private static readonly Color Navy = new(26, 38, 102, 255);
    private static readonly Color Robber = new(30, 30, 36, 255);
    private static readonly Color MirrorBase = new(120, 125, 135, 255);

    // The beam's corners in cells: from the robber right to the first mirror, up to the second, left to the officer.
    private static readonly Vector2[] Path = { new(0, 2), new(4, 2), new(4, 0), new(1, 0) };

    public void Draw(RectangleF area, float progress, float scale)
    {
        // The smaller ratio keeps the cells square and the grid inside the area. An area of 600 x
        // 270 gives min(100, 90) = 90, so a 540 x 270 grid with 30 pixels free on each side.
        var cell = MathF.Min(area.Width / Columns, area.Height / Rows);
        var size = new Vector2(cell * Columns, cell * Rows);
        var origin = new Vector2(area.X + (area.Width - size.X) / 2f, area.Y + (area.Height - size.Y) / 2f);
        // The table's rim reaches this far outside the grid, and so past the area on its tighter
        // axis.
        var pad = cell * 0.12f;
        Raylib.DrawRectangleRounded(new Rectangle(origin.X - pad, origin.Y - pad + 6f * scale, size.X + pad * 2, size.Y + pad * 2),
            0.08f, 6, new Color(0, 0, 0, 70));
        Raylib.DrawRectangleRounded(new Rectangle(origin.X - pad, origin.Y - pad, size.X + pad * 2, size.Y + pad * 2), 0.08f, 6, Table);
        for (var c = 0; c < Columns; c++)
        {
            for (var r = 0; r < Rows; r++)
            {
                var g = cell * 0.05f;
                Raylib.DrawRectangleRounded(new Rectangle(origin.X + c * cell + g, origin.Y + r * cell + g, cell - g * 2, cell - g * 2),
                    0.15f, 4, Tile);
            }
        }

        // The beam between the mirrors' bases and their glass, so it seems to turn on the glass.
        Raylib.DrawCircleV(Centre(origin, cell, Path[1]), cell * 0.3f, MirrorBase);
        Raylib.DrawCircleV(Centre(origin, cell, Path[2]), cell * 0.3f, MirrorBase);
        // The beam is complete at 0.8 of the countdown, since 0.8 * 1.25 = 1; the clamp holds it
        // there, and the last fifth shows the officer lit up.
        var hit = BeamTo(origin, cell, Math.Clamp(progress * 1.25f, 0f, 1f));
        // The slopes must suit the beam's turns: "/" sends a beam going right upwards, and "\"
        // sends one going up to the left.
        Mirror(Centre(origin, cell, Path[1]), cell, rising: true);
        Mirror(Centre(origin, cell, Path[2]), cell, rising: false);
        // The pieces come after the beam so that their discs cover its two ends.
        Officer(Centre(origin, cell, Path[3]), cell, hit);
        RobberPiece(Centre(origin, cell, Path[0]), cell);
    }

    /// <summary>The banner's icon: one tile, a mirror, and the beam turning off it.</summary>
    public void DrawIcon(RectangleF r)
    {
        Raylib.DrawRectangleRounded(new Rectangle(r.X, r.Y, r.Width, r.Height), 0.2f, 4, Tile);
        // The turning point: the beam enters from the left edge at this height and leaves through
        // the top edge. Wide faint strokes go down first as a glow, then the bright core, and the
        // mirror last to hide the corner.
        var c = new Vector2(r.X + r.Width * 0.62f, r.Y + r.Height * 0.62f);
        var w = MathF.Max(2f, r.Width * 0.12f);
        Raylib.DrawLineEx(new Vector2(r.X, c.Y), c, w * 1.8f, Beam with { A = 70 });
        Raylib.DrawLineEx(c, new Vector2(c.X, r.Y), w * 1.8f, Beam with { A = 70 });
        Raylib.DrawLineEx(new Vector2(r.X, c.Y), c, w, Beam);
        Raylib.DrawLineEx(c, new Vector2(c.X, r.Y), w, Beam);
        var d = new Vector2(r.Width * 0.22f, -r.Width * 0.22f);
        Raylib.DrawLineEx(c - d, c + d, w * 1.3f, Glass);
    }

    /// <summary>Draws the beam up to <paramref name="t"/> of its length; true when it reaches the officer.</summary>
    private static Vector2 Centre(Vector2 origin, float cell, Vector2 p) => origin + (p + new Vector2(0.5f)) * cell;

    /// <summary>
    /// Lengths are measured in cells and only the end points are turned into pixels. The legs are
    /// 4, 2 and 3, 9 in all. At t = 0.5, 4.5 cells are lit: the whole first leg, then 0.5 of the
    /// second, a quarter of its way; the third is not drawn.
    /// </summary>
    private static bool BeamTo(Vector2 origin, float cell, float t)
    {
        var total = 0f;
        for (var i = 1; i < Path.Length; i++)
        {
            total += Vector2.Distance(Path[i - 1], Path[i]);
        }
        var left = t * total;
        var width = cell * 0.09f;
        for (var i = 1; i < Path.Length && left > 0f; i++)
        {
            var a = Centre(origin, cell, Path[i - 1]);
            var b = Centre(origin, cell, Path[i]);
            var length = Vector2.Distance(Path[i - 1], Path[i]);
            var end = left >= length ? b : Vector2.Lerp(a, b, left / length);
            // Two translucent strokes form the glow under the pale core; the dot below rounds the
            // joint or the moving tip.
            Raylib.DrawLineEx(a, end, width * 3.2f, Beam with { A = 50 });
            Raylib.DrawLineEx(a, end, width * 1.8f, Beam with { A = 110 });
            Raylib.DrawLineEx(a, end, width, new Color(190, 255, 190, 255));
            Raylib.DrawCircleV(end, width * 0.5f, new Color(190, 255, 190, 255));
            // Goes negative after a partly drawn leg, which ends the loop.
            left -= length;
        }
        // Both tests count. A beam ending exactly on a corner also leaves 0, so t must be 1 too.
        // At t = 1 the remainder is exactly 0 because the legs are whole numbers of cells; corners
        // with fractional distances could round to just below 0 and lose the hit.
        return left >= 0f && t >= 1f;
    }

    private static void Mirror(Vector2 c, float cell, bool rising)
    {
        // Half the mirror's length as a vector; y grows downwards, so the negative y makes it rise
        // to the right.
        var d = rising ? new Vector2(cell * 0.32f, -cell * 0.32f) : new Vector2(cell * 0.32f, cell * 0.32f);
        Raylib.DrawLineEx(c - d, c + d, cell * 0.16f, Frame);
        Raylib.DrawLineEx(c - d * 0.9f, c + d * 0.9f, cell * 0.09f, Glass);
    }

    private static void RobberPiece(Vector2 c, float cell)
    {
        // Everything on the piece is a multiple of this radius, so it scales with the cell.
        var r = cell * 0.3f;
        Raylib.DrawCircleV(c + new Vector2(0f, r * 0.25f), r * 1.05f, new Color(0, 0, 0, 60));
        Raylib.DrawCircleV(c, r, Robber);
        Raylib.DrawRectangleRec(new Rectangle(c.X - r * 0.9f, c.Y - r * 0.12f, r * 1.8f, r * 0.24f), Color.White);
        Raylib.DrawRectangleRec(new Rectangle(c.X + r * 0.3f, c.Y - r * 0.25f, r * 1.1f, r * 0.5f), new Color(60, 60, 70, 255));
        Raylib.DrawCircleV(c + new Vector2(-r * 0.7f, r * 0.7f), r * 0.42f, new Color(214, 190, 120, 255));
    }

    private static void Officer(Vector2 c, float cell, bool hit)
    {
        var r = cell * 0.3f;
        // Drawn before the disc so the glow shows only around it. It fades to clear at 2.2 radii,
        // or 0.66 of a cell, and so spills a little onto the neighbouring tiles.
        if (hit)
        {
            Raylib.DrawCircleGradient((int)c.X, (int)c.Y, r * 2.2f, new Color(255, 240, 120, 200), new Color(255, 240, 120, 0));
        }
        Raylib.DrawCircleV(c + new Vector2(0f, r * 0.25f), r * 1.05f, new Color(0, 0, 0, 60));
        Raylib.DrawCircleV(c, r, Navy);
        // Angles run clockwise from the right on screen, so 180 to 360 fills the upper half.
        Raylib.DrawCircleSector(c, r * 0.75f, 180f, 360f, 12, new Color(14, 20, 60, 255));
        Raylib.DrawCircleV(c + new Vector2(0f, r * 0.4f), r * 0.2f, new Color(255, 204, 51, 255));
        // His gun points back along the beam, towards the robber's side.
        Raylib.DrawRectangleRec(new Rectangle(c.X + r * 0.6f, c.Y - r * 0.12f, r * 0.9f, r * 0.24f), new Color(60, 60, 70, 255));
    }
}

using System.Numerics;
using BankShot.Engine.Rendering;
using Raylib_cs;

namespace BankShot.Desktop.Rendering;

/// <summary>Full-screen layers: the transition wipe and the paused dim.</summary>
public static class Overlays
{
    /// <summary>The wipe's leading edge: a gold band, then a thin cream line, as shares of the window's diagonal.</summary>
    public const float GoldBand = 0.06f;
    public const float CreamLine = 0.012f;

    private static readonly Color Gold = new(255, 204, 51, 255);
    private static readonly Color Cream = new(255, 244, 214, 255);

    /// <summary>
    /// A diagonal sweep from the top-left corner to the bottom-right one. Covering (the wipe), the covered
    /// part grows from the corner with <paramref name="coverage"/> 0 to 1; uncovering, it moves on and
    /// leaves by the opposite corner as the value falls back to 0, so the two read as one sweep. The
    /// edge is a gold band with a cream line behind it.
    /// </summary>
    public static void DrawWipe(float coverage, bool uncovering, Rgba color, Vector2 screen, bool asFade = false)
    {
        var c = Math.Clamp(coverage, 0f, 1f);
        if (c <= 0f)
        {
            return;
        }
        if (asFade)
        {
            Raylib.DrawRectangle(0, 0, (int)MathF.Ceiling(screen.X), (int)MathF.Ceiling(screen.Y), Colors.ToColor(color, c));
            return;
        }
        var total = screen.X + screen.Y;
        var gold = GoldBand * total;
        var cream = CreamLine * total;
        var band = gold + cream;
        var body = Colors.ToColor(color);
        if (uncovering)
        {
            var edge = (1f - c) * (total + band) - band;
            Band(edge, edge + gold, Gold, total);
            Band(edge + gold, edge + band, Cream, total);
            Band(edge + band, total + 1f, body, total);
        }
        else
        {
            var edge = c * (total + band);
            Band(-1f, edge - band, body, total);
            Band(edge - band, edge - gold, Cream, total);
            Band(edge - gold, edge, Gold, total);
        }
    }

    public static void DrawPaused(TextRenderer text, Vector2 screen)
    {
        Raylib.DrawRectangle(0, 0, (int)screen.X, (int)screen.Y, new Color(8, 10, 20, 130));
        var size = MathF.Max(24f, 96f * MathF.Min(screen.Y / 720f, screen.X / 1280f));
        const string caption = "Paused";
        var m = text.Measure(caption, size);
        text.DrawOutlined(caption, (screen - m) * 0.5f, size, Color.White, new Color(0, 0, 0, 160));
    }

    /// <summary>The pixels with <paramref name="from"/> &lt;= x + y &lt;= <paramref name="to"/>: a rectangle turned 45 degrees.</summary>
    private static void Band(float from, float to, Color color, float total)
    {
        from = MathF.Max(from, -1f);
        to = MathF.Min(to, total + 1f);
        if (to <= from)
        {
            return;
        }
        var length = total * 2f;
        var thickness = (to - from) / MathF.Sqrt(2f);
        Raylib.DrawRectanglePro(new Rectangle(from * 0.5f, from * 0.5f, thickness, length), new Vector2(0f, length * 0.5f), 45f, color);
    }
}

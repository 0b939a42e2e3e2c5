using System.Numerics;
using BankShot.Engine.Rendering;
using Raylib_cs;

namespace BankShot.Desktop.Rendering;

/// <summary>Full-screen layers: the transition wipe and the paused dim.</summary>
public static class Overlays
{
    /// <summary>
    /// A diagonal sweep: coverage 0 draws nothing, 1 covers the screen, in between the covered part grows
    /// from the top-left corner with a pale band along its edge.
    /// </summary>
    public static void DrawWipe(float coverage, Rgba color, Vector2 screen)
    {
        var c = Math.Clamp(coverage, 0f, 1f);
        if (c <= 0f)
        {
            return;
        }
        var band = 0.08f * (screen.X + screen.Y);
        var reach = c * (screen.X + screen.Y + band);
        var span = (screen.X + screen.Y) * 2f;
        // The edge is the line x + y = reach; a big square turned 45 degrees has its right side on it.
        DrawHalfPlane(reach, span, Colors.ToColor(Colors.Lighten(color, 0.35f)));
        DrawHalfPlane(reach - band, span, Colors.ToColor(color));
    }

    public static void DrawPaused(TextRenderer text, Vector2 screen)
    {
        Raylib.DrawRectangle(0, 0, (int)screen.X, (int)screen.Y, new Color(8, 10, 20, 130));
        var size = MathF.Max(24f, 96f * MathF.Min(screen.Y / 720f, screen.X / 1280f));
        const string caption = "Paused";
        var m = text.Measure(caption, size);
        text.DrawOutlined(caption, (screen - m) * 0.5f, size, Color.White, new Color(0, 0, 0, 160));
    }

    private static void DrawHalfPlane(float reach, float span, Color color)
    {
        if (reach <= 0f)
        {
            return;
        }
        var onLine = new Vector2(reach * 0.5f, reach * 0.5f);
        Raylib.DrawRectanglePro(new Rectangle(onLine.X, onLine.Y, span, span * 2f), new Vector2(span, span), 45f, color);
    }
}

/*
 * Draws a named glyph inside a rectangle: Draw sends the name to a private method that builds it
 * from raylib triangles, rings, circles and rounded boxes. Sizes are shares of the rectangle; the
 * down arrow and the bill stretch with it, while the others fit its shorter side. Screen y grows
 * downward, so positive angles turn clockwise. The star's point buffer and the borrowed
 * TextRenderer are the only state kept between calls, and neither needs disposing here.
 */
using System.Numerics;
using Raylib_cs;
using RectangleF = System.Drawing.RectangleF;

namespace BankShot.Desktop.Rendering;

/// <summary>The small glyphs the game names by string, drawn from shapes so they scale cleanly.</summary>
public sealed class UiIcons
{
    public const string Finger = "finger";
    public const string ArrowDown = "arrow_down";
    public const string Star = "star";
    public const string Cash = "cash";
    public const string Rotate = "rotate";
    public const string Glow = "glow";
    public const string Slide = "slide";
    public const string Target = "target";

    /// <summary>
    /// A triangle fan: the centre, ten rim points and the first rim point again to close it, 12 in
    /// all. DrawStar refills it on each call, which saves an allocation per star.
    /// </summary>
    private readonly Vector2[] _star = new Vector2[12];
    private readonly TextRenderer _text;

    public UiIcons(TextRenderer text)
    {
        _text = text;
    }

    /// <summary>False for a name this host does not know (the caller draws the plain shape instead).</summary>
    public bool Draw(string icon, RectangleF r, Color color)
    {
        // The match is exact and case-sensitive, so "Star" returns false. A new icon needs a case
        // here as well as its constant.
        switch (icon)
        {
            case Finger: DrawFinger(r, color); return true;
            case ArrowDown: DrawArrow(r, color); return true;
            case Star: DrawStar(r, color); return true;
            case Cash: DrawCash(r, color); return true;
            case Rotate: DrawRotate(r, color); return true;
            case Glow: DrawGlow(r, color); return true;
            case Slide: DrawSlide(r, color); return true;
            case Target: DrawTarget(r, color); return true;
            default: return false;
        }
    }

    private static Vector2 Center(RectangleF r) => new(r.X + r.Width * 0.5f, r.Y + r.Height * 0.5f);

    private static Rectangle Rect(float x, float y, float w, float h) => new(x, y, w, h);

    private static void DrawFinger(RectangleF r, Color c)
    {
        // The hand is drawn in the largest centred square: in a 200 by 100 rectangle s is 100 and
        // x starts 50 in.
        var s = MathF.Min(r.Width, r.Height);
        var x = r.X + (r.Width - s) * 0.5f;
        var y = r.Y + (r.Height - s) * 0.5f;
        // The rim takes the icon's alpha, so both fade together.
        var outline = new Color(30, 30, 40, (int)c.A);
        // Index finger up, palm below, thumb to the left; a dark rim first so it reads on any colour.
        DrawHand(x, y, s, outline, s * 0.05f);
        DrawHand(x, y, s, c, 0f);
    }

    /// <summary>
    /// Parts are placed as shares of s, and grow pushes their sides outward. With s 100 and grow 5,
    /// the finger's span of 40 to 62 across becomes 35 to 67.
    /// </summary>
    private static void DrawHand(float x, float y, float s, Color c, float grow)
    {
        Raylib.DrawRectangleRounded(Rect(x + s * 0.40f - grow, y + s * 0.02f - grow, s * 0.22f + grow * 2, s * 0.62f + grow * 2), 1f, 8, c);
        Raylib.DrawRectangleRounded(Rect(x + s * 0.28f - grow, y + s * 0.44f - grow, s * 0.54f + grow * 2, s * 0.50f + grow * 2), 0.45f, 8, c);
        Raylib.DrawRectangleRounded(Rect(x + s * 0.12f - grow, y + s * 0.50f - grow, s * 0.26f + grow * 2, s * 0.16f + grow * 2), 1f, 8, c);
    }

    private static void DrawArrow(RectangleF r, Color c)
    {
        var cx = r.X + r.Width * 0.5f;
        var shaft = r.Width * 0.32f;
        // The shaft reaches 0.6 of the height while the head starts at 0.5, so the overlap hides
        // the shaft's rounded lower end.
        Raylib.DrawRectangleRounded(Rect(cx - shaft * 0.5f, r.Y, shaft, r.Height * 0.6f), 0.4f, 6, c);
        Raylib.DrawTriangle(
            new Vector2(r.X, r.Y + r.Height * 0.5f),
            new Vector2(cx, r.Y + r.Height),
            new Vector2(r.X + r.Width, r.Y + r.Height * 0.5f), c);
    }

    private void DrawStar(RectangleF r, Color c)
    {
        var center = Center(r);
        var outer = MathF.Min(r.Width, r.Height) * 0.5f;
        var inner = outer * 0.45f;
        _star[0] = center;
        for (var i = 0; i <= 10; i++)
        {
            var radius = i % 2 == 0 ? outer : inner;
            // Starts at the top and steps 36 degrees counter-clockwise on screen, the winding
            // raylib expects. Even steps are tips and odd ones notches; step 10 lands on step 0
            // again.
            var a = -MathF.PI / 2f - i * MathF.PI / 5f;
            _star[i + 1] = center + new Vector2(MathF.Cos(a), MathF.Sin(a)) * radius;
        }
        Raylib.DrawTriangleFan(_star, _star.Length, c);
    }

    private void DrawCash(RectangleF r, Color c)
    {
        // The bill takes the middle 60% of the height. In a rectangle 100 high it is 60 high and
        // starts 20 down, with a disc of radius 19.2 and a 30 pixel sign.
        var bill = Rect(r.X, r.Y + r.Height * 0.2f, r.Width, r.Height * 0.6f);
        var dark = new Color(c.R / 2, c.G / 2, c.B / 2, c.A);
        Raylib.DrawRectangleRounded(bill, 0.25f, 6, c);
        Raylib.DrawRectangleRoundedLinesEx(bill, 0.25f, 6, MathF.Max(1f, r.Height * 0.05f), dark);
        var center = Center(r);
        Raylib.DrawCircleV(center, bill.Height * 0.32f, dark);
        var size = bill.Height * 0.5f;
        var m = _text.Measure("$", size);
        _text.Draw("$", center - m * 0.5f, size, c);
    }

    private static void DrawRotate(RectangleF r, Color c)
    {
        var center = Center(r);
        var outer = MathF.Min(r.Width, r.Height) * 0.5f;
        var inner = outer * 0.68f;
        // The arc runs clockwise from 40 to 300 degrees, leaving a 100 degree gap on the right for
        // the arrow head.
        Raylib.DrawRing(center, inner, outer * 0.92f, 40f, 300f, 24, c);
        var a = 300f * MathF.PI / 180f;
        var dir = new Vector2(MathF.Cos(a), MathF.Sin(a));
        // A quarter turn clockwise from dir, which is the way the arc is heading at its end, so
        // the head points onward.
        var side = new Vector2(-dir.Y, dir.X);
        // The middle of the ring's stroke, at 0.8 of outer. The head's base reaches 0.36 of outer
        // to both sides of it, from 0.44 to 1.16.
        var mid = center + dir * (inner + outer * 0.92f) * 0.5f;
        var half = outer * 0.36f;
        Raylib.DrawTriangle(mid - dir * half, mid + dir * half, mid + side * half * 1.1f, c);
    }

    private static void DrawGlow(RectangleF r, Color c)
    {
        var center = Center(r);
        var radius = MathF.Min(r.Width, r.Height) * 0.5f;
        // The rim keeps the colour's own red, green and blue at zero alpha, so the glow fades out
        // without darkening.
        Raylib.DrawCircleGradient((int)center.X, (int)center.Y, radius, c, new Color(c.R, c.G, c.B, (byte)0));
    }

    /// <summary>A footstep arrow: "a piece slides onto this cell".</summary>
    private static void DrawSlide(RectangleF r, Color c)
    {
        var s = MathF.Min(r.Width, r.Height);
        var center = Center(r);
        var shaft = s * 0.22f;
        // The shaft starts 0.05 of s above the centre, tucked under the head, whose base lies on
        // the centre line.
        Raylib.DrawRectangleRounded(Rect(center.X - shaft * 0.5f, center.Y - s * 0.05f, shaft, s * 0.5f), 0.4f, 6, c);
        Raylib.DrawTriangle(
            new Vector2(center.X, center.Y - s * 0.5f),
            new Vector2(center.X - s * 0.4f, center.Y),
            new Vector2(center.X + s * 0.4f, center.Y), c);
    }

    /// <summary>Cross-hairs: "aim and fire at this officer".</summary>
    private static void DrawTarget(RectangleF r, Color c)
    {
        var center = Center(r);
        var outer = MathF.Min(r.Width, r.Height) * 0.5f;
        // At outer 50 the stroke is 7: the ring spans 31 to 38, the dot's radius is 6.3, and the
        // arms run from 25 to 50, crossing the ring but leaving the middle open. The floor of 2
        // keeps small icons visible.
        var line = MathF.Max(2f, outer * 0.14f);
        Raylib.DrawRing(center, outer * 0.62f, outer * 0.62f + line, 0f, 360f, 32, c);
        Raylib.DrawCircleV(center, line * 0.9f, c);
        Raylib.DrawRectangleRec(Rect(center.X - outer, center.Y - line * 0.5f, outer * 0.5f, line), c);
        Raylib.DrawRectangleRec(Rect(center.X + outer * 0.5f, center.Y - line * 0.5f, outer * 0.5f, line), c);
        Raylib.DrawRectangleRec(Rect(center.X - line * 0.5f, center.Y - outer, line, outer * 0.5f), c);
        Raylib.DrawRectangleRec(Rect(center.X - line * 0.5f, center.Y + outer * 0.5f, line, outer * 0.5f), c);
    }
}

using System.Numerics;
using BankShot.Engine.Platform;
using Raylib_cs;

namespace BankShot.Desktop.Rendering;

/// <summary>
/// The game's one bold TrueType font, shipped in content/fonts so the text looks the same everywhere, loaded
/// large and drawn smaller for crisp edges; raylib's own font if the file is missing. Outlines are the text
/// drawn around itself in a dark colour.
/// </summary>
public sealed class TextRenderer : IDisposable
{
    public const int AtlasSize = 72;

    /// <summary>DejaVu Sans Bold, with its licence beside it.</summary>
    public static string ShippedFont => Path.Combine(AppContext.BaseDirectory, "content", "fonts", "DejaVuSans-Bold.ttf");

    private static readonly Vector2[] OutlineDirections =
    {
        new(1, 0), new(-1, 0), new(0, 1), new(0, -1),
        new(0.7f, 0.7f), new(-0.7f, 0.7f), new(0.7f, -0.7f), new(-0.7f, -0.7f),
    };

    /// <summary>Thick outlines of big titles need more copies, or their corners show steps.</summary>
    private static readonly Vector2[] WideOutlineDirections = Circle(16);

    /// <summary>Outlines wider than this many pixels use the wide set.</summary>
    private const float WideOutline = 3f;

    private readonly bool _owned;

    public TextRenderer(Log log)
    {
        var path = ShippedFont;
        if (File.Exists(path))
        {
            Font = LoadMipmapped(path);
            _owned = Raylib.IsFontValid(Font) && Font.Texture.Id != Raylib.GetFontDefault().Texture.Id;
        }
        if (!_owned)
        {
            log.Warn($"The game's font {path} is missing or unreadable; using raylib's built-in font.");
            Font = Raylib.GetFontDefault();
            return;
        }
        Raylib.SetTextureFilter(Font.Texture, TextureFilter.Trilinear);
        FontPath = path;
    }

    /// <summary>
    /// What LoadFontEx does, with the atlas's mipmaps made on the CPU before the upload: asking the GL to make
    /// them costs the software renderer 100 to 170 ms the first time, at start-up, for the same picture.
    /// </summary>
    private static unsafe Font LoadMipmapped(string path)
    {
        const int padding = 4; // raylib's own for TrueType glyphs
        var bytes = File.ReadAllBytes(path);
        var codepoints = new int[224];
        for (var i = 0; i < codepoints.Length; i++)
        {
            codepoints[i] = 32 + i;
        }
        var font = new Font { BaseSize = AtlasSize, GlyphCount = codepoints.Length, GlyphPadding = padding };
        fixed (byte* data = bytes)
        fixed (int* cp = codepoints)
        {
            font.Glyphs = Raylib.LoadFontData(data, bytes.Length, AtlasSize, cp, codepoints.Length, FontType.Default);
        }
        if (font.Glyphs == null)
        {
            return default;
        }
        Rectangle* recs = null;
        var atlas = Raylib.GenImageFontAtlas(font.Glyphs, &recs, codepoints.Length, AtlasSize, padding, 0);
        font.Recs = recs;
        Raylib.ImageMipmaps(&atlas);
        font.Texture = Raylib.LoadTextureFromImage(atlas);
        Raylib.UnloadImage(atlas);
        return font;
    }

    public Font Font;
    public string? FontPath { get; }

    public Vector2 Measure(string text, float size) => Raylib.MeasureTextEx(Font, text, size, Spacing(size));

    public void Draw(string text, Vector2 topLeft, float size, Color color) =>
        Raylib.DrawTextEx(Font, text, Snap(topLeft), size, Spacing(size), color);

    public void DrawOutlined(string text, Vector2 topLeft, float size, Color color, Color outline)
    {
        var w = MathF.Max(1f, size * 0.07f);
        var at = Snap(topLeft);
        foreach (var d in w > WideOutline ? WideOutlineDirections : OutlineDirections)
        {
            Raylib.DrawTextEx(Font, text, at + d * w, size, Spacing(size), outline);
        }
        Raylib.DrawTextEx(Font, text, at, size, Spacing(size), color);
    }

    public void Dispose()
    {
        if (_owned)
        {
            Raylib.UnloadFont(Font);
        }
    }

    private static Vector2[] Circle(int n)
    {
        var points = new Vector2[n];
        for (var i = 0; i < n; i++)
        {
            var a = i * MathF.Tau / n;
            points[i] = new Vector2(MathF.Cos(a), MathF.Sin(a));
        }
        return points;
    }

    private static float Spacing(float size) => size * 0.02f;

    private static Vector2 Snap(Vector2 p) => new(MathF.Round(p.X), MathF.Round(p.Y));
}

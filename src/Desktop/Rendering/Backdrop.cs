using System.Numerics;
using BankShot.Engine.Rendering;
using Raylib_cs;
using EngineMesh = BankShot.Engine.Rendering.Mesh;

namespace BankShot.Desktop.Rendering;

/// <summary>
/// What lies behind the board: a calm vertical gradient from the camera's background colour (never pure
/// black), and a round table top under the board, lit like everything else.
/// </summary>
public sealed class Backdrop
{
    private const float TableThickness = 0.6f;
    private const float TableMargin = 5f;
    private const float MinBrightness = 0.12f;
    private static readonly Rgba TableColor = new(0.60f, 0.45f, 0.33f);
    private static readonly Rgba TableEdge = new(0.46f, 0.33f, 0.24f);

    private readonly EngineMesh _table = new EngineMesh("table")
        .Add(Shape.Cylinder, new Vector3(0, -0.5f, 0), Vector3.One, TableColor)
        .Add(Shape.Cylinder, new Vector3(0, -1.3f, 0), new Vector3(1.01f, 0.6f, 1.01f), TableEdge);

    private readonly MeshCache _cache;
    private readonly LitShader _shader;

    public Backdrop(MeshCache cache, LitShader shader)
    {
        _cache = cache;
        _shader = shader;
    }

    public static void DrawGradient(Rgba background, int width, int height)
    {
        var b = Brighten(background);
        var top = Colors.Lighten(b, 0.28f);
        var bottom = Colors.Scale(b, 0.72f);
        // Clearing also resets depth, which the gradient alone would leave from the last frame.
        Raylib.ClearBackground(Colors.ToColor(bottom with { A = 1f }));
        Raylib.DrawRectangleGradientV(0, 0, width, height, Colors.ToColor(top with { A = 1f }), Colors.ToColor(bottom with { A = 1f }));
    }

    /// <summary>The table top sits at the lowest point of the scene, centred under its footprint.</summary>
    public void DrawTable(SceneBounds bounds)
    {
        if (!bounds.HasAny)
        {
            return;
        }
        var gpu = _cache.Get(_table);
        var c = bounds.CenterXZ;
        var radius = bounds.RadiusXZ + TableMargin;
        var world = Matrix4x4.CreateScale(radius * 2f, TableThickness, radius * 2f)
            * Matrix4x4.CreateTranslation(c.X, bounds.GroundY - 0.002f, c.Y);
        _shader.Draw(gpu.Mesh, Color.White, Vector4.Zero, Handedness.ToRaylib(world));
    }

    private static Rgba Brighten(Rgba c)
    {
        var l = MathF.Max(c.R, MathF.Max(c.G, c.B));
        if (l >= MinBrightness)
        {
            return c;
        }
        return new Rgba(MathF.Max(c.R, MinBrightness * 0.8f), MathF.Max(c.G, MinBrightness * 0.85f), MathF.Max(c.B, MinBrightness));
    }
}

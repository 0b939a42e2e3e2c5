using System.Numerics;
using BankShot.Engine.Rendering;
using Raylib_cs;
using EngineCamera = BankShot.Engine.Rendering.Camera;

namespace BankShot.Desktop.Rendering;

/// <summary>
/// What lies behind the board: a wide wooden table top under it, and a calm vertical gradient from the
/// camera's background colour (never pure black) wherever the table does not reach. Both are cheap on a
/// software renderer: the table is lit per vertex, and the gradient is a far quad drawn after the models,
/// so the depth test skips every pixel something already covers.
/// </summary>
public sealed unsafe class Backdrop : IDisposable
{
    private const float TableThickness = 0.6f;
    private const float TableMargin = 6f;
    private const float TableAspect = 1.3f;
    private const int Planks = 11;
    private const float PlankGap = 0.006f;
    private const float MinBrightness = 0.12f;
    private const float SkyDistance = 0.9f;
    private static readonly Rgba TableColor = new(0.60f, 0.45f, 0.32f);
    private static readonly Rgba TableUnder = new(0.38f, 0.26f, 0.18f);

    private readonly GpuMesh _table;
    private Raylib_cs.Material _unlit;

    public Backdrop()
    {
        _table = MeshCache.UploadGeometry(BuildTable());
        _unlit = Raylib.LoadMaterialDefault();
    }

    /// <summary>Clears colour and depth (the gradient alone would leave the last frame's depth behind).</summary>
    public static void Clear(Rgba background) => Raylib.ClearBackground(Colors.ToColor(Bottom(background)));

    /// <summary>The table top sits at the lowest point of the scene, centred under its footprint.</summary>
    public void DrawTable(SceneBounds bounds)
    {
        if (!bounds.HasAny)
        {
            return;
        }
        var c = bounds.CenterXZ;
        var half = bounds.RadiusXZ + TableMargin;
        var world = Matrix4x4.CreateScale(half * 2f * TableAspect, TableThickness, half * 2f)
            * Matrix4x4.CreateTranslation(c.X, bounds.GroundY - 0.002f, c.Y);
        _unlit.Maps[(int)MaterialMapIndex.Albedo].Color = Color.White;
        Raylib.DrawMesh(_table.Mesh, _unlit, Handedness.ToRaylib(world));
    }

    /// <summary>The gradient as a quad just inside the far plane, filling the view.</summary>
    public static void DrawSky(EngineCamera cam, Vector2 screen)
    {
        var t = cam.Transform;
        var d = cam.Far * SkyDistance;
        var h = d * MathF.Tan(cam.VerticalFieldOfView(screen) * MathF.PI / 360f) * 1.1f;
        var w = h * screen.X / MathF.Max(1f, screen.Y) * 1.1f;
        var center = t.Position + t.Forward * d;
        var up = t.Up * h;
        var right = t.Right * w;
        var top = Colors.ToColor(Top(cam.Background));
        var bottom = Colors.ToColor(Bottom(cam.Background));
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableBackfaceCulling();
        Rlgl.Begin(DrawMode.Quads);
        Vertex(center + up - right, top);
        Vertex(center - up - right, bottom);
        Vertex(center - up + right, bottom);
        Vertex(center + up + right, top);
        Rlgl.End();
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
    }

    /// <summary>The gradient over the whole screen, for scenes without a camera.</summary>
    public static void DrawFlatGradient(Rgba background, int width, int height) =>
        Raylib.DrawRectangleGradientV(0, 0, width, height, Colors.ToColor(Top(background)), Colors.ToColor(Bottom(background)));

    /// <summary>Darkens the top and bottom edges a little, which keeps the eye on the board.</summary>
    public static void DrawVignette(int width, int height)
    {
        var edge = new Color(20, 12, 8, 64);
        var clear = new Color(20, 12, 8, 0);
        var band = height / 6;
        Raylib.DrawRectangleGradientV(0, 0, width, band, edge, clear);
        Raylib.DrawRectangleGradientV(0, height - band, width, band, clear, edge);
    }

    public void Dispose()
    {
        Raylib.UnloadMesh(_table.Mesh);
        Raylib.MemFree(_unlit.Maps);
    }

    private static void Vertex(Vector3 p, Color c)
    {
        var q = Handedness.ToRaylib(p);
        Rlgl.Color4ub(c.R, c.G, c.B, 255);
        Rlgl.Vertex3f(q.X, q.Y, q.Z);
    }

    /// <summary>A unit table top (top face at y = 0): planks in two tones over a darker frame, lit per vertex.</summary>
    private static MeshGeometry BuildTable()
    {
        var m = new BankShot.Engine.Rendering.Mesh("table")
            .Add(Shape.Box, new Vector3(0, -0.55f, 0), new Vector3(1f, 0.9f, 1f), TableUnder);
        var w = 1f / Planks;
        for (var i = 0; i < Planks; i++)
        {
            var tone = i % 2 == 0 ? TableColor : Colors.Scale(TableColor, 0.93f);
            m.Add(Shape.Box, new Vector3(-0.5f + w * (i + 0.5f), -0.05f, 0), new Vector3(w - PlankGap, 0.1f, 0.999f), tone);
        }
        var g = new MeshGeometry();
        foreach (var part in m.Parts)
        {
            PrimitiveBuilder.AddPart(g, part);
        }
        for (var i = 0; i < g.Colors.Count; i++)
        {
            g.Colors[i] = Lighting.Lit(g.Colors[i], Handedness.ToRaylib(g.Normals[i]));
        }
        return g;
    }

    private static Rgba Brighten(Rgba c)
    {
        var l = MathF.Max(c.R, MathF.Max(c.G, c.B));
        return l >= MinBrightness
            ? c with { A = 1f }
            : new Rgba(MathF.Max(c.R, MinBrightness * 0.8f), MathF.Max(c.G, MinBrightness * 0.85f), MathF.Max(c.B, MinBrightness));
    }

    private static Rgba Top(Rgba background) => Colors.Lighten(Brighten(background), 0.28f);

    private static Rgba Bottom(Rgba background) => Colors.Scale(Brighten(background), 0.72f);
}

using System.Numerics;
using Raylib_cs;

namespace BankShot.Desktop.Rendering;

/// <summary>
/// A soft dark patch under each piece that asks for one, the shape of its footprint: dark in the middle,
/// fading out a little past its edges. It is drawn flat just above the piece's base as nine quads (corners,
/// edges, middle) over one radial gradient, so a long wall gets a long soft shadow and a figure a round one.
/// </summary>
public sealed class ContactShadows : IDisposable
{
    private const int TextureSize = 64;
    private const float Lift = 0.012f;

    /// <summary>How far the fade reaches past the footprint, as a share of its shorter half side, and its limits.</summary>
    private const float MarginShare = 0.6f;
    private const float MinMargin = 0.12f;
    private const float MaxMargin = 0.7f;

    /// <summary>How far inside the footprint the fade starts, as a share of its shorter half side.</summary>
    private const float CoreInset = 0.5f;

    private static readonly float[] Texture = { 0f, 0.5f, 0.5f, 1f };
    private readonly Texture2D _texture;
    private readonly float[] _xs = new float[4];
    private readonly float[] _zs = new float[4];

    public ContactShadows()
    {
        var image = Raylib.GenImageGradientRadial(TextureSize, TextureSize, 0.35f, new Color(0, 0, 0, 140), new Color(0, 0, 0, 0));
        _texture = Raylib.LoadTextureFromImage(image);
        Raylib.UnloadImage(image);
        Raylib.SetTextureFilter(_texture, TextureFilter.Bilinear);
    }

    /// <summary>The fade's width and where it starts, for a footprint of half sides <paramref name="half"/>.</summary>
    public static (float Margin, float Fade) Edges(Vector2 half)
    {
        var shorter = MathF.Min(half.X, half.Y);
        var margin = Math.Clamp(MarginShare * shorter, MinMargin, MaxMargin);
        return (margin, margin + CoreInset * shorter);
    }

    public void Draw(ReadOnlySpan<DrawItem> items)
    {
        if (!AnyShadow(items))
        {
            return;
        }
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableDepthMask();
        Rlgl.DisableBackfaceCulling();
        Rlgl.SetTexture(_texture.Id);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(255, 255, 255, 255);
        foreach (ref readonly var it in items)
        {
            if (HasShadow(it))
            {
                DrawPatch(Handedness.ToRaylib(it.ShadowCenter), it.ShadowHalf);
            }
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
        Rlgl.EnableDepthMask();
    }

    private void DrawPatch(Vector3 c, Vector2 half)
    {
        var (margin, fade) = Edges(half);
        Lines(_xs, c.X, half.X + margin, fade);
        Lines(_zs, c.Z, half.Y + margin, fade);
        var y = c.Y + Lift;
        for (var i = 0; i < 3; i++)
        {
            for (var j = 0; j < 3; j++)
            {
                Rlgl.TexCoord2f(Texture[i], Texture[j]);
                Rlgl.Vertex3f(_xs[i], y, _zs[j]);
                Rlgl.TexCoord2f(Texture[i], Texture[j + 1]);
                Rlgl.Vertex3f(_xs[i], y, _zs[j + 1]);
                Rlgl.TexCoord2f(Texture[i + 1], Texture[j + 1]);
                Rlgl.Vertex3f(_xs[i + 1], y, _zs[j + 1]);
                Rlgl.TexCoord2f(Texture[i + 1], Texture[j]);
                Rlgl.Vertex3f(_xs[i + 1], y, _zs[j]);
            }
        }
    }

    /// <summary>The four cuts along one axis: outer edge, end of the fade, start of the other fade, outer edge.</summary>
    private static void Lines(float[] cuts, float centre, float reach, float fade)
    {
        cuts[0] = centre - reach;
        cuts[1] = centre - reach + fade;
        cuts[2] = centre + reach - fade;
        cuts[3] = centre + reach;
    }

    private static bool HasShadow(in DrawItem it) => it.Shadow && it.ShadowHalf.X > 0f && it.ShadowHalf.Y > 0f;

    private static bool AnyShadow(ReadOnlySpan<DrawItem> items)
    {
        foreach (ref readonly var it in items)
        {
            if (HasShadow(it))
            {
                return true;
            }
        }
        return false;
    }

    public void Dispose() => Raylib.UnloadTexture(_texture);
}

using Raylib_cs;

namespace BankShot.Desktop.Rendering;

/// <summary>A soft dark disc under each piece that asks for one: a radial gradient drawn flat, just above its base.</summary>
public sealed class ContactShadows : IDisposable
{
    private const int TextureSize = 64;
    private const float Lift = 0.012f;
    private readonly Texture2D _texture;

    public ContactShadows()
    {
        var image = Raylib.GenImageGradientRadial(TextureSize, TextureSize, 0.35f, new Color(0, 0, 0, 140), new Color(0, 0, 0, 0));
        _texture = Raylib.LoadTextureFromImage(image);
        Raylib.UnloadImage(image);
        Raylib.SetTextureFilter(_texture, TextureFilter.Bilinear);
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
            if (!it.Shadow || it.ShadowRadius <= 0f)
            {
                continue;
            }
            var c = Handedness.ToRaylib(it.ShadowCenter);
            var r = it.ShadowRadius;
            var y = c.Y + Lift;
            Rlgl.TexCoord2f(0, 0);
            Rlgl.Vertex3f(c.X - r, y, c.Z - r);
            Rlgl.TexCoord2f(0, 1);
            Rlgl.Vertex3f(c.X - r, y, c.Z + r);
            Rlgl.TexCoord2f(1, 1);
            Rlgl.Vertex3f(c.X + r, y, c.Z + r);
            Rlgl.TexCoord2f(1, 0);
            Rlgl.Vertex3f(c.X + r, y, c.Z - r);
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
        Rlgl.EnableDepthMask();
    }

    private static bool AnyShadow(ReadOnlySpan<DrawItem> items)
    {
        foreach (ref readonly var it in items)
        {
            if (it.Shadow && it.ShadowRadius > 0f)
            {
                return true;
            }
        }
        return false;
    }

    public void Dispose() => Raylib.UnloadTexture(_texture);
}

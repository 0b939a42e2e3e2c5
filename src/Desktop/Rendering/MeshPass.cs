using System.Numerics;
using BankShot.Engine.Animation;
using BankShot.Engine.Hosting;
using Raylib_cs;

namespace BankShot.Desktop.Rendering;

/// <summary>
/// Draws every shown mesh renderer: gathered first (pose, tint, bounds), then opaque models, highlight
/// outlines, and see-through models last without writing depth.
/// </summary>
public sealed class MeshPass
{
    /// <summary>Highlights pulse this often per second.</summary>
    private const float PulseHz = 1.4f;
    /// <summary>How far the highlight shell stands off the model, in its own units.</summary>
    private const float OutlineWidth = 0.07f;

    private static readonly Vector3 HighlightColor = new(1f, 0.86f, 0.35f);

    private readonly MeshCache _cache;
    private readonly LitShader _shader;
    private DrawItem[] _items = new DrawItem[256];

    public MeshPass(MeshCache cache, LitShader shader)
    {
        _cache = cache;
        _shader = shader;
    }

    public int Count { get; private set; }
    public ReadOnlySpan<DrawItem> Items => _items.AsSpan(0, Count);

    /// <summary>Collects this frame's renderers and feeds their unposed bounds to the table.</summary>
    public void Gather(World world, SceneBounds bounds)
    {
        Count = 0;
        var pulse = 0.5f + 0.5f * MathF.Sin(world.Clock.Time * MathF.Tau * PulseHz);
        var list = world.Renderers;
        for (var i = 0; i < list.Count; i++)
        {
            var r = list[i];
            if (r.Mesh is null || !r.Enabled || !r.IsLive || !r.Object.ActiveInHierarchy)
            {
                continue;
            }
            var gpu = _cache.Get(r.Mesh);
            if (gpu.IsEmpty)
            {
                continue;
            }
            var t = r.Transform;
            var rest = Handedness.Compose(t.Position, t.Rotation, t.LossyScale);
            var posed = ApplyPoses(t, rest);
            SceneBounds.Transform(gpu.BoundsMin, gpu.BoundsMax, rest, out var restMin, out var restMax);
            SceneBounds.Transform(gpu.BoundsMin, gpu.BoundsMax, posed, out var min, out var max);
            bounds.Add(restMin, restMax);

            if (Count == _items.Length)
            {
                Array.Resize(ref _items, Count * 2);
            }
            ref var item = ref _items[Count++];
            var color = r.Material.Color;
            var emission = r.Material.Emission;
            item.Mesh = gpu;
            item.Transform = Handedness.ToRaylib(posed);
            item.Tint = Colors.ToColor(color);
            item.Emission = new Vector4(emission.R, emission.G, emission.B, emission.A);
            item.Transparent = color.A < 0.995f;
            item.Highlighted = r.Highlighted;
            if (r.Highlighted)
            {
                var h = HighlightColor * (0.22f + 0.22f * pulse);
                item.Emission = new Vector4(item.Emission.X * item.Emission.W + h.X, item.Emission.Y * item.Emission.W + h.Y, item.Emission.Z * item.Emission.W + h.Z, 1f);
            }
            item.Shadow = r.ContactShadow;
            item.ShadowCenter = new Vector3((min.X + max.X) * 0.5f, restMin.Y, (min.Z + max.Z) * 0.5f);
            item.ShadowHalf = new Vector2(max.X - min.X, max.Z - min.Z) * 0.5f;
            item.LocalCenter = Handedness.ToRaylib((gpu.BoundsMin + gpu.BoundsMax) * 0.5f);
            item.LocalSize = gpu.BoundsMax - gpu.BoundsMin;
        }
    }

    public void DrawOpaque()
    {
        for (var i = 0; i < Count; i++)
        {
            ref var it = ref _items[i];
            if (!it.Transparent)
            {
                _shader.Draw(it.Mesh.Mesh, it.Tint, it.Emission, it.Transform);
            }
        }
    }

    /// <summary>A bright shell around highlighted pieces: the model drawn a little larger, inside out.</summary>
    public void DrawOutlines(float time)
    {
        var any = false;
        for (var i = 0; i < Count; i++)
        {
            ref var it = ref _items[i];
            if (!it.Highlighted)
            {
                continue;
            }
            if (!any)
            {
                any = true;
                Rlgl.DrawRenderBatchActive();
                Rlgl.SetCullFace(0); // front faces away: only the shell's far side shows, as a rim
            }
            var c = it.LocalCenter;
            var size = Vector3.Max(it.LocalSize, new Vector3(0.05f));
            var scale = (size + new Vector3(2f * OutlineWidth)) / size;
            var grow = Matrix4x4.CreateTranslation(-c) * Matrix4x4.CreateScale(scale) * Matrix4x4.CreateTranslation(c);
            // raylib's matrices are transposed relative to ours: local changes multiply on the right.
            var m = it.Transform * Matrix4x4.Transpose(grow);
            var glow = 1.5f + 0.4f * MathF.Sin(time * MathF.Tau * PulseHz);
            _shader.Draw(it.Mesh.Mesh, new Color(0, 0, 0, 255), new Vector4(HighlightColor, glow), m);
        }
        if (any)
        {
            Rlgl.DrawRenderBatchActive();
            Rlgl.SetCullFace(1);
        }
    }

    public void DrawTransparent()
    {
        var any = false;
        for (var i = 0; i < Count; i++)
        {
            ref var it = ref _items[i];
            if (!it.Transparent)
            {
                continue;
            }
            if (!any)
            {
                any = true;
                Rlgl.DrawRenderBatchActive();
                Rlgl.DisableDepthMask();
            }
            _shader.Draw(it.Mesh.Mesh, it.Tint, it.Emission, it.Transform);
        }
        if (any)
        {
            Rlgl.DrawRenderBatchActive();
            Rlgl.EnableDepthMask();
        }
    }

    /// <summary>Animation poses are visual only: each controller on the object or an ancestor turns its subtree.</summary>
    private static Matrix4x4 ApplyPoses(BankShot.Engine.Scene.Transform t, Matrix4x4 world)
    {
        for (var a = t; a is not null; a = a.Parent)
        {
            var ctl = a.Object.Get<AnimationController>();
            if (ctl is null || !ctl.IsLive || ctl.IsAtRest)
            {
                continue;
            }
            var at = Handedness.Compose(a.Position, a.Rotation, a.LossyScale);
            if (!Matrix4x4.Invert(at, out var inv))
            {
                continue; // a zero scale: nothing sensible to pose
            }
            world = world * inv * ctl.DrawnPose * at;
        }
        return world;
    }
}

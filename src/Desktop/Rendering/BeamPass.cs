using System.Numerics;
using BankShot.Engine.Hosting;
using BankShot.Engine.Rendering;
using Raylib_cs;

namespace BankShot.Desktop.Rendering;

/// <summary>
/// Polylines as bright beams with their world-space width: a solid, paler core with round joints,
/// then a wider additive glow that reads against any background.
/// </summary>
public sealed class BeamPass
{
    private const int Sides = 8;
    private const int JointRings = 5;
    private const int JointSlices = 8;
    /// <summary>The core is the beam's colour towards white; the glow around it keeps the pure colour.</summary>
    private const float HotCore = 0.35f;
    private static readonly (float Width, float Alpha)[] GlowLayers = { (1.9f, 0.32f), (3.0f, 0.12f) };

    public void Draw(World world)
    {
        var lines = world.Polylines;
        var any = false;
        for (var i = 0; i < lines.Count; i++)
        {
            var p = lines[i];
            if (Visible(p))
            {
                any = true;
                DrawLine(p, 1f, 1f, solid: true);
            }
        }
        if (!any)
        {
            return;
        }
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableDepthMask();
        Raylib.BeginBlendMode(BlendMode.Additive);
        foreach (var (w, a) in GlowLayers)
        {
            for (var i = 0; i < lines.Count; i++)
            {
                if (Visible(lines[i]))
                {
                    DrawLine(lines[i], w, a, solid: false);
                }
            }
        }
        Raylib.EndBlendMode();
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableDepthMask();
    }

    private static bool Visible(Polyline p) => p.PointCount >= 2 && p.Enabled && p.IsLive && p.Object.ActiveInHierarchy;

    private static void DrawLine(Polyline p, float widthScale, float alpha, bool solid)
    {
        var pts = p.Points;
        var total = 0f;
        for (var i = 1; i < pts.Length; i++)
        {
            total += Vector3.Distance(pts[i - 1], pts[i]);
        }
        var along = 0f;
        for (var i = 1; i < pts.Length; i++)
        {
            var a = pts[i - 1];
            var b = pts[i];
            var len = Vector3.Distance(a, b);
            var t0 = total > 0f ? along / total : 0f;
            along += len;
            var t1 = total > 0f ? along / total : 1f;
            if (len < 1e-5f)
            {
                continue;
            }
            var r0 = Width(p, t0) * 0.5f * widthScale;
            var r1 = Width(p, t1) * 0.5f * widthScale;
            var c0 = Rgba.Lerp(p.StartColor, p.EndColor, t0);
            var c1 = Rgba.Lerp(p.StartColor, p.EndColor, t1);
            var ra = Handedness.ToRaylib(a);
            var rb = Handedness.ToRaylib(b);
            var mid = Rgba.Lerp(c0, c1, 0.5f);
            if (solid)
            {
                Raylib.DrawCylinderEx(ra, rb, r0, r1, Sides, Colors.ToColor(Colors.Lighten(mid, HotCore)));
                Raylib.DrawSphereEx(ra, r0, JointRings, JointSlices, Colors.ToColor(Colors.Lighten(c0, HotCore)));
                if (i == pts.Length - 1)
                {
                    Raylib.DrawSphereEx(rb, r1, JointRings, JointSlices, Colors.ToColor(Colors.Lighten(c1, HotCore)));
                }
            }
            else
            {
                Raylib.DrawCylinderEx(ra, rb, r0, r1, Sides, Colors.ToColor(mid, alpha));
                Raylib.DrawSphereEx(ra, r0, JointRings, JointSlices, Colors.ToColor(c0, alpha * 0.6f));
                if (i == pts.Length - 1)
                {
                    Raylib.DrawSphereEx(rb, r1 * 1.4f, JointRings, JointSlices, Colors.ToColor(c1, alpha));
                }
            }
        }
    }

    private static float Width(Polyline p, float t) => p.StartWidth + (p.EndWidth - p.StartWidth) * t;
}

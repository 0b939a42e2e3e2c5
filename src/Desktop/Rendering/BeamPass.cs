using System.Numerics;
using BankShot.Engine.Hosting;
using BankShot.Engine.Rendering;
using Raylib_cs;
using EngineCamera = BankShot.Engine.Rendering.Camera;

namespace BankShot.Desktop.Rendering;

/// <summary>
/// Polylines as bright beams with their world-space width: a solid, paler core with round joints,
/// then a wider additive glow that reads against any background. Where the camera names a beam area (the
/// board), a beam that runs off it fades out over its last stretch at the edge instead of crossing the table. A
/// dashed line (<see cref="Polyline.Dash"/>) draws only its dashes, each with round ends.
/// </summary>
public sealed class BeamPass
{
    private const int Sides = 8;
    private const int JointRings = 5;
    private const int JointSlices = 8;
    /// <summary>The core is the beam's colour towards white; the glow around it keeps the pure colour.</summary>
    private const float HotCore = 0.35f;
    /// <summary>The fade at the board's edge is drawn as this many steps of falling alpha.</summary>
    private const int FadeSteps = 5;
    private static readonly (float Width, float Alpha)[] GlowLayers = { (1.9f, 0.32f), (3.0f, 0.12f) };

    private Vector2 _min;
    private Vector2 _max;
    private float _fade;
    private bool _clip;

    public void Draw(World world, EngineCamera camera)
    {
        _clip = camera.HasBeamArea;
        _min = camera.BeamAreaMin;
        _max = camera.BeamAreaMax;
        _fade = MathF.Max(0.01f, camera.BeamFade);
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

    /// <summary>The colour a beam's solid core is drawn in: its own colour towards white (what a player sees most of).</summary>
    public static Rgba CoreColor(Rgba color) => Colors.Lighten(color, HotCore);

    private static bool Visible(Polyline p) => p.PointCount >= 2 && p.Enabled && p.IsLive && p.Object.ActiveInHierarchy;

    private void DrawLine(Polyline p, float widthScale, float alpha, bool solid)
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
            var at = along;
            var t0 = total > 0f ? along / total : 0f;
            along += len;
            var t1 = total > 0f ? along / total : 1f;
            if (len < 1e-5f)
            {
                continue;
            }
            var from = 0f;
            var to = 1f;
            if (_clip && !BeamClip.Inside(a, b, _min, _max, out from, out to))
            {
                return; // off the board: nothing of this beam from here on is drawn
            }
            var leaves = to < 1f;
            var r0 = Width(p, t0) * 0.5f * widthScale;
            var r1 = Width(p, t1) * 0.5f * widthScale;
            var c0 = Rgba.Lerp(p.StartColor, p.EndColor, t0);
            var c1 = Rgba.Lerp(p.StartColor, p.EndColor, t1);
            if (!leaves)
            {
                Stretch(p, a, b, at, len, from, to, r0, r1, c0, c1, alpha, solid, endCap: i == pts.Length - 1);
                continue;
            }
            // The beam leaves the board here: solid up to the fade, then steps of falling alpha to the edge.
            var inside = (to - from) * len;
            var fade = MathF.Min(_fade, inside);
            var fadeFrom = to - fade / len;
            Stretch(p, a, b, at, len, from, fadeFrom, r0, r1, c0, c1, alpha, solid, endCap: false);
            for (var s = 0; s < FadeSteps; s++)
            {
                var f0 = fadeFrom + (to - fadeFrom) * s / FadeSteps;
                var f1 = fadeFrom + (to - fadeFrom) * (s + 1) / FadeSteps;
                var k = 1f - (s + 0.5f) / FadeSteps;
                Stretch(p, a, b, at, len, f0, f1, r1, r1, c1, c1, alpha * k, solid, endCap: false, fading: k);
            }
            return;
        }
    }

    /// <summary>
    /// The part of segment a→b between fractions f0 and f1 (the segment starts <paramref name="at"/> along the
    /// line); a dashed line draws only its dashes there, each with round ends.
    /// </summary>
    private static void Stretch(Polyline p, Vector3 a, Vector3 b, float at, float len, float f0, float f1, float r0, float r1, Rgba c0, Rgba c1,
        float alpha, bool solid, bool endCap, float fading = 1f)
    {
        if (LineDashes.IsSolid(p.Dash, p.Gap))
        {
            Piece(Vector3.Lerp(a, b, f0), Vector3.Lerp(a, b, f1), r0, r1, c0, c1, alpha, solid, endCap, fading);
            return;
        }
        var from = at + f0 * len;
        var to = at + f1 * len;
        for (var k = LineDashes.FirstDash(from, p.Dash, p.Gap); LineDashes.Clip(k, p.Dash, p.Gap, from, to, out var s, out var e); k++)
        {
            if (e > s)
            {
                // Dashes keep round ends on their core, but no glow caps: those would fill the gaps.
                Piece(Vector3.Lerp(a, b, (s - at) / len), Vector3.Lerp(a, b, (e - at) / len), r0, r1, c0, c1, alpha, solid, endCap: true, fading,
                    joints: solid);
            }
        }
    }

    private static void Piece(Vector3 a, Vector3 b, float r0, float r1, Rgba c0, Rgba c1, float alpha, bool solid, bool endCap, float fading = 1f,
        bool joints = true)
    {
        if (Vector3.DistanceSquared(a, b) < 1e-10f)
        {
            return;
        }
        var ra = Handedness.ToRaylib(a);
        var rb = Handedness.ToRaylib(b);
        var mid = Rgba.Lerp(c0, c1, 0.5f);
        if (solid)
        {
            var core = CoreColor(mid);
            Raylib.DrawCylinderEx(ra, rb, r0, r1, Sides, Colors.ToColor(core, fading));
            if (fading >= 1f)
            {
                Raylib.DrawSphereEx(ra, r0, JointRings, JointSlices, Colors.ToColor(Colors.Lighten(c0, HotCore)));
                if (endCap)
                {
                    Raylib.DrawSphereEx(rb, r1, JointRings, JointSlices, Colors.ToColor(Colors.Lighten(c1, HotCore)));
                }
            }
        }
        else
        {
            Raylib.DrawCylinderEx(ra, rb, r0, r1, Sides, Colors.ToColor(mid, alpha));
            if (fading >= 1f && joints)
            {
                Raylib.DrawSphereEx(ra, r0, JointRings, JointSlices, Colors.ToColor(c0, alpha * 0.6f));
                if (endCap)
                {
                    Raylib.DrawSphereEx(rb, r1 * 1.4f, JointRings, JointSlices, Colors.ToColor(c1, alpha));
                }
            }
        }
    }

    private static float Width(Polyline p, float t) => p.StartWidth + (p.EndWidth - p.StartWidth) * t;
}

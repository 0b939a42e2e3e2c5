/*
 * Each step traces a ray from the muzzle, reflects it at the tagged mirrors it meets and writes
 * the corners into a polyline. The trace starts afresh every time, so a turned mirror shifts the
 * beam without having to tell this component. The object the beam ends on has its renderer lit,
 * and the one lit before is put out.
 */
using System.Numerics;
using BankShot.Engine.Rendering;
using BankShot.Engine.Scene;
using BankShot.Engine.UI;

namespace BankShot.Game.Scenes.Demo;

/// <summary>
/// Casts a beam from the muzzle each frame and bounces it off every mirror it meets (v - 2(v.n)n).
/// Whatever solid piece the beam ends on glows.
/// </summary>
internal sealed class BeamCaster : Component
{
    public const string MirrorTag = "Mirror";
    public const int MaxBounces = 8;
    /// <summary>
    /// Limits each segment, not the whole beam, since the cast restarts at each mirror.
    /// </summary>
    public const float MaxLength = 40f;

    private MeshRenderer? _lit;

    /// <summary>Where the beam leaves, in the gun's frame.</summary>
    public Vector3 Muzzle { get; set; }
    public Polyline? Beam { get; set; }
    public UiText? Readout { get; set; }
    public Rgba GlowColor { get; set; } = Rgba.White;

    public int Bounces { get; private set; }
    public SceneObject? EndsOn { get; private set; }

    protected override void OnStep()
    {
        if (Beam is null)
        {
            return;
        }
        var origin = Transform.TransformPoint(Muzzle);
        var dir = Transform.Forward;
        Beam.PointCount = 1;
        Beam.SetPoint(0, origin);
        Bounces = 0;
        EndsOn = null;
        // Eight reflections need nine casts, hence <=. The ninth ends on whatever it hits, even a
        // mirror.
        for (var i = 0; i <= MaxBounces; i++)
        {
            if (!World.Physics.Raycast(origin, dir, MaxLength, out var hit))
            {
                // A miss still draws a full-length segment; EndsOn stays null, so the glow goes
                // out.
                AddPoint(origin + dir * MaxLength);
                break;
            }
            AddPoint(hit.Point);
            if (!hit.Collider.Object.CompareTag(MirrorTag) || i == MaxBounces)
            {
                EndsOn = hit.Collider.Object;
                break;
            }
            Bounces++;
            dir = Vector3.Normalize(dir - 2f * Vector3.Dot(dir, hit.Normal) * hit.Normal);
            origin = hit.Point;
        }
        Light(EndsOn?.GetInChildren<MeshRenderer>());
        if (Readout is not null)
        {
            Readout.Text = Bounces == 1 ? "Beam: 1 bounce" : Bounces == 2 ? "Beam: 2 bounces" : $"Beam: {Bounces} bounces";
        }
    }

    private void AddPoint(Vector3 p)
    {
        var n = Beam!.PointCount;
        Beam.PointCount = n + 1;
        Beam.SetPoint(n, p);
    }

    /// <summary>
    /// Materials are touched only when the target changes. Null puts out the old glow and lights
    /// nothing new.
    /// </summary>
    private void Light(MeshRenderer? target)
    {
        if (target == _lit)
        {
            return;
        }
        if (_lit is not null)
        {
            _lit.Material.Emission = Rgba.Black;
        }
        _lit = target;
        if (_lit is not null)
        {
            _lit.Material.Emission = GlowColor;
        }
    }
}

using System.Numerics;
using BankShot.Engine.Scene;

namespace BankShot.Engine.Rendering;

/// <summary>A perspective view. Of the shown, enabled cameras the one with the highest depth renders.</summary>
public sealed class Camera : Component
{
    /// <summary>Vertical field of view in degrees, at <see cref="WidestAspect"/> or wider windows.</summary>
    public float FieldOfView { get; set; } = 50f;

    /// <summary>
    /// The narrowest window shape (width / height) that sees the whole width of the view as laid out. A narrower
    /// window (4:3, 16:10) opens the view upwards and downwards instead of cutting its sides, so a board framed
    /// at 16:9 stays whole at every shape; 0 keeps the vertical field of view fixed.
    /// </summary>
    public float WidestAspect { get; set; } = 16f / 9f;

    /// <summary>The vertical field of view, in degrees, that this window shape gets.</summary>
    public float VerticalFieldOfView(Vector2 screen)
    {
        var aspect = screen.X / MathF.Max(1f, screen.Y);
        if (WidestAspect <= 0f || aspect >= WidestAspect)
        {
            return FieldOfView;
        }
        var half = MathF.Tan(FieldOfView * MathF.PI / 360f) * WidestAspect / aspect;
        return MathF.Atan(half) * 360f / MathF.PI;
    }

    /// <summary>The focal length in pixels for a window of this size.</summary>
    private float Focal(Vector2 screen) => screen.Y * 0.5f / MathF.Tan(VerticalFieldOfView(screen) * MathF.PI / 360f);
    public float Near { get; set; } = 0.1f;
    public float Far { get; set; } = 500f;
    public int Depth { get; set; }
    public Rgba Background { get; set; } = new(0.55f, 0.66f, 0.78f);

    /// <summary>
    /// The ground (x, z) beams are drawn over, seen through this camera: a beam that runs off it fades out over
    /// its last <see cref="BeamFade"/> units at the edge. An empty area (the default) draws beams whole.
    /// </summary>
    public Vector2 BeamAreaMin { get; set; }
    public Vector2 BeamAreaMax { get; set; }
    public float BeamFade { get; set; } = 1.5f;

    /// <summary>The view is drawn from this far off the camera's transform (a shake); taps and the game use the transform.</summary>
    public Vector3 ViewOffset { get; set; }

    public bool HasBeamArea => BeamAreaMax.X > BeamAreaMin.X && BeamAreaMax.Y > BeamAreaMin.Y;

    /// <summary>Screen point (pixels, y down) of a world point; Z is the distance along the view, negative behind.</summary>
    public Vector3 WorldToScreen(Vector3 world, Vector2 screen)
    {
        var local = Vector3.Transform(world - Transform.Position, Quaternion.Inverse(Transform.Rotation));
        var f = Focal(screen);
        var z = MathF.Abs(local.Z) < 1e-6f ? 1e-6f : local.Z;
        return new Vector3(screen.X * 0.5f + local.X / z * f, screen.Y * 0.5f - local.Y / z * f, local.Z);
    }

    /// <summary>The ray from the eye through a screen point, as a unit direction.</summary>
    public (Vector3 Origin, Vector3 Direction) ScreenToRay(Vector2 point, Vector2 screen)
    {
        var f = Focal(screen);
        var local = new Vector3((point.X - screen.X * 0.5f) / f, (screen.Y * 0.5f - point.Y) / f, 1f);
        var dir = Vector3.Normalize(Vector3.Transform(local, Transform.Rotation));
        return (Transform.Position, dir);
    }

    /// <summary>The camera that draws: shown, enabled, highest depth (first made wins a tie).</summary>
    public static Camera? Active(IReadOnlyList<Camera> cameras)
    {
        Camera? best = null;
        for (var i = 0; i < cameras.Count; i++)
        {
            var c = cameras[i];
            if (c.IsLive && c.Enabled && c.Object.ActiveInHierarchy && (best is null || c.Depth > best.Depth))
            {
                best = c;
            }
        }
        return best;
    }
}

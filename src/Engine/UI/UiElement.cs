using System.Drawing;
using System.Numerics;
using BankShot.Engine.Rendering;
using BankShot.Engine.Scene;

namespace BankShot.Engine.UI;

/// <summary>
/// A rectangle on a canvas: anchored to a point of the screen (0..1, y down), offset and sized in reference pixels.
/// With <see cref="FollowTarget"/> it is placed over a world point instead (markers over officers and the exit).
/// </summary>
public abstract class UiElement : Component
{
    public Vector2 Anchor { get; set; } = new(0.5f, 0.5f);
    public Vector2 Offset { get; set; }
    public Vector2 Size { get; set; } = new(100, 40);
    public Vector2 Pivot { get; set; } = new(0.5f, 0.5f);

    public Transform? FollowTarget { get; set; }
    public Vector3 FollowOffset { get; set; }

    /// <summary>Takes presses that land on it, so the board under a popup is not tapped.</summary>
    public bool BlocksTaps { get; set; }

    public UiCanvas? Canvas => Object.GetInParent<UiCanvas>();

    /// <summary>The rectangle in screen pixels; empty when following a point behind the camera.</summary>
    public RectangleF ScreenRect(Vector2 screen, Camera? camera)
    {
        var scale = UiCanvas.ScaleFor(screen);
        Vector2 origin;
        if (FollowTarget is not null && camera is not null)
        {
            var p = camera.WorldToScreen(FollowTarget.Position + FollowOffset, screen);
            if (p.Z <= 0f)
            {
                return RectangleF.Empty;
            }
            origin = new Vector2(p.X, p.Y);
        }
        else
        {
            origin = Anchor * screen;
        }
        var size = Size * scale;
        var center = origin + Offset * scale;
        return new RectangleF(center.X - size.X * Pivot.X, center.Y - size.Y * Pivot.Y, size.X, size.Y);
    }
}

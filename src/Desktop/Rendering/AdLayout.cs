using System.Numerics;
using BankShot.Engine.UI;
using RectangleF = System.Drawing.RectangleF;

namespace BankShot.Desktop.Rendering;

/// <summary>
/// Where the ads sit on the window, laid out in the game's reference pixels (1280 x 720) and scaled like
/// its UI. The drawing and the click handling both read these, so a click lands where the control is drawn.
/// </summary>
public static class AdLayout
{
    public static readonly Vector2 BannerSize = new(320f, 50f);
    public static readonly Vector2 CloseSize = new(64f, 64f);
    public static readonly Vector2 ActionSize = new(320f, 84f);

    /// <summary>The close control (and, until it may be pressed, the countdown) in the top right corner.</summary>
    public static RectangleF Close(Vector2 screen) => Place(screen, new Vector2(1f, 0f), new Vector2(-60f, 60f), CloseSize);

    /// <summary>The full-screen ad's call to action: opens the ad's store page.</summary>
    public static RectangleF Action(Vector2 screen) => Place(screen, new Vector2(0.5f, 0.5f), new Vector2(0f, 268f), ActionSize);

    /// <summary>The creative's picture, above the headline.</summary>
    public static RectangleF Picture(Vector2 screen) => Place(screen, new Vector2(0.5f, 0.5f), new Vector2(0f, -95f), new Vector2(600f, 270f));

    /// <summary>The 320 x 50 banner strip, centred on the bottom edge.</summary>
    public static RectangleF Banner(Vector2 screen) => Place(screen, new Vector2(0.5f, 1f), new Vector2(0f, -BannerSize.Y / 2f), BannerSize);

    /// <summary>A point <paramref name="offset"/> reference pixels from an anchor of the window (0..1, y down).</summary>
    public static Vector2 At(Vector2 screen, Vector2 anchor, Vector2 offset) => anchor * screen + offset * UiCanvas.ScaleFor(screen);

    public static RectangleF Place(Vector2 screen, Vector2 anchor, Vector2 offset, Vector2 size)
    {
        var scale = UiCanvas.ScaleFor(screen);
        var centre = At(screen, anchor, offset);
        var s = size * scale;
        return new RectangleF(centre.X - s.X / 2f, centre.Y - s.Y / 2f, s.X, s.Y);
    }
}

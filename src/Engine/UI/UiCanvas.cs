using System.Numerics;
using BankShot.Engine.Rendering;
using BankShot.Engine.Scene;

namespace BankShot.Engine.UI;

/// <summary>
/// The root of a screen overlay. Layout is in a 1280 x 720 reference; the scale follows the window height
/// and anchors follow its edges, so a button in a corner stays in that corner at any size.
/// </summary>
public sealed class UiCanvas : Component
{
    public static readonly Vector2 ReferenceSize = new(1280, 720);

    /// <summary>Higher draws on top and takes presses first.</summary>
    public int SortOrder { get; set; }

    /// <summary>The camera this canvas is drawn through (world-following elements place by it); null: the active camera.</summary>
    public Camera? Camera { get; set; }

    public static float ScaleFor(Vector2 screen) => MathF.Max(0.1f, MathF.Min(screen.Y / ReferenceSize.Y, screen.X / ReferenceSize.X));
}

/*
 * Holds shared colours as Rgba values with components from 0 to 1, so the screens take their tints
 * from one place. Scene backgrounds, solid meshes and canvas widgets draw on the same set, and
 * some entries serve several of them. Facades is a single shared array: readonly fixes the
 * reference, while a write to an element would reach every reader.
 */
using BankShot.Engine.Rendering;

namespace BankShot.Game.Screens;

/// <summary>The colours of the screens and the map dioramas.</summary>
internal static class Palette
{
    public static readonly Rgba Sky = new(0.55f, 0.70f, 0.84f);
    public static readonly Rgba Dusk = new(0.30f, 0.36f, 0.55f);
    public static readonly Rgba Sand = new(0.93f, 0.87f, 0.72f);
    public static readonly Rgba Grass = new(0.55f, 0.75f, 0.45f);
    public static readonly Rgba Road = new(0.30f, 0.31f, 0.34f);
    public static readonly Rgba RoadLine = new(0.96f, 0.92f, 0.70f);
    public static readonly Rgba Sidewalk = new(0.80f, 0.79f, 0.76f);
    public static readonly Rgba Slate = new(0.25f, 0.28f, 0.33f);
    public static readonly Rgba Window = new(0.35f, 0.55f, 0.75f);
    public static readonly Rgba Cream = new(0.96f, 0.92f, 0.82f);
    public static readonly Rgba Gold = new(1.00f, 0.80f, 0.20f);
    public static readonly Rgba Navy = new(0.10f, 0.15f, 0.40f);
    public static readonly Rgba Wood = new(0.55f, 0.38f, 0.22f);
    public static readonly Rgba Leaf = new(0.30f, 0.62f, 0.32f);
    public static readonly Rgba Tyre = new(0.12f, 0.12f, 0.13f);
    public static readonly Rgba VanWhite = new(0.94f, 0.94f, 0.96f);
    /// <summary>
    /// Colours both the robber's body and his mask, so the white stripes and the skin tone are what
    /// set the two apart.
    /// </summary>
    public static readonly Rgba Robber = new(0.12f, 0.12f, 0.14f);
    public static readonly Rgba Ink = new(0.10f, 0.12f, 0.18f);
    public static readonly Rgba Skin = new(0.96f, 0.78f, 0.62f);
    public static readonly Rgba ExitGlow = new(0.10f, 0.55f, 0.20f);
    public static readonly Rgba Burlap = new(0.80f, 0.66f, 0.42f);
    public static readonly Rgba Cash = new(0.35f, 0.70f, 0.38f);

    /// <summary>
    /// Also fills the loading bar and colours the exit tile, so a change here reaches beyond the
    /// buttons.
    /// </summary>
    public static readonly Rgba ButtonGo = new(0.22f, 0.74f, 0.32f);
    public static readonly Rgba ButtonYellow = new(0.98f, 0.75f, 0.15f);
    public static readonly Rgba ButtonRed = new(0.90f, 0.28f, 0.22f);
    public static readonly Rgba ButtonBlue = new(0.20f, 0.45f, 0.90f);
    /// <summary>
    /// The fourth component, 0.85, lets a little of what lies behind show through; PanelSolid is
    /// the choice for a card that must hide it.
    /// </summary>
    public static readonly Rgba PanelDark = new(0.08f, 0.10f, 0.16f, 0.85f);
    public static readonly Rgba PanelSolid = new(0.10f, 0.14f, 0.30f);
    public static readonly Rgba Wipe = new(0.10f, 0.13f, 0.24f);

    /// <summary>Building fronts of the city blocks.</summary>
    public static readonly Rgba[] Facades =
    {
        new(0.85f, 0.55f, 0.45f),
        new(0.60f, 0.70f, 0.85f),
        new(0.90f, 0.80f, 0.55f),
        new(0.70f, 0.82f, 0.68f),
        new(0.80f, 0.66f, 0.80f),
        new(0.75f, 0.75f, 0.78f),
    };
}

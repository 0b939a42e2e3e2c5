using BankShot.Engine.Hosting;
using BankShot.Engine.Rendering;
using BankShot.Game.Services;

namespace BankShot.Game.Common;

/// <summary>The player's colour vision, as the settings screen offers it.</summary>
public enum ColorVision
{
    /// <summary>The game's own colours: the robber's sight green, the police red.</summary>
    Off,

    /// <summary>For protanopia and deuteranopia: blue against orange.</summary>
    RedGreen,

    /// <summary>For tritanopia: navy against red.</summary>
    BlueYellow,
}

/// <summary>
/// The colours and patterns that carry the rules, one palette per colour vision. The patterns are the same in
/// every palette, so a sight reads without its colour: the robber's sight and his shot are solid, a police sight
/// is dashed, the threat tint fills a tile while the move preview rings it. Each palette keeps the two sights at
/// least 40 apart (CIE76, through the matching full-severity simulation) and every element 30 from the board.
/// </summary>
public sealed record SightPalette(
    Rgba RobberSight,
    Rgba PoliceSight,
    Rgba RobberShot,
    Rgba PoliceShot,
    Rgba Threat,
    Rgba FaintThreat,
    Rgba HintRing,
    Rgba Fire,
    Rgba Exit,
    Rgba ExitEmission)
{
    /// <summary>A police sight's dashes and the gaps between them, in world units (a cell is 1.5).</summary>
    public const float PoliceDash = 0.5f;
    public const float PoliceGap = 0.45f;

    /// <summary>A shot of the robber's is drawn this much wider than a sight, so it is never read as one.</summary>
    public const float RobberShotWidening = 1.5f;

    public static readonly SightPalette Default = new(
        RobberSight: GameColors.Green,
        PoliceSight: GameColors.Red,
        RobberShot: GameColors.Red,
        PoliceShot: GameColors.Red,
        Threat: new Rgba(1f, 0.45f, 0.42f),
        FaintThreat: new Rgba(1f, 0.78f, 0.74f),
        HintRing: new Rgba(0f, 0.6f, 1f, 0.9f),
        Fire: GameColors.Red,
        Exit: new Rgba(0.3f, 0.85f, 0.35f),
        ExitEmission: new Rgba(0.1f, 0.45f, 0.12f));

    public static readonly SightPalette RedGreen = new(
        RobberSight: new Rgba(0f, 0.3f, 1f),
        PoliceSight: new Rgba(1f, 0.55f, 0f),
        RobberShot: new Rgba(0f, 0.3f, 1f),
        PoliceShot: new Rgba(1f, 0.55f, 0f),
        Threat: new Rgba(1f, 0.6f, 0.1f),
        FaintThreat: new Rgba(1f, 0.8f, 0.5f),
        HintRing: new Rgba(0.45f, 0f, 1f, 0.9f),
        Fire: new Rgba(0.9f, 0.4f, 0f),
        Exit: new Rgba(0f, 0.3f, 0.9f),
        ExitEmission: new Rgba(0f, 0.1f, 0.35f));

    public static readonly SightPalette BlueYellow = new(
        RobberSight: new Rgba(0f, 0f, 0.75f),
        PoliceSight: new Rgba(1f, 0f, 0.1f),
        RobberShot: new Rgba(0f, 0f, 0.75f),
        PoliceShot: new Rgba(1f, 0f, 0.1f),
        Threat: new Rgba(1f, 0.3f, 0.5f),
        FaintThreat: new Rgba(1f, 0.7f, 0.8f),
        HintRing: new Rgba(1f, 0f, 0.6f, 0.9f),
        Fire: new Rgba(1f, 0f, 0.2f),
        Exit: new Rgba(0f, 0.35f, 0.05f),
        ExitEmission: new Rgba(0f, 0.1f, 0.02f));

    public static SightPalette For(ColorVision vision) => vision switch
    {
        ColorVision.RedGreen => RedGreen,
        ColorVision.BlueYellow => BlueYellow,
        _ => Default,
    };

    /// <summary>The palette the player chose.</summary>
    public static SightPalette Of(World world) => For(GameServices.Of(world).Player.ColorVision);
}

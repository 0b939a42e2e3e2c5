using BankShot.Engine.Rendering;

namespace BankShot.Game.Common;

/// <summary>The colours the rules give meaning: sights, shots, captions and the glow of a piece in a sight.</summary>
internal static class GameColors
{
    /// <summary>The player's sight and the "AIM" caption.</summary>
    public static readonly Rgba Green = new(0, 1, 0, 1);

    /// <summary>Police sights, shot lines and the "FIRE" caption.</summary>
    public static readonly Rgba Red = new(1, 0, 0, 1);

    /// <summary>The "GOTCHA!" caption.</summary>
    public static readonly Rgba Blue = new(0, 0, 1, 1);

    /// <summary>Emission of a piece reached by a sight.</summary>
    public static readonly Rgba Lit = new(1, 1, 1, 1);

    /// <summary>Emission of an officer who has been fired at.</summary>
    public static readonly Rgba FiredAt = new(0.5f, 0.5f, 0.5f, 1);
}

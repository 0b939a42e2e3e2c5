/*
 * A colour value whose blend and product treat alpha like the other channels and clamp nothing, so
 * a result can leave [0, 1]: Lerp from 0 to 1 with t = 1.5 gives 1.5.
 */
namespace BankShot.Engine.Rendering;

/// <summary>A colour as four floats in [0, 1].</summary>
public readonly record struct Rgba(float R, float G, float B, float A = 1f)
{
    public static readonly Rgba White = new(1, 1, 1);
    public static readonly Rgba Black = new(0, 0, 0);
    public static readonly Rgba Clear = new(0, 0, 0, 0);
    public static readonly Rgba Red = new(1, 0, 0);
    public static readonly Rgba Green = new(0, 1, 0);
    public static readonly Rgba Blue = new(0, 0, 1);
    public static readonly Rgba Grey = new(0.5f, 0.5f, 0.5f);
    public static readonly Rgba Yellow = new(1, 0.92f, 0.016f);

    public Rgba WithAlpha(float a) => new(R, G, B, a);

    public static Rgba Lerp(Rgba a, Rgba b, float t) =>
        new(a.R + (b.R - a.R) * t, a.G + (b.G - a.G) * t, a.B + (b.B - a.B) * t, a.A + (b.A - a.A) * t);

    public static Rgba operator *(Rgba a, Rgba b) => new(a.R * b.R, a.G * b.G, a.B * b.B, a.A * b.A);

    /// <summary>
    /// Alpha is not looked at, so Clear counts as black too.
    /// </summary>
    public bool IsBlack => R <= 0f && G <= 0f && B <= 0f;
}

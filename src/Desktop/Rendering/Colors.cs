/*
 * Turns the engine's float colours into raylib's byte colours and adjusts them while still floats.
 * The adjustments do not clamp, so a channel can pass 1 until ToByte limits it.
 */
using BankShot.Engine.Rendering;
using Raylib_cs;

namespace BankShot.Desktop.Rendering;

/// <summary>Colour conversions and small adjustments the renderer uses everywhere.</summary>
public static class Colors
{
    public static Color ToColor(Rgba c) => new(ToByte(c.R), ToByte(c.G), ToByte(c.B), ToByte(c.A));

    public static Color ToColor(Rgba c, float alphaScale) => new(ToByte(c.R), ToByte(c.G), ToByte(c.B), ToByte(c.A * alphaScale));

    public static Rgba Scale(Rgba c, float k) => new(c.R * k, c.G * k, c.B * k, c.A);

    /// <summary>Towards white by t, keeping alpha.</summary>
    public static Rgba Lighten(Rgba c, float t) => new(c.R + (1 - c.R) * t, c.G + (1 - c.G) * t, c.B + (1 - c.B) * t, c.A);

    public static Rgba Grey(Rgba c, float t)
    {
        // The weights sum to 1, so a grey stays unchanged; pure red with t = 1 becomes 0.3 in each
        // channel.
        var l = c.R * 0.3f + c.G * 0.59f + c.B * 0.11f;
        return new Rgba(c.R + (l - c.R) * t, c.G + (l - c.G) * t, c.B + (l - c.B) * t, c.A);
    }

    /// <summary>
    /// Adding 0.5 before the truncating cast rounds to nearest: 0.5 gives 127.5, then 128.
    /// </summary>
    public static byte ToByte(float v) => (byte)(Math.Clamp(v, 0f, 1f) * 255f + 0.5f);
}

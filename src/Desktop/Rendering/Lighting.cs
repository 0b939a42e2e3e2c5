using System.Globalization;
using System.Numerics;
using BankShot.Engine.Rendering;

namespace BankShot.Desktop.Rendering;

/// <summary>
/// The light of every scene, in one place: the lit shader is written from these numbers, and surfaces
/// too big to shade per pixel cheaply on a software renderer (the table) are lit per vertex with them.
/// </summary>
public static class Lighting
{
    /// <summary>The key light's direction, in our frame: from above, a little from the left and the front.</summary>
    public static readonly Vector3 KeyDirection = Vector3.Normalize(new Vector3(0.38f, -1f, 0.5f));
    public static readonly Vector3 KeyColor = new(1.0f, 0.92f, 0.78f);
    public const float KeyStrength = 0.78f;
    public static readonly Vector3 SkyAmbient = new(0.56f, 0.60f, 0.68f);
    public static readonly Vector3 GroundAmbient = new(0.34f, 0.31f, 0.33f);

    /// <summary>A colour lit by ambient and key light for a normal in our frame (no specular, no occlusion).</summary>
    public static Rgba Lit(Rgba color, Vector3 normal)
    {
        var n = Vector3.Normalize(normal);
        var diffuse = MathF.Max(Vector3.Dot(n, -KeyDirection), 0f);
        var light = Vector3.Lerp(GroundAmbient, SkyAmbient, 0.5f + 0.5f * n.Y) + KeyColor * (diffuse * KeyStrength);
        return new Rgba(color.R * light.X, color.G * light.Y, color.B * light.Z, color.A);
    }

    /// <summary>A vector as a GLSL literal, for writing the shader.</summary>
    public static string Glsl(Vector3 v) =>
        string.Create(CultureInfo.InvariantCulture, $"vec3({v.X:0.0###}, {v.Y:0.0###}, {v.Z:0.0###})");

    public static string Glsl(float v) => v.ToString("0.0###", CultureInfo.InvariantCulture);
}

using BankShot.Engine.Rendering;

namespace BankShot.Engine.UI;

public enum ImageShape
{
    Rect,
    RoundedRect,
    Circle,
    Ring,
}

/// <summary>A coloured panel, circle or ring, or a named icon, with a horizontal fill amount (bars).</summary>
public sealed class UiImage : UiElement
{
    public Rgba Color { get; set; } = Rgba.White;
    public ImageShape Shape { get; set; } = ImageShape.RoundedRect;

    /// <summary>Corner radius of a rounded rectangle in reference pixels; 0: rounded by the shorter side, as buttons are.</summary>
    public float CornerRadius { get; set; }

    /// <summary>0..1 of the width drawn from the left.</summary>
    public float FillAmount { get; set; } = 1f;

    /// <summary>A small drawn glyph the host knows ("finger", "arrow_down", "star", "cash", "rotate", "glow"); null for none.</summary>
    public string? Icon { get; set; }

    /// <summary>A moving cover (a wipe) drawn instead as a fade of the same coverage, for players who want less motion.</summary>
    public bool AsFade { get; set; }
}

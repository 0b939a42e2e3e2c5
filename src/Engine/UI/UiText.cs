using BankShot.Engine.Rendering;

namespace BankShot.Engine.UI;

public enum TextAlign
{
    Left,
    Center,
    Right,
}

/// <summary>A text label; size in reference pixels.</summary>
public sealed class UiText : UiElement
{
    public string Text { get; set; } = "";
    public float FontSize { get; set; } = 32f;
    public Rgba Color { get; set; } = Rgba.White;
    public TextAlign Align { get; set; } = TextAlign.Center;

    /// <summary>A dark outline so white text reads over the bright board.</summary>
    public bool Outline { get; set; } = true;
}

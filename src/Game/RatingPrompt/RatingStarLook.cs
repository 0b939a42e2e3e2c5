using BankShot.Engine.Rendering;
using BankShot.Engine.UI;

namespace BankShot.Game.RatingPrompt;

/// <summary>How a star of the rating popup looks: its glyph and colour.</summary>
internal readonly record struct RatingStarLook(string? Icon, Rgba Color)
{
    public void ApplyTo(UiImage? image)
    {
        if (image is null)
        {
            return;
        }
        image.Icon = Icon;
        image.Color = Color;
    }
}

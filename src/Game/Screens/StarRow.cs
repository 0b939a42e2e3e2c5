using System.Numerics;
using BankShot.Engine.Rendering;
using BankShot.Engine.Scene;
using BankShot.Engine.UI;
using BankShot.Game.Progression;

namespace BankShot.Game.Screens;

/// <summary>Three stars side by side, as many lit gold as a result earned, the rest dim.</summary>
internal sealed class StarRow : Component
{
    public static readonly Rgba Lit = Palette.Gold;
    public static readonly Rgba Dim = new(0.05f, 0.06f, 0.1f, 0.55f);

    public UiImage[] Stars = [];

    /// <summary>The number of stars lit now.</summary>
    public int Count { get; private set; }

    public void Show(int count)
    {
        Count = Math.Clamp(count, 0, Stars.Length);
        for (var i = 0; i < Stars.Length; i++)
        {
            Stars[i].Color = i < Count ? Lit : Dim;
        }
    }

    /// <summary>A row centred on <paramref name="offset"/> from <paramref name="anchor"/>, each star <paramref name="size"/> wide.</summary>
    public static StarRow Build(SceneObject canvas, string name, Vector2 anchor, Vector2 offset, float size)
    {
        var obj = canvas.CreateChild(name);
        var images = new UiImage[StarRating.Max];
        var gap = size * 1.08f;
        for (var i = 0; i < images.Length; i++)
        {
            var at = offset + new Vector2((i - (images.Length - 1) / 2f) * gap, 0f);
            images[i] = obj.CreateChild($"star {i}").Add<UiImage>(img =>
            {
                img.Icon = "star";
                img.Anchor = anchor;
                img.Offset = at;
                img.Size = new Vector2(size, size);
                img.Color = Dim;
            });
        }
        return obj.Add<StarRow>(r => r.Stars = images);
    }
}

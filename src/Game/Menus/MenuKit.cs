using System.Numerics;
using BankShot.Engine.Hosting;
using BankShot.Engine.Rendering;
using BankShot.Engine.Scene;
using BankShot.Engine.UI;
using BankShot.Game.Screens;

namespace BankShot.Game.Menus;

/// <summary>The pieces the menus over a screen are made of: a canvas that works while the game is held, a dim, cards, buttons.</summary>
internal static class MenuKit
{
    public const int PauseOrder = 500;
    public const int OverlayOrder = 600;

    public static readonly Rgba Dim = new(0.03f, 0.04f, 0.09f, 0.62f);
    public static readonly Rgba CardColor = new(0.10f, 0.14f, 0.30f, 0.96f);
    public static readonly Rgba CardEdge = new(1.00f, 0.80f, 0.20f, 0.9f);
    public static readonly Rgba Muted = new(0.78f, 0.82f, 0.92f);
    public static readonly Rgba CardShadow = new(0.02f, 0.03f, 0.08f, 0.45f);
    public const float CardRadius = 28f;
    public static readonly Rgba ToggleOn = new(0.22f, 0.74f, 0.32f);
    public static readonly Rgba ToggleOff = new(0.45f, 0.48f, 0.58f);

    // Larger than any window in reference pixels, so the dim covers wide screens too.
    private static readonly Vector2 DimSize = new(4096f, 2304f);

    /// <summary>A hidden canvas over the screen, with a dim that takes every press the menu's buttons do not.</summary>
    public static SceneObject Overlay(World world, string name, int order)
    {
        var canvas = world.CreateObject(name);
        canvas.Add<UiCanvas>(c =>
        {
            c.SortOrder = order;
            c.RunsWhileFrozen = true;
        });
        canvas.CreateChild("Dim").Add<UiImage>(i =>
        {
            i.Size = DimSize;
            i.Color = Dim;
            i.Shape = ImageShape.Rect;
            i.BlocksTaps = true;
        });
        canvas.SetActive(false);
        return canvas;
    }

    /// <summary>A navy card with a gold rim and a gold title at its top.</summary>
    public static void Card(SceneObject canvas, string name, Vector2 offset, Vector2 size, string title)
    {
        ScreenKit.Panel(canvas, name + "Shadow", ScreenKit.Centre, offset + new Vector2(4f, 12f), size + new Vector2(8f, 8f), CardShadow)
            .CornerRadius = CardRadius + 4f;
        ScreenKit.Panel(canvas, name + "Rim", ScreenKit.Centre, offset, size + new Vector2(8f, 8f), CardEdge).CornerRadius = CardRadius + 4f;
        ScreenKit.Panel(canvas, name, ScreenKit.Centre, offset, size, CardColor).CornerRadius = CardRadius;
        ScreenKit.Label(canvas, name + "Title", title, ScreenKit.Centre, offset + new Vector2(0f, -size.Y * 0.5f + 46f), 48f,
            Palette.Gold, new Vector2(size.X, 64f));
    }

    public static UiButton Button(SceneObject canvas, string name, string caption, Vector2 offset, Vector2 size, Rgba color, Action onPress)
    {
        var b = ScreenKit.Button(canvas, name, caption, ScreenKit.Centre, offset, size, color, onPress);
        b.CaptionSize = MathF.Min(34f, size.Y * 0.5f);
        return b;
    }

    public static UiText Text(SceneObject canvas, string name, string text, Vector2 offset, float size, Rgba color, float width,
        TextAlign align = TextAlign.Left)
    {
        var t = ScreenKit.Label(canvas, name, text, ScreenKit.Centre, offset, size, color, new Vector2(width, size * 1.4f));
        t.Align = align;
        return t;
    }
}

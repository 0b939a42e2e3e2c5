/*
 * Draws one cell of the level list and passes its presses on. Build makes the button, texts and
 * star row once; the pager then reuses the card for whatever level its page puts there, calling
 * Show to fill it or Hide to empty it. The press handler is given the card and not a number, so it
 * can read Level at the moment of the press and stays right after a page turn.
 */
using System.Globalization;
using System.Numerics;
using BankShot.Engine.Rendering;
using BankShot.Engine.Scene;
using BankShot.Engine.UI;
using BankShot.Game.Screens;

namespace BankShot.Game.Progression.LevelList;

/// <summary>One place of the level list's grid: a button showing a level's number, title, stars and best, or "LOCKED".</summary>
internal sealed class LevelCard : Component
{
    public static readonly Rgba Open = Palette.ButtonBlue;
    public static readonly Rgba Current = Palette.ButtonGo;
    public static readonly Rgba Shut = new(0.22f, 0.25f, 0.34f);

    public UiButton? Button;
    public UiText? Number;
    public UiText? Title;
    public UiText? Detail;
    public StarRow? Stars;

    /// <summary>The level shown now; 0 while the place is empty.</summary>
    public int Level { get; private set; }

    public bool IsOpen { get; private set; }

    /// <summary>
    /// Locked wins over current: a shut card takes the Shut colour even when it is the current
    /// level. The widget fields must be set first, as Build does, or this throws.
    /// </summary>
    public void Show(LevelListEntry entry, bool open, bool current, LevelBest best)
    {
        Level = entry.Shown;
        IsOpen = open;
        Object.SetActive(true);
        Number!.Text = entry.Shown.ToString(CultureInfo.InvariantCulture);
        Number.Color = open ? Rgba.White : Rgba.White.WithAlpha(0.45f);
        Title!.Text = open ? entry.Title : "LOCKED";
        Button!.Color = !open ? Shut : current ? Current : Open;
        Button.Interactable = open;
        Stars!.Object.SetActive(open && entry.BestKey is not null);
        Stars.Show(best.Stars);
        // The first case that fits wins: best 4 with par 3 gives "BEST 4 / PAR 3", and par 3
        // without a best gives "PAR 3". "TRAINING" needs an open entry with no best, no par and no
        // key.
        Detail!.Text = !open ? string.Empty
            : best.Moves is { } m ? $"BEST {N(m)}{(entry.Par is { } p ? " / PAR " + N(p) : string.Empty)}"
            : entry.Par is { } par ? $"PAR {N(par)}"
            : entry.BestKey is null ? "TRAINING" : string.Empty;
    }

    public void Hide()
    {
        Level = 0;
        IsOpen = false;
        Object.SetActive(false);
    }

    public static LevelCard Build(SceneObject canvas, string name, Vector2 offset, Vector2 size, Action<LevelCard> press)
    {
        var obj = canvas.CreateChild(name);
        var button = obj.Add<UiButton>(b =>
        {
            b.Anchor = ScreenKit.Top;
            b.Offset = offset;
            b.Size = size;
            b.Color = Open;
        });
        // The offset is taken as the card's centre, so a card 132 high at y 250 has its top at 184
        // and its number at 218.
        var top = offset.Y - size.Y / 2f;
        var card = obj.Add<LevelCard>(c =>
        {
            c.Button = button;
            c.Number = Text(obj, "Number", offset with { Y = top + 34f }, size.X - 16f, 44f);
            c.Title = Text(obj, "Title", offset with { Y = top + 70f }, size.X - 14f, 19f);
            c.Stars = StarRow.Build(obj, "Stars", ScreenKit.Top, offset with { Y = top + 98f }, 24f);
            c.Detail = Text(obj, "Detail", offset with { Y = top + 122f }, size.X - 14f, 16f);
        });
        // Bound last because the closure hands over the finished card.
        button.Bind(() => press(card));
        return card;
    }

    private static UiText Text(SceneObject parent, string name, Vector2 offset, float width, float size) =>
        parent.CreateChild(name).Add<UiText>(t =>
        {
            t.Anchor = ScreenKit.Top;
            t.Offset = offset;
            t.Size = new Vector2(width, size * 1.4f);
            t.FontSize = size;
        });

    private static string N(int n) => n.ToString(CultureInfo.InvariantCulture);
}

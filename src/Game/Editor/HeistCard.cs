/*
 * Lays out and refills one card in a list of heists. Build creates the controls under one root
 * object and hands them to the component; Show then writes a file and its best into them, and Hide
 * switches the card off without destroying anything. Build has to come first, since the control
 * fields are null until its callback fills them. A card can be shown again for another file, so
 * Show sets each control for both the broken and the playable case.
 */
using System.Globalization;
using System.Numerics;
using BankShot.Engine.Rendering;
using BankShot.Engine.Scene;
using BankShot.Engine.UI;
using BankShot.Game.Progression;
using BankShot.Game.Screens;

namespace BankShot.Game.Editor;

/// <summary>One heist of "Your heists": its title, stars and best, its par or "NOT PROVEN"; a broken file's message in red.</summary>
internal sealed class HeistCard : Component
{
    public static readonly Rgba Good = Palette.ButtonBlue;
    public static readonly Rgba Broken = new(0.45f, 0.14f, 0.14f);

    public UiButton? PlayButton;
    public UiButton? EditButton;
    public UiText? TitleLabel;
    public UiText? DetailLabel;
    public StarRow? Stars;

    public void Show(HeistFile file, LevelBest best)
    {
        ArgumentNullException.ThrowIfNull(file);
        Object.SetActive(true);
        PlayButton!.Color = file.Broken ? Broken : Good;
        PlayButton.Interactable = !file.Broken;
        EditButton!.Object.SetActive(!file.Broken);
        TitleLabel!.Text = file.Title;
        Stars!.Object.SetActive(!file.Broken);
        Stars.Show(best.Stars);
        DetailLabel!.FontSize = file.Broken ? 13f : 17f;
        // A broken file must carry at least one error, as only the first is shown. Otherwise a
        // best of 12 and a plan of 10 actions read "BEST 12   PAR 10", and without a best only
        // "PAR 10" is left.
        DetailLabel.Text = file.Broken
            ? Wrap(file.Errors[0], 44)
            : (best.Moves is { } m ? $"BEST {m.ToString(CultureInfo.InvariantCulture)}   " : string.Empty)
                + (file.Plan is { } plan ? $"PAR {plan.Actions.Count.ToString(CultureInfo.InvariantCulture)}" : "NOT PROVEN YET");
    }

    public void Hide() => Object.SetActive(false);

    private static string Wrap(string text, int width)
    {
        var lines = new List<string>();
        var line = string.Empty;
        foreach (var word in text.Split(' '))
        {
            // The extra 1 is the joining space: at width 44, a line of 40 still takes a word of 3
            // but not one of 4. The length check stops a long first word from leaving an empty
            // line; such a word stays whole and overruns the width.
            if (line.Length > 0 && line.Length + word.Length + 1 > width)
            {
                lines.Add(line);
                line = string.Empty;
            }
            line = line.Length == 0 ? word : line + " " + word;
        }
        lines.Add(line);
        // Text past the fourth line is dropped without a mark.
        return string.Join('\n', lines.Take(4));
    }

    public static HeistCard Build(SceneObject canvas, int index, Vector2 at, Vector2 size, Action play, Action edit)
    {
        // The suffix keeps the root's name apart from that of the play button below, which has the
        // bare prefix and index.
        var root = canvas.CreateChild(HeistListScreen.CardPrefix + index.ToString(CultureInfo.InvariantCulture) + " place");
        var button = ScreenKit.Button(root, HeistListScreen.CardPrefix + index.ToString(CultureInfo.InvariantCulture), string.Empty,
            ScreenKit.Top, at, size, Good, play);
        var title = ScreenKit.Label(root, "title", string.Empty, ScreenKit.Top, at + new Vector2(0f, -34f), 22f, Rgba.White,
            new Vector2(size.X - 16f, 30f));
        var stars = StarRow.Build(root, "stars", ScreenKit.Top, at + new Vector2(-60f, 4f), 26f);
        var detail = ScreenKit.Label(root, "detail", string.Empty, ScreenKit.Top, at + new Vector2(0f, 36f), 17f, Palette.Cream,
            new Vector2(size.X - 12f, 60f));
        var editButton = ScreenKit.Button(root, HeistListScreen.EditPrefix + index.ToString(CultureInfo.InvariantCulture), "EDIT",
            ScreenKit.Top, at + new Vector2(size.X / 2f - 46f, 4f), new Vector2(76f, 34f), Palette.ButtonYellow, edit);
        editButton.CaptionSize = 16f;
        return root.Add<HeistCard>(c =>
        {
            c.PlayButton = button;
            c.EditButton = editButton;
            c.TitleLabel = title;
            c.DetailLabel = detail;
            c.Stars = stars;
        });
    }
}

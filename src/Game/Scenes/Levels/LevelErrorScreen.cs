/*
 * Builds the scene that stands in for a level whose data gave error messages. Build logs each
 * message whole, then sets up the camera, the transition overlay and the component that leads
 * back, and lays the text out on a canvas. Wrap turns the messages into a short list of lines, and
 * Build gives each line its own label.
 */
using System.Numerics;
using BankShot.Engine.Hosting;
using BankShot.Engine.UI;
using BankShot.Game.Navigation;
using BankShot.Game.Progression;
using BankShot.Game.Screens;

namespace BankShot.Game.Scenes.Levels;

/// <summary>
/// What a broken level shows instead of its board: what is wrong, where (file:line:column), and a button
/// back to the level's map. The messages also go to the log.
/// </summary>
internal static class LevelErrorScreen
{
    public const string Headline = "THIS LEVEL CANNOT BE PLAYED";
    public const string BackButtonName = "BackToMap";
    public const string BackCaption = "BACK TO MAP";
    public const string MessageName = "message";
    public const int WrapColumns = 76;
    public const int MaxLines = 14;

    public static void Build(World world, int number, IReadOnlyList<string> messages)
    {
        var shown = LevelNumbers.Shown(number);
        // Logged uncut and before wrapping, because the screen may drop lines and its last line
        // then sends the reader to the log.
        foreach (var m in messages)
        {
            world.Log.Error($"level {shown}: {m}");
        }
        var trans = TransitionOverlay.Create(world);
        ScreenKit.MainCamera(world, new Vector3(0f, 3f, -7f), new Vector3(0f, 1.2f, 0f), Palette.Dusk);
        world.CreateObject("MenuCntr").Add<ProgressionController>(m => m.Transition = trans);
        // Made before the button, which takes its Back method as the click handler.
        var back = world.CreateObject("LevelErrorBack").Add<LevelErrorBack>(b =>
        {
            b.Transition = trans;
            b.MapScene = SceneIndex.MapOf(number);
        });

        var canvas = ScreenKit.Canvas(world);
        ScreenKit.Label(canvas, "Headline", Headline, ScreenKit.Top, new Vector2(0f, 90f), 52f, Palette.ButtonRed);
        ScreenKit.Label(canvas, "Level", $"Level {shown}", ScreenKit.Top, new Vector2(0f, 150f), 30f, Palette.Gold);
        var lines = Wrap(messages);
        for (var i = 0; i < lines.Count; i++)
        {
            var label = ScreenKit.Label(canvas, $"{MessageName} {i}", lines[i], ScreenKit.Top, new Vector2(0f, 210f + i * 30f), 22f,
                size: new Vector2(1100f, 30f));
            label.Align = TextAlign.Left;
        }
        ScreenKit.Button(canvas, BackButtonName, BackCaption, ScreenKit.Bottom, new Vector2(0f, -110f), new Vector2(340f, 100f),
            Palette.ButtonYellow, back.Back);
    }

    /// <summary>The messages cut at spaces into lines that fit the screen; past the last line, a count of what is left.</summary>
    public static IReadOnlyList<string> Wrap(IReadOnlyList<string> messages)
    {
        var lines = new List<string>();
        foreach (var message in messages)
        {
            var rest = message.Trim();
            var first = true;
            while (rest.Length > 0)
            {
                // Later lines of a message get four spaces in front, so they hold 72 characters of
                // text and still end within 76 columns.
                var width = first ? WrapColumns : WrapColumns - 4;
                // The search starts at index width itself, so a space right after a full line
                // still counts and the line keeps all its characters.
                var cut = rest.Length <= width ? rest.Length : rest.LastIndexOf(' ', width);
                // With no space to cut at, LastIndexOf gives -1; a long path is then split at the
                // full width, which also keeps the loop moving forward.
                if (cut <= 0)
                {
                    cut = Math.Min(width, rest.Length);
                }
                lines.Add((first ? string.Empty : "    ") + rest[..cut].TrimEnd());
                rest = rest[cut..].TrimStart();
                first = false;
            }
        }
        if (lines.Count > MaxLines)
        {
            // One row is kept for the notice: 20 lines leave 13 shown and 7 hidden, counted as
            // wrapped lines, not messages.
            var hidden = lines.Count - (MaxLines - 1);
            lines.RemoveRange(MaxLines - 1, lines.Count - (MaxLines - 1));
            lines.Add($"... and {hidden} more lines in the log");
        }
        return lines;
    }
}

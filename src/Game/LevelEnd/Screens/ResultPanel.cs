using System.Globalization;
using System.Numerics;
using BankShot.Engine.Scene;
using BankShot.Engine.UI;
using BankShot.Game.Play.Moves;
using BankShot.Game.Progression;
using BankShot.Game.Screens;

namespace BankShot.Game.LevelEnd.Screens;

/// <summary>
/// The success screen's strip under the cash: the level just won as stars, its actions against the par, and the
/// best so far. Hidden when there is no result to show (a screen reached some other way), and once a doubling
/// lights the glow (the row of cash then takes this place on its way to the next map).
/// </summary>
internal sealed class ResultPanel : Component
{
    public const string PanelName = "ResultPanel";
    public const string StarsName = "ResultStars";
    public const string MovesLabelName = "ResultMoves";
    public const string BestLabelName = "ResultBest";

    private const float Y = 362f;

    public StarRow? Row;
    public UiText? Moves;
    public UiText? Best;
    public SceneObject? Glow;

    protected override void OnStart()
    {
        var result = MoveLog.Of(World).LastResult;
        if (result is null)
        {
            Object.SetActive(false);
            return;
        }
        Row?.Show(result.Stars);
        if (Moves is not null)
        {
            Moves.Text = MovesText(result);
        }
        if (Best is not null)
        {
            Best.Text = BestText(result.Best);
        }
    }

    protected override void OnStep()
    {
        if (Glow is { ActiveSelf: true })
        {
            Object.SetActive(false);
        }
    }

    public static string MovesText(LevelResult r)
    {
        var moves = $"LEVEL {N(r.Level)}: {N(r.Moves)} {(r.Moves == 1 ? "MOVE" : "MOVES")}";
        var par = r.Par is { } p ? $" (PAR {N(p)})" : string.Empty;
        return r.HintUsed ? moves + par + ", HINT USED: NO STARS" : moves + par;
    }

    public static string BestText(LevelBest b) => b.Moves is { } m
        ? $"BEST: {N(b.Stars)} {(b.Stars == 1 ? "STAR" : "STARS")}, {N(m)} {(m == 1 ? "MOVE" : "MOVES")}"
        : "BEST: NOT YET WON WITHOUT THE HINT";

    public static ResultPanel Build(SceneObject canvas, SceneObject glow)
    {
        var panel = canvas.CreateChild(PanelName);
        panel.Add<UiImage>(i =>
        {
            i.Anchor = ScreenKit.Top;
            // Under the two cash plates, as wide as both.
            i.Offset = new Vector2(35f, Y);
            i.Size = new Vector2(840f, 96f);
            i.Color = Palette.PanelDark;
            i.Shape = ImageShape.RoundedRect;
        });
        var row = StarRow.Build(panel, StarsName, ScreenKit.Top, new Vector2(-270f, Y), 62f);
        var moves = Line(panel, MovesLabelName, Y - 20f, 26f, Palette.Gold);
        var best = Line(panel, BestLabelName, Y + 20f, 22f, Engine.Rendering.Rgba.White);
        return panel.Add<ResultPanel>(p =>
        {
            p.Row = row;
            p.Moves = moves;
            p.Best = best;
            p.Glow = glow;
        });
    }

    private static UiText Line(SceneObject panel, string name, float y, float size, Engine.Rendering.Rgba color) =>
        panel.CreateChild(name).Add<UiText>(t =>
        {
            t.Anchor = ScreenKit.Top;
            t.Offset = new Vector2(110f, y);
            t.Size = new Vector2(520f, size * 1.4f);
            t.FontSize = size;
            t.Color = color;
            t.Align = TextAlign.Left;
        });

    private static string N(int n) => n.ToString(CultureInfo.InvariantCulture);
}

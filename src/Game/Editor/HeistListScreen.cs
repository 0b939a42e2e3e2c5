/*
 * Builds the heist list scene: a city backdrop, the labels, a grid of cards, and the buttons
 * around it. A HeistList component owns the behaviour, and the controls made here only call into
 * it. It is created before the cards because their callbacks need it, and is given the cards and
 * page buttons once they exist. The folder is read once per build, so a file added later shows
 * when the scene is built again.
 */
using System.Numerics;
using BankShot.Engine.Hosting;
using BankShot.Engine.UI;
using BankShot.Game.Menus;
using BankShot.Game.Navigation;
using BankShot.Game.Progression;
using BankShot.Game.Progression.Map;
using BankShot.Game.Screens;

namespace BankShot.Game.Editor;

/// <summary>
/// "Your heists" (scene <see cref="SceneIndex.Heists"/>), the level list's page of the heists folder: every level
/// file dropped there, with its title and best, a page of cards at a time. A card plays its heist; EDIT opens it
/// in the editor. A broken file's card shows its file:line:col message and plays nothing.
/// </summary>
internal static class HeistListScreen
{
    public const string Headline = "YOUR HEISTS";
    public const string CardPrefix = "HeistCard ";
    public const string EditPrefix = "HeistEdit ";
    public const string EditorButtonName = "HeistsEditor";
    public const string BackButtonName = "HeistsBack";
    public const string PreviousButtonName = "HeistsPrevious";
    public const string NextButtonName = "HeistsNext";
    public const int Columns = 4;
    public const int Rows = 3;

    private static readonly Vector2 CardSize = new(270f, 120f);

    public static void Build(World world)
    {
        var trans = TransitionOverlay.Create(world);
        ScreenKit.MainCamera(world, CityDiorama.CameraPosition, CityDiorama.CameraTarget, Palette.Dusk);
        CityDiorama.Build(world, 0, withVan: false);
        var canvas = ScreenKit.Canvas(world);
        ScreenKit.Panel(canvas, "Backdrop", ScreenKit.Centre, Vector2.Zero, new Vector2(4096f, 2304f), Palette.PanelDark.WithAlpha(0.6f),
            ImageShape.Rect);
        ScreenKit.Label(canvas, "Headline", Headline, ScreenKit.Top, new Vector2(0f, 52f), 60f, Palette.Gold);
        // This label and the page label start empty: HeistList fills them whenever it shows a
        // page.
        var empty = ScreenKit.Label(canvas, "Empty", string.Empty, ScreenKit.Top, new Vector2(0f, 330f), 24f, Palette.Cream,
            new Vector2(900f, 120f));
        var pageLabel = ScreenKit.Label(canvas, "Page", string.Empty, ScreenKit.Top, new Vector2(0f, 650f), 22f, Palette.Cream);

        var session = HeistSession.Of(world);
        var list = world.CreateObject("HeistList").Add<HeistList>(l =>
        {
            // A session with no folder gives an empty list, so the page still opens.
            l.Files = session.Folder?.List() ?? [];
            l.Transition = trans;
            l.PageLabel = pageLabel;
            l.EmptyLabel = empty;
        });
        var cards = new HeistCard[Columns * Rows];
        for (var i = 0; i < cards.Length; i++)
        {
            // The callbacks need their own copy: they would otherwise share the loop's i, and each
            // card would ask for place 12 once the loop had ended.
            var index = i;
            // Columns are centred on the canvas and rows run down from 200. Card 5 is column 1 of
            // row 1: x = (1 - 1.5) * 290 = -145, y = 200 + 140 = 340. The steps of 290 and 140
            // leave 20 between cards of 270 by 120.
            var at = new Vector2((i % Columns - (Columns - 1) / 2f) * 290f, 200f + i / Columns * 140f);
            cards[i] = HeistCard.Build(canvas, index, at, CardSize, () => list.Play(index), () => list.Edit(index));
        }
        list.Cards = cards;
        list.PreviousButton = ScreenKit.Button(canvas, PreviousButtonName, "<", ScreenKit.Top, new Vector2(-610f, 340f), new Vector2(50f, 100f),
            Palette.ButtonYellow, list.PreviousPage);
        list.NextButton = ScreenKit.Button(canvas, NextButtonName, ">", ScreenKit.Top, new Vector2(610f, 340f), new Vector2(50f, 100f),
            Palette.ButtonYellow, list.NextPage);
        // Leaving goes through the list, so BACK gets the same wipe and cannot compete with a card
        // already pressed.
        var back = ScreenKit.Button(canvas, BackButtonName, "BACK", ScreenKit.Top, new Vector2(-520f, 56f), new Vector2(180f, 60f),
            Palette.ButtonRed, () => list.GoTo(SceneIndex.LevelList));
        var editor = ScreenKit.Button(canvas, EditorButtonName, "NEW HEIST", ScreenKit.Top, new Vector2(500f, 56f), new Vector2(220f, 60f),
            Palette.ButtonGo, list.NewHeist);
        var focus = ScreenMenus.Focus(canvas);
        for (var i = 0; i < cards.Length; i++)
        {
            // Integer division and remainder give the same row and column as the card's position,
            // so focus moves as the grid looks.
            focus.Add(cards[i].PlayButton!, i / Columns, i % Columns);
        }
        // These two take focus row 3, after the card rows 0 to 2, although they are drawn above
        // the cards.
        focus.Add(back, Rows, 0).Add(editor, Rows, 1);
    }
}

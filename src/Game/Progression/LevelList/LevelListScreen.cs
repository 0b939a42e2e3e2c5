/*
 * Lays out the level list over a dimmed city and wires it to a LevelListPager, which does the work
 * once the scene runs. The chapter, flavour and page texts start blank, and the pager fills them
 * and the cards when it starts and on each page turn. The pager is created before the cards, whose
 * handlers call it, and receives the card array and the arrow buttons afterwards. The buttons act
 * through the pager, whose leaving flag lets only the first exit through.
 */
using System.Numerics;
using BankShot.Engine.Hosting;
using BankShot.Game.Menus;
using BankShot.Game.Navigation;
using BankShot.Game.Progression.Map;
using BankShot.Game.Screens;

namespace BankShot.Game.Progression.LevelList;

/// <summary>
/// The level list (build index <see cref="SceneIndex.LevelList"/>, outside the progression's range): every level
/// with its number, title, stars and best, a chapter a page, levels beyond the furthest reached locked. A card
/// opens the level through its map scene; BACK (or Escape) goes to the title.
/// </summary>
internal static class LevelListScreen
{
    public const string BackButtonName = "LevelListBack";
    public const string PreviousButtonName = "LevelListPrevious";
    public const string NextButtonName = "LevelListNext";
    public const string HeistsButtonName = "LevelListHeists";
    public const string EditorButtonName = "LevelListEditor";
    public const string CardName = "LevelCard";
    public const int Columns = 5;
    public const int Rows = 3;

    private static readonly Vector2 CardSize = new(200f, 132f);
    private const float ColumnGap = 222f;
    private const float RowGap = 148f;
    private const float FirstRow = 250f;

    public static void Build(World world, IReadOnlyList<LevelListEntry> levels)
    {
        var trans = TransitionOverlay.Create(world);
        ScreenKit.MainCamera(world, CityDiorama.CameraPosition, CityDiorama.CameraTarget, Palette.Dusk);
        // The city is only scenery here, so the returned Parts are dropped and the van is left
        // out.
        CityDiorama.Build(world, 0, withVan: false);

        var canvas = ScreenKit.Canvas(world);
        ScreenKit.Panel(canvas, "Backdrop", ScreenKit.Centre, Vector2.Zero, new Vector2(4096f, 2304f), Palette.PanelDark.WithAlpha(0.6f),
            Engine.UI.ImageShape.Rect);
        ScreenKit.Label(canvas, "Headline", "LEVELS", ScreenKit.Top, new Vector2(0f, 52f), 64f, Palette.Gold);
        var chapter = ScreenKit.Label(canvas, "Chapter", string.Empty, ScreenKit.Top, new Vector2(0f, 118f), 30f);
        var flavour = ScreenKit.Label(canvas, "Flavour", string.Empty, ScreenKit.Top, new Vector2(0f, 152f), 21f,
            Palette.Cream);
        var page = ScreenKit.Label(canvas, "Page", string.Empty, ScreenKit.Top, new Vector2(0f, 640f), 22f, Palette.Cream);

        var pager = world.CreateObject("LevelList").Add<LevelListPager>(p =>
        {
            p.Levels = levels;
            p.Transition = trans;
            p.Chapter = chapter;
            p.Flavour = flavour;
            p.PageLabel = page;
        });
        var cards = new LevelCard[Columns * Rows];
        for (var i = 0; i < cards.Length; i++)
        {
            // Columns are centred on x 0 and rows run downwards: card 0 is at (-444, 250), and
            // card 7 is column 2 of row 1, at (0, 398). The division i / Columns must stay in
            // whole numbers, or cards in one row would step down.
            var offset = new Vector2((i % Columns - (Columns - 1) / 2f) * ColumnGap, FirstRow + i / Columns * RowGap);
            cards[i] = LevelCard.Build(canvas, $"{CardName} {i}", offset, CardSize, c => pager.Open(c.Level));
        }
        // Must be set before the pager starts: it sizes its pages by Cards.Length, and with no
        // cards its paging loop would never advance.
        pager.Cards = cards;

        // Half the grid plus a margin: 2 × 222 + 100 + 44 = 588. The arrows centre there, 12 clear
        // of the outer cards, level with the middle row; the top buttons are measured from the
        // same value.
        var side = (Columns - 1) / 2f * ColumnGap + CardSize.X / 2f + 44f;
        pager.Previous = ScreenKit.Button(canvas, PreviousButtonName, "<", ScreenKit.Top, new Vector2(-side, FirstRow + RowGap),
            new Vector2(64f, 110f), Palette.ButtonYellow, pager.PreviousPage);
        pager.Next = ScreenKit.Button(canvas, NextButtonName, ">", ScreenKit.Top, new Vector2(side, FirstRow + RowGap),
            new Vector2(64f, 110f), Palette.ButtonYellow, pager.NextPage);
        var back = ScreenKit.Button(canvas, BackButtonName, "BACK", ScreenKit.Top, new Vector2(-side + 90f, 56f), new Vector2(200f, 66f),
            Palette.ButtonRed, () => pager.Back());

        var heists = ScreenKit.Button(canvas, HeistsButtonName, "YOUR HEISTS", ScreenKit.Top, new Vector2(side - 268f, 56f),
            new Vector2(220f, 66f), Palette.ButtonGo, () => pager.GoTo(SceneIndex.Heists));
        var editor = ScreenKit.Button(canvas, EditorButtonName, "EDITOR", ScreenKit.Top, new Vector2(side - 70f, 56f),
            new Vector2(150f, 66f), Palette.ButtonRed, () => pager.GoTo(SceneIndex.Editor));

        var focus = ScreenMenus.Focus(canvas);
        for (var i = 0; i < cards.Length; i++)
        {
            // Focus rows and columns repeat the grid's own arithmetic, so change both together.
            // The cards take rows 0 to 2, and BACK, YOUR HEISTS and EDITOR share row 3 although
            // they are drawn above the cards.
            focus.Add(cards[i].Button!, i / Columns, i % Columns);
        }
        focus.Add(back, Rows).Add(heists, Rows, 1).Add(editor, Rows, 2);
    }
}

using System.Numerics;
using BankShot.Engine.Hosting;
using BankShot.Game.Menus;
using BankShot.Game.Navigation;
using BankShot.Game.Screens;

namespace BankShot.Game.Progression.Map;

/// <summary>
/// The map scene before a level: the city diorama with the target bank, the level number on a sign
/// that faces the camera, and the go button that opens the level. A level's map plays in its chapter's district
/// and names the chapter under the title.
/// </summary>
internal static class MapScreen
{
    public const string GoButtonName = "GoButton";
    public const string SignLabelName = "RoomLabel";
    public const string ChapterLabelName = "Chapter";
    public const string FlavourLabelName = "Flavour";

    private static readonly string[] Targets =
    {
        "FIRST TOY BANK", "CORNER SAVINGS", "GOLDEN VAULT & CO", "MINT STREET BANK", "THE PIGGY TRUST", "BRICK & BULLION",
    };

    /// <summary>Builds the map scene of <paramref name="level"/> (0: the tutorial's) in the Old Town, without a chapter line.</summary>
    public static void Build(World world, int level) => Build(world, level, null);

    /// <summary>Builds the map scene of <paramref name="level"/>, in the district of its <paramref name="chapter"/>.</summary>
    public static void Build(World world, int level, ChapterStop? chapter)
    {
        var district = chapter is null ? Districts.OldTown : Districts.For(chapter.Index);
        var trans = TransitionOverlay.Create(world);
        ScreenKit.MainCamera(world, CityDiorama.CameraPosition, CityDiorama.CameraTarget, district.Sky);
        var parts = CityDiorama.Build(world, level, district);

        var control = world.CreateObject("MenuCntr");
        var menu = control.Add<ProgressionController>(m =>
        {
            m.Transition = trans;
            m.MapScene = true;
        });

        var canvas = ScreenKit.Canvas(world);
        ScreenKit.Panel(canvas, "TitlePlate", ScreenKit.Top, new Vector2(0f, 60f), new Vector2(470f, 84f), Palette.PanelDark);
        ScreenKit.Label(canvas, "Title", level == 0 ? "TRAINING HEIST" : "NEXT TARGET", ScreenKit.Top, new Vector2(0f, 42f), 26f,
            Palette.Gold);
        ScreenKit.Label(canvas, "Target", Targets[level % Targets.Length], ScreenKit.Top, new Vector2(0f, 76f), 34f);
        if (chapter is not null)
        {
            ScreenKit.Panel(canvas, "ChapterPlate", ScreenKit.Top, new Vector2(0f, 142f), new Vector2(640f, 56f), Palette.PanelDark);
            ScreenKit.Label(canvas, ChapterLabelName, $"CHAPTER {chapter.Index + 1}: {chapter.Chapter.Name.ToUpperInvariant()}",
                ScreenKit.Top, new Vector2(0f, 130f), 22f, Palette.Gold);
            ScreenKit.Label(canvas, FlavourLabelName, chapter.Chapter.Flavour, ScreenKit.Top, new Vector2(0f, 156f), 18f);
        }
        var sign = ScreenKit.Label(canvas, SignLabelName, string.Empty, ScreenKit.Centre, Vector2.Zero, 24f, Palette.Navy,
            new Vector2(150f, 40f));
        sign.FollowTarget = parts.Sign.Transform;
        sign.Outline = false;
        control.Add<FurthestLevel>(f => f.Menu = menu);
        control.Add<RoomSign>(r =>
        {
            r.Menu = menu;
            r.Label = sign;
        });
        var go = ScreenKit.Button(canvas, GoButtonName, "GO!", ScreenKit.Bottom, new Vector2(0f, -130f), new Vector2(260f, 96f),
            Palette.ButtonGo, menu.Next);
        ScreenMenus.Focus(canvas).Add(go, 0);
    }
}

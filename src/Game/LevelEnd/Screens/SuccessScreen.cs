/*
 * Builds the scene for a won level: the stage and figures, the sounds, the canvas, and the
 * components that drive them. ProgressionController answers NEXT, while ScoreManager answers the
 * doubling offer and holds the cash labels, the glow and both clapping figures. Order matters
 * twice: canvas children made later draw on top, and each button needs its handler's component
 * first, while ScoreManager needs the finished buttons back. ScoreManager and ResultPanel share
 * the glow object, and the panel hides itself once it finds the glow active.
 */
using System.Numerics;
using BankShot.Engine.Hosting;
using BankShot.Engine.Rendering;
using BankShot.Engine.Scene;
using BankShot.Engine.UI;
using BankShot.Game.Audio;
using BankShot.Game.LevelEnd;
using BankShot.Game.Menus;
using BankShot.Game.Navigation;
using BankShot.Game.Progression;
using BankShot.Game.Progression.Map;
using BankShot.Game.RatingPrompt;
using BankShot.Game.Screens;
using BankShot.Game.Services;

namespace BankShot.Game.LevelEnd.Screens;

/// <summary>
/// The level success screen (build index 5): the level's cash large in the middle, the total beside it,
/// the level's stars and best under them, the professor and his partner by the van, the next button and the
/// doubling offer. A paid doubling
/// makes them clap, lights the glow, rolls out the row of cash and moves on to the next map.
/// </summary>
internal static class SuccessScreen
{
    public const string NextButtonName = "NextButton";
    public const string FiveXButtonName = "FiveXButton";
    public const string TotalLabelName = "TotalCash";
    public const string LevelLabelName = "LevelCash";
    public const string GlowName = "After2Glow";
    public const string CashRowName = "CashRow";
    public const int CashRowLength = 9;

    /// <summary>
    /// Distance between the centres of neighbouring icons in the cash row; at 80 wide each, they
    /// stand 12 apart.
    /// </summary>
    private const float RowGap = 92f;

    public static void Build(World world)
    {
        var trans = TransitionOverlay.Create(world);
        ScreenKit.MainCamera(world, new Vector3(0f, 2.1f, -7f), new Vector3(0f, 2.35f, 0f), Palette.Sky);
        EndScreenParts.Stage(world, Palette.Sand);
        ScreenKit.Solid(world, "Van", CityKit.Van(Palette.VanWhite), new Vector3(0.2f, 0f, 2.2f), shadow: true, yaw: 110f);
        ScreenKit.Solid(world, "Loot", EndModels.MoneyBag(), new Vector3(-0.1f, 0f, 0.4f), shadow: true, yaw: 200f);
        // The models face +z and the camera stands at -z, so a yaw of 180 would face it squarely.
        // 200 and 160 turn the pair 20 degrees away from that, in opposite directions.
        var prof = EndScreenParts.Clapper(world, "Professor", EndModels.Professor(), new Vector3(-1.15f, 0f, 0f), 200f);
        var partner = EndScreenParts.Clapper(world, "Partner", EndModels.Partner(), new Vector3(1.1f, 0f, 0f), 160f);

        SceneSounds.Effects(world);
        SceneSounds.SuccessJingle(world);
        world.CreateObject("Authentication").Add<Authentication>();
        var menu = world.CreateObject("MenuCntr").Add<ProgressionController>(m =>
        {
            m.Transition = trans;
            m.OnSuccessScreen = true;
        });

        var canvas = ScreenKit.Canvas(world);
        ScreenKit.Label(canvas, "Headline", "HEIST COMPLETE!", ScreenKit.Top, new Vector2(0f, 62f), 78f, Palette.Gold);
        // Has to come before the plates, which would otherwise be covered. At 640 by 330 it
        // reaches out past the 470 by 190 level plate on all sides.
        var glow = Glow(canvas);
        ScreenKit.Panel(canvas, "LevelPlate", ScreenKit.Top, new Vector2(-150f, 215f), new Vector2(470f, 190f), Palette.PanelDark);
        ScreenKit.Label(canvas, "LevelCaption", "THIS HEIST", ScreenKit.Top, new Vector2(-150f, 145f), 30f);
        Icon(canvas, "LevelCashIcon", new Vector2(-320f, 235f), new Vector2(74f, 46f));
        // Both cash labels start empty and are passed to ScoreManager below, this one as Ltext and
        // the total as Text.
        var levelCash = ScreenKit.Label(canvas, LevelLabelName, string.Empty, ScreenKit.Top, new Vector2(-130f, 235f), 118f,
            Palette.Gold, new Vector2(330f, 140f));
        ScreenKit.Panel(canvas, "TotalPlate", ScreenKit.Top, new Vector2(290f, 215f), new Vector2(330f, 190f), Palette.PanelDark);
        ScreenKit.Label(canvas, "TotalCaption", "TOTAL CASH", ScreenKit.Top, new Vector2(290f, 145f), 30f);
        var totalCash = ScreenKit.Label(canvas, TotalLabelName, string.Empty, ScreenKit.Top, new Vector2(290f, 235f), 84f,
            Rgba.White, new Vector2(310f, 110f));
        Badge(glow);
        ResultPanel.Build(canvas, glow);
        // The row shares its strip with the result panel: the panel covers y 314 to 410, the icons
        // 347 to 397. They don't clash because the panel goes away when the glow lights.
        var row = CashRow(world, canvas);

        var score = world.CreateObject("ScoreManager").Add<ScoreManager>(s =>
        {
            s.Text = totalCash;
            s.Ltext = levelCash;
            s.ShowsWin = true;
            s.Transition = trans;
            s.After2Glow = glow;
            s.CollectorAnimation = prof;
            s.GirlfriendAnimation = partner;
        });
        // Bound to a method of score, so this button can only be made once ScoreManager exists.
        var fiveX = EndScreenParts.Button(canvas, FiveXButtonName, "x2 CASH", new Vector2(-400f, -92f),
            Palette.ButtonYellow, score.FiveAd);
        var next = EndScreenParts.Button(canvas, NextButtonName, "NEXT", new Vector2(400f, -92f), Palette.ButtonGo,
            menu.NextLevelSuccess);
        EndScreenParts.AdTag(fiveX);
        // The last number follows the screen from left to right: x2 CASH at x -400 gets 0, NEXT at
        // x 400 gets 1.
        ScreenMenus.Focus(canvas).Add(next, 0, 1).Add(fiveX, 0, 0);
        // Completes the circle: the manager needs the buttons, and one of them needed the manager.
        score.DoubleCashButton = fiveX.Object;
        score.NextButton = next.Object;
        world.CreateObject(CashRowName).Add<CashRowReveal>(a => a.Cash = row);
        // A happy player (three heists in) is asked for a rating, once.
        RatePieces.Add(world);
    }

    /// <summary>The light behind the level's cash once it has been doubled (its badge comes later, to draw on top).</summary>
    private static SceneObject Glow(SceneObject canvas)
    {
        var glow = canvas.CreateChild(GlowName);
        glow.Add<UiImage>(i =>
        {
            i.Icon = "glow";
            i.Anchor = ScreenKit.Top;
            i.Offset = new Vector2(-150f, 225f);
            i.Size = new Vector2(640f, 330f);
            i.Color = Palette.Gold.WithAlpha(0.85f);
            i.Shape = ImageShape.Circle;
        });
        return glow;
    }

    /// <summary>A "x2!" tag on the level's plate, shown and hidden with the glow.</summary>
    private static void Badge(SceneObject glow)
    {
        var badge = glow.CreateChild("DoubledBadge");
        badge.Add<UiImage>(i =>
        {
            i.Anchor = ScreenKit.Top;
            // Offsets give an element's centre and y grows downwards. The level plate's top right
            // corner is at (85, 120), so a tag centred here overlaps that corner.
            i.Offset = new Vector2(45f, 130f);
            i.Size = new Vector2(150f, 56f);
            i.Color = Palette.ButtonRed;
        });
        var label = badge.CreateChild("DoubledLabel");
        label.Add<UiText>(t =>
        {
            t.Text = "x2!";
            t.Anchor = ScreenKit.Top;
            t.Offset = new Vector2(45f, 130f);
            t.Size = new Vector2(150f, 56f);
            t.FontSize = 40f;
        });
    }

    /// <summary>
    /// Makes the icons from left to right and returns them in that order for CashRowReveal.
    /// </summary>
    private static SceneObject[] CashRow(World world, SceneObject canvas)
    {
        var row = new SceneObject[CashRowLength];
        for (var i = 0; i < row.Length; i++)
        {
            // Centres the row on x 0 for any length: with nine icons the middle index is 4, so x
            // runs from -368 through 0 to 368.
            var x = (i - (row.Length - 1) / 2f) * RowGap;
            row[i] = Icon(canvas, "RowCash" + i, new Vector2(x, 372f), new Vector2(80f, 50f));
        }
        return row;
    }

    /// <summary>
    /// A banknote icon placed from the top anchor, used both for the level plate and for each place
    /// in the row.
    /// </summary>
    private static SceneObject Icon(SceneObject canvas, string name, Vector2 offset, Vector2 size)
    {
        var obj = canvas.CreateChild(name);
        obj.Add<UiImage>(i =>
        {
            i.Icon = "cash";
            i.Anchor = ScreenKit.Top;
            i.Offset = offset;
            i.Size = size;
            i.Color = EndModels.Bill;
        });
        return obj;
    }
}

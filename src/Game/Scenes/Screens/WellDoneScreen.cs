/*
 * Builds the scene shown after the tutorial in a single pass: overlay, camera and van first, then
 * the menu component, then the canvas with its labels and button. The order matters in two places:
 * the menu is handed what TransitionOverlay.Create returns, and the continue button is bound to
 * the menu's AfterTut, so each must exist before its user.
 */
using System.Numerics;
using BankShot.Engine.Hosting;
using BankShot.Game.navigation;

namespace BankShot.Game.Scenes.Screens;

/// <summary>After the tutorial: praise, and the button that goes on to the first real heist's map.</summary>
public static class WellDoneScreen
{
    public const string ContinueButtonName = "AfterTutButton";

    public static void Build(World world)
    {
        var trans = TransitionOverlay.Create(world);
        ScreenKit.MainCamera(world, new Vector3(0f, 3f, -7f), new Vector3(0f, 1.2f, 0f), Palette.Sky);
        ScreenKit.Solid(world, "Van", CityKit.Van(Palette.VanWhite), new Vector3(0f, 0f, 0f), shadow: true, yaw: 140f);

        var menu = world.CreateObject("MenuCntr").Add<MenuCntr>(m => m.trans = trans);
        var canvas = ScreenKit.Canvas(world);
        ScreenKit.Label(canvas, "Headline", "WELL DONE!", ScreenKit.Top, new Vector2(0f, 130f), 96f, Palette.Gold);
        ScreenKit.Label(canvas, "Body", "You know the ropes. The real banks are waiting.", ScreenKit.Top, new Vector2(0f, 210f), 32f);
        ScreenKit.Button(canvas, ContinueButtonName, "CONTINUE", ScreenKit.Bottom, new Vector2(0f, -150f),
            new Vector2(340f, 100f), Palette.ButtonGo, menu.AfterTut);
    }
}

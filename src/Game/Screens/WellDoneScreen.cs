/*
 * Builds the praise scene on the same street stage and camera as the title, with the van, two
 * money bags and gold bars as props. Its one button calls AfterTut on a ProgressionController,
 * which is given the transition overlay made at the start. No settings panel or quit prompt is
 * built here.
 */
using System.Numerics;
using BankShot.Engine.Hosting;
using BankShot.Game.Menus;
using BankShot.Game.Navigation;
using BankShot.Game.Progression;
using BankShot.Game.Progression.Map;

namespace BankShot.Game.Screens;

/// <summary>After the tutorial: praise, and the button that goes on to the first real heist's map.</summary>
internal static class WellDoneScreen
{
    public const string ContinueButtonName = "AfterTutButton";

    public static void Build(World world)
    {
        var trans = TransitionOverlay.Create(world);
        ScreenKit.MainCamera(world, StreetStage.CameraPosition, StreetStage.CameraTarget, Palette.Sky);
        StreetStage.Build(world);
        ScreenKit.Solid(world, "Bank", CityKit.Bank(), new Vector3(0f, 0.14f, StreetStage.PavementZ + 0.3f), shadow: true);
        // The road is 3 deep around RoadZ (-2.2), so it runs from z -3.7 to -0.7; the van at -1.8
        // stands within it.
        ScreenKit.Solid(world, "Van", CityKit.Van(Palette.VanWhite), new Vector3(3.6f, 0f, StreetStage.RoadZ + 0.4f), shadow: true,
            yaw: -100f);
        // The take, piled up by the van's back doors.
        ScreenKit.Solid(world, "Bag1", CityKit.MoneyBag(), new Vector3(5.6f, 0f, StreetStage.RoadZ + 0.5f), shadow: true, yaw: -20f);
        ScreenKit.Solid(world, "Bag2", CityKit.MoneyBag(), new Vector3(6.4f, 0f, StreetStage.RoadZ - 0.3f), shadow: true, yaw: 15f);
        // The loot lies at x 5.4 to 6.4, beyond the van's 3.6, and at z -1.7, -2.5 and -3.2, so
        // each piece is centred on the road.
        ScreenKit.Solid(world, "Gold", CityKit.GoldBars(), new Vector3(5.4f, 0f, StreetStage.RoadZ - 1.0f), shadow: true, yaw: 70f);

        var menu = world.CreateObject("MenuCntr").Add<ProgressionController>(m => m.Transition = trans);
        var canvas = ScreenKit.Canvas(world);
        ScreenKit.Label(canvas, "Headline", "WELL DONE!", ScreenKit.Top, new Vector2(0f, 130f), 96f, Palette.Gold);
        ScreenKit.Label(canvas, "Body", "Get the robber to the exit. A red sight that touches him shoots: shoot first.", ScreenKit.Top, new Vector2(0f, 210f), 32f);
        // The controller has to exist by now, since the button takes its AfterTut method as the
        // callback.
        var go = ScreenKit.Button(canvas, ContinueButtonName, "CONTINUE", ScreenKit.Bottom, new Vector2(0f, -150f),
            new Vector2(340f, 100f), Palette.ButtonGo, menu.AfterTut);
        // CONTINUE is the only entry in the focus.
        ScreenMenus.Focus(canvas).Add(go, 0);
    }
}

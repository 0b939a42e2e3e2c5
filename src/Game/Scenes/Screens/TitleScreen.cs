using System.Numerics;
using BankShot.Engine.Hosting;
using BankShot.Game.Navigation;

namespace BankShot.Game.Scenes.Screens;

/// <summary>What a first launch opens: the game's name and the play button (on to the tutorial's map).</summary>
public static class TitleScreen
{
    public const string PlayButtonName = "PlayButton";

    public static void Build(World world)
    {
        var trans = TransitionOverlay.Create(world);
        ScreenKit.MainCamera(world, StreetStage.CameraPosition, StreetStage.CameraTarget, Palette.Sky);
        StreetStage.Build(world);
        ScreenKit.Solid(world, "Bank", CityKit.Bank(), new Vector3(0f, 0.14f, StreetStage.PavementZ + 0.3f), shadow: true);
        // A getaway in full swing: the van racing off along the road, the patrol car after it.
        ScreenKit.Solid(world, "Van", CityKit.Van(Palette.VanWhite), new Vector3(-3.4f, 0f, StreetStage.RoadZ + 0.6f), shadow: true,
            yaw: -80f);
        ScreenKit.Solid(world, "PatrolCar", CityKit.PatrolCar(), new Vector3(3.6f, 0f, StreetStage.RoadZ - 0.5f), shadow: true,
            yaw: -100f);

        var menu = world.CreateObject("MenuCntr").Add<MenuCntr>(m => m.trans = trans);
        var canvas = ScreenKit.Canvas(world);
        ScreenKit.Label(canvas, "GameName", "BANKSHOT", ScreenKit.Top, new Vector2(0f, 120f), 110f, Palette.Gold);
        ScreenKit.Label(canvas, "Tagline", "One shot. Many mirrors. No witnesses.", ScreenKit.Top, new Vector2(0f, 200f), 30f);
        ScreenKit.Button(canvas, PlayButtonName, "PLAY", ScreenKit.Bottom, new Vector2(0f, -150f), new Vector2(320f, 110f),
            Palette.ButtonGo, menu.Next);
    }
}

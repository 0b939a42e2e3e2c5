/*
 * Assembles the scene shown after a failed level: a dusk backdrop with two patrol cars, a headline
 * and two buttons. The transition overlay comes first because MenuCntr needs it, and MenuCntr
 * comes before the buttons because its methods are their handlers. The finished buttons are then
 * handed back to it.
 */
using System.Numerics;
using BankShot.Engine.Hosting;
using BankShot.Game.navigation;
using BankShot.Game.services;

namespace BankShot.Game.Scenes.Screens;

/// <summary>The level fail screen: skip the level for a rewarded ad, or replay it.</summary>
public static class FailScreen
{
    public const string SkipButtonName = "SkipButton";
    public const string ReplayButtonName = "ReplayButton";

    public static void Build(World world)
    {
        var trans = TransitionOverlay.Create(world);
        ScreenKit.MainCamera(world, new Vector3(0f, 3f, -7f), new Vector3(0f, 1.2f, 0f), Palette.Dusk);
        ScreenKit.Solid(world, "PatrolCar", CityKit.PatrolCar(), new Vector3(1.2f, 0f, 0f), shadow: true, yaw: -120f);
        ScreenKit.Solid(world, "PatrolCar2", CityKit.PatrolCar(), new Vector3(-1.6f, 0f, 0.6f), shadow: true, yaw: 110f);
        world.CreateObject("Authentication").Add<Authentication>();

        var menu = world.CreateObject("MenuCntr").Add<MenuCntr>(m =>
        {
            m.trans = trans;
            m.isLevelFail = true;
        });
        var canvas = ScreenKit.Canvas(world);
        ScreenKit.Label(canvas, "Headline", "BUSTED!", ScreenKit.Top, new Vector2(0f, 120f), 100f, Palette.ButtonRed);
        ScreenKit.Label(canvas, "Body", "The police got you this time.", ScreenKit.Top, new Vector2(0f, 200f), 32f);
        // The buttons are 320 wide and centred at -190 and 190, which leaves a gap of 60 between
        // them.
        var skip = ScreenKit.Button(canvas, SkipButtonName, "SKIP (AD)", ScreenKit.Bottom, new Vector2(-190f, -150f),
            new Vector2(320f, 100f), Palette.ButtonYellow, menu.Skipad);
        var replay = ScreenKit.Button(canvas, ReplayButtonName, "REPLAY", ScreenKit.Bottom, new Vector2(190f, -150f),
            new Vector2(320f, 100f), Palette.ButtonGo, menu.RestartLevelFail);
        // These can't be set in the configuring callback above, since the buttons need the menu's
        // methods and so don't exist until after it.
        menu.skipButton = skip.Object;
        menu.replayBtton = replay.Object;
    }
}

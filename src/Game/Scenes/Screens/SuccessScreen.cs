using System.Globalization;
using System.Numerics;
using BankShot.Engine.Hosting;
using BankShot.Game.core;
using BankShot.Game.navigation;
using BankShot.Game.services;

namespace BankShot.Game.Scenes.Screens;

/// <summary>
/// The level success screen as it stands until the score screen arrives: the cash of the level and the
/// total, and the next button (on to the next map, with an interstitial).
/// </summary>
public static class SuccessScreen
{
    public const string NextButtonName = "NextButton";

    public static void Build(World world)
    {
        var trans = TransitionOverlay.Create(world);
        ScreenKit.MainCamera(world, new Vector3(0f, 3f, -7f), new Vector3(0f, 1.2f, 0f), Palette.Sky);
        ScreenKit.Solid(world, "Van", CityKit.Van(Palette.VanWhite), Vector3.Zero, shadow: true, yaw: 150f);
        world.CreateObject("Authentication").Add<Authentication>();

        var menu = world.CreateObject("MenuCntr").Add<MenuCntr>(m =>
        {
            m.trans = trans;
            m.isLevelSuccess = true;
        });
        var canvas = ScreenKit.Canvas(world);
        var store = world.Store;
        ScreenKit.Label(canvas, "Headline", "HEIST COMPLETE!", ScreenKit.Top, new Vector2(0f, 120f), 90f, Palette.Gold);
        ScreenKit.Label(canvas, "LevelCash",
            "THIS HEIST  $" + store.GetInt(StoredKeys.LevelScore, 0).ToString("00", CultureInfo.InvariantCulture),
            ScreenKit.Top, new Vector2(0f, 210f), 40f);
        ScreenKit.Label(canvas, "TotalCash",
            "TOTAL  $" + store.GetInt(StoredKeys.Score, 0).ToString("000", CultureInfo.InvariantCulture),
            ScreenKit.Top, new Vector2(0f, 265f), 40f);
        ScreenKit.Button(canvas, NextButtonName, "NEXT", ScreenKit.Bottom, new Vector2(0f, -150f), new Vector2(300f, 100f),
            Palette.ButtonGo, menu.NextLevelSuccess);
    }
}

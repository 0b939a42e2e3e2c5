/*
 * Assembles the first scene and wires its parts together, leaving timing and switching to two
 * components. LoadingBar moves the fill, while Loading decides which of the ad panel, the bar and
 * the start button is active and loads the next scene. The overlay and panels are made before
 * Loading because it receives them, and the start button after it because the button needs
 * PressStart.
 */
using System.Numerics;
using BankShot.Engine.Hosting;
using BankShot.Game.Navigation;
using BankShot.Game.Progression.Map;
using BankShot.Game.Services;

namespace BankShot.Game.Screens;

/// <summary>The first scene: the game's name, the first launch's start button, the loading bar and the ad panel.</summary>
internal static class LoadingScreen
{
    public const string StartButtonName = "StartButton";
    public const string LoadingBarName = "LoadingBar";
    public const string LoadingAdName = "LoadingAd";
    /// <summary>
    /// Matches Loading.LoadingWait, also 6 seconds but a separate constant, so change both
    /// together; a larger value here would leave the bar short of full when a later launch changes
    /// scene.
    /// </summary>
    public const int BarSeconds = 6;

    private static readonly Vector2 BarSize = new(560f, 34f);

    public static void Build(World world)
    {
        var trans = TransitionOverlay.Create(world);
        ScreenKit.MainCamera(world, StreetStage.CameraPosition, StreetStage.CameraTarget, Palette.Dusk);
        StreetStage.Build(world);
        ScreenKit.Solid(world, "Bank", CityKit.Bank(), new Vector3(0f, 0.14f, StreetStage.PavementZ + 0.3f), shadow: true);
        ScreenKit.Solid(world, "Van", CityKit.Van(Palette.VanWhite), new Vector3(-4.2f, 0f, StreetStage.RoadZ + 0.6f), shadow: true,
            yaw: 90f);
        world.CreateObject("Authentication").Add<Authentication>();

        var canvas = ScreenKit.Canvas(world);
        ScreenKit.Label(canvas, "GameName", "BANKSHOT", ScreenKit.Top, new Vector2(0f, 110f), 96f, Palette.Gold);
        ScreenKit.Label(canvas, "Tagline", "Bounce the beam. Crack the vault.", ScreenKit.Top, new Vector2(0f, 185f), 30f);

        // The ad panel: a small house-ad card, opaque so it reads over the bank.
        var ad = ScreenKit.Panel(canvas, LoadingAdName, ScreenKit.Centre, new Vector2(0f, 40f), new Vector2(540f, 150f),
            Palette.Gold);
        // Leaves 6 units of the gold parent showing on each side as a border: (540 - 528) / 2 and
        // (150 - 138) / 2.
        ScreenKit.Panel(ad.Object, "AdCard", ScreenKit.Centre, new Vector2(0f, 40f), new Vector2(528f, 138f), Palette.PanelSolid);
        ScreenKit.Panel(ad.Object, "AdBadge", ScreenKit.Centre, new Vector2(-226f, 2f), new Vector2(56f, 28f), Palette.Gold);
        ScreenKit.Label(ad.Object, "AdTag", "AD", ScreenKit.Centre, new Vector2(-226f, 2f), 18f, Palette.Ink,
            size: new Vector2(56f, 28f)).Outline = false;
        ScreenKit.Label(ad.Object, "AdHeadline", "Every vault has an angle.", ScreenKit.Centre, new Vector2(0f, 30f), 32f,
            Palette.Gold);
        ScreenKit.Label(ad.Object, "AdText", "Turn the mirrors, bounce the beam.", ScreenKit.Centre, new Vector2(0f, 72f), 22f);

        var bar = ScreenKit.Panel(canvas, LoadingBarName, ScreenKit.Bottom, new Vector2(0f, -150f), BarSize, Palette.PanelDark);
        // Repeats the bar's anchor and offset and is 8 smaller each way, 552 by 26, which leaves a
        // rim of 4 around it.
        var fill = ScreenKit.Panel(bar.Object, "LoadingFill", ScreenKit.Bottom, new Vector2(0f, -150f), BarSize - new Vector2(8f, 8f),
            Palette.ButtonGo);
        fill.FillAmount = 0f;
        bar.Object.Add<LoadingBar>(p =>
        {
            p.Maximum = BarSeconds;
            p.StartSeconds = 0f;
            p.Mask = fill;
        });
        ScreenKit.Label(bar.Object, "LoadingText", "LOADING...", ScreenKit.Bottom, new Vector2(0f, -195f), 24f);

        var loading = world.CreateObject("Loading").Add<Loading>(l =>
        {
            l.Transition = trans;
            l.LoadingAd = ad.Object;
            l.LoadingBar = bar.Object;
        });
        // Sits at the same anchor and offset as the bar; the two don't clash because Loading
        // switches the button off before it turns the bar on.
        var start = ScreenKit.Button(canvas, StartButtonName, "START", ScreenKit.Bottom, new Vector2(0f, -150f),
            new Vector2(300f, 100f), Palette.ButtonGo, loading.PressStart);
        // Set only now because the button needed loading first; Loading skips a null field, so
        // without this line it could neither hide the button at the start nor show it later.
        loading.StartButton = start.Object;
    }
}

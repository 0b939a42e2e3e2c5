using System.Globalization;
using System.Numerics;
using BankShot.Engine.Hosting;
using BankShot.Game.Menus;
using BankShot.Game.Navigation;
using BankShot.Game.Progression;
using BankShot.Game.Progression.Map;
using BankShot.Game.Storage;

namespace BankShot.Game.Screens;

/// <summary>
/// After the last level: every heist is done; the button plays the levels again. It sits where the
/// next level's map scene would, and records itself like one, so a relaunch comes back here and a
/// level added later is picked up from here.
/// </summary>
internal static class ClosingScreen
{
    public const string PlayAgainButtonName = "PlayAgainButton";
    public const string TotalLabelName = "Total";

    /// <summary>The whole take as money: $0, $1,250.</summary>
    public static string TotalText(int score) => "TOTAL TAKE  $" + score.ToString("#,0", CultureInfo.InvariantCulture);

    public static void Build(World world, int variant)
    {
        var trans = TransitionOverlay.Create(world);
        ScreenKit.MainCamera(world, CityDiorama.CameraPosition, CityDiorama.CameraTarget, Palette.Dusk);
        CityDiorama.Build(world, variant, withVan: false);

        world.CreateObject("MenuCntr").Add<ProgressionController>(m =>
        {
            m.Transition = trans;
            m.MapScene = true;
        });
        var again = world.CreateObject("PlayAgain").Add<PlayAgain>(p => p.Transition = trans);

        var canvas = ScreenKit.Canvas(world);
        ScreenKit.Panel(canvas, "Plate", ScreenKit.Centre, new Vector2(0f, -60f), new Vector2(760f, 250f), Palette.PanelDark);
        ScreenKit.Label(canvas, "Headline", "EVERY HEIST IS DONE!", ScreenKit.Centre, new Vector2(0f, -120f), 64f, Palette.Gold);
        ScreenKit.Label(canvas, TotalLabelName,
            TotalText(world.Store.GetInt(StoredKeys.Score, 0)),
            ScreenKit.Centre, new Vector2(0f, -45f), 40f);
        ScreenKit.Label(canvas, "Body", "The city sleeps. Fancy another round?", ScreenKit.Centre, new Vector2(0f, 15f), 28f);
        var go = ScreenKit.Button(canvas, PlayAgainButtonName, "PLAY AGAIN", ScreenKit.Bottom, new Vector2(0f, -150f),
            new Vector2(360f, 100f), Palette.ButtonGo, again.Replay);
        ScreenMenus.Focus(canvas).Add(go, 0);
    }
}

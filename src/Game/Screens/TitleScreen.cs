/*
 * Builds the title scene in one pass, in an order set by what the later steps capture. The street
 * stage and its props come first, then one object carrying both the ProgressionController and
 * TitlePlay, then the canvas with its labels and buttons. PLAY runs through TitlePlay, which picks
 * the destination from the stored scene number, while LEVELS and EDITOR send the controller
 * straight to a fixed scene. The settings button and the quit prompt share the canvas's focus
 * object.
 */
using System.Numerics;
using BankShot.Engine.Hosting;
using BankShot.Game.Menus;
using BankShot.Game.Navigation;
using BankShot.Game.Progression;
using BankShot.Game.Progression.Map;

namespace BankShot.Game.Screens;

/// <summary>
/// What a first launch opens: the game's name, the play button (on to the tutorial's map, or back to the
/// last map for a player who has been further), the level list and the settings. Escape asks "Quit?".
/// </summary>
internal static class TitleScreen
{
    public const string PlayButtonName = "PlayButton";
    public const string SettingsButtonName = "TitleSettings";
    public const string LevelsButtonName = "TitleLevels";
    public const string EditorButtonName = "TitleEditor";

    public static void Build(World world)
    {
        var trans = TransitionOverlay.Create(world);
        ScreenKit.MainCamera(world, StreetStage.CameraPosition, StreetStage.CameraTarget, Palette.Sky);
        StreetStage.Build(world);
        // The pavement slab is 0.14 high and centred at 0.07, so its top is at 0.14, where the
        // bank stands.
        ScreenKit.Solid(world, "Bank", CityKit.Bank(), new Vector3(0f, 0.14f, StreetStage.PavementZ + 0.3f), shadow: true);
        // A getaway in full swing: the van racing off along the road, the patrol car after it.
        ScreenKit.Solid(world, "Van", CityKit.Van(Palette.VanWhite), new Vector3(-3.4f, 0f, StreetStage.RoadZ + 0.6f), shadow: true,
            yaw: -80f);
        ScreenKit.Solid(world, "PatrolCar", CityKit.PatrolCar(), new Vector3(3.6f, 0f, StreetStage.RoadZ - 0.5f), shadow: true,
            yaw: -100f);

        var control = world.CreateObject("MenuCntr");
        var menu = control.Add<ProgressionController>(m => m.Transition = trans);
        // Menu must be set here: with a null Menu, TitlePlay.Play returns without going anywhere.
        var play = control.Add<TitlePlay>(p => p.Menu = menu);
        var canvas = ScreenKit.Canvas(world);
        ScreenKit.Label(canvas, "GameName", "BANKSHOT", ScreenKit.Top, new Vector2(0f, 120f), 110f, Palette.Gold);
        ScreenKit.Label(canvas, "Tagline", "One shot. Many mirrors. No witnesses.", ScreenKit.Top, new Vector2(0f, 200f), 30f);
        var playButton = ScreenKit.Button(canvas, PlayButtonName, "PLAY", ScreenKit.Bottom, new Vector2(0f, -150f), new Vector2(320f, 110f),
            Palette.ButtonGo, play.Play);

        // Made before the buttons because the SETTINGS callback captures both this panel and the
        // focus.
        var settings = SettingsPanel.Build(world);
        var focus = ScreenMenus.Focus(canvas).Add(playButton, 0);
        // The lower buttons are 240 wide and 260 apart (-130, 130, 390), which leaves gaps of 20.
        var levelsButton = ScreenKit.Button(canvas, LevelsButtonName, "LEVELS", ScreenKit.Bottom, new Vector2(-130f, -52f),
            new Vector2(240f, 58f), Palette.ButtonYellow, () => menu.GoTo(SceneIndex.LevelList));
        var settingsButton = ScreenKit.Button(canvas, SettingsButtonName, "SETTINGS", ScreenKit.Bottom, new Vector2(130f, -52f),
            new Vector2(240f, 58f), Palette.ButtonBlue, () =>
            {
                // Held before the panel opens; Release goes along as the panel's callback, to give
                // the focus back to these buttons.
                focus.Hold();
                settings.Open(focus.Release);
            });
        var editorButton = ScreenKit.Button(canvas, EditorButtonName, "EDITOR", ScreenKit.Bottom, new Vector2(390f, -52f),
            new Vector2(240f, 58f), Palette.ButtonRed, () => menu.GoTo(SceneIndex.Editor));
        // PLAY was added at 0; these three share 1, numbered 0 to 2 in their left-to-right order.
        focus.Add(levelsButton, 1, 0).Add(settingsButton, 1, 1).Add(editorButton, 1, 2);
        var quit = QuitPromptPanel.Build(world, focus);
        ScreenMenus.AddOwn(world, BackMode.QuitPrompt, settings, quit);
    }
}

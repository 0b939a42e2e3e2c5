/*
 * Builds the scene for a lost level in one pass and keeps no state of its own. The stage, the cars
 * and the dropped bag come first, then the sounds and the ProgressionController, and last the
 * canvas with its two buttons. The controller gets the transition overlay when it is created and
 * the button objects at the very end, while the buttons call back into it.
 */
using System.Numerics;
using BankShot.Engine.Hosting;
using BankShot.Game.Audio;
using BankShot.Game.Menus;
using BankShot.Game.Navigation;
using BankShot.Game.Progression;
using BankShot.Game.Progression.Map;
using BankShot.Game.Screens;
using BankShot.Game.Services;

namespace BankShot.Game.LevelEnd.Screens;

/// <summary>
/// The level fail screen (build index 6): two patrol cars under a dusk sky, the sirens fading as the
/// screen settles, and two ways on: skip the level for a rewarded ad, or replay it.
/// </summary>
internal static class FailScreen
{
    public const string SkipButtonName = "SkipButton";
    public const string ReplayButtonName = "ReplayButton";

    public static void Build(World world)
    {
        var trans = TransitionOverlay.Create(world);
        ScreenKit.MainCamera(world, new Vector3(0f, 2.3f, -6.2f), new Vector3(0f, 1.25f, 0f), Palette.Dusk);
        EndScreenParts.Stage(world, Palette.Road);
        ScreenKit.Solid(world, "PatrolCar", CityKit.PatrolCar(), new Vector3(1.4f, 0f, 0.6f), shadow: true, yaw: -125f);
        ScreenKit.Solid(world, "PatrolCar2", CityKit.PatrolCar(), new Vector3(-1.5f, 0f, 0.9f), shadow: true, yaw: 115f);
        ScreenKit.Solid(world, "DroppedLoot", EndModels.MoneyBag(), new Vector3(0f, 0f, 0.2f), shadow: true, yaw: 160f);

        SceneSounds.Effects(world);
        SceneSounds.FailJingle(world);
        world.CreateObject("Authentication").Add<Authentication>();
        var menu = world.CreateObject("MenuCntr").Add<ProgressionController>(m =>
        {
            m.Transition = trans;
            m.IsLevelFail = true;
        });

        var canvas = ScreenKit.Canvas(world);
        ScreenKit.Label(canvas, "Headline", "BUSTED!", ScreenKit.Top, new Vector2(0f, 92f), 120f, Palette.ButtonRed);
        ScreenKit.Label(canvas, "Body", "The police got you this time.", ScreenKit.Top, new Vector2(0f, 185f), 36f);
        // The handlers are methods of menu, so the controller has to exist before either button is
        // made.
        var skip = EndScreenParts.Button(canvas, SkipButtonName, "SKIP", new Vector2(-220f, -118f), Palette.ButtonYellow,
            menu.Skipad);
        var replay = EndScreenParts.Button(canvas, ReplayButtonName, "REPLAY", new Vector2(220f, -118f), Palette.ButtonGo,
            menu.RestartLevelFail);
        EndScreenParts.AdTag(skip);
        // The last number follows the buttons from left to right: SKIP at x -220 gets 0, REPLAY at
        // x 220 gets 1.
        ScreenMenus.Focus(canvas).Add(replay, 0, 1).Add(skip, 0, 0);
        // The controller can only be given the buttons here, because they needed its methods to be
        // built.
        menu.SkipButton = skip.Object;
        menu.ReplayButton = replay.Object;
    }
}

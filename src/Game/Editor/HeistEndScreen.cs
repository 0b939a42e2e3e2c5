/*
 * Builds the scene that follows a won or lost heist. Build takes the play from the world's
 * HeistSession, sets the stage, lays the plate, texts, stars and buttons over it, and last reports
 * the outcome to analytics. ResultText makes the line under the stars from the play and the move
 * log's result. Each button leaves through the same ProgressionController, which gets its
 * transition when it is added.
 */
using System.Globalization;
using System.Numerics;
using BankShot.Engine.Hosting;
using BankShot.Game.Menus;
using BankShot.Game.Navigation;
using BankShot.Game.Play.Moves;
using BankShot.Game.Progression;
using BankShot.Game.Screens;

namespace BankShot.Game.Editor;

/// <summary>
/// The end of a heist, in place of the campaign's success and fail screens: stars against the proven par and the
/// best, REPLAY, and NEXT and LEVELS back to "Your heists" (EDITOR too after a test-play). No SKIP, no cash, no
/// campaign key touched.
/// </summary>
internal static class HeistEndScreen
{
    public const string WonHeadline = "HEIST PULLED OFF!";
    public const string LostHeadline = "BUSTED!";
    public const string ReplayButtonName = "HeistReplay";
    public const string NextButtonName = "HeistNext";
    public const string LevelsButtonName = "HeistLevels";
    public const string EditorButtonName = "HeistEditor";
    public const string ResultLabelName = "HeistResult";

    public static void Build(World world, bool won)
    {
        var session = HeistSession.Of(world);
        // The session must already hold a play: its level, plan, key and origin are all read
        // below.
        var play = session.Playing!;
        var trans = TransitionOverlay.Create(world);
        ScreenKit.MainCamera(world, StreetStage.CameraPosition, StreetStage.CameraTarget, Palette.Sky);
        StreetStage.Build(world);
        var menu = world.CreateObject("MenuCntr").Add<ProgressionController>(m => m.Transition = trans);
        var canvas = ScreenKit.Canvas(world);
        ScreenKit.Panel(canvas, "Plate", ScreenKit.Centre, new Vector2(0f, -20f), new Vector2(700f, 420f), Palette.PanelDark);
        ScreenKit.Label(canvas, "Headline", won ? WonHeadline : LostHeadline, ScreenKit.Top, new Vector2(0f, 120f), 66f,
            won ? Palette.Gold : Palette.ButtonRed);
        ScreenKit.Label(canvas, "Title", play.Level.Title, ScreenKit.Top, new Vector2(0f, 190f), 32f, Palette.Cream);
        // The log is read only after a win, so a loss gives null here, and with it the "try again"
        // text and 0 moves in the report.
        var result = won ? MoveLog.Of(world).LastResult : null;
        var stars = StarRow.Build(canvas, "Stars", ScreenKit.Top, new Vector2(0f, 270f), 64f);
        stars.Show(result?.Stars ?? 0);
        stars.Object.SetActive(won);
        ScreenKit.Label(canvas, ResultLabelName, ResultText(play, result), ScreenKit.Top, new Vector2(0f, 340f), 26f, Palette.Cream);

        var replay = ScreenKit.Button(canvas, ReplayButtonName, "REPLAY", ScreenKit.Bottom, new Vector2(-220f, -170f), new Vector2(200f, 70f),
            Palette.ButtonYellow, () => menu.GoTo(SceneIndex.HeistLevel));
        var next = ScreenKit.Button(canvas, NextButtonName, "NEXT", ScreenKit.Bottom, new Vector2(0f, -170f), new Vector2(200f, 70f),
            Palette.ButtonGo, () => menu.GoTo(SceneIndex.Heists));
        var levels = ScreenKit.Button(canvas, LevelsButtonName, "LEVELS", ScreenKit.Bottom, new Vector2(220f, -170f), new Vector2(200f, 70f),
            Palette.ButtonBlue, () => menu.GoTo(SceneIndex.Heists));
        // The numbers place each button in the focus grid as on screen: REPLAY, NEXT and LEVELS
        // share row 0 from left to right, and EDITOR goes in row 1, column 1, under NEXT.
        var focus = ScreenMenus.Focus(canvas).Add(replay, 0, 0).Add(next, 0, 1).Add(levels, 0, 2);
        if (play.FromEditor)
        {
            var editor = ScreenKit.Button(canvas, EditorButtonName, "EDITOR", ScreenKit.Bottom, new Vector2(0f, -80f), new Vector2(200f, 60f),
                Palette.ButtonRed, () => menu.GoTo(SceneIndex.Editor));
            focus.Add(editor, 1, 1);
        }
        // The heist is reported by its key, not by the title the player typed.
        HeistAnalytics.Report(world, won ? HeistAnalytics.Success : HeistAnalytics.Fail, play.BestKey, result?.Moves ?? 0);
    }

    /// <summary>
    /// A null result yields only the par, if proven, and "try again". Otherwise 12 moves against a
    /// par of 10 with a best of 11 read "MOVES 12 / PAR 10   BEST 11", with a note added when a
    /// hint was used.
    /// </summary>
    private static string ResultText(HeistPlay play, Progression.LevelResult? result)
    {
        var inv = CultureInfo.InvariantCulture;
        if (result is null)
        {
            return play.Proven ? $"par {play.Plan!.Actions.Count.ToString(inv)}: try again" : "try again";
        }
        // The plan is read only behind Proven, so a proven play must have one; an unproven play
        // says why it earns no stars.
        var par = play.Proven ? $" / PAR {play.Plan!.Actions.Count.ToString(inv)}" : " (not proven: no stars)";
        var best = result.Best.Moves is { } b ? $"   BEST {b.ToString(inv)}" : string.Empty;
        return $"MOVES {result.Moves.ToString(inv)}{par}{best}" + (result.HintUsed ? "   (hint used)" : string.Empty);
    }
}

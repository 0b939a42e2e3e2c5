using System.Numerics;
using BankShot.Engine.Hosting;
using BankShot.Engine.Scene;
using BankShot.Game.Levels.Model;
using BankShot.Game.Levels.Solver;
using BankShot.Game.Navigation;
using BankShot.Game.Scenes.Screens;

namespace BankShot.Game.Scenes.Tutorial;

/// <summary>
/// A level's hint: the HINT button, the popup that offers a short ad for it, the close control, and one ring
/// per cell of the solution, lit in turn while the hint plays.
/// </summary>
public static class HintPieces
{
    public const string ObjectName = "Hint";
    public const string CanvasName = "HintCanvas";
    public const string HintButtonName = "HintButton";
    public const string PopupName = "HintPopup";
    public const string WatchButtonName = "HintWatch";
    public const string NoThanksButtonName = "HintNoThanks";
    public const string CloseButtonName = "HintClose";
    public const string CirclePrefix = "HintCircle";

    /// <summary>Above the level's own controls, below the transition wipe.</summary>
    public const int SortOrder = 50;

    public const string PopupTitle = "STUCK?";
    public const string PopupText = "Watch a short ad and we'll show you the way out.";

    /// <summary>
    /// The cells of a solution, in its order, as world positions on the floor: where each action taps (the
    /// snap point moved to, the piece turned) or, for a shot, the officer it kills.
    /// </summary>
    public static IReadOnlyList<Vector3> CellsOf(LevelData level, LevelPlan plan)
    {
        ArgumentNullException.ThrowIfNull(level);
        ArgumentNullException.ThrowIfNull(plan);
        var cells = new Vector3[plan.Actions.Count];
        for (var i = 0; i < cells.Length; i++)
        {
            var p = LevelGeometry.CellToWorld(level.Rows, level.Columns, plan.Actions[i].Target);
            cells[i] = new Vector3(p.X, 0f, p.Z);
        }
        return cells;
    }

    /// <summary>
    /// Adds the hint to a level. <paramref name="cellsInOrder"/> are the world positions of the cells the
    /// solution taps, in its order (a cell tapped twice is listed twice); <paramref name="activeColliders"/> are
    /// the board objects whose own box colliders are switched off while the hint plays (snap points,
    /// tappable pieces), so the board cannot be played under the hint.
    /// </summary>
    public static Hostage_move_hint Add(World world, IReadOnlyList<Vector3> cellsInOrder, IReadOnlyList<SceneObject> activeColliders)
    {
        ArgumentNullException.ThrowIfNull(cellsInOrder);
        ArgumentNullException.ThrowIfNull(activeColliders);
        var holder = world.CreateObject(ObjectName);
        var circles = new SceneObject[cellsInOrder.Count];
        for (var i = 0; i < circles.Length; i++)
        {
            circles[i] = Highlights.Make(world, CirclePrefix + i, Highlights.HintGlow, cellsInOrder[i]);
        }

        var canvas = ScreenKit.Canvas(world, CanvasName, SortOrder);
        var popup = ScreenKit.Panel(canvas, PopupName, ScreenKit.Centre, Vector2.Zero, new Vector2(620f, 340f), Palette.PanelDark);
        popup.BlocksTaps = true;
        ScreenKit.Label(popup.Object, "HintTitle", PopupTitle, ScreenKit.Centre, new Vector2(0f, -110f), 56f, Palette.Gold);
        ScreenKit.Label(popup.Object, "HintText", PopupText, ScreenKit.Centre, new Vector2(0f, -35f), 28f,
            size: new Vector2(560f, 80f));

        var hint = holder.Add<Hostage_move_hint>(h =>
        {
            h.hosMoveCicle = circles;
            h.ActiveColliders = activeColliders.ToArray();
            h.hint_pop = popup.Object;
        });
        ScreenKit.Button(popup.Object, WatchButtonName, "WATCH AD", ScreenKit.Centre, new Vector2(-130f, 90f),
            new Vector2(230f, 80f), Palette.ButtonGo, hint.HintAd);
        ScreenKit.Button(popup.Object, NoThanksButtonName, "NO THANKS", ScreenKit.Centre, new Vector2(130f, 90f),
            new Vector2(230f, 80f), Palette.ButtonRed, hint.pop_up_close);
        var button = ScreenKit.Button(canvas, HintButtonName, "HINT", new Vector2(1f, 0f), new Vector2(-110f, 150f),
            new Vector2(160f, 70f), Palette.ButtonBlue, hint.pop_up);
        var close = ScreenKit.Button(canvas, CloseButtonName, "GOT IT", new Vector2(1f, 0f), new Vector2(-110f, 240f),
            new Vector2(160f, 70f), Palette.ButtonYellow, hint.Hint_closed);
        hint.hintButton = button.Object;
        hint.hintClose = close.Object;
        return hint;
    }
}

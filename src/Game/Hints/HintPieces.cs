using System.Numerics;
using BankShot.Engine.Hosting;
using BankShot.Engine.Scene;
using BankShot.Engine.UI;
using BankShot.Game.Common;
using BankShot.Game.Levels.Model;
using BankShot.Game.Levels.Solver;
using BankShot.Game.Screens;
using BankShot.Game.Services;

namespace BankShot.Game.Hints;

/// <summary>
/// A level's hint: the HINT button, the popup that offers a short ad for it, the close control, and one ring
/// per cell of the solution, lit in turn while the hint plays.
/// </summary>
internal static class HintPieces
{
    public const string ObjectName = "Hint";
    public const string CanvasName = "HintCanvas";
    public const string CaptionCanvasName = "HintCaptionCanvas";
    public const string HintButtonName = "HintButton";
    public const string PopupName = "HintPopup";
    public const string WatchButtonName = "HintWatch";
    public const string NoThanksButtonName = "HintNoThanks";
    public const string CloseButtonName = "HintClose";
    public const string CirclePrefix = "HintCircle";
    public const string CaptionName = "HintCaption";
    public const string NoWinName = "HintNoWin";
    public const string RestartButtonName = "HintRestart";
    public const string BadgeName = "HintBadge";
    public const string StepNumberName = "HintStepNumber";

    /// <summary>The icons a ring's badge shows for its step (drawn by the host).</summary>
    public const string SlideIcon = "slide";
    public const string TurnIcon = "rotate";
    public const string ShootIcon = "target";

    /// <summary>Above the level's own controls, below the transition wipe.</summary>
    public const int SortOrder = 50;

    public const string PopupTitle = "STUCK?";
    /// <summary>What a hint shows, said before the player pays for it; one label per line.</summary>
    public static readonly string[] PopupLines =
    [
        "Watch a short ad and the hint shows",
        "your next moves from where you stand:",
        "numbered rings, in order, each with its",
        "move: slide here, turn this, aim and fire.",
    ];

    public const string NoWinTitle = "NO WAY OUT";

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
    public static LevelHint Add(World world, IReadOnlyList<Vector3> cellsInOrder, IReadOnlyList<SceneObject> activeColliders,
        HintPlanner? planner = null)
    {
        ArgumentNullException.ThrowIfNull(cellsInOrder);
        ArgumentNullException.ThrowIfNull(activeColliders);
        var holder = world.CreateObject(ObjectName);
        var circles = new SceneObject[cellsInOrder.Count];
        for (var i = 0; i < circles.Length; i++)
        {
            circles[i] = Highlights.Make(world, CirclePrefix + i, SightPalette.Of(world).HintRing, cellsInOrder[i]);
        }

        var canvas = ScreenKit.Canvas(world, CanvasName, SortOrder);
        var popup = ScreenKit.Panel(canvas, PopupName, ScreenKit.Centre, Vector2.Zero, new Vector2(640f, 400f), Palette.PanelDark);
        popup.BlocksTaps = true;
        ScreenKit.Label(popup.Object, "HintTitle", PopupTitle, ScreenKit.Centre, new Vector2(0f, -140f), 56f, Palette.Gold);
        for (var i = 0; i < PopupLines.Length; i++)
        {
            ScreenKit.Label(popup.Object, "HintText" + i, PopupLines[i], ScreenKit.Centre, new Vector2(0f, -78f + 33f * i), 26f,
                size: new Vector2(600f, 34f));
        }
        // Over the steps' badges, which follow their cells and may pass under it.
        var captionCanvas = ScreenKit.Canvas(world, CaptionCanvasName, SortOrder + 1);
        var caption = ScreenKit.Label(captionCanvas, CaptionName, string.Empty, ScreenKit.Top, new Vector2(0f, 150f), 34f, Palette.Gold,
            new Vector2(900f, 50f));
        var noWin = ScreenKit.Panel(canvas, NoWinName, ScreenKit.Centre, Vector2.Zero, new Vector2(620f, 340f), Palette.PanelDark);
        noWin.BlocksTaps = true;
        ScreenKit.Label(noWin.Object, "HintNoWinTitle", NoWinTitle, ScreenKit.Centre, new Vector2(0f, -110f), 56f, Palette.Gold);
        var noWinText = ScreenKit.Label(noWin.Object, "HintNoWinText", string.Empty, ScreenKit.Centre, new Vector2(0f, -30f), 28f,
            size: new Vector2(560f, 100f));

        var hint = holder.Add<LevelHint>(h =>
        {
            h.HostageMoveCircles = circles;
            h.ActiveColliders = activeColliders.ToArray();
            h.HintPopup = popup.Object;
            h.Planner = planner;
            h.HintCaption = caption;
            h.HintNoWin = noWin.Object;
            h.HintNoWinText = noWinText;
        });
        ScreenKit.Button(noWin.Object, RestartButtonName, "RESTART", ScreenKit.Centre, new Vector2(0f, 95f),
            new Vector2(260f, 80f), Palette.ButtonGo, hint.Restart);
        ScreenKit.Button(popup.Object, WatchButtonName, "WATCH AD", ScreenKit.Centre, new Vector2(-130f, 110f),
            new Vector2(230f, 80f), Palette.ButtonGo, hint.HintAd);
        ScreenKit.Button(popup.Object, NoThanksButtonName, "NO THANKS", ScreenKit.Centre, new Vector2(130f, 110f),
            new Vector2(230f, 80f), Palette.ButtonRed, hint.PopUpClose);
        var button = ScreenKit.Button(canvas, HintButtonName, "HINT", new Vector2(1f, 0f), new Vector2(-110f, 150f),
            new Vector2(160f, 70f), Palette.ButtonBlue, hint.PopUp);
        var close = ScreenKit.Button(canvas, CloseButtonName, "GOT IT", new Vector2(1f, 0f), new Vector2(-110f, 240f),
            new Vector2(160f, 70f), Palette.ButtonYellow, hint.HintClosed);
        hint.HintButton = button.Object;
        hint.HintClose = close.Object;
        return hint;
    }

    /// <summary>
    /// The rings of a hint's answer, hidden, one per step: a ring on the cell with a badge that follows it on
    /// screen, the step's number beside the icon of what to do there.
    /// </summary>
    public static SceneObject[] Rings(World world, HintAnswer answer)
    {
        ArgumentNullException.ThrowIfNull(world);
        ArgumentNullException.ThrowIfNull(answer);
        var canvas = world.FindAll<UiCanvas>(includeHidden: true).FirstOrDefault(c => c.Object.Name == CanvasName)?.Object;
        // Large hint captions: the badge, its number and icon half as large again.
        var k = GameServices.Of(world).Player.LargeHintCaptions ? 1.5f : 1f;
        var rings = new SceneObject[answer.Steps.Count];
        for (var i = 0; i < rings.Length; i++)
        {
            var step = answer.Steps[i];
            // Under the hint's canvas (which stands at the origin), so the badge below finds a canvas to draw on.
            var ring = Highlights.Make(world, CirclePrefix + i, SightPalette.Of(world).HintRing, step.At, canvas);
            ring.Transform.Position = step.At + new Vector3(0f, Highlights.Lift, 0f);
            // A pill above the ring: the step's number, then the icon of what to do there.
            var lift = new Vector3(0f, 1.4f, 0f);
            var badge = ring.CreateChild(BadgeName);
            badge.Add<UiImage>(img =>
            {
                img.Shape = ImageShape.RoundedRect;
                img.Color = Palette.PanelDark;
                img.Size = new Vector2(104f, 60f) * k;
                img.FollowTarget = ring.Transform;
                img.FollowOffset = lift;
            });
            var number = badge.CreateChild(StepNumberName);
            number.Add<UiText>(t =>
            {
                t.Text = (i + 1).ToString(System.Globalization.CultureInfo.InvariantCulture);
                t.FontSize = 36f * k;
                t.Color = Palette.Gold;
                t.Size = new Vector2(46f, 46f) * k;
                t.FollowTarget = ring.Transform;
                t.FollowOffset = lift;
                t.Offset = new Vector2(-24f, 0f) * k;
            });
            var icon = badge.CreateChild("HintIcon");
            icon.Add<UiImage>(img =>
            {
                img.Icon = IconOf(step.Kind);
                img.Color = SightPalette.Of(world).HintRing;
                img.Size = new Vector2(40f, 40f) * k;
                img.FollowTarget = ring.Transform;
                img.FollowOffset = lift;
                img.Offset = new Vector2(24f, 0f) * k;
            });
            ring.SetActive(false);
            rings[i] = ring;
        }
        return rings;
    }

    public static string IconOf(HintStepKind kind) => kind switch
    {
        HintStepKind.Slide => SlideIcon,
        HintStepKind.Turn => TurnIcon,
        _ => ShootIcon,
    };
}

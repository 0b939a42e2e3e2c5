/*
 * Builds the editor scene from the session's heist: the level itself, then the editor's canvas,
 * its buttons, and the marks for patrols and plan. The order in Build counts: the level's canvases
 * are switched off before the editor's own is made, and EditorControl exists before the buttons
 * whose presses call it. The marks are fixed at build time, so a new patrol or a flipped plan
 * switch shows after the next reload of the scene. Each mark is a canvas image that follows an
 * object placed on the board.
 */
using System.Numerics;
using BankShot.Engine.Hosting;
using BankShot.Engine.Rendering;
using BankShot.Engine.UI;
using BankShot.Game.Board;
using BankShot.Game.Levels.Solver;
using BankShot.Game.Scenes;
using BankShot.Game.Screens;

namespace BankShot.Game.Editor;

/// <summary>
/// The heist editor (scene <see cref="Progression.SceneIndex.Editor"/>): the heist built as the level scene builds
/// it, held still with its threat preview on, under the editor's own canvas: the palette read from the piece table
/// on the left, undo, redo, the plan, test-play and save on the right, the live proof at the top and what the last
/// edit did (or why it was refused) at the bottom. Every edit rebuilds the scene from the heist's new text.
/// </summary>
internal static class EditorScreen
{
    public const string ProofLabelName = "EditorProof";
    public const string MessageLabelName = "EditorMessage";
    public const string ProofReasonLabelName = "EditorProofReason";
    public const string TitleLabelName = "EditorTitle";
    public const string UndoButtonName = "EditorUndo";
    public const string RedoButtonName = "EditorRedo";
    public const string PlanButtonName = "EditorPlan";
    public const string TestButtonName = "EditorTest";
    public const string SaveButtonName = "EditorSave";
    public const string NewButtonName = "EditorNew";
    public const string CopyButtonName = "EditorCopyLevel";
    public const string TitleButtonName = "EditorTitleButton";
    public const string RobberTurnsButtonName = "EditorRobberTurns";
    public const string BackButtonName = "EditorBack";
    /// <summary>
    /// Followed by a token or a tool's name in the button's object name. EditorControl.ShowBrush
    /// joins the same two parts to find the picked button, so a change to the naming must reach
    /// both.
    /// </summary>
    public const string BrushPrefix = "Brush ";
    public const string PlanRingPrefix = "PlanRing ";
    public const string PatrolMarkPrefix = "PatrolMark ";

    private static readonly Vector2 TopLeft = new(0f, 0f);
    private static readonly Vector2 TopRight = new(1f, 0f);
    /// <summary>
    /// Must stay below the grid step of 124 by 44 used in Build; at this size 2 units are left
    /// between columns and 6 between rows.
    /// </summary>
    private static readonly Vector2 BrushSize = new(122f, 38f);
    private static readonly Vector2 SideSize = new(150f, 44f);

    public static void Build(World world)
    {
        var session = HeistSession.Of(world);
        // Asked for before anything below reads the session's proof. It also covers the ways into
        // this scene that do not ask themselves, such as EditorControl.New.
        session.ProveEditor();
        var level = session.Editor.Level;
        // Comes first because the two searches below, for canvases and for the threat preview,
        // look for what it puts into the world.
        LevelBuilder.BuildLevel(world, level, 0);
        // The level's own overlays (its buttons, prompts, the wipe) stay out of the editor: it is held, not played.
        foreach (var canvas in world.AllObjects().Where(o => o.Get<UiCanvas>() is not null).ToList())
        {
            canvas.SetActive(false);
        }
        // EditorControl freezes the world when it starts, which would stop the preview too without
        // this flag. A level without a preview is accepted.
        if (world.FindFirst<BoardPreview>() is { } preview)
        {
            preview.RunsWhileFrozen = true;
        }

        var ui = ScreenKit.Canvas(world, "EditorCanvas", 10);
        // The board is held; the editor's own buttons take presses all the same.
        ui.Get<UiCanvas>()!.RunsWhileFrozen = true;
        ScreenKit.Panel(ui, "PaletteBack", TopLeft, new Vector2(132f, 360f), new Vector2(264f, 720f), Palette.PanelDark, ImageShape.Rect);
        ScreenKit.Panel(ui, "ToolBack", TopRight, new Vector2(-90f, 360f), new Vector2(180f, 720f), Palette.PanelDark, ImageShape.Rect);
        var title = ScreenKit.Label(ui, TitleLabelName, "HEIST EDITOR: " + session.Editor.Draft.Title, ScreenKit.Top, new Vector2(0f, 28f), 30f,
            Palette.Gold, new Vector2(800f, 40f));
        var proof = ScreenKit.Label(ui, ProofLabelName, session.Proof.Answer.Caption, ScreenKit.Top, new Vector2(0f, 64f), 26f, Palette.Cream,
            new Vector2(800f, 36f));
        // Starts empty; EditorControl.ShowProof fills it only when the verdict is that the heist
        // cannot be won.
        var reason = ScreenKit.Label(ui, ProofReasonLabelName, string.Empty, ScreenKit.Top, new Vector2(0f, 92f), 14f, Palette.ButtonRed,
            new Vector2(820f, 20f));
        // Carries the last edit's message over the reload, since the label that showed it before
        // is replaced by this one.
        var message = ScreenKit.Label(ui, MessageLabelName, session.Message, ScreenKit.Top, new Vector2(0f, 116f), 18f, Palette.Cream,
            new Vector2(820f, 26f));

        var control = world.CreateObject("Editor").Add<EditorControl>(c =>
        {
            // The control freezes the world itself in OnStart; without the flag it would stop its
            // own steps, and with them the keys, the clicks and the proof.
            c.RunsWhileFrozen = true;
            c.ProofLabel = proof;
            c.MessageLabel = message;
            c.TitleLabel = title;
            c.ReasonLabel = reason;
        });

        var entries = HeistPalette.All;
        var brushes = new List<UiButton>();
        for (var i = 0; i < entries.Count; i++)
        {
            // Declared inside the loop so that each press callback keeps its own entry. Using i in
            // the callback would leave them all with its final value.
            var entry = entries[i];
            // Two columns, filled left to right and then down. The integer division gives the row:
            // entry 3 is in column 1 of row 1, at (194, 74).
            var at = new Vector2(70f + i % 2 * 124f, 30f + i / 2 * 44f);
            brushes.Add(Brush(ui, BrushPrefix + entry.Token, $"{entry.Token} {entry.Label}", at, () => control.Pick(entry.Token)));
        }
        // The first free row, rounded up so that a last entry standing alone keeps its row: 7
        // entries fill rows 0 to 3, and the tools go on row 4.
        var row = (entries.Count + 1) / 2;
        brushes.Add(Brush(ui, BrushPrefix + EditorTools.Turn, "TURN", new Vector2(70f, 30f + row * 44f), () => control.Pick(EditorTools.Turn)));
        brushes.Add(Brush(ui, BrushPrefix + EditorTools.Patrol, "PATROL", new Vector2(194f, 30f + row * 44f),
            () => control.Pick(EditorTools.Patrol)));
        row++;
        // The four size buttons act at once and are not brushes, so they stay out of the list and
        // ShowBrush leaves their colour alone. Starting at 40 instead of 30 sets them 10 units
        // apart from the tools.
        Brush(ui, "EditorColumnsLess", "COLS -", new Vector2(70f, 40f + row * 44f), () => control.Resize(0, -1));
        Brush(ui, "EditorColumnsMore", "COLS +", new Vector2(194f, 40f + row * 44f), () => control.Resize(0, 1));
        row++;
        Brush(ui, "EditorRowsLess", "ROWS -", new Vector2(70f, 40f + row * 44f), () => control.Resize(-1, 0));
        Brush(ui, "EditorRowsMore", "ROWS +", new Vector2(194f, 40f + row * 44f), () => control.Resize(1, 0));
        // Handed over once the list is complete; a brush button added after this would not be
        // marked when picked.
        control.Brushes = brushes.ToArray();

        // The buttons are 44 high. Steps of 54 keep a group together and steps of 66 separate the
        // groups, so a new button means moving those below it.
        Side(ui, UndoButtonName, "UNDO", 40f, Palette.ButtonYellow, control.Undo);
        Side(ui, RedoButtonName, "REDO", 94f, Palette.ButtonYellow, control.Redo);
        Side(ui, PlanButtonName, "PLAN", 160f, Palette.ButtonBlue, control.TogglePlan);
        Side(ui, TestButtonName, "TEST", 214f, Palette.ButtonGo, control.TestPlay);
        Side(ui, SaveButtonName, "SAVE", 268f, Palette.ButtonGo, control.Save);
        // The caption states the present setting, not what a press will do. A kept toggle reloads
        // the scene, which is how the caption changes.
        Side(ui, RobberTurnsButtonName, session.Editor.Draft.RobberTurns ? "ROBBER TURNS" : "ROBBER FIXED", 334f, Palette.ButtonBlue,
            control.ToggleRobberTurns);
        Side(ui, NewButtonName, "NEW", 400f, Palette.ButtonRed, control.New);
        Side(ui, CopyButtonName, "COPY LEVEL", 454f, Palette.ButtonYellow, control.CopyNextLevel);
        Side(ui, TitleButtonName, "TITLE", 520f, Palette.ButtonBlue, control.EditTitle);
        Side(ui, BackButtonName, "BACK", 680f, Palette.ButtonRed, control.Back);

        PatrolMarks(world, ui, session);
        // The versions must match: an answer that belongs to an earlier state of the heist may
        // name cells that no longer fit, so its plan is not drawn.
        if (session.ShowPlan && session.Proof.Answer is { Version: var v, Plan: { } plan } && v == session.Editor.Version)
        {
            PlanRings(world, ui, level, plan);
        }
    }

    /// <summary>Each walking officer's patrol, cell by cell: a small dot on every cell he walks to (the one being drawn in gold).</summary>
    private static void PatrolMarks(World world, Engine.Scene.SceneObject ui, HeistSession session)
    {
        var draft = session.Editor.Draft;
        var level = session.Editor.Level;
        foreach (var patrol in draft.Patrols)
        {
            // Gold needs both the officer in hand and the patrol tool. With another brush picked
            // at build time, the same patrol is drawn blue like the others.
            var drawing = session.PatrolOf == patrol[0] && session.Brush == EditorTools.Patrol;
            // Entry 0 is the officer's own cell, the one compared with the session above, so the
            // dots begin with entry 1.
            for (var i = 1; i < patrol.Length; i++)
            {
                var at = level.World(patrol[i]);
                var anchor = world.CreateObject($"{PatrolMarkPrefix}{patrol[0]} {i}");
                // The dot is a flat canvas image; following this object, set just above the board,
                // is what ties it to the cell.
                anchor.Transform.Position = new Vector3(at.X, 0.1f, at.Z);
                ui.CreateChild($"{PatrolMarkPrefix}{patrol[0]} {i} dot").Add<UiImage>(d =>
                {
                    d.Shape = ImageShape.Circle;
                    d.Size = new Vector2(18f, 18f);
                    d.Color = drawing ? Palette.Gold : Palette.ButtonBlue;
                    d.FollowTarget = anchor.Transform;
                });
            }
        }
    }

    /// <summary>The plan as the hint shows it: a numbered ring on each step's cell.</summary>
    private static void PlanRings(World world, Engine.Scene.SceneObject ui, Levels.Model.LevelData level, LevelPlan plan)
    {
        // How many steps have already put a ring on each cell, so that later rings on the same
        // cell can be shifted.
        var counts = new Dictionary<Levels.Model.Cell, int>();
        for (var i = 0; i < plan.Actions.Count; i++)
        {
            var cell = plan.Actions[i].Target;
            // The first ring on a cell has 0 before it and sits in place; the second is moved by
            // (22, -22) and the third by (44, -44), so each number stays readable.
            var stacked = counts.TryGetValue(cell, out var n) ? n : 0;
            counts[cell] = stacked + 1;
            var at = level.World(cell);
            var anchor = world.CreateObject(PlanRingPrefix + (i + 1));
            anchor.Transform.Position = new Vector3(at.X, 0.4f, at.Z);
            var ring = ui.CreateChild(PlanRingPrefix + (i + 1) + " ring").Add<UiImage>(r =>
            {
                r.Shape = ImageShape.Ring;
                r.Size = new Vector2(46f, 46f);
                r.Color = Palette.Gold;
                r.FollowTarget = anchor.Transform;
                r.Offset = new Vector2(stacked * 22f, -stacked * 22f);
            });
            // The number gets the same target and offset as its ring; if only one of the two is
            // changed, they come apart on cells with several steps.
            ring.Object.CreateChild("number").Add<UiText>(t =>
            {
                t.Text = (i + 1).ToString(System.Globalization.CultureInfo.InvariantCulture);
                t.FontSize = 22f;
                t.Size = new Vector2(46f, 30f);
                t.FollowTarget = anchor.Transform;
                t.Offset = new Vector2(stacked * 22f, -stacked * 22f);
                t.Color = Rgba.White;
            });
        }
    }

    private static UiButton Brush(Engine.Scene.SceneObject ui, string name, string caption, Vector2 at, Action onPress)
    {
        var button = ScreenKit.Button(ui, name, caption, TopLeft, at, BrushSize, Palette.ButtonBlue, onPress);
        // Captions of more than 14 characters get the smaller type so that they fit the fixed
        // button width. One of exactly 14 keeps the larger.
        button.CaptionSize = caption.Length > 14 ? 12f : 14f;
        return button;
    }

    private static void Side(Engine.Scene.SceneObject ui, string name, string caption, float y, Rgba color, Action onPress)
    {
        // The negative x reaches in from the right edge: -90 is half the 180 of the panel behind,
        // which puts the buttons along its middle.
        var button = ScreenKit.Button(ui, name, caption, TopRight, new Vector2(-90f, y), SideSize, color, onPress);
        // Short words such as UNDO are drawn at 22, while longer captions such as COPY LEVEL, with
        // 10 characters, drop to 16.
        button.CaptionSize = caption.Length > 6 ? 16f : 22f;
    }
}

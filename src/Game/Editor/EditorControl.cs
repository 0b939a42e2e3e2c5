/*
 * Turns button presses, keys and board clicks into edits of the shared heist session, and keeps
 * the editor's labels in step with it. An edit goes through the session's editor and its outcome
 * reaches Apply: a kept one asks for a new proof and reloads the editor scene, a refused one only
 * writes a message. A reload builds a new component, so what must outlive an edit (the brush, the
 * message, the officer being drawn, the plan switch) is kept in the session. Once a scene load is
 * asked for, _leaving stops the frame step and further loads.
 */
using System.Numerics;
using BankShot.Engine.Hosting;
using BankShot.Engine.Input;
using BankShot.Engine.Rendering;
using BankShot.Engine.Scene;
using BankShot.Engine.UI;
using BankShot.Game.Levels.Format;
using BankShot.Game.Levels.Model;
using BankShot.Game.Levels.Pieces;
using BankShot.Game.Progression;
using BankShot.Game.Screens;

namespace BankShot.Game.Editor;

/// <summary>
/// What the editor's buttons, clicks and keys do: a click on the board applies the brush (or turns a piece, or
/// draws a patrol), Z undoes and Shift+Z redoes. An edit that is kept rebuilds the scene; one that is refused
/// leaves the board as it is and shows why. The live proof is looked at every frame and only read.
/// </summary>
internal sealed class EditorControl : Component
{
    public UiText? ProofLabel;
    public UiText? MessageLabel;
    public UiText? TitleLabel;
    public UiText? ReasonLabel;

    /// <summary>What fits on the line under the proof at its size.</summary>
    public const int MaxReasonLength = 92;
    /// <summary>
    /// The buttons ShowBrush recolours, matched by object name. Empty until EditorScreen has made
    /// them, because their press callbacks need this component to exist first.
    /// </summary>
    public UiButton[] Brushes = [];

    /// <summary>
    /// The verdict and answer version last written to the labels. Both start at marker values, so
    /// the first ShowProof sees a difference and fills the labels.
    /// </summary>
    private ProofVerdict _shown = (ProofVerdict)(-1);
    private int _shownVersion = -2;
    /// <summary>
    /// Set by the first Leave or Reload and not cleared again: the scene is on its way out, so
    /// OnStep does nothing more and a second load is not asked for.
    /// </summary>
    private bool _leaving;

    private HeistSession? _session;

    private HeistSession Session => _session ??= HeistSession.Of(World);

    /// <summary>
    /// The title as typed so far. It stays apart from the draft until KeepTitle hands it over, so
    /// the heist is untouched while letters come in.
    /// </summary>
    private readonly System.Text.StringBuilder _title = new(HeistDraft.MaxTitleLength);

    /// <summary>The title is being typed: letters go into it, Backspace takes one back, Enter keeps it.</summary>
    public bool TypingTitle { get; private set; }

    protected override void OnInit() => Common.GameContext.Of(World).Claim(this);

    /// <summary>TITLE: starts typing the heist's title, or keeps what was typed.</summary>
    public void EditTitle()
    {
        if (TypingTitle)
        {
            KeepTitle();
            return;
        }
        TypingTitle = true;
        // Typing starts from the present title, so Backspace shortens that title and Enter at once
        // hands it back unaltered.
        _title.Clear().Append(Session.Editor.Draft.Title);
        ShowTitle();
        Say("type the title, then Enter (or TITLE again) to keep it");
    }

    private void TypeTitle()
    {
        var input = World.Input;
        var changed = false;
        // Takes the characters typed since the last frame, in order. At the maximum length the
        // rest are dropped without a message: with one place left and two letters typed, the first
        // goes in.
        for (var i = 0; i < input.TypedCount; i++)
        {
            if (_title.Length < HeistDraft.MaxTitleLength)
            {
                _title.Append(input.TypedAt(i));
                changed = true;
            }
        }
        // Looked at after the letters, so in a frame with both it takes back the letter just
        // typed. The length check matters: a StringBuilder throws when its length is set below
        // zero.
        if (input.WasKeyPressed(Key.Backspace) && _title.Length > 0)
        {
            _title.Length--;
            changed = true;
        }
        // Enter skips ShowTitle because KeepTitle deals with the label itself; drawing it
        // afterwards would bring the typing cursor back.
        if (input.WasKeyPressed(Key.Enter))
        {
            KeepTitle();
        }
        else if (changed)
        {
            ShowTitle();
        }
    }

    private void KeepTitle()
    {
        TypingTitle = false;
        Apply(Session.Editor.Retitle(_title.ToString()));
        // A refused title leaves the scene standing with the typing text in the label, so the
        // draft's title is put back. After a kept one _leaving is set and the rebuilt screen
        // writes the label.
        if (TitleLabel is not null && !_leaving)
        {
            TitleLabel.Text = "HEIST EDITOR: " + Session.Editor.Draft.Title;
        }
    }

    private void ShowTitle()
    {
        if (TitleLabel is not null)
        {
            TitleLabel.Text = "TITLE: " + _title + "_";
        }
    }

    protected override void OnStart()
    {
        // Held, not played: the officers stand, the gate never opens; the threat preview and this go on.
        World.Freeze();
        FrameBoard();
        ShowBrush();
        ShowProof();
    }

    protected override void OnStep()
    {
        if (_leaving)
        {
            return;
        }
        // Polled before the label is refreshed, and also while a title is typed, so news of the
        // proof shows in the same frame.
        Session.Proof.Poll();
        ShowProof();
        // Typing takes the whole frame. Without this return a Z in the title would also undo an
        // edit, and a click would paint the board behind it.
        if (TypingTitle)
        {
            TypeTitle();
            return;
        }
        var input = World.Input;
        if (input.WasKeyPressed(Key.Z))
        {
            if (input.IsKeyDown(Key.Shift))
            {
                Redo();
            }
            else
            {
                Undo();
            }
            return;
        }
        for (var i = 0; i < input.TouchCount; i++)
        {
            // Only the start of a touch counts, so holding or dragging does not paint again. A
            // touch on a UI element is left to that element, and the first one over the board ends
            // the step, since its edit may already have asked for a reload.
            var touch = input.GetTouch(i);
            if (touch.Phase == TouchPhase.Began && Engine.Hosting.TapRouter.UiAt(World, touch.Position) is null
                && CellAt(touch.Position) is { } cell)
            {
                Click(cell);
                return;
            }
        }
    }

    /// <summary>The pitch the editor looks down at the board with: steep, so rows and columns read straight.</summary>
    public const float ViewPitch = 62f;

    /// <summary>The share of the screen's width and height between the editor's panels and labels.</summary>
    private const float FreeWidth = 0.6f;
    private const float FreeHeight = 0.72f;

    /// <summary>The whole board in view between the panels, squarely from the front.</summary>
    private void FrameBoard()
    {
        if (Camera.Active(World.Cameras) is not { } camera)
        {
            return;
        }
        var draft = Session.Editor.Draft;
        var rotation = Euler.ToQuaternion(ViewPitch, 0f, 0f);
        var forward = Vector3.Transform(Vector3.UnitZ, rotation);
        var screen = World.ScreenSize;
        // The field of view is in degrees; dividing by 360 instead of 180 also halves it. 60
        // degrees gives the tangent of 30, about 0.58. The horizontal tangent follows from the
        // screen's aspect.
        var tanV = MathF.Tan(camera.VerticalFieldOfView(screen) * MathF.PI / 360f);
        var tanH = tanV * screen.X / MathF.Max(1f, screen.Y);
        var width = draft.Columns * LevelGeometry.CellSize;
        // Seen at 62 degrees the rows are foreshortened by sin 62, about 0.88, so a depth of 10
        // fills only 8.8 of the view's height. The 2 added is a margin.
        var depth = draft.Rows * LevelGeometry.CellSize * MathF.Sin(ViewPitch * MathF.PI / 180f) + 2f;
        // At distance d the view is 2 * d * tan wide, and only the free share of that may hold the
        // board. With width 12 and tanH 1 that is 12 / (2 * 0.6) = 10. The larger of the two
        // distances makes both directions fit.
        var distance = MathF.Max(width / (2f * tanH * FreeWidth), depth / (2f * tanV * FreeHeight)) + 2f;
        // The board's centre a little below the screen's, under the title and the proof.
        camera.Transform.Rotation = rotation;
        // The camera steps back along its view from a point 1.2 beyond the board's middle, which
        // is what lowers the board on the screen.
        camera.Transform.Position = new Vector3(0f, 0f, 1.2f) - forward * distance;
    }

    /// <summary>The board cell under a screen point, if the point is over the board.</summary>
    public Cell? CellAt(Vector2 point)
    {
        if (Camera.Active(World.Cameras) is not { } camera)
        {
            return null;
        }
        var (origin, direction) = camera.ScreenToRay(point, World.ScreenSize);
        // A ray almost level with the board meets its plane very far off or not at all, and the
        // division below would give a huge or infinite distance.
        if (MathF.Abs(direction.Y) < 1e-5f)
        {
            return null;
        }
        var t = -origin.Y / direction.Y;
        // The plane y = 0 lies behind the camera or at it, so the point is not over the board.
        if (t <= 0f)
        {
            return null;
        }
        var hit = origin + direction * t;
        var draft = Session.Editor.Draft;
        // The board is centred on the origin, so with 5 columns a hit one cell right of centre
        // gives 1 + 2 = column 3. Rows run the other way: row 0 has the greatest Z.
        var column = (int)MathF.Round(hit.X / LevelGeometry.CellSize + (draft.Columns - 1) * 0.5f);
        var row = (int)MathF.Round((draft.Rows - 1) * 0.5f - hit.Z / LevelGeometry.CellSize);
        var cell = new Cell(row, column);
        // Rounding can give a cell outside the board, such as column -1 for a hit a whole cell
        // left of column 0; the draft's check turns that into null.
        return draft.Contains(cell) ? cell : null;
    }

    /// <summary>A click on a board cell with the brush or tool in hand.</summary>
    public void Click(Cell cell)
    {
        var session = Session;
        switch (session.Brush)
        {
            case EditorTools.Turn:
                Apply(session.Editor.Turn(cell));
                break;
            case EditorTools.Patrol:
                // Tested before the path case, so a click on a cell the draft has a patrol for
                // switches to that officer, even while another's patrol is being drawn.
                if (session.Editor.Draft.PatrolOf(cell) >= 0)
                {
                    session.PatrolOf = cell;
                    session.Message = $"drawing the patrol of the officer on {cell}: click the cells he walks to, one by one";
                    // The heist has not changed; the reload is for the patrol marks, which take
                    // their gold or blue only when EditorScreen builds them.
                    Reload();
                }
                else if (session.PatrolOf is { } walker && session.Editor.Draft.PatrolOf(walker) >= 0)
                {
                    // The remembered officer is looked up in the draft again, since an undo or a
                    // repaint may have removed him after he was picked.
                    Apply(session.Editor.Path(walker, cell));
                }
                else
                {
                    Say("click a walking officer first, then the cells of his patrol one by one");
                }
                break;
            default:
                var outcome = session.Editor.Paint(cell, session.Brush);
                if (outcome.Done && BoardTokens.All[session.Brush] is { Piece: var kind, OfficerKind: OfficerKind.Walking } && kind == PieceKinds.Officer)
                {
                    // A new walker's patrol is drawn next.
                    session.PatrolOf = cell;
                }
                // Applied last, so the session already names the new walker when the scene is
                // rebuilt.
                Apply(outcome);
                break;
        }
    }

    /// <summary>
    /// Changes the session, the button colours and the message, with no reload, because the heist
    /// is the same. The brush lives in the session, so a rebuilt screen marks it again in OnStart.
    /// </summary>
    public void Pick(string brush)
    {
        Session.Brush = brush;
        ShowBrush();
        Say(brush switch
        {
            EditorTools.Turn => "click a piece to turn it",
            EditorTools.Patrol => "click a walking officer, then the cells of his patrol one by one",
            _ => $"click cells to put {brush} on them",
        });
    }

    public void Undo() => Apply(Session.Editor.Undo());

    public void Redo() => Apply(Session.Editor.Redo());

    /// <summary>
    /// The arguments are changes, not sizes: with 6 rows, Resize(-1, 0) asks for 5 rows and the
    /// same columns. A refusal comes back in the outcome and is shown by Apply.
    /// </summary>
    public void Resize(int rows, int columns)
    {
        var draft = Session.Editor.Draft;
        Apply(Session.Editor.Resize(draft.Rows + rows, draft.Columns + columns));
    }

    public void ToggleRobberTurns() => Apply(Session.Editor.ToggleRobberTurns());

    /// <summary>
    /// Asks for no proof itself; EditorScreen.Build does that when the scene comes back.
    /// </summary>
    public void New()
    {
        Session.Edit(HeistDraft.New(), null);
        Reload();
    }

    /// <summary>
    /// Opens the next shipped level as a copy (a press more, the one after): saving it makes a heist of its own,
    /// the shipped file is never written.
    /// </summary>
    public void CopyNextLevel()
    {
        var session = Session;
        var catalog = LevelCatalog.Load();
        if (catalog.Count == 0)
        {
            Say("there are no level files to copy");
            return;
        }
        // Level numbers start at 1 and wrap round. With 3 levels, a last copy of 0 gives 1, 2
        // gives 3, and 3 gives 1 again.
        var number = session.CopiedLevel % catalog.Count + 1;
        var entry = catalog[number]!;
        // Remembered before the file is read, so a level that cannot be read or parsed is passed
        // over by the next press instead of blocking the round.
        session.CopiedLevel = number;
        string text;
        try
        {
            text = System.IO.File.ReadAllText(entry.Path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Say($"{entry.FileName} cannot be read: {e.Message}");
            return;
        }
        if (!HeistDraft.TryRead(entry.FileName, text, out var draft, out var errors))
        {
            Say(errors[0].ToString());
            return;
        }
        session.Edit(draft!, null);
        session.Message = $"a copy of {entry.FileName}: SAVE makes it a heist of your own";
        session.ProveEditor();
        Reload();
    }

    public void TogglePlan()
    {
        var session = Session;
        // Only a won proof has a plan to draw. The switch is kept in the session and the rings are
        // made by EditorScreen, hence the reload after flipping it.
        if (session.Proof.Verdict != ProofVerdict.Won)
        {
            Say(session.Proof.Verdict == ProofVerdict.Checking ? "the plan comes once the proof is done" : "there is no plan: " + session.Proof.Answer.Explained);
            return;
        }
        session.ShowPlan = !session.ShowPlan;
        Reload();
    }

    public void TestPlay()
    {
        Session.PlayEditor();
        Leave(SceneIndex.HeistLevel);
    }

    public void Save()
    {
        var session = Session;
        if (session.Folder is not { } folder)
        {
            Say("this game keeps no heists folder");
            return;
        }
        // A plan goes into the file only with a won verdict. Saving while the proof is still
        // checking is allowed, but writes no plan and the message says so.
        var plan = session.Proof.Verdict == ProofVerdict.Won ? session.Proof.Answer.Plan : null;
        try
        {
            // The path that comes back is handed in again by the next save. If saving throws, the
            // assignment does not happen and the earlier path stays.
            session.EditingPath = folder.Save(session.Editor.Draft, plan, session.EditingPath);
            Say($"saved as {System.IO.Path.GetFileName(session.EditingPath)}" + (plan is null ? " (not proven: it plays without stars)" : string.Empty));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            World.Log.Error($"heist could not be saved: {e.Message}");
            Say("could not save: " + e.Message);
        }
    }

    public void Back() => Leave(SceneIndex.Heists);

    private void Leave(int scene)
    {
        if (_leaving)
        {
            return;
        }
        _leaving = true;
        World.Scenes.Load(scene);
    }

    private void Apply(EditOutcome outcome)
    {
        // Stored before the reload, because the new screen fills its message label from the
        // session.
        Session.Message = outcome.Message;
        if (outcome.Done)
        {
            Session.ProveEditor();
            Reload();
        }
        else
        {
            Say(outcome.Message);
        }
    }

    private void Reload()
    {
        if (!_leaving)
        {
            _leaving = true;
            World.Scenes.Load(SceneIndex.Editor);
        }
    }

    /// <summary>
    /// Writes to both places: the label for now, the session so that the text is still there after
    /// a reload.
    /// </summary>
    private void Say(string text)
    {
        Session.Message = text;
        if (MessageLabel is not null)
        {
            MessageLabel.Text = text;
        }
    }

    private void ShowProof()
    {
        var proof = Session.Proof;
        var verdict = proof.Verdict;
        // Both are compared, since an edit can lead to the same verdict with a different answer,
        // whose caption and reason must still be written.
        if (verdict == _shown && proof.Answer.Version == _shownVersion)
        {
            return;
        }
        _shown = verdict;
        _shownVersion = proof.Answer.Version;
        if (ProofLabel is not null)
        {
            ProofLabel.Text = verdict == ProofVerdict.Checking ? "still checking" : proof.Answer.Caption;
            if (ReasonLabel is not null)
            {
                var reason = verdict == ProofVerdict.NoWin ? proof.Answer.Reason ?? string.Empty : string.Empty;
                // The dots count towards the limit: a reason of 100 characters becomes its first
                // 89 plus three dots, 92 in all, while one of exactly 92 is left whole.
                ReasonLabel.Text = reason.Length > MaxReasonLength ? reason[..(MaxReasonLength - 3)] + "..." : reason;
            }
            ProofLabel.Color = verdict switch
            {
                ProofVerdict.Won => Palette.ButtonGo,
                ProofVerdict.NoWin => Palette.ButtonRed,
                _ => Palette.Cream,
            };
        }
    }

    private void ShowBrush()
    {
        foreach (var button in Brushes)
        {
            // The object's name is the only link between a button and its brush, so it must be the
            // prefix followed by the exact brush text.
            var picked = button.Object.Name == EditorScreen.BrushPrefix + Session.Brush;
            button.Color = picked ? Palette.Gold : Palette.ButtonBlue;
            button.CaptionColor = picked ? Palette.Ink : Rgba.White;
        }
    }
}

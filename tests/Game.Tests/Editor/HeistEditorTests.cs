/*
 * Tests the heist editor as a model, without screens: edits go in as method calls, and each
 * answers with an outcome that is either done or refused with a message. The level's text is the
 * common yardstick, used to compare states before and after an edit, through undo and redo, and
 * after being read back. A seeded fuzz test mixes edits of many kinds, while the other tests pin
 * down single rules, the patrol drawing, the palette and the opening of a shipped level.
 */
using BankShot.Engine.Hosting;
using BankShot.Engine.Scene;
using BankShot.Game.Editor;
using BankShot.Game.Levels.Format;
using BankShot.Game.Levels.Model;
using BankShot.Game.Levels.Pieces;
using BankShot.Game.Scenes;
using BankShot.Game.Scenes.Levels;

namespace BankShot.Game.Tests.Editor;

/// <summary>The editor's model: every state it reaches is a level the game plays, and what it refuses it says why.</summary>
public class HeistEditorTests
{
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void Every_state_random_edits_reach_saves_to_a_file_that_parses_and_builds(int seed)
    {
        // The fixed seed makes a failing run repeatable. The draws in RandomEdit share this
        // generator, so adding or reordering one changes the edits that follow it.
        var random = new Random(seed);
        var editor = new HeistEditor();
        var brushes = HeistPalette.All.Select(e => e.Token).ToArray();
        // The builder reads editor.Level when the scene is loaded, so one host can be loaded again
        // after each edit and gets the current board.
        var table = new SceneTable().Add(0, "heist", w => LevelBuilder.BuildLevel(w, editor.Level, 1));
        var host = new HeadlessHost(table);
        var done = 0;
        for (var i = 0; i < 160; i++)
        {
            var before = editor.Text;
            var outcome = RandomEdit(editor, random, brushes);
            done += outcome.Done ? 1 : 0;
            if (!outcome.Done)
            {
                // A refusal must leave the text as it was and give a reason.
                Assert.Equal(before, editor.Text);
                Assert.False(string.IsNullOrWhiteSpace(outcome.Message));
            }
            var text = editor.Text;
            Assert.True(LevelParser.TryParse("fuzz.level", text, out _, out var errors), $"step {i}: {string.Join("; ", errors)}\n{text}");
            Assert.True(HeistDraft.TryRead("fuzz.level", text, out var read, out _));
            // Reading and writing must be exact inverses: the draft read from the text writes the
            // same text again.
            Assert.Equal(text, read!.Text());
            // A refused edit left the level unchanged, so building it again would show nothing
            // new.
            if (outcome.Done)
            {
                host.Load(0);
                Assert.NotNull(host.World.FindFirst<LevelScene>());
            }
        }
        // Guards against a run in which nearly everything was refused and few new states were
        // tried.
        Assert.True(done > 20, $"only {done} edits were taken");
    }

    /// <summary>
    /// Picks one of ten numbers: four of them paint, and turning, patrols, resizing, undo and redo
    /// get one each. The last is shared evenly between the robber's turns and the title. Edits that
    /// break a rule are welcome, since the caller checks refusals as well.
    /// </summary>
    private static EditOutcome RandomEdit(HeistEditor editor, Random random, string[] brushes)
    {
        var draft = editor.Draft;
        Cell Any() => new(random.Next(draft.Rows), random.Next(draft.Columns));
        switch (random.Next(10))
        {
            case <= 3:
                return editor.Paint(Any(), brushes[random.Next(brushes.Length)]);
            case 4:
                return editor.Turn(Any());
            case 5:
                if (draft.Patrols.Length == 0)
                {
                    // Without a walker there is no patrol to draw, so a walking officer is painted
                    // instead and later rounds can find one.
                    return editor.Paint(Any(), "W^");
                }
                var patrol = draft.Patrols[random.Next(draft.Patrols.Length)];
                // Asks for a cell next to the patrol's end, in any of the four directions, so the
                // request may be taken or refused.
                return editor.Path(patrol[0], patrol[^1].Step((Facing)random.Next(4)));
            case 6:
                // The upper bound of Next is exclusive, so each side changes by -2 to 2.
                return editor.Resize(draft.Rows + random.Next(-2, 3), draft.Columns + random.Next(-2, 3));
            case 7:
                return editor.Undo();
            case 8:
                return editor.Redo();
            default:
                return random.Next(2) == 0 ? editor.ToggleRobberTurns() : editor.Retitle("Heist " + random.Next(100));
        }
    }

    [Fact]
    public void A_refused_edit_changes_nothing_and_says_which_rule_it_breaks()
    {
        var editor = new HeistEditor();
        // The cases rely on the board of a new editor: the robber at B3, nothing at D3 and a piece
        // without a facing at F3. They share one editor, so each also relies on the earlier ones
        // having changed nothing.
        var cases = new (Func<EditOutcome> Edit, string Reason)[]
        {
            (() => editor.Paint(new Cell(2, 1), ".."), "robber"),
            (() => editor.Resize(5, 17), "16 columns"),
            (() => editor.Resize(2, 7), "3 to 16 rows"),
            (() => editor.Turn(new Cell(2, 3)), "no piece"),
            (() => editor.Turn(new Cell(2, 5)), "no facing"),
            (() => editor.Retitle("  "), "title"),
            (() => editor.Paint(new Cell(2, 3), "P<"), "sees the robber"),
            (() => editor.Path(new Cell(2, 3), new Cell(2, 4)), "no walking officer"),
        };
        foreach (var (edit, reason) in cases)
        {
            var before = editor.Text;
            var outcome = edit();
            Assert.False(outcome.Done);
            Assert.Contains(reason, outcome.Message, StringComparison.Ordinal);
            Assert.Equal(before, editor.Text);
        }
        // Refused edits must not enter the history either.
        Assert.False(editor.CanUndo);
    }

    [Fact]
    public void The_format_s_limits_are_held_while_placing_officers()
    {
        var editor = new HeistEditor();
        Assert.True(editor.Resize(12, 12).Done);
        var placed = 0;
        string? refusal = null;
        // Offers 4 rows of 5 cells, 20 places, and both loops stop at the first refusal. With the
        // limit of eight that is five officers in row 4, three in row 6 and a refusal at the
        // ninth. The count holds because the new board brings no officers of its own.
        for (var r = 4; r < 12 && refusal is null; r += 2)
        {
            for (var c = 1; c < 11 && refusal is null; c += 2)
            {
                var outcome = editor.Paint(new Cell(r, c), "P^");
                placed += outcome.Done ? 1 : 0;
                refusal = outcome.Done ? null : outcome.Message;
            }
        }
        Assert.Equal(LevelRules.MaxOfficers, placed);
        Assert.Contains("at most eight", refusal, StringComparison.Ordinal);
    }

    [Fact]
    public void A_walker_s_patrol_is_drawn_cell_by_cell_and_undo_and_redo_walk_the_history()
    {
        var editor = new HeistEditor();
        Assert.True(editor.Paint(new Cell(0, 2), "W>").Done);
        // Painting a walker gives it a patrol at once: its own cell and the next one in its
        // facing.
        Assert.Equal("C1 D1", string.Join(" ", editor.Draft.Patrols[0]));
        Assert.True(editor.Path(new Cell(0, 2), new Cell(0, 4)).Done);
        // C3 is not next to the patrol's end at E1, so the step is refused.
        Assert.False(editor.Path(new Cell(0, 2), new Cell(2, 2)).Done);
        // The patrol is kept apart from the board: the cell it reaches keeps its floor token.
        Assert.Equal("__", editor.Draft.TokenAt(new Cell(0, 4)));
        Assert.Contains("patrol: C1 D1 E1", editor.Text, StringComparison.Ordinal);
        // Naming the patrol's last cell again takes it off, so the same call that added E1 now
        // removes it.
        Assert.True(editor.Path(new Cell(0, 2), new Cell(0, 4)).Done);
        // The line break matters: without it the longer "patrol: C1 D1 E1" would match too.
        Assert.Contains("patrol: C1 D1\n", editor.Text, StringComparison.Ordinal);

        var states = new List<string> { editor.Text };
        Assert.True(editor.Undo().Done);
        Assert.Contains("patrol: C1 D1 E1", editor.Text, StringComparison.Ordinal);
        Assert.True(editor.Redo().Done);
        Assert.Equal(states[0], editor.Text);
        while (editor.CanUndo)
        {
            editor.Undo();
        }
        // Undoing as far as possible must lead back to the text of a new draft.
        Assert.Equal(HeistDraft.New().Text(), editor.Text);
    }

    /// <summary>
    /// Goes through the registered kinds, so a kind or token form added without a palette entry
    /// fails here. Reflector cells are ground and belong to no kind, hence the separate check.
    /// </summary>
    [Fact]
    public void The_palette_offers_every_way_of_writing_every_kind_of_piece()
    {
        foreach (var kind in PieceKinds.All)
        {
            foreach (var form in kind.Tokens)
            {
                Assert.Contains(HeistPalette.All, e => e.Kind == kind && e.Token.StartsWith(form.Letters, StringComparison.Ordinal));
            }
        }
        Assert.Contains(HeistPalette.All, e => e.Kind is null && e.Meaning.Ground == Ground.ReflectorCell);
    }

    [Fact]
    public void A_shipped_level_opens_as_a_draft_that_writes_the_same_board()
    {
        var path = Path.Combine(LevelCatalogFolder(), "08-the-beat.level");
        Assert.True(HeistDraft.TryRead("08-the-beat.level", File.ReadAllText(path), out var draft, out _));
        var editor = new HeistEditor(draft);
        var reread = LevelParser.Parse("copy.level", editor.Text);
        var shipped = LevelParser.ParseFile(path);
        // Compares the officers in file order by cell and patrol length.
        Assert.Equal(shipped.Officers.Select(o => (o.Cell, o.Patrol.Count)), reread.Officers.Select(o => (o.Cell, o.Patrol.Count)));
        // The text the editor writes carries no par.
        Assert.Null(reread.Par);
    }

    private static string LevelCatalogFolder() => BankShot.Game.Progression.LevelCatalog.Load().Directory;
}

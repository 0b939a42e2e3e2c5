/*
 * Exercises the folder of player-made heists against real files in a temp directory, together with
 * the proof that decides whether a heist can be won. Most tests drive a HeistEditor, prove its
 * level with HeistProof, save draft and plan through HeistFolder, then read the result back from
 * disk. A plan lives in its own file beside the level, at the path PlanFile.PathFor gives, so
 * tests can overwrite it alone and check that reading then yields no plan. The last two tests
 * touch no files and check the proof's verdicts only.
 */
using BankShot.Game.Editor;
using BankShot.Game.Levels.Format;
using BankShot.Game.Levels.Model;
using BankShot.Game.Scenes;

namespace BankShot.Game.Tests.Editor;

/// <summary>The heist folder: safe names, atomic saves with their plans, and broken files reported, not thrown.</summary>
public sealed class HeistFolderTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each test case, so the fresh GUID gives each one its own
    /// folder. Nothing is created here; a save or the test itself does that.
    /// </summary>
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "bankshot-heists-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        // Some tests never create the folder, and Directory.Delete throws when it is missing.
        if (Directory.Exists(_dir))
        {
            Directory.Delete(_dir, recursive: true);
        }
    }

    /// <summary>
    /// Runs of other characters collapse to one dash and those at the ends are dropped:
    /// "../../etc/passwd" gives "etc-passwd", so no separator survives to lead out of the folder.
    /// Accents are stripped rather than lost with their letter, and "***", which leaves nothing,
    /// falls back to "heist".
    /// </summary>
    [Theory]
    [InlineData("My Heist", "my-heist")]
    [InlineData("../../etc/passwd", "etc-passwd")]
    [InlineData("Café  Crème!!", "cafe-creme")]
    [InlineData("***", "heist")]
    [InlineData("C:\\Windows\\x", "c-windows-x")]
    public void A_title_becomes_a_file_name_of_letters_digits_and_dashes(string title, string name)
    {
        Assert.Equal(name, HeistFolder.SafeName(title));
    }

    [Fact]
    public void A_proven_heist_saves_with_its_plan_and_a_second_of_the_same_title_gets_a_number()
    {
        var folder = new HeistFolder(_dir);
        var editor = new HeistEditor();
        // The title holds a path on purpose: the file name must be cleaned while the listed title
        // stays exactly as typed.
        Assert.True(editor.Retitle("../Up And Out").Done);
        var proof = HeistProof.Prove(editor.Level);
        Assert.Equal(ProofVerdict.Won, proof.Verdict);

        // Three ways to save: a new title takes the plain name, the same title with no path given
        // takes "-2" instead of overwriting, and passing the earlier path writes back to that
        // file.
        var first = folder.Save(editor.Draft, proof.Plan);
        var second = folder.Save(editor.Draft, null);
        var again = folder.Save(editor.Draft, proof.Plan, first);

        Assert.Equal(Path.Combine(folder.Directory, "up-and-out.level"), first);
        Assert.Equal(Path.Combine(folder.Directory, "up-and-out-2.level"), second);
        Assert.Equal(first, again);
        Assert.True(File.Exists(PlanFile.PathFor(first)));
        Assert.False(File.Exists(PlanFile.PathFor(second)));
        // Saving goes through a temporary file, and none may be left behind afterwards.
        Assert.Empty(Directory.GetFiles(_dir, "*.tmp"));
        var listed = folder.List().ToDictionary(f => f.FileName);
        Assert.Equal(["../Up And Out", "../Up And Out"], listed.Values.Select(f => f.Title));
        Assert.Equal(proof.Moves, listed["up-and-out.level"].Plan!.Actions.Count);
        Assert.Null(listed["up-and-out-2.level"].Plan);
        // The best-result key is equal for both files although their names differ and only one has
        // a plan, so it depends on neither.
        Assert.Equal(listed["up-and-out.level"].BestKey, listed["up-and-out-2.level"].BestKey);
        Assert.StartsWith(HeistFolder.BestPrefix, listed["up-and-out.level"].BestKey, StringComparison.Ordinal);
    }

    [Fact]
    public void A_plan_is_trusted_only_when_it_was_written_for_the_text_and_replays_to_a_win()
    {
        var folder = new HeistFolder(_dir);
        var editor = new HeistEditor();
        var plan = HeistProof.Prove(editor.Level).Plan!;
        var path = folder.Save(editor.Draft, plan);
        Assert.NotNull(HeistFolder.Read(path).Plan);

        // One move short of the exit: the plan names the text, but does not win.
        var planPath = PlanFile.PathFor(path);
        // Dropping the last action keeps the plan matched to the level's text, so only the replay
        // can reject it.
        var shorter = plan with { Actions = plan.Actions.Take(plan.Actions.Count - 1).ToList() };
        File.WriteAllText(planPath, PlanFile.Write("x.level", editor.Text, shorter));
        Assert.Null(HeistFolder.Read(path).Plan);

        // A plan for another text.
        File.WriteAllText(planPath, PlanFile.Write("x.level", editor.Text + "\n; edited", plan));
        // Here the actions do win; the plan is refused because it was written for a text with one
        // more line.
        Assert.Null(HeistFolder.Read(path).Plan);

        File.WriteAllText(planPath, "not a plan");
        Assert.Null(HeistFolder.Read(path).Plan);
    }

    [Fact]
    public void A_plan_that_walks_into_a_sight_is_not_trusted_though_every_step_lands_on_floor()
    {
        // A timed board: the same steps two seconds early pass a look at the cells alone, but die in the model.
        var shipped = LevelScenes.LevelHost.Shipped[8]!;
        var text = File.ReadAllText(shipped.Path);
        var honest = LevelBuilder.ShippedPlan(shipped.Path, out _)!;
        // Both times move back by the same two seconds, so cells, order and gaps stay equal and
        // only the officers' timing can tell the plans apart.
        var early = honest with { Actions = honest.Actions.Select(a => a with { Time = a.Time - 2, FireTime = a.FireTime - 2 }).ToList() };
        Directory.CreateDirectory(_dir);
        var path = Path.Combine(_dir, "copy.level");
        File.WriteAllText(path, text);
        var level = LevelParser.ParseFile(path);

        // The unshifted plan goes first as a control: it shows that the copied level and plan are
        // accepted, so the later null comes from the timing.
        File.WriteAllText(PlanFile.PathFor(path), PlanFile.Write("copy.level", text, honest));
        Assert.NotNull(HeistFolder.TrustedPlan(level, text, path));
        File.WriteAllText(PlanFile.PathFor(path), PlanFile.Write("copy.level", text, early));
        Assert.Null(HeistFolder.TrustedPlan(level, text, path));
    }

    [Fact]
    public void A_broken_file_in_the_folder_is_listed_with_its_file_line_and_column()
    {
        Directory.CreateDirectory(_dir);
        // The unknown cell "Q?" sits on the third line and starts at the fourth character,
        // counting from one, hence "broken.level:3:4:" below.
        File.WriteAllText(Path.Combine(_dir, "broken.level"), "title: Broken\n## ## ##\n## Q? ##\n## ## ##\n");
        File.WriteAllBytes(Path.Combine(_dir, "binary.level"), [0, 1, 2, 255]);
        var listed = new HeistFolder(_dir).List();
        // Assert.All also passes on an empty list; the Contains after it proves that something was
        // listed.
        Assert.All(listed, f => Assert.True(f.Broken));
        Assert.Contains(listed, f => f.Errors[0].StartsWith("broken.level:3:4:", StringComparison.Ordinal));
        Assert.Empty(new HeistFolder(Path.Combine(_dir, "none")).List());
    }

    [Fact]
    public void The_proof_answers_won_no_win_and_too_big()
    {
        var editor = new HeistEditor();
        Assert.Equal(ProofVerdict.Won, HeistProof.Prove(editor.Level).Verdict);
        Assert.Equal("can be won in 4 moves", HeistProof.Prove(editor.Level).Caption);
        // A budget of 1 stops the search before it can decide, which must be told apart from a
        // finished search that found no win.
        Assert.Equal(ProofVerdict.TooBig, HeistProof.Prove(editor.Level, budget: 1).Verdict);
        Assert.True(editor.Paint(new Cell(2, 4), "::").Done);
        Assert.Equal(ProofVerdict.NoWin, HeistProof.Prove(editor.Level).Verdict);
    }

    [Fact]
    public void The_live_proof_answers_for_the_latest_version_only()
    {
        var editor = new HeistEditor();
        // Inline work finishes inside Ask, so the verdict can be read on the next line without
        // waiting.
        var proof = new HeistProof(Game.Services.BackgroundWork.Inline);
        proof.Ask(editor.Level, editor.Version);
        Assert.Equal(ProofVerdict.Won, proof.Verdict);
        Assert.True(editor.Paint(new Cell(2, 4), "::").Done);
        proof.Ask(editor.Level, editor.Version);
        Assert.Equal(ProofVerdict.NoWin, proof.Verdict);
        Assert.Equal(editor.Version, proof.Answer.Version);
    }
}

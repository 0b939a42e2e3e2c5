/*
 * Walks through the heist screens as a player would, pressing buttons, clicking the board and
 * typing in a headless game. Game sets up the host with recorded services and a temporary heist
 * folder, and each test loads its starting scene and follows the scene changes from there. Editor,
 * proof, test-play and end screen share one HeistSession per world, which the tests read to see
 * the draft, the plan and the path being edited. What is saved is checked as files in the folder,
 * and the campaign's progress through the store.
 */
using BankShot.Engine.Hosting;
using BankShot.Engine.UI;
using BankShot.Game.Editor;
using BankShot.Game.Levels.Model;
using BankShot.Game.Play;
using BankShot.Game.Progression;
using BankShot.Game.Scenes.Levels;
using BankShot.Game.Scenes.Replay;
using BankShot.Game.Screens;
using BankShot.Game.Services;
using BankShot.Game.Storage;
using BankShot.Game.Tests.LevelScenes;

namespace BankShot.Game.Tests.Editor;

/// <summary>
/// The whole way of a heist in a headless game, by presses and clicks: the title's EDITOR, an edit on the board,
/// the proof, a test-play won with the proof's plan, the heist's own end screen, a save, and "Your heists".
/// </summary>
public sealed class HeistFlowTests : IDisposable
{
    /// <summary>
    /// The test runner makes a new instance per test, so each test gets a folder of its own. The
    /// field only names it; it need not exist yet.
    /// </summary>
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "bankshot-heistflow-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        // A test that fails before saving leaves no folder, and deleting a missing one would
        // throw.
        if (Directory.Exists(_dir))
        {
            Directory.Delete(_dir, recursive: true);
        }
    }

    private HeadlessServices? _services;

    /// <summary>
    /// The heist folder is redirected before a scene is loaded, so that the screens read and save
    /// in the temporary folder from the start. The services are kept in a field because the first
    /// test reads the recorded events at its end.
    /// </summary>
    private HeadlessHost Game()
    {
        var host = new HeadlessHost(GameTable.Create(LevelHost.Shipped));
        _services = HeadlessServices.Install(host.World);
        _services.Services.HeistDirectory = _dir;
        return host;
    }

    [Fact]
    public void A_heist_made_in_the_editor_is_proven_won_in_test_play_saved_and_listed_without_touching_the_campaign()
    {
        var host = Game();
        var store = host.World.Store;
        // Gives the campaign values of its own, so that a heist writing to one of these keys would
        // show up against the snapshot.
        store.SetInt(StoredKeys.Room, 7);
        store.SetInt(StoredKeys.SceneNo, SceneIndex.MapOf(7));
        store.SetInt(StoredKeys.Score, 120);
        store.SetInt(StoredKeys.LevelScore, 30);
        var campaign = Campaign(host);

        host.Load(SceneIndex.Title).Frames(2);
        host.PressButton(TitleScreen.EditorButtonName);
        Assert.True(host.RunUntil(() => host.World.Scenes.ActiveBuildIndex == SceneIndex.Editor, 5));
        host.Frames(2);
        Assert.Equal("can be won in 4 moves", Label(host, EditorScreen.ProofLabelName));

        // A click on the board with the cash brush: the board is rebuilt with the cash on D3, and proven again.
        host.PressButton(EditorScreen.BrushPrefix + "$$").Frame();
        var control = host.World.FindFirst<EditorControl>()!;
        var scene = host.World.FindFirst<LevelScene>()!;
        var point = host.ScreenPointOf(scene.SnapPointAt(Ground.Floor, new Cell(2, 3))!)!.Value;
        // Makes sure the screen point leads back to D3 before clicking, so a failure in the camera
        // mapping is told apart from one in painting.
        Assert.Equal(new Cell(2, 3), control.CellAt(point));
        host.TapScreen(point).Frames(3);
        Assert.Equal("$$", HeistSession.Of(host.World).Editor.Draft.TokenAt(new Cell(2, 3)));
        Assert.Equal("can be won in 4 moves", Label(host, EditorScreen.ProofLabelName));

        // A refused edit says why and changes nothing.
        host.PressButton(EditorScreen.BrushPrefix + "..").Frame();
        // The scene is looked up again because painting the cash rebuilt the board; the one found
        // earlier belongs to the old board.
        host.TapScreen(host.ScreenPointOf(host.World.FindFirst<LevelScene>()!.Robber!)!.Value).Frames(2);
        Assert.Contains("robber", Label(host, EditorScreen.MessageLabelName), StringComparison.Ordinal);

        host.PressButton(EditorScreen.PlanButtonName).Frames(2);
        // Rings are named by move number, and a plan of 4 moves must reach ring 4.
        Assert.NotNull(host.World.AllObjects().FirstOrDefault(o => o.Name == EditorScreen.PlanRingPrefix + "4"));

        host.PressButton(EditorScreen.TestButtonName).Frames(2);
        Assert.Equal(SceneIndex.HeistLevel, host.World.Scenes.ActiveBuildIndex);
        // Plays back the plan that the proof found for the edited board, so the proof is checked
        // against the real game.
        var plan = HeistSession.Of(host.World).Proof.Answer.Plan!;
        Assert.True(PlanReplay.Run(host, plan).Won);
        Assert.True(host.RunUntil(() => host.World.Scenes.ActiveBuildIndex == SceneIndex.Success, 30));
        host.Frames(2);
        Assert.NotNull(host.FindButton(HeistEndScreen.EditorButtonName));
        // The campaign's skip button has no place after a heist.
        Assert.Null(host.FindButton("SkipButton"));
        // The best result is filed under a key made from the heist's text, so the key must come
        // from the text that was played.
        var key = HeistFolder.BestKeyOf(HeistSession.Of(host.World).Editor.Text);
        Assert.Equal(3, LevelBests.Read(store, key).Stars);
        Assert.Equal(campaign, Campaign(host));

        host.PressButton(HeistEndScreen.EditorButtonName);
        Assert.True(host.RunUntil(() => host.World.Scenes.ActiveBuildIndex == SceneIndex.Editor, 5));
        host.Frames(2).PressButton(EditorScreen.SaveButtonName).Frame();
        // The file name comes from the title: "My Heist" becomes my-heist, with the plan saved
        // beside the level.
        Assert.True(File.Exists(Path.Combine(_dir, "my-heist.level")));
        Assert.True(File.Exists(Path.Combine(_dir, "my-heist.plan")));

        host.PressButton(EditorScreen.BackButtonName).Frames(2);
        Assert.Equal(SceneIndex.Heists, host.World.Scenes.ActiveBuildIndex);
        var card = host.World.FindFirst<HeistCard>()!;
        Assert.Equal("My Heist", card.TitleLabel!.Text);
        Assert.Contains("PAR 4", card.DetailLabel!.Text, StringComparison.Ordinal);
        Assert.Equal(3, card.Stars!.Count);
        // Compared a second time, since saving and returning to the list must leave the campaign
        // alone as well.
        Assert.Equal(campaign, Campaign(host));
        var events = _services!.Recorder.Events.Select(e => e.Name).ToList();
        Assert.Contains(HeistAnalytics.Start, events);
        Assert.Contains(HeistAnalytics.Success, events);
        Assert.DoesNotContain(events, e => e.StartsWith("Zelk", StringComparison.Ordinal));
    }

    [Fact]
    public void A_heist_from_the_list_ends_back_on_your_heists_and_a_broken_file_shows_where_it_breaks()
    {
        // The folder must exist before the broken file is written directly into it.
        Directory.CreateDirectory(_dir);
        var editor = new HeistEditor();
        new HeistFolder(_dir).Save(editor.Draft, HeistProof.Prove(editor.Level).Plan);
        // The name sorts before my-heist, which makes the broken file card 0 and the playable
        // heist card 1.
        File.WriteAllText(Path.Combine(_dir, "a-broken.level"), "title: Broken\n## ## ##\n## @^ ##\n## ## ##\n");
        var host = Game();
        host.Load(SceneIndex.Heists).Frames(2);
        // Cards that are not shown are left out, so the count is that of the files.
        var cards = host.World.FindAll<HeistCard>().Where(c => c.Object.ActiveInHierarchy).ToList();
        Assert.Equal(2, cards.Count);
        Assert.StartsWith("a-broken.level:", cards[0].DetailLabel!.Text, StringComparison.Ordinal);
        Assert.False(cards[0].PlayButton!.Interactable);

        host.PressButton(HeistListScreen.CardPrefix + "1");
        Assert.True(host.RunUntil(() => host.World.Scenes.ActiveBuildIndex == SceneIndex.HeistLevel, 5));
        host.Frame();
        var levelPlay = host.World.FindFirst<LevelPlay>()!;
        // LevelPlay carries the scene to return to. Started from the list, that is the list, and
        // the end screen then has no editor button.
        Assert.Equal(SceneIndex.Heists, levelPlay.ListScene);
        Assert.True(PlanReplay.Run(host, HeistSession.Of(host.World).Playing!.Plan!).Won);
        Assert.True(host.RunUntil(() => host.World.Scenes.ActiveBuildIndex == SceneIndex.Success, 30));
        host.Frames(2);
        Assert.Null(host.FindButton(HeistEndScreen.EditorButtonName));
        host.PressButton(HeistEndScreen.NextButtonName);
        Assert.True(host.RunUntil(() => host.World.Scenes.ActiveBuildIndex == SceneIndex.Heists, 5));
    }

    [Fact]
    public void A_shipped_level_opens_in_the_editor_as_a_copy_and_saves_as_a_heist_of_its_own()
    {
        var host = Game();
        host.Load(SceneIndex.Editor).Frames(2);
        var shipped = LevelHost.Shipped[1]!;
        // Read before anything is pressed, to prove at the end that saving did not write to the
        // shipped file.
        var before = File.ReadAllText(shipped.Path);
        host.PressButton(EditorScreen.CopyButtonName).Frames(2);
        var session = HeistSession.Of(host.World);
        Assert.Equal(LevelHost.Parse(1).Title, session.Editor.Draft.Title);
        // A copy has no path until it is saved, and the save then makes one in the heist folder
        // from the title.
        Assert.Null(session.EditingPath);
        Assert.StartsWith("can be won in", Label(host, EditorScreen.ProofLabelName), StringComparison.Ordinal);
        host.PressButton(EditorScreen.SaveButtonName).Frame();
        Assert.Equal(Path.Combine(_dir, HeistFolder.SafeName(session.Editor.Draft.Title) + ".level"), session.EditingPath);
        Assert.Equal(before, File.ReadAllText(shipped.Path));
    }

    [Fact]
    public void The_title_is_typed_in_the_editor_and_names_the_saved_file_and_an_m_typed_there_mutes_nothing()
    {
        var host = Game();
        host.Load(SceneIndex.Editor).Frames(2);
        host.PressButton(EditorScreen.TitleButtonName).Frame();
        // A new heist is titled "My Heist", so eight backspaces empty the field.
        for (var i = 0; i < "My Heist".Length; i++)
        {
            host.PressKey(Engine.Input.Key.Backspace);
        }
        // The backspace takes the wrong "a" away again: "Vault Ja" becomes "Vault J" and then
        // "Vault Job".
        host.Type("Vault Ja").PressKey(Engine.Input.Key.Backspace).Type("ob");
        // Sends the letter as text and then the M key itself, as a keyboard does. The letter must
        // land in the title, and the key must not reach the mute shortcut while the title is being
        // typed.
        host.World.Input.SubmitText('m');
        host.PressKey(Engine.Input.Key.M).PressKey(Engine.Input.Key.Enter).Frames(2);

        Assert.Equal("Vault Jobm", HeistSession.Of(host.World).Editor.Draft.Title);
        Assert.False(GameServices.Of(host.World).Player.Muted);
        host.PressButton(EditorScreen.SaveButtonName).Frame();
        Assert.True(File.Exists(Path.Combine(_dir, "vault-jobm.level")));
    }

    /// <summary>
    /// Returns the four campaign values as a tuple, which compares by value, so one Assert.Equal
    /// covers them.
    /// </summary>
    private static (int, int, int, int) Campaign(HeadlessHost host)
    {
        var s = host.World.Store;
        return (s.GetInt(StoredKeys.Room), s.GetInt(StoredKeys.SceneNo), s.GetInt(StoredKeys.Score), s.GetInt(StoredKeys.LevelScore));
    }

    /// <summary>
    /// Finds the label by its object's name; First throws if the current scene has none, which
    /// fails the test.
    /// </summary>
    private static string Label(HeadlessHost host, string name) =>
        host.World.FindAll<UiText>().First(t => t.Object.Name == name).Text;
}

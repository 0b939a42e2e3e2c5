/*
 * Checks play records from two sides: a played session must come back from its text, and the text
 * itself is read strictly. The session test plays a level with taps, keys, ads and a hint while
 * the world's tape takes it down, writes the tape out under a header, plays that text in a second
 * host and compares the scenes and the tapes. The file tests need no game: they hand strings to
 * PlayRecord.Read and look at the error message or at the record that comes back.
 */
using BankShot.Engine.Hosting;
using BankShot.Engine.Input;
using BankShot.Game.Hints;
using BankShot.Game.Play.Moves;
using BankShot.Game.Progression;
using BankShot.Game.Scenes.Levels;
using BankShot.Game.Services;
using BankShot.Sdk.Ads;

namespace BankShot.Game.Tests.Moves;

/// <summary>A headless session recorded as a play record and played back from its text ends as it ended.</summary>
public sealed class PlayRecordTests
{
    /// <summary>Ads watched to their end and closed after every frame, as the headless run does.</summary>
    private static void WatchAds(HeadlessHost host)
    {
        var pump = new AdScreenPump(GameServices.Of(host.World).Ads);
        GameServices.Of(host.World).Ads.Screen.Viewer = AdViewer.WatchToEndThenClose;
        // The pump moves on only when a frame is run, by that host's step, so an ad takes the same
        // number of frames in the recording and in the replay.
        host.AfterFrame = h => pump.Step(h.World, (float)h.Step);
    }

    /// <summary>
    /// Down and up fall in separate frames, so the tape gets them at separate steps. The method's
    /// name hides the Key enum in expressions, which is why the callers write Engine.Input.Key.
    /// </summary>
    private static void Key(HeadlessHost host, Key key)
    {
        host.World.Input.SubmitKey(key, true);
        host.Frame();
        host.World.Input.SubmitKey(key, false);
        host.Frame();
    }

    [Theory]
    [InlineData(2)]
    [InlineData(8)]
    [InlineData(24)]
    public void A_session_with_undo_restart_hint_and_focus_changes_replays_to_the_same_scene(int catalogLevel)
    {
        PlayRecord? record = null;
        // PlayRig runs this callback inside its constructor, before it loads the level. The tape
        // therefore covers the level from its loading on, and record is set by the time the
        // constructor returns.
        var rig = new PlayRig(catalogLevel, prepare: r =>
        {
            WatchAds(r.Host);
            // A setting that changes what play shows travels in the record.
            GameServices.Of(r.World).Player.ShowMoveCounter = catalogLevel % 2 == 0;
            MoveLog.Record(r.World);
            record = PlayRecord.Of(r.World, "test", null, SceneIndex.LevelOf(catalogLevel));
        });
        var host = rig.Host;
        // A plan with fewer than two steps is played as far as it goes, since taking a step beyond
        // its end would throw.
        rig.TakeSteps(Math.Min(2, rig.Steps.Count));
        Key(host, Engine.Input.Key.Z);
        host.Frames(20);
        host.PressButton(HintPieces.HintButtonName).Frame();
        host.PressButton(HintPieces.WatchButtonName);
        // The ad's countdown runs on frames, the game held under it.
        for (var i = 0; i < 2000 && LevelHint.In(host.World) is not { Hint: true }; i++)
        {
            host.Frame();
        }
        Assert.True(LevelHint.In(host.World) is { Hint: true });
        host.RunFor(4);
        host.PressButton(HintPieces.CloseButtonName).Frames(10);
        // Away and back: an app-open ad may come up, watched to its end.
        host.Pause().Frames(30).Resume().Frames(700);
        Key(host, Engine.Input.Key.R);
        host.Frames(30);
        // The rig counts the plan's steps from the start time of the level now loaded, so after
        // the restart step 0 falls due again.
        rig.TakeSteps(1);
        host.RunFor(2);
        Assert.Contains(host.World.Tape!.Entries, e => e.Kind == TapeKind.Hint);
        // The record was made before play began and holds just the header until now; the entries
        // and the end step are added once the session is over.
        record!.Entries.AddRange(host.World.Tape!.Entries);
        record.End = host.World.Tape.Steps;
        var text = record.ToString();
        Assert.Contains($"setting {PlayerSettings.MoveCounterKey} {(catalogLevel % 2 == 0 ? "true" : "false")}\n", text, StringComparison.Ordinal);

        // The second host shares the scene table but has a world of its own, so the setting and
        // the input of the first session have to reach it through the text.
        var replay = new HeadlessHost(host.World.Scenes.Table, new WorldOptions { RethrowErrors = true });
        HeadlessServices.Install(replay.World);
        WatchAds(replay);
        var player = new RecordPlayer(PlayRecord.Read(new StringReader(text)), replay);
        Assert.True(player.Start(out var error), error);
        player.PlayToEnd();

        // Equal scenes alone could hide input that landed on other steps, so the replay's own tape
        // must also write out to the same text.
        Assert.Equal(SceneDump.Of(host.World), SceneDump.Of(replay.World));
        Assert.Equal(text, ReRecorded(replay, text));
    }

    /// <summary>The played-back game's own record, with the original's header: the same entries and steps.</summary>
    private static string ReRecorded(HeadlessHost replay, string original)
    {
        var again = PlayRecord.Read(new StringReader(original));
        // The entries just read are dropped, or the comparison would find the original's own lines
        // again.
        again.Entries.Clear();
        again.Entries.AddRange(replay.World.Tape!.Entries);
        again.End = replay.World.Tape.Steps;
        return again.ToString();
    }
}

/// <summary>A record file is outside input: only what changes play can be set, and a broken one is refused with its line.</summary>
public sealed class PlayRecordFileTests
{
    private const string Header = "bankshot-record 1\nversion 1.0.0\nlevel 3\n";

    [Theory]
    [InlineData("", "record: empty")]
    [InlineData("hello\n", "record:1: not a play record")]
    [InlineData("bankshot-record 1\nlevel 3\n0 down 1 2\n", "record:3: entries come after the header")]
    [InlineData("bankshot-record 1\nversion 1\n", "record:2: the header lacks its \"level\" or \"scene\" line")]
    [InlineData(Header + "setting ads.rewarded_unit_id abc\n", "record:4: \"ads.rewarded_unit_id\" is not a setting a record may set")]
    [InlineData(Header + "setting player.move_counter https://example.com\n", "record:4: \"https://example.com\" is not a value of player.move_counter")]
    [InlineData(Header + "store player_id 3\n", "record:4: \"player_id\" is not a stored value a record may set")]
    [InlineData(Header + "store score -5\n", "record:4: \"-5\" is not a value of \"score\"")]
    [InlineData(Header + "url https://example.com\n", "record:4: unknown line \"url\"")]
    [InlineData(Header + "level 4\n", "record:4: a record starts in one place")]
    [InlineData(Header + "12 jump\n", "record:4: unknown action \"jump\"")]
    [InlineData(Header + "12 down 4\n", "record:4: expected \"STEP down X Y\"")]
    [InlineData(Header + "12 down 4 NaN\n", "record:4: \"NaN\" is not a number")]
    [InlineData(Header + "12 down 4 1e9\n", "record:4: 1e9 is off any screen")]
    [InlineData(Header + "12 key-down Q\n", "record:4: unknown key \"Q\"")]
    [InlineData(Header + "12 key-down 3\n", "record:4: unknown key \"3\"")]
    [InlineData(Header + "12 time 5\n", "record:4: a step of 5 s is out of range")]
    [InlineData(Header + "12 hint\n5 hint\n", "record:5: step 5 comes after step 12")]
    [InlineData(Header + "-1 hint\n", "record:4: \"-1\" is not a step")]
    [InlineData(Header + "12 hint\nend 3\n", "record:5: end 3 is before the last entry's step 12")]
    [InlineData(Header + "end 3\n4 hint\n", "record:5: nothing may follow the \"end\" line")]
    [InlineData(Header + "1 hint\nversion 2\n", "record:5: \"version\" belongs to the header")]
    public void A_broken_record_is_refused_with_its_line_and_what_is_wrong(string text, string expected)
    {
        var e = Assert.Throws<PlayRecordException>(() => PlayRecord.Read(new StringReader(text)));
        Assert.StartsWith(expected, e.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void A_record_reads_back_as_it_was_written_with_comments_and_blank_lines_skipped()
    {
        const string text = "bankshot-record 1\nversion 1.2.3\nscene 7\nads by-hand\nsetting player.move_counter true\nstore score 120\n"
            + "0 screen 1280 720\n3 down 10.5 20\n4 move 11 21\n5 up 11 21\n6 key-down Z\n7 key-up Z\n8 scroll -1.5\n"
            + "9 blur\n10 focus\n11 inside no\n12 ad-close\n13 hint\n14 time 0.02\nend 20\n";
        // Puts a comment and an empty line ahead of the first line, and a line of spaces and a
        // comment among the entries; none of them may show in the text written back.
        var commented = "# a comment\n\n" + text.Replace("9 blur\n", "9 blur\n   \n# between\n", StringComparison.Ordinal);

        var record = PlayRecord.Read(new StringReader(commented));

        Assert.Equal(text, record.ToString());
        // The "end" line sets the length: 20 steps, though the last entry is at step 14.
        Assert.Equal(20, record.Steps);
        Assert.Null(record.Level);
        Assert.Equal(7, record.Scene);
    }

    [Fact]
    public void A_record_cut_off_by_a_crash_plays_to_just_after_its_last_entry()
    {
        var record = PlayRecord.Read(new StringReader(Header + "12 down 1 1\n40 up 1 1\n"));
        Assert.Null(record.End);
        // Without an "end" line the length is the last entry's step plus one, 40 + 1 = 41, so that
        // entry is still played.
        Assert.Equal(41, record.Steps);
    }
}

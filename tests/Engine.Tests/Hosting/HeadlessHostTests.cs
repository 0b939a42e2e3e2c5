/*
 * Exercises HeadlessHost as a driver for tests: simulated input, application events, recorded
 * output, error policy and running to a given time. The tests build a scene, drive the host and
 * compare what came out with expected values. The counts rest on two rules: loading a scene
 * already runs one frame, and a frame lasts 1/60 second. Without options the host rethrows
 * component errors, while plain WorldOptions makes it log them and carry on.
 */
using System.Numerics;
using BankShot.Engine.Audio;
using BankShot.Engine.Hosting;
using BankShot.Engine.Input;
using BankShot.Engine.Platform;
using BankShot.Engine.Scene;
using BankShot.Engine.Tests.Fixtures;

namespace BankShot.Engine.Tests.Hosting;

public class HeadlessHostTests
{
    [Fact]
    public void A_drag_is_one_touch_that_begins_moves_and_ends_with_its_deltas()
    {
        var touches = new List<Touch>();
        var host = OneScene.Load(w => w.CreateObject("reader").Add<Probe>(p => p.Stepping = me =>
        {
            var input = me.World.Input;
            for (var i = 0; i < input.TouchCount; i++)
            {
                touches.Add(input.GetTouch(i));
            }
        }));
        // The 200 by 100 path is split over 4 moves of (50, 25); with the press and the release
        // that makes six touches, and the two further frames must add none.
        host.Drag(new Vector2(100, 100), new Vector2(300, 200), frames: 4);
        host.Frames(2);

        Assert.Equal(
            [TouchPhase.Began, TouchPhase.Moved, TouchPhase.Moved, TouchPhase.Moved, TouchPhase.Moved, TouchPhase.Ended],
            touches.Select(t => t.Phase));
        Assert.Equal(new Vector2(50, 25), touches[1].DeltaPosition);
        // The four moves already add up to the whole path, so the first and last touch bring no
        // net movement.
        Assert.Equal(new Vector2(200, 100), touches.Aggregate(Vector2.Zero, (s, t) => s + t.DeltaPosition));
        Assert.Equal(new Vector2(300, 200), touches[^1].Position);
        Assert.All(touches, t => Assert.Equal(0, t.FingerId));
    }

    [Fact]
    public void A_scroll_shows_for_one_frame()
    {
        var seen = new List<float>();
        var host = OneScene.Load(w => w.CreateObject("reader").Add<Probe>(p => p.Stepping = me => seen.Add(me.World.Input.Scroll)));
        // Drops the entry from the load frame.
        seen.Clear();
        // Scroll runs a frame itself, so the three calls give three entries.
        host.Scroll(2.5f).Frame().Scroll(-1f);
        Assert.Equal([2.5f, 0f, -1f], seen);
    }

    [Fact]
    public void Pause_resume_and_quit_reach_initialised_live_components_once_each()
    {
        using var dir = new TempDir();
        var store = IntStore.Open(dir.File("progress.json"), new Log());
        Probe shown = null!, hidden = null!, never = null!, gone = null!;
        var table = OneScene.Table(w =>
        {
            shown = w.CreateObject("shown").Add<Probe>();
            hidden = w.CreateObject("hidden").Add<Probe>();
            var neverShown = w.CreateObject("never");
            // Switched off before its component is added, so the component is never initialised
            // and must hear nothing, unlike the hidden one, which is switched off only after the
            // load.
            neverShown.SetActive(false);
            never = neverShown.Add<Probe>();
            gone = w.CreateObject("gone").Add<Probe>();
        });
        // Passing options replaces the host's default, so rethrowing has to be asked for here.
        var host = new HeadlessHost(table, new WorldOptions { Store = store, RethrowErrors = true }).Load(0);
        hidden.Object.SetActive(false);
        Component.Destroy(gone.Object);
        host.World.Store.SetInt("room", 3);

        host.Pause().Pause().Frame().Resume().Resume().Quit().Quit();

        Assert.Equal((1, 1, 1), (shown.Pauses, shown.Resumes, shown.Quits));
        Assert.Equal((1, 1, 1), (hidden.Pauses, hidden.Resumes, hidden.Quits));
        Assert.Equal((0, 0, 0), (never.Pauses, never.Resumes, never.Quits));
        Assert.Equal((0, 0, 0), (gone.Pauses, gone.Resumes, gone.Quits));
        Assert.True(host.World.QuitRequested);
        // A second store opened on the same file sees only what reached the disk, so the value was
        // saved without an explicit call here.
        Assert.Equal(3, IntStore.Open(dir.File("progress.json"), new Log()).GetInt("room"));
    }

    [Fact]
    public void Sounds_triggers_and_log_lines_are_recorded_with_their_time()
    {
        var clip = new AudioClip("click", new float[4410]);
        var host = OneScene.Empty();
        var o = host.World.CreateObject("speaker");
        var source = o.Add<AudioSource>(s => s.Clip = clip);
        var anim = o.Add<Engine.Animation.AnimationController>();
        host.Frames(2);
        source.Play();
        source.PlayOneShot(clip, 0.5f);
        anim.SetTrigger("death");
        host.World.Log.Info("level 3 started");

        // The load frame and the two frames after it put the clock at 3/60.
        Assert.Equal([new SoundRecord(3 / 60f, "speaker", "click", 1f, false), new SoundRecord(3 / 60f, "speaker", "click", 0.5f, true)], host.Sounds);
        Assert.Equal([new TriggerRecord(3 / 60f, "speaker", "death")], host.Triggers);
        Assert.Contains(host.LogLines, l => l.Level == LogLevel.Info && l.Text == "level 3 started");
    }

    [Fact]
    public void A_failing_component_fails_the_test_and_in_a_game_only_logs()
    {
        var table = OneScene.Table(w =>
        {
            w.CreateObject("bad").Add<Probe>(p => p.Stepping = me => throw new InvalidOperationException("boom"));
            w.CreateObject("good").Add<Probe>(p => p.Label = "good");
        });
        var strict = new HeadlessHost(table);
        // The step throws during the load's own frame and arrives wrapped, with the first
        // exception inside.
        var e = Assert.Throws<ComponentFaultException>(() => strict.Load(0));
        Assert.Equal("boom", e.InnerException!.Message);

        var lenient = new HeadlessHost(table, new WorldOptions()).Load(0);
        lenient.Frames(2);
        var good = lenient.World.FindObject("good")!.Get<Probe>()!;
        Assert.Equal(3, good.Steps);
        // One error for each of the three frames: a component that throws is neither removed nor
        // switched off.
        Assert.Equal(3, lenient.LogLines.Count(l => l.Level == LogLevel.Error && l.Text.Contains("boom")));
    }

    [Theory]
    [InlineData("routine")]
    [InlineData("call")]
    [InlineData("button")]
    public void In_a_game_a_failing_routine_call_or_button_is_logged_and_play_goes_on(string what)
    {
        Probe good = null!;
        var table = OneScene.Table(w =>
        {
            var bad = w.CreateObject("bad").Add<Probe>();
            switch (what)
            {
                case "routine": bad.Run(Throwing()); break;
                case "call": bad.InvokeRepeating(() => throw new InvalidOperationException("boom"), 0f, 0.1f); break;
                default: Stage.Button(Stage.Canvas(w), "b").Bind(() => throw new InvalidOperationException("boom")); break;
            }
            good = w.CreateObject("good").Add<Probe>();
            good.Run(good.Marks("r", Engine.Timing.Wait.Seconds(0.5f)));
        });
        var host = new HeadlessHost(table, new WorldOptions()).Load(0);
        if (what == "button")
        {
            host.PressButton("b");
        }
        host.RunFor(1);
        Assert.Contains(host.LogLines, l => l.Level == LogLevel.Error && l.Text.Contains("boom"));
        // One stamp when the routine starts and one after its half second.
        Assert.Equal(2, good.Stamps.Count);
        // Equal counts mean that no frame was cut short before reaching the good probe.
        Assert.Equal(host.World.Clock.Frame, good.Steps);

        // The load belongs inside the lambda because the repeating call, with no delay, already
        // fails there.
        Assert.Throws<ComponentFaultException>(() =>
        {
            var strict = new HeadlessHost(table).Load(0);
            (what == "button" ? strict.PressButton("b") : strict).RunFor(1);
        });
    }

    private static IEnumerable<Engine.Timing.Wait> Throwing()
    {
        // Waiting first moves the throw out of Run's immediate stretch and into a resume made by
        // the frame loop.
        yield return Engine.Timing.Wait.Frame;
        throw new InvalidOperationException("boom");
    }

    [Fact]
    public void Running_until_a_time_or_a_condition_stops_as_soon_as_it_holds()
    {
        var host = OneScene.Empty();
        host.RunUntilTime(1.0);
        Assert.Equal(60, host.World.Clock.Frame);
        // RunUntilTime aims at an absolute time, so the load frame counts towards its 60; RunFor
        // adds 30 frames to wherever the clock stands.
        host.RunFor(0.5);
        Assert.Equal(90, host.World.Clock.Frame);
        Assert.True(host.RunUntil(() => host.World.Clock.Frame == 100));
        Assert.Equal(100, host.World.Clock.Frame);
        Assert.False(host.RunUntil(() => false, timeoutSeconds: 1));
        // The timeout is about 60 frames on from 100; one more is allowed for rounding.
        Assert.InRange(host.World.Clock.Frame, 160, 161);
    }

    [Fact]
    public async Task Work_posted_from_another_thread_runs_in_the_next_frame_before_the_steps()
    {
        var journal = new List<string>();
        var host = OneScene.Load(w => w.CreateObject("a").Add<Probe>(p => { p.Journal = journal; p.Label = "a"; }));
        journal.Clear();
        await Task.Run(() => host.World.Dispatcher.Post(() => journal.Add("posted")));
        // Post only queues the action, even though the task that posted it has finished.
        Assert.Empty(journal);
        host.Frame();
        Assert.Equal(["posted", "a:step"], journal);
    }
}

/*
 * Checks the success and fail screens: the score labels, the doubling and its rewarded ad, the
 * jingles, and the buttons going away. Each test seeds an EndScreenRig with a total and a level
 * score, loads a screen and runs frames. The doubling is reached in two ways: PayDoubling hands
 * out the reward directly, while pressing the button goes through the ad. In both cases the result
 * is read from the store and the labels. Claps and Single search the host's sound record, the
 * first counting applause and the second insisting on one play.
 */
using BankShot.Engine.Scene;
using BankShot.Game.Audio;
using BankShot.Game.Common;
using BankShot.Game.LevelEnd;
using BankShot.Game.LevelEnd.Screens;
using BankShot.Game.Progression;
using BankShot.Game.Storage;
using BankShot.Sdk.Ads;

namespace BankShot.Game.Tests.LevelEnd;

public class ScoreScreenTests
{
    [Theory]
    [InlineData(250, 30, "250", "250", "30")]
    [InlineData(7, 0, "007", "07", "00")]
    [InlineData(12345, 5, "12345", "12345", "05")]
    public void The_total_starts_three_digits_wide_then_both_show_two(int score, int levelScore, string atStart,
        string total, string level)
    {
        var rig = new EndScreenRig().Seed(score, levelScore, 9);
        string? seenAtStart = null;
        string? levelAtStart = null;
        // The three-digit form is gone by the time Load returns, so a probe object placed in the
        // scene reads the labels at its first step. Before must be set ahead of Load to take
        // effect.
        rig.Before = w => w.CreateObject("Probe").Add<StepProbe>().First = () =>
        {
            seenAtStart = rig.Label(SuccessScreen.TotalLabelName);
            levelAtStart = rig.Label(SuccessScreen.LevelLabelName);
        };
        rig.Load(SceneIndex.Success);

        Assert.Equal(atStart, seenAtStart);
        Assert.Equal(level, levelAtStart);
        // The width is a minimum and not a cut: 7 goes from "007" to "07", while 12345 keeps all
        // its digits both times.
        Assert.Equal(total, rig.Label(SuccessScreen.TotalLabelName));
        Assert.Equal(level, rig.Label(SuccessScreen.LevelLabelName));

        // The labels follow the store within a frame.
        rig.Store.SetInt(StoredKeys.LevelScore, 3);
        rig.Host.Frame();
        Assert.Equal("03", rig.Label(SuccessScreen.LevelLabelName));
    }

    [Fact]
    public void The_doubling_pays_celebrates_and_moves_on_to_the_next_map()
    {
        var rig = new EndScreenRig().Seed(250, 30, 9).Load(SceneIndex.Success);
        rig.RunFor(1);
        Assert.False(rig.Find(SuccessScreen.GlowName).ActiveSelf);

        // True means the reward found a taker. The payout is immediate: the level's 30 is added to
        // both totals, giving 60 and 280, before another frame runs.
        Assert.True(rig.PayDoubling());
        var paidAt = rig.World.Clock.Now;
        Assert.Equal(60, rig.LevelScore);
        Assert.Equal(280, rig.Score);
        rig.Host.Frame();
        Assert.Equal("280", rig.Label(SuccessScreen.TotalLabelName));
        Assert.Equal("60", rig.Label(SuccessScreen.LevelLabelName));
        Assert.True(rig.Triggered(SuccessScreen.NextButtonName, TriggerNames.Down));
        Assert.True(rig.Triggered(SuccessScreen.FiveXButtonName, TriggerNames.Down));

        // The buttons have gone: a tap where next was starts no second transition.
        rig.RunFor(0.5);
        Assert.Null(rig.Host.FindButton(SuccessScreen.NextButtonName));
        Assert.Null(rig.Host.FindButton(SuccessScreen.FiveXButtonName));

        // Half a second has already gone by since the payout, but Zero is set back to it. The
        // first event is due at 1.0 s, so none is missed.
        var times = new FirstTimes { Zero = paidAt }
            .Add("clap", () => rig.Triggered("Professor", TriggerNames.Clap) && rig.Triggered("Partner", TriggerNames.Clap))
            .Add("applause", () => Claps(rig) >= 2)
            .Add("glow", () => rig.Find(SuccessScreen.GlowName).ActiveSelf)
            .Add("row", () => GameContext.Of(rig.World).Live<CashRowReveal>()!.IsTwoX && rig.Find("RowCash" + (SuccessScreen.CashRowLength - 1)).ActiveSelf)
            .Add("cleared", () => rig.LevelScore == 0)
            .Add("wipe", () => rig.Triggered(TransitionObject, TriggerNames.Wipe))
            .Add("map", () => rig.Active == 11);
        Assert.True(rig.Host.RunUntil(() =>
        {
            times.Probe(rig.World.Clock.Now);
            return rig.Active == 11;
        }, 12));

        const double frame = 1.0 / 60.0;
        // The level cash is cleared and the wipe set at the same 6.7 s, which is 5.5 s after the
        // glow and the row.
        foreach (var (name, at) in new[] { ("clap", 1.0), ("applause", 1.0), ("glow", 1.2), ("row", 1.2), ("cleared", 6.7), ("wipe", 6.7) })
        {
            Assert.InRange(times[name], at - 1e-4, at + 2 * frame);
        }
        // Measured from the wipe and not from the payout, so the frames the earlier waits overran
        // do not count against the transition time.
        Assert.InRange(times["map"] - times["wipe"], ScoreManager.DefaultTransTime, ScoreManager.DefaultTransTime + 2 * frame);
        Assert.Equal(280, rig.Score);
        Assert.Equal(0, rig.LevelScore);
    }

    [Fact]
    public void A_second_payout_doubles_again()
    {
        var rig = new EndScreenRig().Seed(250, 30, 9).Load(SceneIndex.Success);
        rig.PayDoubling();
        rig.RunFor(0.5);
        // Each payout adds the level score as it stands then: first 30, making 60 and 280, then
        // 60, making 120 and 340.
        rig.PayDoubling();

        Assert.Equal(120, rig.LevelScore);
        Assert.Equal(340, rig.Score);
        Assert.True(rig.Host.RunUntil(() => rig.Active == 11, 10));
        Assert.Equal(340, rig.Score);
        Assert.Equal(0, rig.LevelScore);
    }

    [Fact]
    public void Off_the_success_screen_the_doubling_pays_nothing()
    {
        // A score screen not in success mode keeps its glow and ignores the payout.
        var rig = new EndScreenRig().Seed(250, 30, 9);
        ScoreManager score = null!;
        SceneObject glow = null!;
        // Puts a score screen into the fail scene by hand. Load runs this hook, so score and glow
        // are null until then.
        rig.Before = w =>
        {
            glow = w.CreateObject("Glow");
            score = w.CreateObject("Score").Add<ScoreManager>(s => s.After2Glow = glow);
        };
        rig.Load(SceneIndex.Fail).RunFor(0.5);
        Assert.True(glow.ActiveSelf);
        score.FiveX();
        // The payout still finds a taker, so it returns true; it is the score screen that declines
        // to act on it.
        Assert.True(rig.PayDoubling());
        // Longer than the 6.7 s after which a doubling would clear the cash and move on, so a
        // delayed effect would show too.
        rig.RunFor(8);

        Assert.Equal(30, rig.LevelScore);
        Assert.Equal(250, rig.Score);
        Assert.Equal(SceneIndex.Fail, rig.Active);

        // And a reward that comes after the success screen has gone finds nobody to pay.
        rig.Before = null;
        rig.Load(SceneIndex.MapOf(1));
        Assert.False(rig.PayDoubling());
    }

    [Fact]
    public void The_doubling_button_plays_the_rewarded_ad_and_its_reward_pays_after_0_8_s()
    {
        var rig = new EndScreenRig().Seed(100, 20, 9).Load(SceneIndex.Success);
        rig.RunFor(1);
        rig.Host.PressButton(SuccessScreen.FiveXButtonName);
        Assert.Equal("2x", rig.World.FindFirst<Game.Services.AdManager>(includeHidden: true)!.RewardType);

        Assert.True(rig.Host.RunUntil(() => rig.LevelScore == 40, 60));
        Assert.Equal(120, rig.Score);
        // The reward changes the totals while the success screen is still up; the move to the map
        // follows later.
        Assert.Equal(SceneIndex.Success, rig.Active);
    }

    [Fact]
    public void Without_a_loaded_ad_the_doubling_button_does_nothing()
    {
        var rig = new EndScreenRig(viewer: AdViewer.WatchToEndThenClose);
        // Set before the screen loads, so that no rewarded ad can be ready by the time the button
        // is pressed.
        rig.Headless.Network.SetFill(AdFormat.Rewarded, false);
        rig.Seed(100, 20, 9).Load(SceneIndex.Success).RunFor(1);
        rig.Host.PressButton(SuccessScreen.FiveXButtonName);
        rig.RunFor(3);

        Assert.Null(rig.Headless.Screen.Current);
        Assert.Equal(20, rig.LevelScore);
        // The next button must still be there, because a button that led nowhere may not start the
        // departure that a payout does.
        Assert.NotNull(rig.Host.FindButton(SuccessScreen.NextButtonName));
    }

    [Fact]
    public void The_screens_play_their_jingles_and_the_sirens_fade_in_two_steps()
    {
        var rig = new EndScreenRig().Seed(0, 10, 9).Load(SceneIndex.Success);
        var up = rig.World.Clock.Now;
        rig.RunFor(1);
        var claps = Single(rig, SoundBank.ClapsName);
        Assert.Equal(SceneSounds.ApplauseName, claps.Source);
        // Time zero is read once Load has returned, hence the frame and a half of room around the
        // half second.
        Assert.InRange(claps.Time - up, 0.5 - 1e-4, 0.5 + 1.5 / 60);

        rig.Load(SceneIndex.Fail);
        up = rig.World.Clock.Now;
        var source = rig.Find(nameof(FailSounds)).Get<Engine.Audio.AudioSource>()!;
        var volumes = new FirstTimes { Zero = up }
            .Add("0.3", () => source.Volume == FailSounds.FirstFade)
            .Add("0.1", () => source.Volume == FailSounds.SecondFade);
        rig.Host.RunUntil(() =>
        {
            volumes.Probe(rig.World.Clock.Now);
            return false;
        }, 3);
        var sirens = Single(rig, SoundBank.SirensName);
        Assert.Equal(nameof(FailSounds), sirens.Source);
        Assert.InRange(sirens.Time - up, 0.5 - 1e-4, 0.5 + 1.5 / 60);
        Assert.InRange(volumes["0.3"], 1.5 - 1e-4, 1.5 + 2.5 / 60);
        // The start, the first fade and the second come one after another at 0.5, 1.5 and 2.5 s.
        // Each wait may overrun by a frame, so the room grows from 1.5 to 2.5 to 3.5 frames.
        Assert.InRange(volumes["0.1"], 2.5 - 1e-4, 2.5 + 3.5 / 60);
    }

    [Fact]
    public void A_paid_skip_sends_both_fail_buttons_away_for_good()
    {
        var rig = new EndScreenRig().Seed(0, 10, 9).Load(SceneIndex.Fail);
        rig.RunFor(1);
        rig.Host.PressButton(FailScreen.SkipButtonName);
        // The Down trigger on the replay button shows that the skip has been paid; up to 60 s are
        // allowed for the ad to run its course.
        Assert.True(rig.Host.RunUntil(() => rig.Triggered(FailScreen.ReplayButtonName, TriggerNames.Down), 60));
        // The buttons stay findable until their exit has played, so the test waits just past the
        // hide delay before looking for them.
        rig.RunFor(ButtonPop.DefaultHideAfter + 0.05);

        Assert.Null(rig.Host.FindButton(FailScreen.ReplayButtonName));
        Assert.Null(rig.Host.FindButton(FailScreen.SkipButtonName));
        Assert.True(rig.Host.RunUntil(() => rig.Active == 11, 5));
    }

    private const string TransitionObject = "Transition";

    private static int Claps(EndScreenRig rig)
    {
        var n = 0;
        foreach (var s in rig.Host.Sounds)
        {
            // The source is checked as well as the clip, so only one-shots from the applause
            // object count.
            if (s.Clip == SoundBank.ClapsName && s.OneShot && s.Source == SceneSounds.ApplauseName)
            {
                n++;
            }
        }
        return n;
    }

    private static Engine.Audio.SoundRecord Single(EndScreenRig rig, string clip)
    {
        Engine.Audio.SoundRecord? found = null;
        foreach (var s in rig.Host.Sounds)
        {
            if (s.Clip == clip)
            {
                // Fails on a second match, and the throw at the end covers no match at all, so a
                // caller gets the one and only play of the clip.
                Assert.Null(found);
                found = s;
            }
        }
        return found ?? throw new Xunit.Sdk.XunitException($"{clip} never played");
    }
}

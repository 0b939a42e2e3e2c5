/*
 * Tests the rating prompt: opening it, choosing stars, submitting, declining, and the prompt that
 * opens by itself after enough levels. A rig writes the store address and the asked flag before
 * the scene loads, then gives the tests short ways to read the panel, the thanks message and the
 * star colours. Tests press buttons, run frames and check the screen, the stored keys, the opened
 * addresses and the ad manager's flag.
 */
using BankShot.Engine.Hosting;
using BankShot.Engine.Scene;
using BankShot.Engine.UI;
using BankShot.Game.Common;
using BankShot.Game.RatingPrompt;
using BankShot.Game.Services;
using BankShot.Game.Storage;

namespace BankShot.Game.Tests.Hints;

public class RatingTests
{
    private const string StoreUrl = "https://example.org/bankshot/store";

    private sealed class Rig
    {
        public Rig(int levelWon = 1, int asked = 0)
        {
            Host = new HeadlessHost(new SceneTable().Add(0, "success", w =>
            {
                AdManager.EnsureIn(w);
                Rate = RatePieces.Add(w, levelWon);
            }));
            // Services, settings and the asked flag are written before Load, because the scene and
            // the prompt's opening rule are set up from them during the load and the frames after
            // it.
            HeadlessServices.Install(Host.World);
            Host.World.Settings.Set(GameSettings.StoreUrlKey, StoreUrl);
            Host.World.Store.SetInt(RatingAutoOpen.AskedKey, asked);
            Host.Load(0);
            Host.Frame();
        }

        public HeadlessHost Host { get; }

        public RatingPopup Rate { get; private set; } = null!;

        /// <summary>
        /// The panel starts hidden, so the search has to include hidden objects to find it.
        /// </summary>
        public RatingPanel Panels => Host.World.FindFirst<RatingPanel>(includeHidden: true)!;

        public bool PanelShown => Panels.RatUsPanel!.ActiveSelf;

        public bool FeedbackShown => Panels.Feedback!.ActiveSelf;

        /// <summary>
        /// Reads the stars as the player sees them, by colour, in order from the first. Anything
        /// but the filled colour counts as empty.
        /// </summary>
        public bool[] Filled() => Rate.Stars.Select(s => s!.Get<UiImage>()!.Color == RatePieces.FilledStar.Color).ToArray();

        public void Open()
        {
            Host.PressButton(RatePieces.RateUsButtonName).Frame();
            Assert.True(PanelShown);
        }
    }

    [Fact]
    public void At_start_panel_and_feedback_are_hidden_all_stars_empty()
    {
        var rig = new Rig();

        Assert.False(rig.PanelShown);
        Assert.False(rig.FeedbackShown);
        Assert.Equal(new bool[5], rig.Filled());
    }

    [Fact]
    public void Rate_us_button_opens_the_panel_and_steps_aside_for_good()
    {
        var rig = new Rig();

        rig.Open();

        Assert.Null(rig.Host.FindButton(RatePieces.RateUsButtonName));
        Assert.Equal(1, rig.Host.World.Store.GetInt(StoredKeys.RateButton, 0));
    }

    [Theory]
    [InlineData(0, new[] { true, false, false, false, false })]
    [InlineData(2, new[] { true, true, true, false, false })]
    [InlineData(4, new[] { true, true, true, true, true })]
    public void Stars_FillFromTheFirstUpToTheOneChosen(int star, bool[] filled)
    {
        var rig = new Rig();
        rig.Open();
        // Fills all five first, so a lower choice also has to empty stars: after 4 and then 2,
        // only the first three may stay filled. Star numbers count from zero.
        rig.Host.PressButton(RatePieces.StarPrefix + 4).Frame();

        rig.Host.PressButton(RatePieces.StarPrefix + star).Frame();

        Assert.Equal(filled, rig.Filled());
        Assert.Equal(star, rig.Rate.RatedGame);
        Assert.True(rig.Rate.IsClickOnStar);
    }

    [Fact]
    public void Rate_before_any_star_only_keeps_the_app_open_ad_away()
    {
        var rig = new Rig();
        rig.Open();
        // Cleared first, so finding it true afterwards shows that the submit press set it.
        GameContext.Of(rig.Host.World).Live<AdManager>()!.InterstitialDue = false;

        rig.Host.PressButton(RatePieces.SubmitButtonName).Frame();
        // Longer than the one second the thanks message stays up, so a late reaction to the press
        // would show as well.
        rig.Host.RunFor(1.5);

        Assert.True(GameContext.Of(rig.Host.World).Live<AdManager>()!.InterstitialDue);
        Assert.True(rig.PanelShown);
        Assert.False(rig.FeedbackShown);
        Assert.Empty(rig.Host.Urls.Opened);
    }

    [Theory]
    [InlineData(4, true)]
    [InlineData(3, false)]
    [InlineData(0, false)]
    public void Rate_high_goes_to_the_store_page_low_thanks_for_one_second(int star, bool toStore)
    {
        var rig = new Rig();
        rig.Open();
        GameContext.Of(rig.Host.World).Live<AdManager>()!.InterstitialDue = false;
        rig.Host.PressButton(RatePieces.StarPrefix + star).Frame();

        // The press lands in the next frame.
        var rated = rig.Host.Time + HeadlessHost.DefaultStep;
        rig.Host.PressButton(RatePieces.SubmitButtonName).Frame();

        Assert.True(GameContext.Of(rig.Host.World).Live<AdManager>()!.InterstitialDue);
        Assert.False(rig.PanelShown);
        Assert.False(rig.Rate.IsClickOnStar);
        Assert.Equal(new bool[5], rig.Filled());
        Assert.Equal(toStore ? [StoreUrl] : Array.Empty<string>(), rig.Host.Urls.Opened);
        // Exactly one of the two happens: star index 4 opens the store page and shows no thanks,
        // while 3 and 0 show the thanks and open nothing.
        Assert.Equal(!toStore, rig.FeedbackShown);
        Assert.Contains(rig.Host.LogLines, l => l.Text.Contains($"rating {star}"));

        rig.Host.RunUntilTime(rated + 1.0 - 0.02);
        // The thanks message is checked 0.02 s before and after its one second is up. For the
        // store case both looks expect it hidden.
        Assert.Equal(!toStore, rig.FeedbackShown);
        rig.Host.RunUntilTime(rated + 1.0 + 0.02);
        Assert.False(rig.FeedbackShown);
    }

    [Fact]
    public void Not_now_closes_without_rating_and_forgets_the_star()
    {
        var rig = new Rig();
        rig.Open();
        rig.Host.PressButton(RatePieces.StarPrefix + 4).Frame();

        rig.Host.PressButton(RatePieces.NotNowButtonName).Frame();
        // Called directly, since the closed panel offers no button to press. With the star
        // forgotten, the call must open no page and show no thanks.
        rig.Rate.OnClickRate();

        Assert.False(rig.PanelShown);
        Assert.Equal(new bool[5], rig.Filled());
        Assert.Empty(rig.Host.Urls.Opened);
        Assert.False(rig.FeedbackShown);
    }

    [Theory]
    [InlineData(2, 0, false)]
    [InlineData(3, 0, true)]
    [InlineData(5, 0, true)]
    [InlineData(3, 1, false)]
    public void Prompt_opens_by_itself_once_from_the_third_level_won(int levelWon, int asked, bool opens)
    {
        var rig = new Rig(levelWon, asked);

        rig.Host.RunFor(RatingAutoOpen.DefaultDelay - 0.05);
        // Looks 0.05 s before the delay is up and again about 0.05 s after it, so a prompt that
        // comes too early fails too.
        Assert.False(rig.PanelShown);
        rig.Host.RunFor(0.1);

        Assert.Equal(opens, rig.PanelShown);
        // The condition covers the whole or: the flag ends as 1 if the prompt opened or was
        // already marked. For level 2 it stays 0, so a later win can still open the prompt; for
        // level 3 with asked 1 it stays 1 and nothing opens.
        Assert.Equal(opens || asked == 1 ? 1 : 0, rig.Host.World.Store.GetInt(RatingAutoOpen.AskedKey, 0));
    }

    [Fact]
    public void Retry_and_the_idle_operations_only_write_their_key()
    {
        var rig = new Rig();

        rig.Rate.MarkSecondAdsSeen();
        rig.Rate.Rate();
        rig.Rate.Close();
        rig.Rate.FinishLevel();

        Assert.Equal(1, rig.Host.World.Store.GetInt(StoredKeys.SecondAds, 0));
        Assert.False(rig.PanelShown);
    }
}

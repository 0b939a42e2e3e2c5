using BankShot.Engine.Scene;
using BankShot.Engine.UI;
using BankShot.Game.Common;
using BankShot.Game.Services;
using BankShot.Game.Storage;

namespace BankShot.Game.RatingPrompt;

/// <summary>
/// The five-star rating popup. A happy player (all five stars: the stars pass their index, 0 to 4) is sent to the
/// store page; anyone else gets a short thank-you that goes by itself.
/// </summary>
internal class RatingPopup : Component
{
    public const int StarCount = 5;

    /// <summary>Ratings above this (star index 4 and up, counted from 0) go to the store page.</summary>
    public const int HighRatingAbove = 3;

    public const float FeedbackShown = 1f;

    public SceneObject?[] Stars = [];
    public RatingStarLook FilledStar;
    public RatingStarLook EmptyStar;
    private int ratedGame;
    public SceneObject? RateButton;
    private bool isclickOnStar;

    private Action? _feedactive;

    /// <summary>The rating chosen last (star index, from 0).</summary>
    public int RatedGame => ratedGame;

    /// <summary>A star has been chosen since the popup was last closed.</summary>
    public bool IsClickOnStar => isclickOnStar;

    protected override void OnInit() => _feedactive = HideFeedback;

    public void OnClickStars(int getRateNum)
    {
        ratedGame = getRateNum;
        for (var i = 0; i < StarCount && i < Stars.Length; i++)
        {
            (i <= getRateNum ? FilledStar : EmptyStar).ApplyTo(Stars[i]?.Get<UiImage>());
        }
        isclickOnStar = true;
    }

    public void OnClickRate()
    {
        // Leaving for the store page, or not: either way the return is no occasion for an app-open ad.
        if (GameContext.Of(World).Live<AdManager>() is { } ads)
        {
            ads.InterstitialDue = true;
        }
        if (!isclickOnStar)
        {
            return;
        }
        isclickOnStar = false;
        CloseRatePopUp();
        if (ratedGame > HighRatingAbove)
        {
            World.Log.Info($"rating {ratedGame}: to the store page");
            World.Urls.Open(GameSettings.Get(World.Settings, GameSettings.StoreUrlKey));
        }
        else
        {
            World.Log.Info($"rating {ratedGame}: feedback");
            Panels()?.Feedback?.SetActive(true);
            Invoke(_feedactive!, FeedbackShown);
        }
    }

    public void CloseRatePopUp()
    {
        isclickOnStar = false;
        for (var i = 0; i < StarCount && i < Stars.Length; i++)
        {
            EmptyStar.ApplyTo(Stars[i]?.Get<UiImage>());
        }
        Panels()?.BackToMain();
    }

    public void HideFeedback() => Panels()?.Feedback?.SetActive(false);

    public void HideRateButton()
    {
        World.Store.SetInt(StoredKeys.RateButton, 1);
        RateButton?.SetActive(false);
    }

    public void MarkSecondAdsSeen() => World.Store.SetInt(StoredKeys.SecondAds, 1);

    public void Rate()
    {
    }

    public void Close()
    {
    }

    public void FinishLevel() => World.Log.Info("rating popup: level finished");

    private RatingPanel? Panels() => World.FindFirst<RatingPanel>(includeHidden: true);
}

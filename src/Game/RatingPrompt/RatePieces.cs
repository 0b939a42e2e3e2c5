using System.Numerics;
using BankShot.Engine.Hosting;
using BankShot.Engine.Rendering;
using BankShot.Engine.Scene;
using BankShot.Engine.UI;
using BankShot.Game.Progression;
using BankShot.Game.Screens;
using BankShot.Game.Services;

namespace BankShot.Game.RatingPrompt;

/// <summary>
/// The rating popup for the success screen: a small RATE US button, the five-star panel with its RATE and
/// NOT NOW buttons, and the thank-you line after a low rating. It opens by itself once, after the third level.
/// </summary>
internal static class RatePieces
{
    public const string CanvasName = "RateCanvas";
    public const string RateUsButtonName = "RateUsButton";
    public const string PanelName = "RatePanel";
    public const string CardName = "RateCard";
    public const string StarPrefix = "Star";
    public const string SubmitButtonName = "RateSubmit";
    public const string NotNowButtonName = "RateNotNow";
    public const string FeedbackName = "RateFeedback";
    public const string StarIcon = "star";

    /// <summary>Above the success screen's buttons, below the transition wipe.</summary>
    public const int SortOrder = 60;

    public const string Title = "ENJOYING THE HEISTS?";
    public const string Feedback = "Thanks! We'll keep making it better.";

    /// <summary>Far larger than any window in reference pixels, so the dim reaches every edge at any shape.</summary>
    private static readonly Vector2 BackdropSize = new(8000f, 8000f);
    private static readonly Rgba Backdrop = new(0.04f, 0.05f, 0.09f, 0.72f);

    public static readonly RatingStarLook FilledStar = new(StarIcon, new Rgba(1f, 0.8f, 0.2f));
    public static readonly RatingStarLook EmptyStar = new(StarIcon, new Rgba(0.45f, 0.47f, 0.52f));

    /// <summary>
    /// Adds the popup to the success screen. <paramref name="levelWon"/> is the level just won (1 for the first
    /// after the tutorial); leave it out to read it from the stored level number.
    /// </summary>
    public static RatingPopup Add(World world, int? levelWon = null)
    {
        var canvas = ScreenKit.Canvas(world, CanvasName, SortOrder);
        // A dimmed backdrop over the whole screen so the score panels do not show through, the card on it;
        // showing or hiding the backdrop shows or hides the card with it. Only the card takes presses: the
        // screen's own buttons stay usable around it, as they always were.
        var backdrop = ScreenKit.Panel(canvas, PanelName, ScreenKit.Centre, Vector2.Zero, BackdropSize, Backdrop, ImageShape.Rect);
        var panel = ScreenKit.Panel(backdrop.Object, CardName, ScreenKit.Centre, Vector2.Zero, new Vector2(700f, 380f), Palette.PanelDark.WithAlpha(1f));
        panel.BlocksTaps = true;
        ScreenKit.Label(panel.Object, "RateTitle", Title, ScreenKit.Centre, new Vector2(0f, -125f), 46f, Palette.Gold);
        var feedback = ScreenKit.Label(canvas, FeedbackName, Feedback, ScreenKit.Centre, new Vector2(0f, 0f), 36f);

        var host = world.CreateObject("RateUs");
        var panels = host.Add<RatingPanel>(h =>
        {
            h.RatUsPanel = backdrop.Object;
            h.Feedback = feedback.Object;
        });
        var rate = host.Add<RatingPopup>(r =>
        {
            r.FilledStar = FilledStar;
            r.EmptyStar = EmptyStar;
        });
        var stars = new SceneObject[RatingPopup.StarCount];
        for (var i = 0; i < stars.Length; i++)
        {
            var n = i;
            var star = ScreenKit.Button(panel.Object, StarPrefix + i, string.Empty, ScreenKit.Centre,
                new Vector2((i - 2) * 110f, -20f), new Vector2(96f, 96f), new Rgba(0f, 0f, 0f, 0f), () => rate.OnClickStars(n));
            star.Object.Add<UiImage>(img =>
            {
                img.Anchor = star.Anchor;
                img.Offset = star.Offset;
                img.Size = star.Size;
                img.Shape = ImageShape.Rect;
                EmptyStar.ApplyTo(img);
            });
            stars[i] = star.Object;
        }
        rate.Stars = stars;
        ScreenKit.Button(panel.Object, SubmitButtonName, "RATE", ScreenKit.Centre, new Vector2(-130f, 115f),
            new Vector2(230f, 80f), Palette.ButtonGo, rate.OnClickRate);
        ScreenKit.Button(panel.Object, NotNowButtonName, "NOT NOW", ScreenKit.Centre, new Vector2(130f, 115f),
            new Vector2(230f, 80f), Palette.ButtonRed, rate.CloseRatePopUp);

        var rtbutton = ScreenKit.Button(canvas, RateUsButtonName, "RATE US", new Vector2(1f, 0f), new Vector2(-120f, 60f),
            new Vector2(200f, 70f), Palette.ButtonBlue, panels.RateUsPress);
        rtbutton.Bind(rate.HideRateButton);
        rate.RateButton = rtbutton.Object;

        host.Add<RatingAutoOpen>(p => p.LevelWon = levelWon ?? LevelWon(world));
        return rate;
    }

    /// <summary>The level just won, from the stored level number (the tutorial's map makes it 1).</summary>
    public static int LevelWon(World world) => GameServices.Of(world).Room.Current(world.Store) - PlayAgain.RoomAfterTutorial;
}

using BankShot.Engine.Scene;

namespace BankShot.Game.RatingPrompt;

/// <summary>Shows and hides the rating panel; also holds the short feedback message after a low rating.</summary>
internal class RatingPanel : Component
{
    public SceneObject? RatUsPanel;
    public SceneObject? Feedback;

    protected override void OnStart()
    {
        RatUsPanel?.SetActive(false);
        Feedback?.SetActive(false);
    }

    public void RateUsPress() => RatUsPanel?.SetActive(true);

    public void BackToMain() => RatUsPanel?.SetActive(false);
}

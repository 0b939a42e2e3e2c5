using BankShot.Engine.Scene;

namespace BankShot.Game.RatingPrompt;

/// <summary>Shows and hides the rating panel; also holds the short feedback message after a low rating.</summary>
public class RatingPanel : Component
{
    public SceneObject? RatUsPanel;
    public SceneObject? feedback;

    protected override void OnStart()
    {
        RatUsPanel?.SetActive(false);
        feedback?.SetActive(false);
    }

    public void RateUsPress() => RatUsPanel?.SetActive(true);

    public void BackToMain() => RatUsPanel?.SetActive(false);
}

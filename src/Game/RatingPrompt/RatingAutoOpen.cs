using BankShot.Engine.Scene;
using BankShot.Engine.Timing;

namespace BankShot.Game.RatingPrompt;

/// <summary>
/// Opens the rating popup by itself, once per player: on the success screen of the third level won (or a
/// later one, for a player who skipped past it), a moment after the screen has come up.
/// </summary>
public class RatingAutoOpen : Component
{
    public const int PromptLevel = 3;
    public const float DefaultDelay = 1.5f;

    /// <summary>Stored 1 once the popup has opened by itself.</summary>
    public const string AskedKey = "rateAsked";

    public int LevelWon;
    public float Delay = DefaultDelay;

    /// <summary>Whether a player who has just won <paramref name="level"/> is asked now.</summary>
    public bool ShouldAsk(int level) => level >= PromptLevel && World.Store.GetInt(AskedKey, 0) == 0;

    protected override void OnStart()
    {
        if (ShouldAsk(LevelWon))
        {
            Run(Ask());
        }
    }

    private IEnumerable<Wait> Ask()
    {
        yield return Wait.Seconds(Delay);
        if (World.FindFirst<RatingPanel>(includeHidden: true) is { } panels)
        {
            World.Store.SetInt(AskedKey, 1);
            panels.RateUsPress();
        }
    }
}

using BankShot.Engine.Animation;
using BankShot.Engine.Input;
using BankShot.Engine.Scene;
using BankShot.Game.Common;
using BankShot.Game.LevelEnd;

namespace BankShot.Game.Navigation;

/// <summary>
/// A click, Space or Enter during the getaway or a screen wipe plays the rest at four times the speed: the game
/// clock runs faster, so the same routines reach the same events in the same order, sooner. The clock is back
/// to normal as soon as neither runs (the next scene's uncovering done). Without the press nothing changes.
/// </summary>
public sealed class SpeedUp : Component
{
    public const float Fast = 4f;

    public AnimationController? Transition;

    /// <summary>Presses that sped a stretch up (for tests and tools).</summary>
    public int SpedUp { get; private set; }

    protected override void OnStep()
    {
        // A rewind plays recorded time steps, already sped up where play was: a recorded Space taken again here
        // would speed them up a second time.
        if (World.FastForwarding)
        {
            return;
        }
        var clock = World.Clock;
        var stretch = GetawayRunning() || WipeRunning();
        if (!stretch)
        {
            if (clock.TimeScale == Fast)
            {
                clock.TimeScale = 1f;
            }
            return;
        }
        var input = World.Input;
        var pressed = (input.TouchCount > 0 && input.GetTouch(0).Phase == TouchPhase.Began)
            || input.WasKeyPressed(Key.Space) || input.WasKeyPressed(Key.Enter);
        if (pressed && clock.TimeScale == 1f)
        {
            clock.TimeScale = Fast;
            SpedUp++;
        }
    }

    private bool GetawayRunning() => GameContext.Of(World).Live<GetawayCutScene>() is { Entered: true };

    /// <summary>Covering runs until the next scene loads; uncovering for its own short clip.</summary>
    private bool WipeRunning() => Transition is { IsLive: true } t
        && (t.CurrentClip == TriggerNames.Wipe || (t.CurrentClip == WipeUncover.Trigger && t.ClipTime < WipeUncover.Duration));
}

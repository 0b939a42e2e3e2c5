using BankShot.Engine.Animation;
using BankShot.Engine.Input;
using BankShot.Engine.Scene;
using BankShot.Game.Common;
using BankShot.Game.LevelEnd;

namespace BankShot.Game.Navigation;

/// <summary>
/// A click, Space or Enter during the getaway, a screen wipe or the loading bar's wait plays the rest at four times the speed: the game
/// clock runs faster, so the same routines reach the same events in the same order, sooner. The clock is back
/// to normal as soon as neither runs (the next scene's uncovering done). Without the press nothing changes. Only a
/// press made while the stretch already ran counts: the click on NEXT that starts a wipe is not a wish to skip it.
/// </summary>
public sealed class SpeedUp : Component
{
    public const float Fast = 4f;

    public AnimationController? Transition;

    /// <summary>Presses that sped a stretch up (for tests and tools).</summary>
    public int SpedUp { get; private set; }

    private bool _ranLastStep;
    private Screens.Loading? _loading;

    /// <summary>A getaway, wipe or loading wait runs now, and a press would speed it (for tools).</summary>
    public bool Speedable => _ranLastStep && World.Clock.TimeScale == 1f;

    protected override void OnStart() => _loading = World.FindFirst<Screens.Loading>();

    protected override void OnStep()
    {
        // A rewind plays recorded time steps, already sped up where play was: a recorded Space taken again here
        // would speed them up a second time.
        if (World.FastForwarding)
        {
            return;
        }
        var ranBefore = _ranLastStep;
        var settled = Settle();
        _ranLastStep = !settled;
        if (settled)
        {
            return;
        }
        var input = World.Input;
        var pressed = (input.TouchCount > 0 && input.GetTouch(0).Phase == TouchPhase.Began)
            || input.WasKeyPressed(Key.Space) || input.WasKeyPressed(Key.Enter);
        if (pressed && ranBefore && World.Clock.TimeScale == 1f)
        {
            World.Clock.TimeScale = Fast;
            SpedUp++;
        }
    }

    /// <summary>
    /// Puts the clock back to normal speed when neither the getaway, a wipe nor the loading bar runs; true then. Called every frame,
    /// and by a rewind as it ends: the stretch the player sped up before an undo (the wipe to the level list) is
    /// not in the rebuilt scene, and the first frame after the rewind must not run at its speed.
    /// </summary>
    public bool Settle()
    {
        if (GetawayRunning() || WipeRunning() || _loading is { IsLive: true, Filling: true })
        {
            return false;
        }
        if (World.Clock.TimeScale == Fast)
        {
            World.Clock.TimeScale = 1f;
        }
        return true;
    }

    private bool GetawayRunning() => GameContext.Of(World).Live<GetawayCutScene>() is { Entered: true };

    /// <summary>Covering runs until the next scene loads; uncovering for its own short clip.</summary>
    private bool WipeRunning() => Transition is { IsLive: true } t
        && (t.CurrentClip == TriggerNames.Wipe || (t.CurrentClip == WipeUncover.Trigger && t.ClipTime < WipeUncover.Duration));
}

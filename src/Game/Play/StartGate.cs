using BankShot.Engine.Hosting;
using BankShot.Engine.Timing;
using BankShot.Game.Common;

namespace BankShot.Game.Play;

/// <summary>
/// The start gate every interactive piece runs: wait the level's opening delay, then open its own gate
/// and the level's. Until then taps and presses are ignored.
/// </summary>
internal static class StartGate
{
    /// <summary>The delay when a scene has no level controller.</summary>
    public const float DefaultDelay = LevelController.DefaultStartGameBoolTime;

    /// <summary>The gate as a timed routine; the delay is read when the routine starts.</summary>
    public static IEnumerable<Wait> StartGame(World world, Action open)
    {
        var delay = GameContext.Of(world).Live<LevelController>() is { } gm ? gm.GateDelay : DefaultDelay;
        yield return Wait.Seconds(delay);
        open();
        if (GameContext.Of(world).Live<LevelController>() is { } now)
        {
            now.GateOpen = true;
        }
    }
}

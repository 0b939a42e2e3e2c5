using BankShot.Engine.Hosting;
using BankShot.Game.Board;

namespace BankShot.Game.Scenes.Replay;

/// <summary>
/// A replay looks at the board as a careful player would: once the orbit camera follows input, one turn of the
/// wheel zooms it out as far as it goes, so every cell the plan taps is in view (the opening view may be closer).
/// </summary>
public static class ReplayView
{
    /// <summary>More than enough notches to reach the widest view from the opening one.</summary>
    public const float ZoomOutNotches = 40f;

    public static void ZoomOut(World world)
    {
        if (world.FindFirst<camera_move_new>() is { startGamebool: true } orbit && orbit.distance < orbit.maxDistance - 1e-3f)
        {
            world.Input.SubmitScroll(ZoomOutNotches);
        }
    }
}

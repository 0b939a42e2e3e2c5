using BankShot.Engine.Hosting;
using BankShot.Game.Board;
using BankShot.Game.Levels.Model;
using BankShot.Game.Scenes.Levels;

namespace BankShot.Game.Scenes.Replay;

/// <summary>
/// A replay looks at the board as a careful player would: where the opening view is closer than the whole board
/// (a big board, framed so the robber stands tall), one turn of the wheel zooms out as far as it goes once the
/// orbit camera follows input, so every cell the plan taps is in view.
/// </summary>
internal static class ReplayView
{
    /// <summary>More than enough notches to reach the widest view from the opening one.</summary>
    public const float ZoomOutNotches = 40f;

    /// <summary>Call every frame; <paramref name="settled"/> turns true once the wheel has turned (or need not).</summary>
    public static void ZoomOut(World world, ref bool settled)
    {
        if (settled || world.FindFirst<OrbitCamera>() is not { GateOpen: true } orbit)
        {
            return;
        }
        settled = true;
        if (orbit.MaxDistance > world.FindFirst<LevelScene>()?.Level?.Camera.Distance * CameraDefaults.MaxDistanceShare * 1.01f)
        {
            world.Input.SubmitScroll(ZoomOutNotches);
        }
    }
}

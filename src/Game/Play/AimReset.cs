using BankShot.Engine.Hosting;
using BankShot.Game.Common;
using BankShot.Game.Lasers;

namespace BankShot.Game.Play;

/// <summary>
/// The aim reset that moves and turns run: the player aims again from the new place.
/// Robber moves and turns do both halves; a hostage's turn only <see cref="Disarm"/>.
/// </summary>
internal static class AimReset
{
    /// <summary>Clears the player's sight: empty path, nothing drawn, not armed.</summary>
    public static void ClearSight(World world)
    {
        if (GameContext.Of(world).Live<PlayerSight>() is not { } l)
        {
            return;
        }
        l.PathPoints.Clear();
        if (l.Laser is not null)
        {
            l.Laser.PointCount = 0;
        }
        l.Aimed = false;
    }

    /// <summary>Returns the scene's fire control to Idle, unless the level is already won or lost.</summary>
    public static void Disarm(World world)
    {
        if (GameContext.Of(world).Live<LevelController>() is { } gm && (gm.Win || gm.IsDead))
        {
            return;
        }
        if (FireButton.InScene(world) is not { } FireControl)
        {
            return;
        }
        FireControl.AimArmed = false;
        FireControl.FireArmed = false;
        FireControl.ShotFired = false;
    }

    /// <summary>Both halves: what a robber move or a character's smooth turn does.</summary>
    public static void Full(World world)
    {
        ClearSight(world);
        Disarm(world);
    }
}

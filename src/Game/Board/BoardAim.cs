using BankShot.Engine.Hosting;
using BankShot.Game.Common;
using BankShot.Game.Play;

namespace BankShot.Game.Board;

/// <summary>What the board's moves and turns do to the player's sight and the fire control.</summary>
internal static class BoardAim
{
    public static void Apply(AimHandling handling, World world)
    {
        switch (handling)
        {
            case AimHandling.FullReset:
                AimReset.Full(world);
                break;
            case AimHandling.DisarmAimAndFire:
                DisarmAimAndFire(world);
                break;
        }
    }

    /// <summary>A reflector move: the player aims again, but ShotFired and the drawn sight stay.</summary>
    public static void DisarmAimAndFire(World world)
    {
        var gm = GameContext.Of(world).Live<LevelController>();
        if (gm is not null && (gm.Win || gm.IsDead))
        {
            return;
        }
        var FireControl = FireButton.InScene(world);
        if (FireControl is null)
        {
            return;
        }
        FireControl.AimArmed = false;
        FireControl.FireArmed = false;
    }
}

using BankShot.Engine.Hosting;
using BankShot.Game.Common;
using BankShot.Game.Play;

namespace BankShot.Game.Board;

/// <summary>What the board's moves and turns do to the player's sight and the fire control.</summary>
public static class BoardAim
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

    /// <summary>A reflector move: the player aims again, but afterShoot and the drawn sight stay.</summary>
    public static void DisarmAimAndFire(World world)
    {
        var gm = Singleton.Live(LevelController.instance, world);
        if (gm is not null && (gm.win || gm.isDead))
        {
            return;
        }
        var fb = FireButton.InScene(world);
        if (fb is null)
        {
            return;
        }
        fb.aim = false;
        fb.fire = false;
    }
}

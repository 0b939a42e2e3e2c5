using System.Numerics;
using BankShot.Engine.Physics;
using BankShot.Engine.Rendering;
using BankShot.Engine.Scene;
using BankShot.Engine.Timing;
using BankShot.Game.Common;
using BankShot.Game.Play;

namespace BankShot.Game.Lasers;

/// <summary>The officer's shot: the red line grows to the robber, who is pushed and dies when it lands.</summary>
public sealed partial class PoliceSight
{
    public const float CleanUpDelay = 0.3f;

    public void DrawLine()
    {
        var obj = MakeLaser();
        var line = obj.Get<Polyline>()!;
        laser2 = line;
        if (ShotLine.Lay(line, laserIdx) is not { } path)
        {
            return;
        }
        Run(AnimateLine(obj, line, path));
    }

    public SceneObject MakeLaser()
    {
        laserObj2 = ShotLine.Make(World, material);
        return laserObj2;
    }

    private IEnumerable<Wait> AnimateLine(SceneObject laser2Obj, Polyline line, Vector3[] path)
    {
        foreach (var w in ShotLine.Grow(this, line, path, animationDuration))
        {
            yield return w;
        }
        Landed(line);
    }

    private void Landed(Polyline line)
    {
        ShotOnTheWay = false;
        Run(delayDestroy(line));
        if (Singleton.Live(RobberRegistry.instance, World) is { } reg && reg.At(reg.robberIdx)?.Get<RigidBody>() is { } body)
        {
            body.UseGravity = true;
            body.IsKinematic = false;
            body.AddForceAtPosition(-reg.robDir * RobberRegistry.PushForce, body.Transform.Position);
        }
        if (Singleton.Live(LevelController.instance, World) is { } gm)
        {
            gm.isDead = true;
            if (Transform.Parent is { } gun)
            {
                gm.policeAnimAtRobberDeath(gun.Object);
            }
        }
        if (Singleton.Live(PlayerSight.instance, World) is { } player)
        {
            player.laserIdx.Clear();
            if (player._laser is not null)
            {
                player._laser.PointCount = 0;
            }
        }
    }

    private IEnumerable<Wait> delayDestroy(Polyline line)
    {
        yield return Wait.Seconds(CleanUpDelay);
        ShotLine.TakeDown(line, laserIdx, _laser);
        if (Singleton.Live(LevelController.instance, World) is { } gm && (gm.win || gm.isDead))
        {
            yield break;
        }
        if (FireButton.InScene(World) is { } fb)
        {
            fb.aim = false;
            fb.fire = false;
        }
    }
}

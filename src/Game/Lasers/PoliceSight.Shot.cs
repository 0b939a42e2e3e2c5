/*
 * Plays out an officer's shot once Fire has recorded the path and OnStep has called DrawLine. The
 * line grows over its own copy of the path, and Landed then applies the outcome in one go: the
 * robber is pushed, the level is marked as lost and the player's sight and path are wiped. The
 * line itself goes a moment later in delayDestroy.
 */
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
        ShotPolyline = line;
        if (ShotLine.Lay(line, PathPoints) is not { } path)
        {
            return;
        }
        Run(AnimateLine(obj, line, path));
    }

    public SceneObject MakeLaser()
    {
        ShotLineObject = ShotLine.Make(World, Material, robbers: false);
        return ShotLineObject;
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
        // AnyShotOnTheWay stops reporting this shot from here on.
        ShotOnTheWay = false;
        Run(delayDestroy(line));
        if (GameContext.Of(World).Live<RobberRegistry>() is { } reg && reg.At(reg.RobberIndex)?.Get<RigidBody>() is { } body)
        {
            body.UseGravity = true;
            body.IsKinematic = false;
            body.AddForceAtPosition(-reg.RobberPush * RobberRegistry.PushForce, body.Transform.Position);
        }
        if (GameContext.Of(World).Live<LevelController>() is { } gm)
        {
            gm.IsDead = true;
            if (Transform.Parent is { } gun)
            {
                gm.PoliceAnimationAtRobberDeath(gun.Object);
            }
        }
        if (GameContext.Of(World).Live<PlayerSight>() is { } player)
        {
            // A player's shot not yet started now finds nothing to lay, while one already growing
            // keeps its own copy and carries on.
            player.PathPoints.Clear();
            if (player.Laser is not null)
            {
                player.Laser.PointCount = 0;
            }
        }
    }

    private IEnumerable<Wait> delayDestroy(Polyline line)
    {
        yield return Wait.Seconds(CleanUpDelay);
        ShotLine.TakeDown(line, PathPoints, Laser);
        // Landed has already set IsDead on a live controller, so the disarming below is reached
        // only if none is live or the flags were reset during the wait.
        if (GameContext.Of(World).Live<LevelController>() is { } gm && (gm.Win || gm.IsDead))
        {
            yield break;
        }
        if (FireButton.InScene(World) is { } FireControl)
        {
            FireControl.AimArmed = false;
            FireControl.FireArmed = false;
        }
    }
}

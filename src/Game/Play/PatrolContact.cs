/*
 * Handles a contact with a robber-tagged object by storing his index in the live registry,
 * throwing his body, then flagging the level dead.
 */
using BankShot.Engine.Physics;
using BankShot.Engine.Scene;
using BankShot.Game.Common;

namespace BankShot.Game.Play;

/// <summary>A walking officer who runs into the robber kills him.</summary>
internal sealed class PatrolContact : Component
{
    protected override void OnContactBegun(Contact contact)
    {
        var other = contact.Other.Object;
        if (!other.CompareTag(Tags.Robber) || GameContext.Of(World).Live<RobberRegistry>() is not { } reg)
        {
            return;
        }
        reg.RobberIndex = reg.RobberIndexFinder(other);
        if (reg.At(reg.RobberIndex)?.Get<RigidBody>() is { } body)
        {
            // Made dynamic before the push, since a kinematic body does not respond to forces.
            body.UseGravity = true;
            body.IsKinematic = false;
            body.AddForceAtPosition(-reg.RobberPush * RobberRegistry.PushForce, body.Transform.Position);
        }
        // Reached even when the lookup gives no body to throw, so the death still counts.
        if (GameContext.Of(World).Live<LevelController>() is { } gm)
        {
            gm.IsDead = true;
        }
    }
}

using BankShot.Engine.Physics;
using BankShot.Engine.Scene;
using BankShot.Game.Common;

namespace BankShot.Game.Play;

/// <summary>A walking officer who runs into the robber kills him.</summary>
public sealed class PatrolContact : Component
{
    protected override void OnContactBegun(Contact contact)
    {
        var other = contact.Other.Object;
        if (!other.CompareTag(Tags.Robber) || Singleton.Live(RobberRegistry.instance, World) is not { } reg)
        {
            return;
        }
        reg.robberIdx = reg.RobberIndexFinder(other);
        if (reg.At(reg.robberIdx)?.Get<RigidBody>() is { } body)
        {
            body.UseGravity = true;
            body.IsKinematic = false;
            body.AddForceAtPosition(-reg.robDir * RobberRegistry.PushForce, body.Transform.Position);
        }
        if (Singleton.Live(LevelController.instance, World) is { } gm)
        {
            gm.isDead = true;
        }
    }
}

using BankShot.Engine.Physics;
using BankShot.Engine.Scene;
using BankShot.Game.Common;

namespace BankShot.Game.Play;

/// <summary>The win area's trigger: the robber entering it wins the level.</summary>
internal sealed class WinArea : Component
{
    public SceneObject? Player;

    protected override void OnTriggerEntered(Collider other)
    {
        if (other.Object.CompareTag(Tags.Robber) && GameContext.Of(World).Live<LevelController>() is { } gm)
        {
            gm.Win = true;
        }
    }
}

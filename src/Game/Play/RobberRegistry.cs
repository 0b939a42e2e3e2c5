using System.Numerics;
using BankShot.Engine.Scene;
using BankShot.Game.Common;

namespace BankShot.Game.Play;

/// <summary>The level's robbers: who a police sight or a walking officer reached last, and the push.</summary>
public sealed class RobberRegistry : Component
{
    /// <summary>A dying robber is pushed with −RobberPush times this.</summary>
    public const float PushForce = 700f;

    public SceneObject?[] Robbers = [];
    public int RobberIndex;
    public Vector3 RobberPush;

    protected override void OnInit() => GameContext.Of(World).Claim(this);

    public int RobberIndexFinder(SceneObject? rob) => ActorRegistry.IndexOf(Robbers, rob);

    public SceneObject? At(int index) => ActorRegistry.InRange(Robbers, index) ? Robbers[index] : null;
}

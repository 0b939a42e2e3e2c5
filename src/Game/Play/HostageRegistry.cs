using System.Numerics;
using BankShot.Engine.Scene;
using BankShot.Game.Common;

namespace BankShot.Game.Play;

/// <summary>The level's hostages. Kept for the scene data; nothing reads it yet.</summary>
public sealed class HostageRegistry : Component
{
    public SceneObject?[] Hostages = [];

    protected override void OnInit() => GameContext.Of(World).Claim(this);

    public int HostageIndexFinder(SceneObject? hos) => ActorRegistry.IndexOf(Hostages, hos);
}

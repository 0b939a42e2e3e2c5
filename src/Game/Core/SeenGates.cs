using System.Runtime.CompilerServices;
using BankShot.Engine.Hosting;

namespace BankShot.Game.Core;

/// <summary>The level scenes whose opening gate the player has sat through in this run, found from the world.</summary>
public sealed class SeenGates
{
    private static readonly ConditionalWeakTable<World, SeenGates> ByWorld = new();
    private readonly HashSet<int> _scenes = new();

    public static SeenGates Of(World world) => ByWorld.GetValue(world, static _ => new SeenGates());

    public bool Contains(int buildIndex) => _scenes.Contains(buildIndex);

    public void Add(int buildIndex) => _scenes.Add(buildIndex);
}

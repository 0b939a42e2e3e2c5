using BankShot.Engine.Hosting;
using BankShot.Game.Common;

namespace BankShot.Game.Play.Feedback;

/// <summary>The level scenes whose opening gate the player has sat through in this run, found from the world.</summary>
public sealed class SeenGates
{
    private readonly HashSet<int> _scenes = new();

    public static SeenGates Of(World world) => GameContext.Of(world).Shared(static () => new SeenGates());

    public bool Contains(int buildIndex) => _scenes.Contains(buildIndex);

    public void Add(int buildIndex) => _scenes.Add(buildIndex);
}

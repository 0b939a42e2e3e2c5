using BankShot.Engine.Hosting;
using BankShot.Game.Common;

namespace BankShot.Game.Play.Feedback;

/// <summary>The levels (scene and file) whose opening gate the player has sat through in this run, found from the world.</summary>
public sealed class SeenGates
{
    private readonly HashSet<string> _levels = new(StringComparer.Ordinal);

    public static SeenGates Of(World world) => GameContext.Of(world).Shared(static () => new SeenGates());

    public bool Contains(string level) => _levels.Contains(level);

    public void Add(string level) => _levels.Add(level);
}

using System.Runtime.CompilerServices;
using BankShot.Engine.Hosting;
using BankShot.Engine.Scene;

namespace BankShot.Game.Common;

/// <summary>
/// What one running game keeps one of (the level controller, the registries, the ad manager, ...), found from its
/// world, so two games in one process never see each other's and tests run side by side.
/// </summary>
public sealed class GameContext
{
    private static readonly ConditionalWeakTable<World, GameContext> ByWorld = new();

    private readonly Dictionary<Type, Component> _only = new();
    private readonly Dictionary<Type, object> _shared = new();

    public static GameContext Of(World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        return ByWorld.GetValue(world, static _ => new GameContext());
    }

    /// <summary>
    /// The one-per-game rule: a newcomer gives way to a live component of its class (its object is destroyed and
    /// this returns false), else takes the place.
    /// </summary>
    public bool Claim<T>(T self) where T : Component
    {
        if (_only.TryGetValue(typeof(T), out var held) && !ReferenceEquals(held, self) && held.IsLive)
        {
            Component.Destroy(self.Object);
            return false;
        }
        _only[typeof(T)] = self;
        return true;
    }

    /// <summary>Takes the place whatever holds it (the newest one counts).</summary>
    public void Set<T>(T self) where T : Component => _only[typeof(T)] = self;

    /// <summary>This game's component of class <typeparamref name="T"/> while it is live, else null.</summary>
    public T? Live<T>() where T : Component => _only.TryGetValue(typeof(T), out var c) && c.IsLive ? (T)c : null;

    /// <summary>This game's one plain object of class <typeparamref name="T"/>, made by <paramref name="make"/> on first use.</summary>
    public T Shared<T>(Func<T> make) where T : class
    {
        if (!_shared.TryGetValue(typeof(T), out var value))
        {
            value = make();
            _shared[typeof(T)] = value;
        }
        return (T)value;
    }
}

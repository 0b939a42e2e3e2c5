using System.Runtime.CompilerServices;
using BankShot.Engine.Hosting;

namespace BankShot.Game.Lasers;

/// <summary>
/// The sights whose shot has been fired, kept per world so that "is a shot on its way?" (asked several times a
/// frame) looks at these few instead of every component of the scene.
/// </summary>
internal sealed class ShotsInFlight
{
    private static readonly ConditionalWeakTable<World, ShotsInFlight> ByWorld = new();

    private readonly List<PoliceSight> _fired = new(8);

    public static ShotsInFlight Of(World world) => ByWorld.GetValue(world, static _ => new ShotsInFlight());

    internal void Add(PoliceSight sight)
    {
        _fired.RemoveAll(static s => !s.IsLive);
        _fired.Add(sight);
    }

    /// <summary>Whether a live sight's shot has not landed yet.</summary>
    public bool Any()
    {
        for (var i = 0; i < _fired.Count; i++)
        {
            if (_fired[i] is { IsLive: true, ShotOnTheWay: true })
            {
                return true;
            }
        }
        return false;
    }
}

using BankShot.Engine.Scene;

namespace BankShot.Game.Play;

/// <summary>The finder the three registries share: first index holding that very object, or −1.</summary>
internal static class ActorRegistry
{
    public const int NotFound = -1;

    public static int IndexOf(SceneObject?[] actors, SceneObject? obj)
    {
        for (var i = 0; i < actors.Length; i++)
        {
            if (ReferenceEquals(actors[i], obj))
            {
                return i;
            }
        }
        return NotFound;
    }

    /// <summary>Whether an index from a finder may be used on the array (a −1 may not).</summary>
    public static bool InRange(SceneObject?[] actors, int index) => index >= 0 && index < actors.Length;
}

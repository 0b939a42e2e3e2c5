using BankShot.Engine.Hosting;
using BankShot.Engine.Scene;

namespace BankShot.Game.Common;

/// <summary>
/// The class-wide instance rule: a newcomer gives way to a live instance of its class, else takes the place.
/// "Live" also means "of this world", so a test's fresh game never sees the last test's leftovers.
/// </summary>
public static class Singleton
{
    public static bool IsLiveIn<T>(T? candidate, World world) where T : Component =>
        candidate is not null && candidate.IsLive && ReferenceEquals(candidate.World, world);

    /// <summary>True when <paramref name="self"/> became the instance; otherwise its object is destroyed.</summary>
    public static bool Claim<T>(ref T? instance, T self) where T : Component
    {
        if (!ReferenceEquals(instance, self) && IsLiveIn(instance, self.World))
        {
            Component.Destroy(self.Object);
            return false;
        }
        instance = self;
        return true;
    }

    /// <summary>The instance when it is live in this world, else null.</summary>
    public static T? Live<T>(T? instance, World world) where T : Component => IsLiveIn(instance, world) ? instance : null;
}

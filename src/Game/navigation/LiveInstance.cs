using BankShot.Engine.Hosting;
using BankShot.Engine.Scene;

namespace BankShot.Game.navigation;

/// <summary>The singleton test: a class-wide instance counts only while live and in this game's world.</summary>
internal static class LiveInstance
{
    public static T? In<T>(T? candidate, World world) where T : Component =>
        candidate is not null && candidate.IsLive && ReferenceEquals(candidate.World, world) ? candidate : null;
}

using System.Numerics;
using BankShot.Engine.Scene;
using BankShot.Engine.Timing;

namespace BankShot.Game.Common;

/// <summary>The easing the cash flights and the map's movers share.</summary>
internal static class Glide
{
    /// <summary>
    /// Each frame the mover closes the fraction elapsed / duration of what is left, so it leaves slowly,
    /// covers most of the way early and then creeps in; it ends exactly on the target, wherever that is by then.
    /// </summary>
    public static IEnumerable<Wait> Onto(Component owner, Transform mover, Transform target, float duration)
    {
        var elapsed = 0f;
        while (elapsed < duration)
        {
            mover.Position = Vector3.Lerp(mover.Position, target.Position, elapsed / duration);
            elapsed += owner.DeltaTime;
            yield return Wait.Frame;
        }
        mover.Position = target.Position;
    }
}

using BankShot.Engine.Physics;
using BankShot.Engine.Scene;

namespace BankShot.Game.Board;

/// <summary>
/// Opening and closing the box colliders that make snap points and pieces tappable, for the coaching and
/// the hint. A closed snap point can be neither tapped nor found as a neighbour.
/// </summary>
internal static class TapTargets
{
    /// <summary>The tap target under a highlight: the first box collider on it or, failing that, on its nearest ancestor.</summary>
    public static BoxCollider? Of(SceneObject? circle) => circle?.GetInParent<BoxCollider>();

    public static void Set(SceneObject? circle, bool enabled)
    {
        if (Of(circle) is { } box)
        {
            box.Enabled = enabled;
        }
    }

    /// <summary>Switches the box collider on the object itself, not an ancestor's.</summary>
    public static void SetOwn(SceneObject? obj, bool enabled)
    {
        if (obj?.Get<BoxCollider>() is { } box)
        {
            box.Enabled = enabled;
        }
    }
}

using BankShot.Engine.Hosting;
using BankShot.Engine.Rendering;
using BankShot.Engine.Scene;

namespace BankShot.Game.Board;

/// <summary>
/// Lights up what a click would do: the snap point that would call a piece over, or the piece that would
/// turn, under the pointer. It casts the same ray as a tap, once a frame, and marks the renderers of the
/// object hit (with its children) as highlighted.
/// </summary>
internal sealed class TapHover : Component
{
    private SceneObject? _lit;

    /// <summary>The object lit now, if any (for tests and tools).</summary>
    public SceneObject? Lit => _lit;

    protected override void OnStep()
    {
        // A highlight is for the eye; its cast is the same as a tap's but decides nothing.
        if (!World.Watched)
        {
            return;
        }
        var next = Tappable();
        if (next == _lit)
        {
            return;
        }
        if (_lit is { IsLive: true })
        {
            Mark(_lit, false);
        }
        _lit = next;
        if (next is not null)
        {
            Mark(next, true);
        }
    }

    protected override void OnDestroyed()
    {
        if (_lit is { IsLive: true })
        {
            Mark(_lit, false);
        }
        _lit = null;
    }

    private SceneObject? Tappable()
    {
        var input = World.Input;
        if (!input.PointerInside || TapRouter.UiAt(World, input.PointerPosition) is not null)
        {
            return null;
        }
        var collider = TapRouter.ColliderAt(World, input.PointerPosition);
        if (collider is null)
        {
            return null;
        }
        var obj = collider.Object;
        var components = obj.Components;
        for (var i = 0; i < components.Count; i++)
        {
            var c = components[i];
            if (c is BoardSnapPoint { IsLive: true, WouldTakeTap: true } || c is PieceTurner { IsLive: true, AcceptsTaps: true })
            {
                return obj;
            }
        }
        return null;
    }

    private static void Mark(SceneObject obj, bool lit)
    {
        var components = obj.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is MeshRenderer r)
            {
                r.Highlighted = lit;
            }
        }
        var t = obj.Transform;
        for (var i = 0; i < t.ChildCount; i++)
        {
            Mark(t.GetChild(i).Object, lit);
        }
    }
}

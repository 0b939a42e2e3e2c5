using System.Numerics;
using BankShot.Engine.Input;
using BankShot.Engine.Physics;
using BankShot.Engine.Rendering;
using BankShot.Engine.Scene;
using BankShot.Engine.UI;

namespace BankShot.Engine.Hosting;

/// <summary>A press goes to the topmost UI element under it; a press no UI takes becomes a tap on the world.</summary>
public sealed class TapRouter
{
    /// <summary>Taps reach pieces anywhere on a board seen from afar.</summary>
    public const float TapRayLength = 1000f;

    private readonly World _world;

    internal TapRouter(World world)
    {
        _world = world;
    }

    internal void Route()
    {
        _world.RoutingTaps = true;
        try
        {
            RouteTouches();
        }
        finally
        {
            _world.RoutingTaps = false;
        }
    }

    private void RouteTouches()
    {
        var input = _world.Input;
        for (var i = 0; i < input.TouchCount; i++)
        {
            var t = input.GetTouch(i);
            if (t.Phase != TouchPhase.Began || input.TapConsumed)
            {
                continue;
            }
            input.TapConsumed = true;
            if (PressUi(t.Position) || _world.IsFrozen)
            {
                continue;
            }
            TapWorld(t.Position);
        }
    }

    /// <summary>The UI element that would take a press at this point, if any.</summary>
    public static UiElement? UiAt(World world, Vector2 point)
    {
        var camera = Camera.Active(world.Cameras);
        UiElement? best = null;
        var bestOrder = int.MinValue;
        var list = world.UiElements;
        for (var i = 0; i < list.Count; i++)
        {
            var e = list[i];
            if (!e.BlocksTaps || !e.IsLive || !e.Enabled || !e.Object.ActiveInHierarchy)
            {
                continue;
            }
            var canvas = e.Canvas;
            if (canvas is null || !canvas.Enabled || (world.IsFrozen && !canvas.RunsWhileFrozen))
            {
                continue;
            }
            var r = e.ScreenRect(world.ScreenSize, camera);
            if (!r.Contains(point.X, point.Y))
            {
                continue;
            }
            // Later elements draw over earlier ones; higher canvases over lower.
            var order = canvas.SortOrder;
            if (best is null || order >= bestOrder)
            {
                best = e;
                bestOrder = order;
            }
        }
        return best;
    }

    /// <summary>The collider a tap at this point would reach.</summary>
    public static Collider? ColliderAt(World world, Vector2 point)
    {
        var camera = Camera.Active(world.Cameras);
        if (camera is null)
        {
            return null;
        }
        var (origin, dir) = camera.ScreenToRay(point, world.ScreenSize);
        return world.Physics.Raycast(origin, dir, TapRayLength, Layers.Everything, out var hit) ? hit.Collider : null;
    }

    private bool PressUi(Vector2 point)
    {
        var e = UiAt(_world, point);
        if (e is null)
        {
            return false;
        }
        if (e is UiButton b)
        {
            b.Press();
        }
        return true;
    }

    private void TapWorld(Vector2 point)
    {
        var col = ColliderAt(_world, point);
        if (col is null)
        {
            return;
        }
        _world.InputWatcher?.Tapping(col.Object);
        TapObject(_world, col.Object);
    }

    /// <summary>What a tap on a collider of <paramref name="target"/> does: its components hear it (a fast-forward's taps come here).</summary>
    public static void TapObject(World world, SceneObject target)
    {
        world.InputsDelivered++;
        // By index over the count at the tap: a hook may add or destroy components of its object.
        var components = target.Components;
        var n = components.Count;
        for (var i = 0; i < n && i < components.Count; i++)
        {
            var c = components[i];
            if (c.IsLive && c.IsInitialised)
            {
                world.SafeCall(c, static x => x.OnTapped());
            }
        }
    }
}

using System.Numerics;
using BankShot.Engine.Hosting;
using BankShot.Engine.Input;
using BankShot.Engine.Scene;

namespace BankShot.Game.Board;

/// <summary>
/// Home, or a double-click on the table or a wall (not on a button, a snap point or a piece that turns), brings the orbit camera back to
/// the view the level opened with.
/// </summary>
internal sealed class OrbitReset : Component
{
    /// <summary>Two clicks this close in time and place are one double-click.</summary>
    public const float DoubleClickSeconds = 0.4f;
    public const float DoubleClickPixels = 12f;

    public OrbitCamera? Orbit;

    private float _lastClickAt = float.NegativeInfinity;
    private Vector2 _lastClickAt2;

    /// <summary>How many times the view was restored (for tests and tools).</summary>
    public int Restores { get; private set; }

    protected override void OnStep()
    {
        if (Orbit is null || !Orbit.GateOpen)
        {
            return;
        }
        var input = World.Input;
        if (input.WasKeyPressed(Key.Home) || DoubleClicked(input))
        {
            Orbit.RestoreOpeningView();
            Restores++;
        }
    }

    /// <summary>A button, a snap point or a piece that turns: clicks there play, they never move the view.</summary>
    private bool OnSomethingToPlay(Vector2 point)
    {
        if (TapRouter.UiAt(World, point) is not null)
        {
            return true;
        }
        if (TapRouter.ColliderAt(World, point) is not { } collider)
        {
            return false;
        }
        var components = collider.Object.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is BoardSnapPoint or PieceTurner)
            {
                return true;
            }
        }
        return false;
    }

    private bool DoubleClicked(InputState input)
    {
        if (input.TouchCount != 1 || input.GetTouch(0) is not { Phase: TouchPhase.Began } touch || OnSomethingToPlay(touch.Position))
        {
            return false;
        }
        var now = Time;
        var twice = now - _lastClickAt <= DoubleClickSeconds && Vector2.Distance(touch.Position, _lastClickAt2) <= DoubleClickPixels;
        // A third click starts a new pair rather than restoring again.
        _lastClickAt = twice ? float.NegativeInfinity : now;
        _lastClickAt2 = touch.Position;
        return twice;
    }
}

using System.Numerics;
using BankShot.Engine.Hosting;
using BankShot.Engine.Input;
using BankShot.Engine.Rendering;
using BankShot.Engine.Scene;
using BankShot.Game.Menus;

namespace BankShot.Game.Board;

/// <summary>
/// The level by keyboard: a cursor on the board that the arrow keys move from cell to cell as the camera sees
/// the board (Up goes away from the viewer), Tab and Shift+Tab jump to the next or last piece that can be turned
/// or moved, and Enter does what a click there does: on a cell, the tap a click on its middle would give (the
/// piece standing on it, or the cell that calls a piece over); on a piece, the piece's own tap. The buttons over
/// the board never take it. The mark shows from the first cursor key on; a menu with the keyboard's focus
/// (the pause menu, the settings, a prompt) keeps the keys.
/// </summary>
public sealed class BoardCursor : Component
{
    public const string ObjectName = "board cursor";

    /// <summary>A step must run within this cosine of the arrow's way (about 60°).</summary>
    private const float Cone = 0.5f;

    /// <summary>The mark stands this high over the point it marks.</summary>
    private const float MarkLift = 0.14f;

    /// <summary>The cells of the three tapped boards.</summary>
    public BoardSnapPoint[] Cells = [];

    /// <summary>The pieces Tab visits, in the board's reading order; one that is hidden or gone is passed over.</summary>
    public SceneObject[] Pieces = [];

    /// <summary>What the cursor looks like, hidden until a cursor key is pressed.</summary>
    public SceneObject? Mark;

    private MenuFocus[] _menus = [];
    private SceneObject? _at;
    private int _piece = -1;

    /// <summary>The object the cursor is on (a cell's or a piece's), or none before the first cursor key.</summary>
    public SceneObject? At => _at;

    protected override void OnStart() => _menus = World.FindAll<MenuFocus>(includeHidden: true).ToArray();

    protected override void OnStep()
    {
        if (World.FastForwarding || MenuHasKeys())
        {
            return;
        }
        var input = World.Input;
        var camera = Camera.Active(World.Cameras);
        if (camera is not null)
        {
            var forward = Flat(camera.Transform.Forward);
            var right = Flat(camera.Transform.Right);
            if (input.WasKeyPressed(Key.Up))
            {
                Step(forward);
            }
            else if (input.WasKeyPressed(Key.Down))
            {
                Step(-forward);
            }
            else if (input.WasKeyPressed(Key.Right))
            {
                Step(right);
            }
            else if (input.WasKeyPressed(Key.Left))
            {
                Step(-right);
            }
        }
        if (input.WasKeyPressed(Key.Tab))
        {
            Cycle(input.IsKeyDown(Key.Shift) ? -1 : +1);
        }
        if (input.WasKeyPressed(Key.Enter) && !input.IsKeyDown(Key.Alt) && _at is not null)
        {
            Tap(camera);
        }
        Follow();
    }

    /// <summary>Moves the cursor onto <paramref name="target"/> (a cell's or a piece's object).</summary>
    public void MoveTo(SceneObject target)
    {
        _at = target;
        _piece = Array.IndexOf(Pieces, target);
        Follow();
    }

    /// <summary>The next usable piece after (or before) the one the cursor is on.</summary>
    public void Cycle(int way)
    {
        var n = Pieces.Length;
        for (var k = 1; k <= n; k++)
        {
            var i = (((_piece < 0 ? (way > 0 ? -1 : 0) : _piece) + way * k) % n + n) % n;
            if (Pieces[i] is { IsLive: true, ActiveInHierarchy: true } piece)
            {
                MoveTo(piece);
                return;
            }
        }
    }

    private bool MenuHasKeys()
    {
        for (var i = 0; i < _menus.Length; i++)
        {
            if (_menus[i] is { IsLive: true, Enabled: true } m && m.Object.ActiveInHierarchy)
            {
                return true;
            }
        }
        return false;
    }

    private void Step(Vector3 way)
    {
        if (way.LengthSquared() < 1e-6f)
        {
            return;
        }
        if (_at is null)
        {
            Start();
            return;
        }
        var from = _at.Transform.Position;
        SceneObject? best = null;
        var bestCost = float.MaxValue;
        Consider(Cells, from, way, ref best, ref bestCost);
        for (var i = 0; i < Pieces.Length; i++)
        {
            if (Pieces[i] is { IsLive: true, ActiveInHierarchy: true } p)
            {
                Consider(p, from, way, ref best, ref bestCost);
            }
        }
        if (best is not null)
        {
            MoveTo(best);
        }
    }

    private static void Consider(BoardSnapPoint[] points, Vector3 from, Vector3 way, ref SceneObject? best, ref float bestCost)
    {
        for (var i = 0; i < points.Length; i++)
        {
            if (points[i] is { IsLive: true } p && p.Object.ActiveInHierarchy)
            {
                Consider(p.Object, from, way, ref best, ref bestCost);
            }
        }
    }

    /// <summary>The nearest point ahead, a step straight on costing less than one to the side.</summary>
    private static void Consider(SceneObject candidate, Vector3 from, Vector3 way, ref SceneObject? best, ref float bestCost)
    {
        var d = Flat(candidate.Transform.Position - from);
        var length = d.Length();
        if (length < 0.5f)
        {
            return;
        }
        var along = Vector3.Dot(d, way) / length;
        if (along < Cone)
        {
            return;
        }
        var cost = length * (2f - along);
        if (cost < bestCost)
        {
            bestCost = cost;
            best = candidate;
        }
    }

    /// <summary>The first cursor key puts the cursor on the first piece (the robber), or on a cell if there is none.</summary>
    private void Start()
    {
        Cycle(+1);
        if (_at is null && Cells.Length > 0)
        {
            MoveTo(Cells[0].Object);
        }
    }

    private void Tap(Camera? camera)
    {
        var target = _at!;
        if (_piece < 0 && camera is not null)
        {
            // A cell: what a click on its middle would reach, the piece on it first, never a button over it.
            var screen = camera.WorldToScreen(target.Transform.Position, World.ScreenSize);
            if (screen.Z > 0f && TapRouter.ColliderAt(World, new Vector2(screen.X, screen.Y)) is { } hit)
            {
                target = hit.Object;
            }
        }
        World.InputWatcher?.Tapping(target);
        TapRouter.TapObject(World, target);
    }

    private void Follow()
    {
        if (Mark is null)
        {
            return;
        }
        var show = _at is { IsLive: true, ActiveInHierarchy: true };
        if (show)
        {
            var p = _at!.Transform.Position;
            Mark.Transform.Position = new Vector3(p.X, MathF.Max(p.Y, 0f) + MarkLift, p.Z);
        }
        if (Mark.ActiveSelf != show)
        {
            Mark.SetActive(show);
        }
    }

    private static Vector3 Flat(Vector3 v)
    {
        var f = new Vector3(v.X, 0f, v.Z);
        return f.LengthSquared() < 1e-8f ? Vector3.Zero : Vector3.Normalize(f);
    }
}

using System.Numerics;
using Raylib_cs;

namespace BankShot.Desktop.Hosting;

/// <summary>
/// The left button and where it is, each frame: the real mouse, or the scripted clicks of --click
/// (each held down for its one frame), which then replace the mouse entirely.
/// </summary>
public sealed class PointerSource
{
    private readonly IReadOnlyList<ScriptedClick> _clicks;
    private bool _wasDown;

    public PointerSource(IReadOnlyList<ScriptedClick> clicks)
    {
        _clicks = clicks;
    }

    public bool Scripted => _clicks.Count > 0;
    public Vector2 Position { get; private set; } = new(-1f, -1f);
    public bool Down { get; private set; }

    /// <summary>Went down this frame.</summary>
    public bool Pressed { get; private set; }

    public bool Inside { get; private set; }

    /// <summary>Reads the pointer for frame <paramref name="frame"/> (counted from 1).</summary>
    public void Read(int frame)
    {
        if (Scripted)
        {
            var down = false;
            for (var i = 0; i < _clicks.Count; i++)
            {
                var c = _clicks[i];
                if (c.Frame <= frame)
                {
                    Position = c.Position;
                    Inside = true;
                }
                down |= c.Frame == frame;
            }
            Down = down;
        }
        else
        {
            Position = Raylib.GetMousePosition();
            Down = Raylib.IsMouseButtonDown(MouseButton.Left);
            Inside = Raylib.IsCursorOnScreen();
        }
        Pressed = Down && !_wasDown;
        _wasDown = Down;
    }
}

using System.Numerics;

namespace BankShot.Engine.Input;

/// <summary>
/// Touches, the scroll axis and keys for one frame. Hosts submit raw state (finger down or up, where);
/// the phases and deltas are worked out here so both hosts agree.
/// </summary>
public sealed class InputState
{
    private const int MaxFingers = 5;
    private readonly Vector2[] _pos = new Vector2[MaxFingers];
    private readonly bool[] _down = new bool[MaxFingers];
    private readonly bool[] _wasDown = new bool[MaxFingers];
    private readonly Vector2[] _lastPos = new Vector2[MaxFingers];
    private readonly Touch[] _touches = new Touch[MaxFingers];
    private readonly HashSet<Key> _keysDown = new();
    private readonly HashSet<Key> _keysBefore = new();
    private float _scrollPending;

    public int TouchCount { get; private set; }
    public Touch GetTouch(int index) => _touches[index];

    /// <summary>Wheel movement this frame (positive: away from the player).</summary>
    public float Scroll { get; private set; }

    /// <summary>Where the pointer is, pressed or not (for hover highlights).</summary>
    public Vector2 PointerPosition { get; private set; }
    public bool PointerInside { get; private set; } = true;

    /// <summary>A began touch that a UI button or a world tap already took this frame.</summary>
    public bool TapConsumed { get; internal set; }

    public void SubmitFinger(int finger, Vector2 position, bool down)
    {
        if ((uint)finger >= MaxFingers)
        {
            return;
        }
        _pos[finger] = position;
        _down[finger] = down;
        if (finger == 0)
        {
            PointerPosition = position;
        }
    }

    public void SubmitPointerInside(bool inside) => PointerInside = inside;

    public void SubmitScroll(float amount) => _scrollPending += amount;

    public void SubmitKey(Key key, bool down)
    {
        if (down)
        {
            _keysDown.Add(key);
        }
        else
        {
            _keysDown.Remove(key);
        }
    }

    public bool IsKeyDown(Key key) => _keysDown.Contains(key);
    public bool WasKeyPressed(Key key) => _keysDown.Contains(key) && !_keysBefore.Contains(key);

    internal void BeginFrame()
    {
        TouchCount = 0;
        TapConsumed = false;
        for (var f = 0; f < MaxFingers; f++)
        {
            if (_down[f])
            {
                var phase = !_wasDown[f] ? TouchPhase.Began
                    : _pos[f] != _lastPos[f] ? TouchPhase.Moved : TouchPhase.Stationary;
                var delta = _wasDown[f] ? _pos[f] - _lastPos[f] : Vector2.Zero;
                _touches[TouchCount++] = new Touch(f, phase, _pos[f], delta);
            }
            else if (_wasDown[f])
            {
                _touches[TouchCount++] = new Touch(f, TouchPhase.Ended, _pos[f], _pos[f] - _lastPos[f]);
            }
            _wasDown[f] = _down[f];
            _lastPos[f] = _pos[f];
        }
        Scroll = _scrollPending;
        _scrollPending = 0f;
    }

    internal void EndFrame()
    {
        _keysBefore.Clear();
        // The set's own enumerator, not UnionWith's interface walk, which can allocate every frame.
        foreach (var k in _keysDown)
        {
            _keysBefore.Add(k);
        }
    }
}

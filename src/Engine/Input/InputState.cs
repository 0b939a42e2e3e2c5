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
    private readonly HashSet<Key> _scriptedKeys = new();
    private bool _scripted;
    private bool _pointerInside = true;
    private const int MaxTyped = 32;
    private readonly char[] _typedPending = new char[MaxTyped];
    private readonly char[] _typed = new char[MaxTyped];
    private int _typedPendingCount;

    public int TouchCount { get; private set; }
    public Touch GetTouch(int index) => _touches[index];

    /// <summary>Wheel movement this frame (positive: away from the player).</summary>
    public float Scroll { get; private set; }

    /// <summary>Where the pointer is, pressed or not (for hover highlights).</summary>
    public Vector2 PointerPosition { get; private set; }

    /// <summary>The pointer is over the window (never in a fast-forward's frames: they have no pointer).</summary>
    public bool PointerInside => _pointerInside && !_scripted;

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

    public void SubmitPointerInside(bool inside) => _pointerInside = inside;

    // What the host submitted for the next frame, as an input tape reads it.
    internal Vector2 SubmittedPointer => _pos[0];
    internal bool SubmittedDown => _down[0];
    internal bool SubmittedInside => _pointerInside;
    internal float PendingScroll => _scrollPending;
    internal bool SubmittedKeyDown(Key key) => _keysDown.Contains(key);

    public void SubmitScroll(float amount) => _scrollPending += amount;

    /// <summary>A character the keyboard typed (text entry: a heist's title); control characters are left out.</summary>
    public void SubmitText(char c)
    {
        if (!char.IsControl(c) && _typedPendingCount < MaxTyped)
        {
            _typedPending[_typedPendingCount++] = c;
        }
    }

    /// <summary>Characters typed this frame, in order.</summary>
    public int TypedCount { get; private set; }

    public char TypedAt(int index) => _typed[index];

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

    public bool IsKeyDown(Key key) => _scripted ? _scriptedKeys.Contains(key) : _keysDown.Contains(key);

    public bool WasKeyPressed(Key key) =>
        _scripted ? _scriptedKeys.Contains(key) : _keysDown.Contains(key) && !_keysBefore.Contains(key);

    /// <summary>In a fast-forward's frame: <paramref name="key"/> counts as pressed in this frame.</summary>
    public void ScriptKey(Key key)
    {
        if (_scripted)
        {
            _scriptedKeys.Add(key);
        }
    }

    /// <summary>
    /// A fast-forward's frame: no touch, wheel or pointer, and no key but those it scripts. The player's own
    /// input waits untouched for the next ordinary frame.
    /// </summary>
    internal void BeginScriptedFrame()
    {
        TouchCount = 0;
        TypedCount = 0;
        TapConsumed = false;
        Scroll = 0f;
        _scripted = true;
        _scriptedKeys.Clear();
    }

    internal void EndScriptedFrame()
    {
        _scripted = false;
        _scriptedKeys.Clear();
    }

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
        Array.Copy(_typedPending, _typed, _typedPendingCount);
        TypedCount = _typedPendingCount;
        _typedPendingCount = 0;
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

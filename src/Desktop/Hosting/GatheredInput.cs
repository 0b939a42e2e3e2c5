using System.Numerics;
using BankShot.Engine.Input;

namespace BankShot.Desktop.Hosting;

/// <summary>
/// The player's input between two game steps. Drawn frames may come faster than steps, so what they read is
/// kept here and handed to the next step: the pointer and keys as they stand, a press that came and went
/// in between as down for that step (it is let go in the one after), and the wheel summed.
/// </summary>
public sealed class GatheredInput
{
    private static readonly int KeyCount = Enum.GetValues<Key>().Length;
    private readonly bool[] _keyDown = new bool[KeyCount];
    private readonly bool[] _keyPressed = new bool[KeyCount];
    private Vector2 _pointer = new(-1f, -1f);
    private bool _pointerDown;
    private bool _pointerPressed;
    private bool _inside = true;
    private float _scroll;
    private readonly char[] _text = new char[32];
    private int _textCount;

    public void Pointer(Vector2 position, bool down, bool inside)
    {
        _pointerPressed |= down && !_pointerDown;
        _pointer = position;
        _pointerDown = down;
        _inside = inside;
    }

    public void Scroll(float amount) => _scroll += amount;

    /// <summary>A character the keyboard typed, for the next step (text entry).</summary>
    public void Text(char c)
    {
        if (_textCount < _text.Length)
        {
            _text[_textCount++] = c;
        }
    }

    public void Key(Key key, bool down)
    {
        var k = (int)key;
        _keyPressed[k] |= down && !_keyDown[k];
        _keyDown[k] = down;
    }

    /// <summary>Lets go of everything (the window lost focus): nothing held then stays down, nothing pressed is kept.</summary>
    public void Release(Vector2 position)
    {
        _pointer = position;
        _pointerDown = false;
        _pointerPressed = false;
        _scroll = 0f;
        _textCount = 0;
        Array.Clear(_keyDown);
        Array.Clear(_keyPressed);
    }

    /// <summary>Hands the input to the step about to run and starts gathering for the next.</summary>
    public void ApplyTo(InputState input)
    {
        input.SubmitFinger(0, _pointer, _pointerDown || _pointerPressed);
        input.SubmitPointerInside(_inside);
        if (_scroll != 0f)
        {
            input.SubmitScroll(_scroll);
        }
        for (var k = 0; k < KeyCount; k++)
        {
            input.SubmitKey((Key)k, _keyDown[k] || _keyPressed[k]);
        }
        for (var i = 0; i < _textCount; i++)
        {
            input.SubmitText(_text[i]);
        }
        _textCount = 0;
        _pointerPressed = false;
        _scroll = 0f;
        Array.Clear(_keyPressed);
    }
}

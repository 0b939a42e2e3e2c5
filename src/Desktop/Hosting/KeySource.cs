using BankShot.Engine.Input;
using Raylib_cs;

namespace BankShot.Desktop.Hosting;

/// <summary>
/// The keys of each frame: the keyboard and the first gamepad (its buttons as keys, <see cref="PadMap"/>), or the
/// scripted keys of --keys and --pad (each down for its one frame), which then replace both entirely, as --click
/// replaces the mouse.
/// </summary>
public sealed class KeySource
{
    private static readonly int KeyCount = Enum.GetValues<Key>().Length;
    private readonly IReadOnlyList<ScriptedKey> _script;
    private readonly bool[] _down = new bool[KeyCount];
    private readonly bool[] _was = new bool[KeyCount];

    public KeySource(IReadOnlyList<ScriptedKey> script)
    {
        _script = script;
    }

    public bool Scripted => _script.Count > 0;

    public bool Down(Key key) => _down[(int)key];

    /// <summary>Went down this frame.</summary>
    public bool Pressed(Key key) => _down[(int)key] && !_was[(int)key];

    /// <summary>Reads the keys for frame <paramref name="frame"/> (counted from 1).</summary>
    public void Read(int frame)
    {
        Array.Copy(_down, _was, KeyCount);
        Array.Clear(_down);
        if (Scripted)
        {
            for (var i = 0; i < _script.Count; i++)
            {
                if (_script[i].Frame == frame)
                {
                    _down[(int)_script[i].Key] = true;
                }
            }
            return;
        }
        foreach (var (rl, key) in KeyMap.Keys)
        {
            _down[(int)key] |= Raylib.IsKeyDown(rl);
        }
        PadMap.Read(_down);
    }
}

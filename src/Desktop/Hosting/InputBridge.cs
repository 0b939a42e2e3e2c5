using BankShot.Engine.Input;
using Raylib_cs;

namespace BankShot.Desktop.Hosting;

/// <summary>Hands the pointer (as finger 0), the vertical wheel and the mapped keys to the game each frame.</summary>
public sealed class InputBridge
{
    private readonly bool[] _down = new bool[Enum.GetValues<Key>().Length];

    /// <summary>
    /// <paramref name="pointerTaken"/>: the press belongs to something over the game (an ad), so the game
    /// sees the button up; <paramref name="keysTaken"/> does the same for the keys and the wheel.
    /// </summary>
    public void Submit(InputState input, PointerSource pointer, bool pointerTaken, bool keysTaken)
    {
        input.SubmitFinger(0, pointer.Position, pointer.Down && !pointerTaken);
        input.SubmitPointerInside(pointer.Inside);
        var wheel = Raylib.GetMouseWheelMoveV().Y;
        if (wheel != 0f && !keysTaken)
        {
            input.SubmitScroll(wheel);
        }
        Array.Clear(_down);
        if (!keysTaken)
        {
            foreach (var (rl, key) in KeyMap.Keys)
            {
                _down[(int)key] |= Raylib.IsKeyDown(rl);
            }
        }
        for (var k = 0; k < _down.Length; k++)
        {
            input.SubmitKey((Key)k, _down[k]);
        }
    }

    /// <summary>Lets go of everything, so a key held while the window lost focus does not stay down.</summary>
    public static void Release(InputState input)
    {
        input.SubmitFinger(0, Raylib.GetMousePosition(), false);
        foreach (var (_, key) in KeyMap.Keys)
        {
            input.SubmitKey(key, false);
        }
    }
}

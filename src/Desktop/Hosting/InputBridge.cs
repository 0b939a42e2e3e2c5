using BankShot.Engine.Input;
using Raylib_cs;

namespace BankShot.Desktop.Hosting;

/// <summary>Gathers the pointer (as finger 0), the vertical wheel and the mapped keys each drawn frame, for the game's next step.</summary>
public sealed class InputBridge
{
    private static readonly Key[] AllKeys = Enum.GetValues<Key>();
    private readonly bool[] _swallowed = new bool[AllKeys.Length];

    /// <summary>
    /// <paramref name="pointerTaken"/>: the press belongs to something over the game (an ad), so the game
    /// sees the button up; <paramref name="keysTaken"/> does the same for the keys and the wheel. A key that
    /// was down while taken stays the ad's until it is let go: Escape that closed an ad does not also pause.
    /// Enter held with Alt is the window's (full screen), not the game's.
    /// </summary>
    public void Submit(GatheredInput input, PointerSource pointer, KeySource keys, bool pointerTaken, bool keysTaken)
    {
        input.Pointer(pointer.Position, pointer.Down && !pointerTaken, pointer.Inside);
        var wheel = Raylib.GetMouseWheelMoveV().Y;
        if (wheel != 0f && !keysTaken)
        {
            input.Scroll(wheel);
        }
        // Typed characters (a heist's title); read every frame so none wait for a later one.
        for (var c = Raylib.GetCharPressed(); c != 0; c = Raylib.GetCharPressed())
        {
            if (!keysTaken && c is > 31 and < 0xFFFF)
            {
                input.Text((char)c);
            }
        }
        for (var k = 0; k < _swallowed.Length; k++)
        {
            var key = (Key)k;
            var down = keys.Down(key);
            if (keysTaken && down)
            {
                _swallowed[k] = true;
            }
            else if (!down)
            {
                _swallowed[k] = false;
            }
            var windowOwn = key == Key.Enter && keys.Down(Key.Alt);
            input.Key(key, down && !_swallowed[k] && !windowOwn);
        }
    }

    /// <summary>Lets go of everything, so a key held while the window lost focus does not stay down.</summary>
    public static void Release(GatheredInput input) => input.Release(Raylib.GetMousePosition());
}

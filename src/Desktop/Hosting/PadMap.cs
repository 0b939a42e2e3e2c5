using BankShot.Engine.Input;
using Raylib_cs;

namespace BankShot.Desktop.Hosting;

/// <summary>
/// The gamepad as the game's keys: each button stands for the key that does its work, so a pad plays every
/// screen the keyboard does. The D-pad and the left stick move (the board's cursor, a menu's focus); A taps or
/// presses, X aims and fires, B undoes, Y hints; the shoulders go to the last and next piece; Back restarts and
/// Start pauses.
/// </summary>
public static class PadMap
{
    /// <summary>A stick pushed further than this counts as its direction's key held down.</summary>
    public const float StickThreshold = 0.6f;

    public static readonly (GamepadButton Raylib, string Name, Key[] Keys)[] Buttons =
    {
        (GamepadButton.RightFaceDown, "A", [Key.Enter]),
        (GamepadButton.RightFaceLeft, "X", [Key.Space]),
        (GamepadButton.RightFaceRight, "B", [Key.Z]),
        (GamepadButton.RightFaceUp, "Y", [Key.H]),
        (GamepadButton.LeftTrigger1, "LB", [Key.Shift, Key.Tab]),
        (GamepadButton.RightTrigger1, "RB", [Key.Tab]),
        (GamepadButton.MiddleLeft, "Back", [Key.R]),
        (GamepadButton.MiddleRight, "Start", [Key.Escape]),
        (GamepadButton.LeftFaceUp, "Up", [Key.Up]),
        (GamepadButton.LeftFaceDown, "Down", [Key.Down]),
        (GamepadButton.LeftFaceLeft, "Left", [Key.Left]),
        (GamepadButton.LeftFaceRight, "Right", [Key.Right]),
    };

    /// <summary>The keys a pad button's name (as --pad writes it) stands for, or none for a name no button has.</summary>
    public static Key[]? KeysOf(string name)
    {
        foreach (var (_, n, keys) in Buttons)
        {
            if (string.Equals(n, name, StringComparison.OrdinalIgnoreCase))
            {
                return keys;
            }
        }
        return null;
    }

    /// <summary>Marks in <paramref name="down"/> the keys the first pad holds down now (nothing without a pad).</summary>
    public static void Read(bool[] down)
    {
        if (!Raylib.IsGamepadAvailable(0))
        {
            return;
        }
        foreach (var (button, _, keys) in Buttons)
        {
            if (Raylib.IsGamepadButtonDown(0, button))
            {
                foreach (var key in keys)
                {
                    down[(int)key] = true;
                }
            }
        }
        var x = Raylib.GetGamepadAxisMovement(0, GamepadAxis.LeftX);
        var y = Raylib.GetGamepadAxisMovement(0, GamepadAxis.LeftY);
        down[(int)Key.Left] |= x < -StickThreshold;
        down[(int)Key.Right] |= x > StickThreshold;
        down[(int)Key.Up] |= y < -StickThreshold;
        down[(int)Key.Down] |= y > StickThreshold;
    }
}

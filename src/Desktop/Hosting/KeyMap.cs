/*
 * Pairs raylib's keys with the game's, as a table that KeySource.Read walks on each unscripted
 * frame. It ORs the rows together, so several may share one game key: with left Shift up and right
 * Shift down, Key.Shift reads as down.
 */
using BankShot.Engine.Input;
using Raylib_cs;

namespace BankShot.Desktop.Hosting;

/// <summary>The desktop keys the game understands, and the raylib key behind each.</summary>
public static class KeyMap
{
    /// <summary>
    /// A game key without a row here never goes down from the keyboard. Scripted keys skip the
    /// table, and the order of rows does not matter.
    /// </summary>
    public static readonly (KeyboardKey Raylib, Key Game)[] Keys =
    {
        (KeyboardKey.Space, Key.Space),
        (KeyboardKey.Enter, Key.Enter),
        (KeyboardKey.KpEnter, Key.Enter),
        (KeyboardKey.Escape, Key.Escape),
        (KeyboardKey.R, Key.R),
        (KeyboardKey.H, Key.H),
        (KeyboardKey.M, Key.M),
        (KeyboardKey.F1, Key.F1),
        (KeyboardKey.F3, Key.F3),
        (KeyboardKey.F11, Key.F11),
        (KeyboardKey.Left, Key.Left),
        (KeyboardKey.Right, Key.Right),
        (KeyboardKey.Up, Key.Up),
        (KeyboardKey.Down, Key.Down),
        (KeyboardKey.P, Key.P),
        (KeyboardKey.Z, Key.Z),
        (KeyboardKey.Backspace, Key.Backspace),
        (KeyboardKey.Tab, Key.Tab),
        (KeyboardKey.LeftShift, Key.Shift),
        (KeyboardKey.RightShift, Key.Shift),
        (KeyboardKey.LeftAlt, Key.Alt),
        (KeyboardKey.RightAlt, Key.Alt),
        (KeyboardKey.Home, Key.Home),
    };
}

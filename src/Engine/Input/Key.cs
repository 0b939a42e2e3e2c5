namespace BankShot.Engine.Input;

/// <summary>The few keys the game offers as desktop conveniences.</summary>
public enum Key
{
    Space,
    Enter,
    Escape,
    R,
    H,
    M,
    F1,
    F3,
    F11,
    Left,
    Right,
    Up,
    Down,
    P,
    Z,
    Backspace,
    Tab,
    Shift,
    Alt,
    Home,
}

namespace Greyhalls.Platform.Input;

/// <summary>The keys the game and its widgets listen to; hosts map their own key codes onto these.</summary>
public enum Key
{
    None,
    Escape,
    Enter,
    Tab,
    Backspace,
    Delete,
    Space,
    Up,
    Down,
    Left,
    Right,
    Home,
    End,
    W,
    A,
    S,
    D,
    LeftShift,
    RightShift,
    F11,
}

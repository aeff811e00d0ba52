namespace DeepCast.Engine.Input;

/// <summary>Keys the game and the toolkit read. Escape is the platform's back key; Shift is either shift key.</summary>
public enum Key
{
    Escape,
    Left,
    Right,
    Up,
    Down,
    Enter,
    Backspace,
    Delete,
    Home,
    End,
    F11,
    Paste,
    Copy,
    Tab,
    Shift,
    Space,
}

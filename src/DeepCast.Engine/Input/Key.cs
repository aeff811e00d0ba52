namespace DeepCast.Engine.Input;

/// <summary>Keys the game and the toolkit read. Escape is the platform's back key.</summary>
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
}

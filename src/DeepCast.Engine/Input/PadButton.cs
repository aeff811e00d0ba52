namespace DeepCast.Engine.Input;

/// <summary>
/// The gamepad buttons the game reads, named by where they sit on a common pad: the four of the d-pad, the
/// bottom face button (<see cref="A"/>), the right one (<see cref="B"/>) and the one right of the centre
/// (<see cref="Start"/>).
/// </summary>
public enum PadButton
{
    Up,
    Down,
    Left,
    Right,
    A,
    B,
    Start,
}

using System.Numerics;
using System.Text;

namespace DeepCast.Engine.Input;

/// <summary>
/// What a backend read from the devices for one frame: the pointer in viewport pixels (origin top left,
/// y downwards, as windows report it), the left button, the wheel, held keys, typed characters and the
/// gamepad.
/// </summary>
public sealed class RawInput
{
    private readonly bool[] _keysHeld = new bool[Enum.GetValues<Key>().Length];
    private readonly bool[] _padHeld = new bool[Enum.GetValues<PadButton>().Length];

    /// <summary>Pointer position in viewport pixels from the top left; null when the pointer is outside the viewport or unknown.</summary>
    public Vector2? Pointer { get; set; }

    public bool PrimaryButton { get; set; }

    public float Wheel { get; set; }

    /// <summary>Characters typed this frame, in order.</summary>
    public StringBuilder Typed { get; } = new();

    /// <summary>Whether a gamepad is connected this frame; without one its buttons and stick read as at rest.</summary>
    public bool PadConnected { get; set; }

    /// <summary>The pad's left stick, each axis −1 to 1, x to the right and y up.</summary>
    public Vector2 PadStick { get; set; }

    public bool IsHeld(Key key) => _keysHeld[(int)key];

    public void SetHeld(Key key, bool held) => _keysHeld[(int)key] = held;

    public bool IsHeld(PadButton button) => _padHeld[(int)button];

    public void SetHeld(PadButton button, bool held) => _padHeld[(int)button] = held;

    /// <summary>The pad at rest and gone: no button held, the stick centred.</summary>
    public void ClearPad()
    {
        PadConnected = false;
        PadStick = Vector2.Zero;
        Array.Clear(_padHeld);
    }

    /// <summary>Clears the per-frame parts (typed text, wheel); held state stays.</summary>
    public void ResetFrame()
    {
        Typed.Clear();
        Wheel = 0;
    }
}

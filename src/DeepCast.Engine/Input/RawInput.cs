using System.Numerics;
using System.Text;

namespace DeepCast.Engine.Input;

/// <summary>
/// What a backend read from the devices for one frame: the pointer in viewport pixels (origin top left,
/// y downwards, as windows report it), the left button, the wheel, held keys and typed characters.
/// </summary>
public sealed class RawInput
{
    private readonly bool[] _keysHeld = new bool[Enum.GetValues<Key>().Length];

    /// <summary>Pointer position in viewport pixels from the top left; null when the pointer is outside the viewport or unknown.</summary>
    public Vector2? Pointer { get; set; }

    public bool PrimaryButton { get; set; }

    public float Wheel { get; set; }

    /// <summary>Characters typed this frame, in order.</summary>
    public StringBuilder Typed { get; } = new();

    public bool IsHeld(Key key) => _keysHeld[(int)key];

    public void SetHeld(Key key, bool held) => _keysHeld[(int)key] = held;

    /// <summary>Clears the per-frame parts (typed text, wheel); held state stays.</summary>
    public void ResetFrame()
    {
        Typed.Clear();
        Wheel = 0;
    }
}

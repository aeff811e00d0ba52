using System.Numerics;
using System.Text;
using DeepCast.Engine.Input;

namespace DeepCast.Engine.Automation;

/// <summary>
/// The pointer, keys and text a script puts on top of what the devices read, applied after every poll
/// so that scripted input takes the same path as the mouse and the keyboard.
/// </summary>
public sealed class ScriptInput
{
    private static readonly int KeyCount = Enum.GetValues<Key>().Length;
    private readonly KeyState[] _keys = new KeyState[KeyCount];
    private readonly KeyState[] _pad = new KeyState[Enum.GetValues<PadButton>().Length];
    private readonly StringBuilder _typed = new();
    private PointerState _pointerState;
    private Vector2 _pointer;
    private bool _padConnectedByScript;
    private Vector2? _wheelAt;
    private float _wheel;

    private enum KeyState : byte
    {
        Untouched,
        Held,
        Released,
    }

    private enum PointerState : byte
    {
        Untouched,
        Pressed,
        Released,
    }

    /// <summary>Puts the pointer at a viewport pixel (origin top left) with the button down.</summary>
    public void Press(Vector2 viewportPixel)
    {
        _pointer = viewportPixel;
        _pointerState = PointerState.Pressed;
    }

    /// <summary>Moves the pressed pointer.</summary>
    public void MoveTo(Vector2 viewportPixel) => _pointer = viewportPixel;

    /// <summary>Lets the button go where the pointer is (in the next frame).</summary>
    public void Release() => _pointerState = PointerState.Released;

    /// <summary>Turns the wheel by <paramref name="notches"/> in the next frame with the pointer (button up) at a viewport pixel.</summary>
    public void Scroll(Vector2 viewportPixel, float notches)
    {
        _wheelAt = viewportPixel;
        _wheel += notches;
    }

    public void Hold(Key key) => _keys[(int)key] = KeyState.Held;

    public void Release(Key key) => _keys[(int)key] = KeyState.Released;

    /// <summary>Holds a button of a gamepad; without a real one, a pad is connected while any of its buttons is held.</summary>
    public void Hold(PadButton button) => _pad[(int)button] = KeyState.Held;

    public void Release(PadButton button) => _pad[(int)button] = KeyState.Released;

    /// <summary>Text that the next frame sees as typed.</summary>
    public void Type(string text) => _typed.Append(text);

    /// <summary>Lays the scripted state over the devices' reading of this frame.</summary>
    public void ApplyTo(RawInput raw)
    {
        if (_pointerState != PointerState.Untouched)
        {
            raw.Pointer = _pointer;
            raw.PrimaryButton = _pointerState == PointerState.Pressed;
            if (_pointerState == PointerState.Released)
            {
                _pointerState = PointerState.Untouched;
            }
        }
        if (_wheelAt is { } at)
        {
            if (_pointerState == PointerState.Untouched)
            {
                raw.Pointer = at;
            }
            raw.Wheel += _wheel;
            _wheelAt = null;
            _wheel = 0f;
        }
        for (var i = 0; i < _keys.Length; i++)
        {
            switch (_keys[i])
            {
                case KeyState.Held:
                    raw.SetHeld((Key)i, true);
                    break;
                case KeyState.Released:
                    raw.SetHeld((Key)i, false);
                    _keys[i] = KeyState.Untouched;
                    break;
            }
        }
        var holding = false;
        for (var i = 0; i < _pad.Length; i++)
        {
            switch (_pad[i])
            {
                case KeyState.Held:
                    holding = true;
                    _padConnectedByScript |= !raw.PadConnected;
                    raw.PadConnected = true;
                    raw.SetHeld((PadButton)i, true);
                    break;
                case KeyState.Released:
                    raw.SetHeld((PadButton)i, false);
                    _pad[i] = KeyState.Untouched;
                    break;
            }
        }
        if (!holding && _padConnectedByScript)
        {
            _padConnectedByScript = false;
            raw.PadConnected = false;
        }
        if (_typed.Length > 0)
        {
            raw.Typed.Append(_typed);
            _typed.Clear();
        }
    }
}

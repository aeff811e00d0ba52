using System.Numerics;

namespace DeepCast.Engine.Input;

/// <summary>
/// The input of the current frame as the game sees it: the left mouse button as one touch (with phase
/// and per-frame movement), key transitions, typed text, the pointer for hover and the wheel.
/// </summary>
public sealed class InputState
{
    private readonly bool[] _held = new bool[Enum.GetValues<Key>().Length];
    private readonly bool[] _down = new bool[Enum.GetValues<Key>().Length];
    private readonly bool[] _up = new bool[Enum.GetValues<Key>().Length];
    private Touch _touch;
    private bool _touchActive;
    private Vector2? _lastPointer;
    private string _typed = string.Empty;
    private readonly char[] _typedBuffer = new char[64];

    /// <summary>0 or 1: the left button is one finger.</summary>
    public int TouchCount => _touchActive ? 1 : 0;

    public Touch GetTouch(int index)
        => index == 0 && _touchActive ? _touch : throw new ArgumentOutOfRangeException(nameof(index));

    /// <summary>Pointer position (origin bottom left, y up), or null when outside the viewport.</summary>
    public Vector2? PointerPosition { get; private set; }

    public float Wheel { get; private set; }

    /// <summary>Text typed during this frame.</summary>
    public string TypedText => _typed;

    public bool GetKey(Key key) => _held[(int)key];

    /// <summary>True in the frame in which the key went down.</summary>
    public bool GetKeyDown(Key key) => _down[(int)key];

    public bool GetKeyUp(Key key) => _up[(int)key];

    /// <summary>Turns one frame of raw device state into touches and key transitions.</summary>
    /// <param name="raw">The backend's reading of this frame.</param>
    /// <param name="viewportHeight">Viewport height in pixels, to flip the y axis.</param>
    public void Update(RawInput raw, int viewportHeight)
    {
        for (var i = 0; i < _held.Length; i++)
        {
            var now = raw.IsHeld((Key)i);
            _down[i] = now && !_held[i];
            _up[i] = !now && _held[i];
            _held[i] = now;
        }
        Wheel = raw.Wheel;
        _typed = raw.Typed.Length == 0 ? string.Empty : TypedString(raw);

        Vector2? pointer = raw.Pointer is { } p ? new Vector2(p.X, viewportHeight - p.Y) : null;
        PointerPosition = pointer;
        var pressed = raw.PrimaryButton && pointer is not null;
        if (pressed)
        {
            var position = pointer!.Value;
            if (!_touchActive || _touch.Phase is TouchPhase.Ended or TouchPhase.Canceled)
            {
                _touch = new Touch(0, position, Vector2.Zero, TouchPhase.Began);
            }
            else
            {
                // The first reading after the pointer re-enters has no previous position to move from.
                var delta = _lastPointer is { } last ? new Vector2(position.X, position.Y) - new Vector2(last.X, last.Y) : Vector2.Zero;
                _touch = new Touch(0, position, delta, delta == Vector2.Zero ? TouchPhase.Stationary : TouchPhase.Moved);
            }
            _touchActive = true;
        }
        else if (_touchActive && _touch.Phase is not (TouchPhase.Ended or TouchPhase.Canceled))
        {
            var position = pointer ?? _touch.Position;
            _touch = new Touch(0, position, Vector2.Zero, pointer is null ? TouchPhase.Canceled : TouchPhase.Ended);
        }
        else
        {
            _touchActive = false;
        }
        _lastPointer = pointer;
    }

    private string TypedString(RawInput raw)
    {
        var n = Math.Min(raw.Typed.Length, _typedBuffer.Length);
        raw.Typed.CopyTo(0, _typedBuffer, n);
        return new string(_typedBuffer, 0, n);
    }
}

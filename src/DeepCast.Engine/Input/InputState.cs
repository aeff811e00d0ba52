using System.Numerics;

namespace DeepCast.Engine.Input;

/// <summary>
/// The input of the current frame as the game sees it: the left mouse button as one touch (with phase
/// and per-frame movement), key transitions, typed text, the pointer for hover, the wheel and the gamepad.
/// The pad also works the keys it stands for, so whatever reads a key reads the pad too: the d-pad and the
/// left stick are the arrow keys, A is Enter and B is Escape, the back key.
/// </summary>
public sealed class InputState
{
    // The stick works an arrow key past this deflection and lets it go again below the smaller one, so a
    // thumb resting near the edge does not flicker the key.
    private const float StickPress = 0.5f;
    private const float StickRelease = 0.35f;

    private readonly bool[] _held = new bool[Enum.GetValues<Key>().Length];
    private readonly bool[] _down = new bool[Enum.GetValues<Key>().Length];
    private readonly bool[] _up = new bool[Enum.GetValues<Key>().Length];
    private readonly bool[] _padHeld = new bool[Enum.GetValues<PadButton>().Length];
    private readonly bool[] _padDown = new bool[Enum.GetValues<PadButton>().Length];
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

    /// <summary>Whether a gamepad is connected.</summary>
    public bool IsPadConnected { get; private set; }

    /// <summary>The pad's left stick, each axis −1 to 1, x to the right and y up; zero without a pad.</summary>
    public Vector2 PadStick { get; private set; }

    public bool GetPadButton(PadButton button) => _padHeld[(int)button];

    /// <summary>True in the frame in which the pad button went down.</summary>
    public bool GetPadButtonDown(PadButton button) => _padDown[(int)button];

    /// <summary>Turns one frame of raw device state into touches and key transitions.</summary>
    /// <param name="raw">The backend's reading of this frame.</param>
    /// <param name="viewportHeight">Viewport height in pixels, to flip the y axis.</param>
    public void Update(RawInput raw, int viewportHeight)
    {
        IsPadConnected = raw.PadConnected;
        PadStick = raw.PadConnected ? raw.PadStick : Vector2.Zero;
        for (var i = 0; i < _padHeld.Length; i++)
        {
            var now = raw.PadConnected && raw.IsHeld((PadButton)i);
            _padDown[i] = now && !_padHeld[i];
            _padHeld[i] = now;
        }
        for (var i = 0; i < _held.Length; i++)
        {
            var now = raw.IsHeld((Key)i) || PadWorks((Key)i, _held[i]);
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

    /// <summary>Whether the pad holds the key it stands for (<paramref name="held"/>: the key was held last frame).</summary>
    private bool PadWorks(Key key, bool held)
    {
        var stick = PadStick;
        var press = held ? StickRelease : StickPress;
        return key switch
        {
            Key.Up => GetPadButton(PadButton.Up) || stick.Y > press,
            Key.Down => GetPadButton(PadButton.Down) || stick.Y < -press,
            Key.Left => GetPadButton(PadButton.Left) || stick.X < -press,
            Key.Right => GetPadButton(PadButton.Right) || stick.X > press,
            Key.Enter => GetPadButton(PadButton.A),
            Key.Escape => GetPadButton(PadButton.B),
            _ => false,
        };
    }

    private string TypedString(RawInput raw)
    {
        var n = Math.Min(raw.Typed.Length, _typedBuffer.Length);
        raw.Typed.CopyTo(0, _typedBuffer, n);
        return new string(_typedBuffer, 0, n);
    }
}

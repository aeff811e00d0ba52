using DeepCast.Engine.Input;

namespace DeepCast.Engine.Raylib;

/// <summary>
/// Where the window's gamepad readings come from, once a frame: raylib's first connected pad, or what a test
/// feeds in its place (these machines have no virtual input device).
/// </summary>
public interface IGamepadReader
{
    /// <summary>
    /// Writes this frame's pad into <paramref name="input"/>: <see cref="RawInput.PadConnected"/>, its buttons and
    /// stick, or <see cref="RawInput.ClearPad"/> when none is connected. Returns the pad's name ("" without one).
    /// </summary>
    string Read(RawInput input);
}

using DeepCast.Engine.Input;
using DeepCast.Engine.Logging;
using DeepCast.Engine.Raylib.Native;

namespace DeepCast.Engine.Raylib;

/// <summary>Reads the mouse, the keys, the typed characters and the gamepad of one frame into a <see cref="RawInput"/>.</summary>
internal sealed class RaylibInputReader(IGamepadReader gamepad)
{
    private static readonly Key[] Keys = Enum.GetValues<Key>();
    private bool _pointerSettled;
    private bool _padConnected;
    private string _padName = string.Empty;

    /// <summary>Where a pad coming and going is told; nothing before the window opens.</summary>
    public IEngineLog? Log { get; set; }

    public void Read(RawInput input, PixelRect viewport)
    {
        var mouse = RaylibApi.MousePosition();
        var inside = RaylibApi.IsCursorOnScreen() && viewport.Contains(mouse);
        // Before the first poll raylib reports a made-up position; the first reading would be a jump.
        input.Pointer = _pointerSettled && inside ? mouse - new System.Numerics.Vector2(viewport.X, viewport.Y) : null;
        _pointerSettled = true;
        input.PrimaryButton = RaylibApi.IsPrimaryButtonDown();
        input.Wheel = RaylibApi.WheelMove();
        foreach (var key in Keys)
        {
            input.SetHeld(key, RaylibApi.IsKeyDown(key));
        }
        input.Typed.Clear();
        RaylibApi.ReadTypedCharacters(input.Typed);
        ReadPad(input);
    }

    private void ReadPad(RawInput input)
    {
        var name = gamepad.Read(input);
        if (input.PadConnected == _padConnected && (!input.PadConnected || name == _padName))
        {
            return;
        }
        _padConnected = input.PadConnected;
        _padName = name;
        Log?.Info(_padConnected ? $"Gamepad connected: {(name.Length > 0 ? name : "unnamed")}." : "Gamepad removed.");
    }
}

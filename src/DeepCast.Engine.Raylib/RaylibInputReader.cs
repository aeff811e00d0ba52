using DeepCast.Engine.Input;
using DeepCast.Engine.Raylib.Native;

namespace DeepCast.Engine.Raylib;

/// <summary>Reads the mouse, the keys and the typed characters of one frame into a <see cref="RawInput"/>.</summary>
internal sealed class RaylibInputReader
{
    private static readonly Key[] Keys = Enum.GetValues<Key>();
    private bool _pointerSettled;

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
    }
}

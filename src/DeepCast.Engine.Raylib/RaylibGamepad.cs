using DeepCast.Engine.Input;
using DeepCast.Engine.Raylib.Native;

namespace DeepCast.Engine.Raylib;

/// <summary>
/// The first pad raylib has, looked for every frame, so a pad plugged in or pulled out mid-game is picked up
/// or dropped without a restart.
/// </summary>
internal sealed class RaylibGamepad : IGamepadReader
{
    private static readonly PadButton[] Buttons = Enum.GetValues<PadButton>();

    public string Read(RawInput input)
    {
        for (var pad = 0; pad < RaylibApi.GamepadSlots; pad++)
        {
            if (!RaylibApi.IsGamepadAvailable(pad))
            {
                continue;
            }
            input.PadConnected = true;
            foreach (var button in Buttons)
            {
                input.SetHeld(button, RaylibApi.IsPadButtonDown(pad, button));
            }
            input.PadStick = RaylibApi.LeftStick(pad);
            return RaylibApi.GamepadName(pad);
        }
        input.ClearPad();
        return string.Empty;
    }
}

using DeepCast.Engine.Core;
using DeepCast.Engine.Services;

namespace DeepCast.Engine.Raylib;

/// <summary>How the window opens.</summary>
public sealed class RaylibBackendOptions
{
    /// <summary>Initial window width in pixels; with <see cref="Height"/> it overrides <see cref="Remembered"/> and the first-start size.</summary>
    public int? Width { get; init; }

    /// <summary>Initial window height in pixels.</summary>
    public int? Height { get; init; }

    /// <summary>Where the window was when it last closed; used when it still lies on a monitor (see <see cref="WindowPlacementRules"/>).</summary>
    public WindowPlacement? Remembered { get; init; }

    /// <summary>Called as the window closes with where it was (its windowed place, and whether it was fullscreen).</summary>
    public Action<WindowPlacement>? Closing { get; init; }

    /// <summary>The window's icon, made on a worker; the window takes it in the first frame after it is done.</summary>
    public Task<WindowIcon>? Icon { get; init; }

    public string Title { get; init; } = "DeepCast";

    /// <summary>The viewport keeps this aspect (width part); bars fill the rest of the window.</summary>
    public int AspectWidth { get; init; } = ScreenInfo.VirtualWidth;

    /// <summary>The viewport keeps this aspect (height part).</summary>
    public int AspectHeight { get; init; } = ScreenInfo.VirtualHeight;

    /// <summary>Where the gamepad is read from; raylib's first connected pad when null.</summary>
    public IGamepadReader? Gamepad { get; init; }

    /// <summary>How many art units (one pixel of a picture at its own size) the viewport's height shows.</summary>
    public int ArtUnitsHigh { get; init; } = ScreenInfo.VirtualHeight;

    /// <summary>Colour of the letterbox bars.</summary>
    public Color BarColor { get; init; } = new(0.06f, 0.07f, 0.09f);
}

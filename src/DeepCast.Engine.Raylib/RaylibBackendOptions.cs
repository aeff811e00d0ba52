using DeepCast.Engine.Core;
using DeepCast.Engine.Services;

namespace DeepCast.Engine.Raylib;

/// <summary>How the window opens.</summary>
public sealed class RaylibBackendOptions
{
    /// <summary>Initial window width in pixels.</summary>
    public int Width { get; init; } = 450;

    /// <summary>Initial window height in pixels.</summary>
    public int Height { get; init; } = 800;

    public string Title { get; init; } = "DeepCast";

    /// <summary>The viewport keeps this aspect (width part); bars fill the rest of the window.</summary>
    public int AspectWidth { get; init; } = ScreenInfo.VirtualWidth;

    /// <summary>The viewport keeps this aspect (height part).</summary>
    public int AspectHeight { get; init; } = ScreenInfo.VirtualHeight;

    /// <summary>Colour of the letterbox bars.</summary>
    public Color BarColor { get; init; } = new(0.06f, 0.07f, 0.09f);
}

namespace DeepCast.Engine.Services;

/// <summary>The size in pixels of the viewport the game draws into.</summary>
public sealed class ScreenInfo
{
    /// <summary>Width of the game's portrait virtual screen in UI units; the window keeps the viewport at its aspect.</summary>
    public const int VirtualWidth = 640;

    /// <summary>Height of the game's portrait virtual screen in UI units.</summary>
    public const int VirtualHeight = 1136;

    public int Width { get; private set; } = 450;

    public int Height { get; private set; } = 800;

    /// <summary>Viewport pixels per virtual-screen unit horizontally.</summary>
    public float VirtualScaleX => Width / (float)VirtualWidth;

    /// <summary>Viewport pixels per virtual-screen unit vertically.</summary>
    public float VirtualScaleY => Height / (float)VirtualHeight;

    /// <summary>Set by the host when the viewport changes.</summary>
    public void Resize(int width, int height)
    {
        Width = Math.Max(1, width);
        Height = Math.Max(1, height);
    }
}

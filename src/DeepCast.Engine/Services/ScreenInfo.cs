namespace DeepCast.Engine.Services;

/// <summary>The size in pixels of the viewport the game draws into.</summary>
public sealed class ScreenInfo
{
    public int Width { get; private set; } = 450;

    public int Height { get; private set; } = 800;

    /// <summary>Set by the host when the viewport changes.</summary>
    public void Resize(int width, int height)
    {
        Width = Math.Max(1, width);
        Height = Math.Max(1, height);
    }
}

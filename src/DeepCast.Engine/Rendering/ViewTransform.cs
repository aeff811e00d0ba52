using System.Numerics;

namespace DeepCast.Engine.Rendering;

/// <summary>Maps world units seen by an orthographic camera to viewport pixels (origin top left, y down).</summary>
public readonly struct ViewTransform(Vector2 center, float pixelsPerUnit, float viewportWidth, float viewportHeight)
{
    public Vector2 Center { get; } = center;

    public float PixelsPerUnit { get; } = pixelsPerUnit;

    public float ViewportWidth { get; } = viewportWidth;

    public float ViewportHeight { get; } = viewportHeight;

    public Vector2 ToScreen(Vector3 world) => new(
        (world.X - Center.X) * PixelsPerUnit + ViewportWidth * 0.5f,
        ViewportHeight * 0.5f - (world.Y - Center.Y) * PixelsPerUnit);

    public Vector3 ToWorld(Vector2 screen, float z = 0f) => new(
        (screen.X - ViewportWidth * 0.5f) / PixelsPerUnit + Center.X,
        (ViewportHeight * 0.5f - screen.Y) / PixelsPerUnit + Center.Y,
        z);

    /// <summary>What the viewport shows, in world units, grown on every side by <paramref name="marginPixels"/>.</summary>
    public WorldBounds VisibleWorld(float marginPixels)
    {
        var halfWidth = (ViewportWidth * 0.5f + marginPixels) / PixelsPerUnit;
        var halfHeight = (ViewportHeight * 0.5f + marginPixels) / PixelsPerUnit;
        return new WorldBounds(new Vector2(Center.X - halfWidth, Center.Y - halfHeight), new Vector2(Center.X + halfWidth, Center.Y + halfHeight));
    }

    /// <summary>Whether any part of the screen-space box of four points lies inside the viewport.</summary>
    public bool IsVisible(Vector2 a, Vector2 b, Vector2 c, Vector2 d)
    {
        var minX = MathF.Min(MathF.Min(a.X, b.X), MathF.Min(c.X, d.X));
        var maxX = MathF.Max(MathF.Max(a.X, b.X), MathF.Max(c.X, d.X));
        var minY = MathF.Min(MathF.Min(a.Y, b.Y), MathF.Min(c.Y, d.Y));
        var maxY = MathF.Max(MathF.Max(a.Y, b.Y), MathF.Max(c.Y, d.Y));
        return maxX >= 0 && minX <= ViewportWidth && maxY >= 0 && minY <= ViewportHeight;
    }
}

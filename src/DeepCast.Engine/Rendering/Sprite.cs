using System.Numerics;
using DeepCast.Engine.Core;

namespace DeepCast.Engine.Rendering;

/// <summary>Border widths in pixels of a nine-sliced sprite: corners keep their size, edges and centre stretch.</summary>
public readonly record struct SpriteBorder(float Left, float Bottom, float Right, float Top)
{
    public bool IsZero => Left == 0 && Bottom == 0 && Right == 0 && Top == 0;
}

/// <summary>
/// A named picture: a region of a texture with a pivot (0..1 from the bottom left), a pixels-per-unit
/// scale for the world and an optional nine-slice border for the UI.
/// </summary>
public sealed class Sprite
{
    public Sprite(string name, Texture texture, Rect? region = null, Vector2? pivot = null, float pixelsPerUnit = 1f, SpriteBorder border = default)
    {
        Name = name;
        Texture = texture;
        Region = region ?? new Rect(0, 0, texture.Width, texture.Height);
        Pivot = pivot ?? new Vector2(0.5f, 0.5f);
        PixelsPerUnit = pixelsPerUnit <= 0 ? 1f : pixelsPerUnit;
        Border = border;
    }

    public string Name { get; }

    public Texture Texture { get; }

    /// <summary>The pixels of <see cref="Texture"/> that make up the sprite (origin top left).</summary>
    public Rect Region { get; }

    public Vector2 Pivot { get; }

    public float PixelsPerUnit { get; }

    public SpriteBorder Border { get; }

    /// <summary>Width in pixels.</summary>
    public float Width => Region.Width;

    /// <summary>Height in pixels.</summary>
    public float Height => Region.Height;

    /// <summary>Size in world units (pixels ÷ pixels per unit).</summary>
    public Vector2 WorldSize => new(Region.Width / PixelsPerUnit, Region.Height / PixelsPerUnit);

    /// <summary>Texture coordinates (0..1, origin top left) of the region's top-left and bottom-right corners.</summary>
    public (Vector2 Min, Vector2 Max) Uv => (
        new Vector2(Region.Left / Texture.Width, Region.Top / Texture.Height),
        new Vector2(Region.Right / Texture.Width, Region.Bottom / Texture.Height));

    public override string ToString() => Name;
}

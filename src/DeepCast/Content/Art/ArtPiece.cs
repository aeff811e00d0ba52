using System.Numerics;
using DeepCast.Engine.Rendering;

namespace DeepCast.Content.Art;

/// <summary>
/// One picture of the game: its name, its size in pixels (one pixel per world or UI unit), the painter
/// that writes its SVG, and how it is pinned (pivot, 0..1 from the bottom left) and sliced (border in pixels).
/// The size is fixed here so the picture can be registered without drawing it.
/// </summary>
public sealed record ArtPiece(string Name, int Width, int Height, Action<SvgCanvas> Painter)
{
    public Vector2 Pivot { get; init; } = new(0.5f, 0.5f);

    public SpriteBorder Border { get; init; }

    /// <summary>The SVG text of the picture at its own size.</summary>
    public string ToSvg()
    {
        var canvas = new SvgCanvas(Width, Height);
        Painter(canvas);
        return canvas.ToSvg();
    }

    /// <summary>Draws the picture at its own size: Width × Height × 4 bytes, RGBA, rows from the top.</summary>
    public byte[] Rasterize() => SvgRasterizer.Rasterize(ToSvg(), Width, Height);

    /// <summary>Draws the picture from its vector source at <paramref name="width"/> × <paramref name="height"/> pixels, sharp at any size.</summary>
    public byte[] Rasterize(int width, int height) => SvgRasterizer.Rasterize(ToSvg(), width, height);

    /// <summary>As <see cref="Rasterize(int, int)"/>, into pixels of their own for a backend to upload and let go.</summary>
    public TexturePixels Draw(int width, int height) => SvgRasterizer.Draw(ToSvg(), width, height);
}

using DeepCast.Engine.Rendering;
using SkiaSharp;
using Svg.Skia;

namespace DeepCast.Content.Art;

/// <summary>Turns SVG text into RGBA pixels (8 bits a channel, straight alpha, rows from the top).</summary>
public static class SvgRasterizer
{
    /// <summary>
    /// Draws the SVG scaled to fill <paramref name="width"/> × <paramref name="height"/> pixels, straight into
    /// pixels of their own (no copy is made). A text that is not valid SVG is a fault in the art code, so it
    /// throws rather than hand back an empty picture.
    /// </summary>
    public static TexturePixels Draw(string svg, int width, int height)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(width);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(height);
        using var document = SKSvg.CreateFromSvg(svg);
        var picture = document.Picture ?? throw new InvalidOperationException("The SVG text did not produce a picture.");
        var bounds = picture.CullRect;
        var info = new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Unpremul);
        var pixels = new TexturePixels(width, height);
        try
        {
            using var bitmap = new SKBitmap();
            if (!bitmap.InstallPixels(info, pixels.Address, info.RowBytes))
            {
                throw new InvalidOperationException($"Skia cannot draw into {width}×{height} pixels.");
            }
            using var canvas = new SKCanvas(bitmap);
            if (bounds.Width > 0 && bounds.Height > 0)
            {
                canvas.Scale(width / bounds.Width, height / bounds.Height);
                canvas.Translate(-bounds.Left, -bounds.Top);
            }
            canvas.DrawPicture(picture);
            return pixels;
        }
        catch
        {
            pixels.Dispose();
            throw;
        }
    }

    /// <summary>As <see cref="Draw"/>, into an array.</summary>
    public static byte[] Rasterize(string svg, int width, int height)
    {
        using var pixels = Draw(svg, width, height);
        return pixels.ToArray();
    }
}

using SkiaSharp;
using Svg.Skia;

namespace DeepCast.Content.Art;

/// <summary>Turns SVG text into RGBA pixels (8 bits a channel, straight alpha, rows from the top).</summary>
public static class SvgRasterizer
{
    /// <summary>
    /// Draws the SVG scaled to fill <paramref name="width"/> × <paramref name="height"/> pixels. A text that
    /// is not valid SVG is a fault in the art code, so it throws rather than hand back an empty picture.
    /// </summary>
    public static byte[] Rasterize(string svg, int width, int height)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(width);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(height);
        using var document = SKSvg.CreateFromSvg(svg);
        var picture = document.Picture ?? throw new InvalidOperationException("The SVG text did not produce a picture.");
        var bounds = picture.CullRect;
        var info = new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Unpremul);
        using var bitmap = new SKBitmap(info);
        using (var canvas = new SKCanvas(bitmap))
        {
            canvas.Clear(SKColors.Transparent);
            if (bounds.Width > 0 && bounds.Height > 0)
            {
                canvas.Scale(width / bounds.Width, height / bounds.Height);
                canvas.Translate(-bounds.Left, -bounds.Top);
            }
            canvas.DrawPicture(picture);
        }
        return bitmap.Bytes;
    }
}

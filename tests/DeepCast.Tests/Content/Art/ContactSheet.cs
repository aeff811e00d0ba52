using DeepCast.Content.Art;
using SkiaSharp;

namespace DeepCast.Tests.Content.Art;

/// <summary>Lays pictures out on a grid (or at chosen spots) and writes the result as a PNG, so the art can be looked at.</summary>
internal sealed class ContactSheet : IDisposable
{
    private readonly SKBitmap _bitmap;
    private readonly SKCanvas _canvas;

    public ContactSheet(int width, int height, SKColor background)
    {
        _bitmap = new SKBitmap(new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Premul));
        _canvas = new SKCanvas(_bitmap);
        _canvas.Clear(background);
    }

    public SKCanvas Canvas => _canvas;

    /// <summary>
    /// Renders each piece into a cell of a grid, scaled down to fit when larger than the cell; hands each
    /// piece's pixels to <paramref name="inspect"/> as they are drawn.
    /// </summary>
    public static ContactSheet Grid(IReadOnlyList<ArtPiece> pieces, int columns, int cell, SKColor background, Action<ArtPiece, byte[]> inspect)
    {
        var rows = (pieces.Count + columns - 1) / columns;
        var sheet = new ContactSheet(columns * cell, rows * cell, background);
        using var frame = new SKPaint { Color = new SKColor(0, 0, 0, 40), Style = SKPaintStyle.Stroke };
        for (var i = 0; i < pieces.Count; i++)
        {
            var p = pieces[i];
            var scale = Math.Min(1f, (cell - 8f) / Math.Max(p.Width, p.Height));
            var x = i % columns * cell + (cell - p.Width * scale) / 2;
            var y = i / columns * cell + (cell - p.Height * scale) / 2;
            sheet._canvas.DrawRect(i % columns * cell + 1, i / columns * cell + 1, cell - 2, cell - 2, frame);
            var pixels = p.Rasterize();
            inspect(p, pixels);
            sheet.DrawPixels(pixels, p.Width, p.Height, x, y, scale, 0, false);
        }
        return sheet;
    }

    /// <summary>Draws a piece with its top-left corner at (x, y).</summary>
    public void Draw(ArtPiece piece, float x, float y, float scale = 1f, float rotation = 0f, bool flipX = false)
        => DrawPixels(piece.Rasterize(), piece.Width, piece.Height, x, y, scale, rotation, flipX);

    /// <summary>Draws a piece with its pivot at (x, y).</summary>
    public void DrawAtPivot(ArtPiece piece, float x, float y, float scale = 1f, float rotation = 0f, bool flipX = false)
    {
        _canvas.Save();
        _canvas.Translate(x, y);
        _canvas.RotateDegrees(rotation);
        _canvas.Scale(flipX ? -scale : scale, scale);
        DrawPixels(piece.Rasterize(), piece.Width, piece.Height, -piece.Pivot.X * piece.Width, -(1 - piece.Pivot.Y) * piece.Height, 1, 0, false);
        _canvas.Restore();
    }

    /// <summary>Draws a nine-sliced piece stretched over the rectangle.</summary>
    public void DrawSliced(ArtPiece piece, SKRect target)
    {
        using var image = ToImage(piece.Rasterize(), piece.Width, piece.Height);
        var b = piece.Border;
        var center = SKRectI.Create((int)b.Left, (int)b.Top, piece.Width - (int)b.Left - (int)b.Right, piece.Height - (int)b.Top - (int)b.Bottom);
        _canvas.DrawImageNinePatch(image, center, target, SKFilterMode.Linear);
    }

    public void Save(string path)
    {
        _canvas.Flush();
        using var image = SKImage.FromBitmap(_bitmap);
        using var data = image.Encode(SKEncodedImageFormat.Png, 100);
        File.WriteAllBytes(path, data.ToArray());
    }

    public void Dispose()
    {
        _canvas.Dispose();
        _bitmap.Dispose();
    }

    private void DrawPixels(byte[] rgba, int width, int height, float x, float y, float scale, float rotation, bool flipX)
    {
        using var image = ToImage(rgba, width, height);
        _canvas.Save();
        _canvas.Translate(x, y);
        _canvas.RotateDegrees(rotation);
        _canvas.Scale(flipX ? -scale : scale, scale);
        if (flipX)
        {
            _canvas.Translate(-width, 0);
        }
        _canvas.DrawImage(image, 0, 0, new SKSamplingOptions(SKFilterMode.Linear, SKMipmapMode.Linear));
        _canvas.Restore();
    }

    private static SKImage ToImage(byte[] rgba, int width, int height)
    {
        var info = new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Unpremul);
        return SKImage.FromPixelCopy(info, rgba);
    }
}

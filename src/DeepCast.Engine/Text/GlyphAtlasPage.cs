using DeepCast.Engine.Rendering;
using SkiaSharp;

namespace DeepCast.Engine.Text;

/// <summary>
/// One square atlas texture: white pixels whose alpha is the glyph coverage. Places are handed out in
/// shelves; glyphs placed since the last load are drawn into the kept pixels at the next load.
/// </summary>
internal sealed class GlyphAtlasPage : IDisposable
{
    private const int Gap = 1;

    private readonly int _size;
    private readonly SKFont _font;
    private readonly List<PendingGlyph> _pending = [];
    private byte[]? _pixels;
    private int _shelfX = Gap;
    private int _shelfY = Gap;
    private int _shelfHeight;

    public GlyphAtlasPage(string name, int size, SKFont font)
    {
        _size = size;
        _font = font;
        Texture = new Texture(name, size, size, LoadPixels);
    }

    public Texture Texture { get; }

    /// <summary>Glyphs whose pixels have been drawn (none until a backend loads the page).</summary>
    public int DrawnGlyphs { get; private set; }

    public bool TryReserve(int width, int height, out (int X, int Y, int Width, int Height) cell)
    {
        if (_shelfX + width + Gap > _size)
        {
            _shelfX = Gap;
            _shelfY += _shelfHeight + Gap;
            _shelfHeight = 0;
        }
        if (_shelfY + height + Gap > _size)
        {
            cell = default;
            return false;
        }
        cell = (_shelfX, _shelfY, width, height);
        _shelfX += width + Gap;
        _shelfHeight = Math.Max(_shelfHeight, height);
        return true;
    }

    /// <summary>Queues a glyph for drawing at its cell; <paramref name="left"/>, <paramref name="top"/> is the cell's corner relative to the pen.</summary>
    public void Enqueue(ushort glyphId, (int X, int Y, int Width, int Height) cell, int left, int top)
    {
        _pending.Add(new PendingGlyph(glyphId, cell.X, cell.Y, cell.Width, cell.Height, left, top));
        Texture.MarkChanged();
    }

    public void Dispose() => _pending.Clear();

    private byte[] LoadPixels()
    {
        if (_pixels is null)
        {
            _pixels = new byte[_size * _size * 4];
            // White everywhere, so filtering at glyph edges blends towards white, not towards black.
            var texels = System.Runtime.InteropServices.MemoryMarshal.Cast<byte, uint>(_pixels.AsSpan());
            texels.Fill(BitConverter.IsLittleEndian ? 0x00FFFFFFu : 0xFFFFFF00u);
        }
        foreach (var glyph in _pending)
        {
            Draw(glyph, _pixels);
            DrawnGlyphs++;
        }
        _pending.Clear();
        return _pixels;
    }

    private void Draw(in PendingGlyph glyph, byte[] pixels)
    {
        using var path = _font.GetGlyphPath(glyph.GlyphId);
        if (path is null || path.IsEmpty)
        {
            return;
        }
        var info = new SKImageInfo(glyph.Width, glyph.Height, SKColorType.Alpha8, SKAlphaType.Premul);
        using var bitmap = new SKBitmap(info);
        bitmap.Erase(SKColors.Transparent);
        using (var canvas = new SKCanvas(bitmap))
        using (var paint = new SKPaint { IsAntialias = true, Color = SKColors.White, Style = SKPaintStyle.Fill })
        {
            canvas.Translate(-glyph.Left, -glyph.Top);
            canvas.DrawPath(path, paint);
        }
        var coverage = bitmap.GetPixelSpan();
        var rowBytes = bitmap.RowBytes;
        for (var y = 0; y < glyph.Height; y++)
        {
            var target = ((glyph.Y + y) * _size + glyph.X) * 4 + 3;
            var source = y * rowBytes;
            for (var x = 0; x < glyph.Width; x++)
            {
                pixels[target + x * 4] = coverage[source + x];
            }
        }
    }
}

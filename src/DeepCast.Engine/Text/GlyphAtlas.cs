using System.Numerics;
using DeepCast.Engine.Rendering;
using SkiaSharp;

namespace DeepCast.Engine.Text;

/// <summary>
/// The glyph pictures of one font at one pixel size, packed in rows onto square pages. A glyph gets its
/// place when text first uses it; its pixels are drawn when the backend loads the page.
/// </summary>
internal sealed class GlyphAtlas(Font owner, SKFont font, int pixelsPerEm) : IDisposable
{
    // Transparent pixels around every glyph keep filtered sampling from bleeding into a neighbour.
    private const int Padding = 2;

    private readonly Dictionary<ushort, AtlasGlyph> _glyphs = [];
    private readonly List<GlyphAtlasPage> _pages = [];
    private readonly ushort[] _oneGlyph = new ushort[1];
    private readonly float[] _oneWidth = new float[1];
    private readonly SKRect[] _oneBounds = new SKRect[1];
    // Eight ems a side holds about a hundred Latin glyphs (fifty CJK ones) at the atlas's size. A page is paid
    // for twice, in the pixels kept to draw new glyphs into and in its GPU copy, however few glyphs it holds,
    // and most sizes draw only a title or a few labels: a larger page would mostly hold nothing.
    private readonly int _pageSize = (int)Math.Clamp(BitOperations.RoundUpToPowerOf2((uint)(pixelsPerEm * 8)), 256u, 2048u);

    public int PageCount => _pages.Count;

    public IEnumerable<Texture> Pages => _pages.Select(p => p.Texture);

    public int DrawnGlyphs => _pages.Sum(p => p.DrawnGlyphs);

    public AtlasGlyph Get(ushort glyphId)
    {
        if (_glyphs.TryGetValue(glyphId, out var placed))
        {
            return placed;
        }
        _oneGlyph[0] = glyphId;
        font.GetGlyphWidths(_oneGlyph, _oneWidth, _oneBounds);
        var b = _oneBounds[0];
        var left = (int)MathF.Floor(b.Left) - Padding;
        var top = (int)MathF.Floor(b.Top) - Padding;
        var width = Math.Min((int)MathF.Ceiling(b.Right) + Padding - left, _pageSize);
        var height = Math.Min((int)MathF.Ceiling(b.Bottom) + Padding - top, _pageSize);
        if (b.IsEmpty)
        {
            width = height = 2 * Padding;
            left = top = -Padding;
        }
        var page = _pages.Count > 0 ? _pages[^1] : null;
        if (page is null || !page.TryReserve(width, height, out var cell))
        {
            page = new GlyphAtlasPage($"{owner.Name}@{pixelsPerEm}px#{_pages.Count}", _pageSize, font);
            _pages.Add(page);
            page.TryReserve(width, height, out cell);
        }
        page.Enqueue(glyphId, cell, left, top);
        var size = (float)_pageSize;
        var em = (float)pixelsPerEm;
        placed = new AtlasGlyph(
            page.Texture,
            new Vector2(cell.X / size, cell.Y / size),
            new Vector2((cell.X + width) / size, (cell.Y + height) / size),
            left / em, top / em, (left + width) / em, (top + height) / em);
        _glyphs[glyphId] = placed;
        return placed;
    }

    public void Dispose()
    {
        foreach (var page in _pages)
        {
            page.Dispose();
        }
        font.Dispose();
    }
}
